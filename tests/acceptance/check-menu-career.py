#!/usr/bin/env python3
"""Checks a headless run of tests/acceptance/menu-career.input from a fresh save: each menu state change in order,
the level load, the level's completion and complete screen, the way back to the menu, and the save."""
import json
import re
import sys

log_path, prefs_path = sys.argv[1], sys.argv[2]
log = open(log_path, encoding="utf-8").read().splitlines()
ints = json.load(open(prefs_path, encoding="utf-8"))["ints"]
problems = []


def need(ok, what):
    if not ok:
        problems.append(what)


def index_of(pred, start=0):
    for i in range(start, len(log)):
        if pred(log[i]):
            return i
    return -1


changes = [(i, m.group(1, 2)) for i, line in enumerate(log) if (m := re.match(r"The State Has been Changed from (\w+) to (\w+)$", line))]
path = [c for _, c in changes]
expected = [("MainMenu", "MainMenu"), ("MainMenu", "Garage"), ("Garage", "ChapterSelection"), ("ChapterSelection", "CareerLevels")]
need(path[:4] == expected, f"the menu's state changes were {path[:4]}, expected {expected}")
for old, new in expected[1:]:
    need(f"Analytics: {old}_{new}" in log, f"the event name {old}_{new} was not logged")
load = index_of(lambda l: l == "Analytics: CareerLevels_LoadingLevel_0")
need(load >= 0, "level 0 was not loaded from the career list")
done = index_of(lambda l: l.startswith("Level 0 complete:"), max(load, 0))
need(done > load, "level 0 was not completed after its load")
need(index_of(lambda l: l.startswith("Complete screen row 1:"), max(done, 0)) > done, "the complete screen did not list the rules")
back = [i for i, c in changes if c == ("MainMenu", "MainMenu") and i > done]
need(len(back) == 1, "the complete screen's MENU button did not lead back to the menu")
coins, rule_coins = ints.get("coins", 0), ints.get("coinsrules", 0)
need(coins == 5000 + rule_coins + 2800, f"coins is {coins}, expected the first-run 5000 + coinsrules {rule_coins} + 2800")
need(ints.get(".chapter_0.level_0.star_", 0) >= 1, "no stars are stored for level 0")
need(ints.get(".level_.unlocked_1") == 1 and ints.get(".level_.selected_") == 1, "level 1 is not unlocked and selected")

if problems:
    for p in problems:
        print("menu career: " + p, file=sys.stderr)
    sys.exit(1)
print(f"menu career: menu -> garage -> modes -> career -> level 0 ({ints['.chapter_0.level_0.star_']} stars, {coins} coins) -> menu")
