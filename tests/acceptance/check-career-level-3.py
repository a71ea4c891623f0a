#!/usr/bin/env python3
"""Checks two headless runs of career level 3 against its passing car: the run that waits at the give-way
line (career-level-3-wait.input) gets the give-way merit after the car passed; the run that pulls out in
front of it (career-level-3-pull-out.input) is fined before the car passed, and gets no merit."""
import sys

PASSED = "Give way: traffic car "
KEPT = "Rule kept: Give Way Signal (+60)"
BROKEN = "Rule broken: Give Way Signal (-60)"


def lines(path):
    return [line.rstrip("\n") for line in open(path, encoding="utf-8")]


def index(log, text):
    return next((i for i, line in enumerate(log) if line.startswith(text)), -1)


wait, pull_out = lines(sys.argv[1]), lines(sys.argv[2])
problems = []
w_pass, w_kept, w_broken = index(wait, PASSED), index(wait, KEPT), index(wait, BROKEN)
if w_pass < 0:
    problems.append("waiting: the traffic car never passed the give-way junction")
if w_kept < 0 or w_kept < w_pass:
    problems.append("waiting: no give-way merit after the car passed")
if w_broken >= 0:
    problems.append("waiting: the player who waited was fined for not giving way")
p_pass, p_kept, p_broken = index(pull_out, PASSED), index(pull_out, KEPT), index(pull_out, BROKEN)
if p_broken < 0:
    problems.append("pulling out: no give-way fine")
elif 0 <= p_pass < p_broken:
    problems.append("pulling out: the car had already passed when the fine came, so nothing was judged against it")
if p_kept >= 0:
    problems.append("pulling out: the player who pulled out got the give-way merit")
if problems:
    for p in problems:
        print("career level 3: " + p, file=sys.stderr)
    sys.exit(1)
print("career level 3: the waiting player got the give-way merit after the car passed; the one who pulled out in front of it was fined")
