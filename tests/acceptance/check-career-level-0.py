#!/usr/bin/env python3
"""Checks a headless run of career level 0 (tests/acceptance/career-level-0.input): the rule messages, the
checkpoints, the completion, the coins, the stars, the next level and the complete screen's rows."""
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


rules = [m.group(1, 2) for line in log if (m := re.match(r"Rule (kept|broken): (.*) \([+-]\d+\)$", line))]
rows = [m.group(1, 2) for line in log if (m := re.match(r"Complete screen row \d+: (.*) \((kept|broken)\)$", line))]
need(("kept", "ENGINE START") in rules, "the engine start was not judged as kept")
need(("kept", "SEAT BELT") in rules, "the seat belt was not judged as kept")
need("Checkpoint 1 of 2 passed" in log and "Checkpoint 2 of 2 passed" in log, "the route's two checkpoints were not both passed")
need(any(line.startswith("Level 0 complete:") for line in log), "level 0 was not completed")
need([(state, text) for text, state in rows] == rules, f"the complete screen's rows {rows} are not the rule records {rules} in arrival order")
coins, rule_coins = ints.get("coins", 0), ints.get("coinsrules", 0)
need(rule_coins > 0, "the rules earned no coins")
need(coins == rule_coins + 2800, f"coins is {coins}, expected coinsrules {rule_coins} + 2800")
need(ints.get(".chapter_0.level_0.star_", 0) >= 1, "no stars are stored for level 0")
need(ints.get(".level_.unlocked_1") == 1, "level 1 is not unlocked")
need(ints.get(".level_.selected_") == 1, "level 1 is not selected")

if problems:
    for p in problems:
        print("career level 0: " + p, file=sys.stderr)
    sys.exit(1)
print(f"career level 0: {len(rules)} rule records, {rule_coins} rule coins, {coins} coins, "
      f"{ints['.chapter_0.level_0.star_']} stars, level 1 unlocked and selected")
