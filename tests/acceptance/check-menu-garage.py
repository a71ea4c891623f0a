#!/usr/bin/env python3
"""Checks a headless run of tests/acceptance/menu-garage.input: the menu reached the garage, the cheapest
locked car of assets/vehicles.json was bought with the first-run coins and selected, painted in the shop
with the coins left, and the level that followed spawned that car in that paint."""
import json
import sys

log_path, prefs_path, vehicles_path = sys.argv[1], sys.argv[2], sys.argv[3]
log = open(log_path, encoding="utf-8").read().splitlines()
ints = json.load(open(prefs_path, encoding="utf-8"))["ints"]
vehicles = json.load(open(vehicles_path, encoding="utf-8"))["vehicles"]
first_run_coins = 5000
problems = []


def need(ok, what):
    if not ok:
        problems.append(what)


locked = [v for v in vehicles if v["index"] != 0]
car = min(locked, key=lambda v: v["price"])
n, name, price = car["index"], car["name"], car["price"]
for step in ("from MainMenu to Garage", "from Garage to ChapterSelection", "from ChapterSelection to CareerLevels"):
    need(f"The State Has been Changed {step}" in log, f"the menu never changed state {step}")
need(price <= first_run_coins, f"the cheapest locked car ({name}) costs {price}, more than the first-run coins")
need(ints.get(f"vehiclebought{n}") == 1, f"vehicle {n} ({name}) was not bought")
need(ints.get("vehicleselected") == n, f"vehicle {n} is not the selected vehicle")
need(ints.get("coins", 0) <= first_run_coins - price, f"coins is {ints.get('coins')}, the purchase of {price} was not paid")
need(f"Player vehicle {n} ({name}) spawned" in log, f"the level did not spawn vehicle {n} ({name})")

# The shop: paint 3 bought with the coins the car left, and the level's car wearing it.
paint = 3
paint_hex = car["paints"][paint].upper()
need(paint_hex != car["paints"][0].upper(), f"paint {paint} of {name} is its first paint; the check would prove nothing")
need("The State Has been Changed from Garage to Modification" in log, "the garage never opened the shop")
need(ints.get(f"Paint{paint}.unlocked_{n}") == 1, f"paint {paint} of vehicle {n} was not bought")
need(ints.get(f"Paint.selected_{n}") == paint, f"paint {paint} is not vehicle {n}'s chosen paint")
need(ints.get("coins", 0) <= first_run_coins - price - 1000, f"coins is {ints.get('coins')}, the paint's 1000 was not paid")
need(any(l.endswith(f"Player vehicle {n} wears paint {paint} ({paint_hex}), decal none, rims 0") for l in log),
     f"the level's car does not wear paint {paint} ({paint_hex})")
need(sum(l.endswith("Modification preview: showing the player's car") for l in log) == 1,
     "the level after the purchase did not show the car once through the preview camera")

if problems:
    for p in problems:
        print("menu garage: " + p, file=sys.stderr)
    sys.exit(1)
print(f"menu garage: bought vehicle {n} ({name}) for {price}, painted it {paint_hex}, {ints.get('coins')} coins left, and the level drove it in that paint")
