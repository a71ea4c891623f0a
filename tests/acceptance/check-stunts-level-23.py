#!/usr/bin/env python3
"""Checks a headless run of stunt level 23 (tests/acceptance/stunts-level-23.input): the mode's start, one
fall put back on the checkpoint passed, the finish gauge at the stunts rate, the completion and its stars."""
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


need("Stunts mode: level 23, 3 falls allowed, finish fill rate 3" in log, "the stunts mode did not start on level 23 with the fill rate 3")
need("Checkpoint 1 of 3 passed" in log, "the first checkpoint was not passed")
need("Rule broken: Try Again (-20)" in log, "the fall was not reported")
need("Stunts: fall 1 of 3, the car is back at Checkpoint 0" in log, "the fall did not put the car back on the checkpoint it had passed")
need(not any(line.startswith("Stunts: fall 2") for line in log), "the car fell more than once")
fills = [float(m.group(1)) for line in log if (m := re.match(r"Stunts finish: the gauge filled in ([0-9.]+) s$", line))]
need(len(fills) == 1 and 0.25 <= fills[0] <= 0.4, f"the finish gauge did not fill once in about 0.32 s (rate 3): {fills}")
need(any(line.startswith("Level 23 complete: 2 stars") for line in log), "level 23 was not completed with 2 stars (one fall of three)")
need(ints.get(".chapter_3.level_23.star_") == 2, "2 stars are not stored for level 23")
need(ints.get(".level_.unlocked_24") == 1, "level 24 is not unlocked")

if problems:
    for p in problems:
        print("stunt level 23: " + p, file=sys.stderr)
    sys.exit(1)
print(f"stunt level 23: one fall put back on checkpoint 0, finish gauge full in {fills[0]:.2f} s, 2 stars, level 24 unlocked")
