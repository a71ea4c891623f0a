#!/usr/bin/env python3
"""Checks the two headless runs of parking level 15: the run with five hits (parking-level-15-hits.input)
fails the level a second after the fifth hit with the chances counted down to 0/5 and nothing paid; the clean
run (parking-level-15-clean.input) parks in the bay with no hit and completes the level with three stars."""
import json
import re
import sys

hits_log, hits_prefs, clean_log, clean_prefs = sys.argv[1:5]
problems = []


def need(ok, what):
    if not ok:
        problems.append(what)


def lines(path):
    return open(path, encoding="utf-8").read().splitlines()


def ints(path):
    return json.load(open(path, encoding="utf-8"))["ints"]


log = lines(hits_log)
counted = [m.group(1, 2, 3) for line in log if (m := re.match(r"Parking hit (\d+) of (\d+): .* \(chances (\d+)/\d+\)$", line))]
need([c[0] for c in counted] == ["1", "2", "3", "4", "5"], f"the hit run counted {len(counted)} hits, expected 1 to 5 in order")
need([c[2] for c in counted] == ["4", "3", "2", "1", "0"], f"the chances went {[c[2] for c in counted]}, expected 4, 3, 2, 1, 0")
need("Parking level failed after 5 hits" in log, "the hit run did not fail the level after the fifth hit")
need(not any(line.startswith("Level 15 complete") for line in log), "the hit run completed the level")
need(not any(line.startswith("Parked in the") for line in log), "the hit run parked in the bay")
saved = ints(hits_prefs)
need(saved.get(".chapter_3.level_15.star_", 0) == 0, "the failed run stored stars for level 15")
need(saved.get(".level_.unlocked_16", 0) == 0, "the failed run unlocked level 16")

log = lines(clean_log)
need("Parked in the plain bay with 0 hits" in log, "the clean run did not park in the bay without a hit")
need(not any(line.startswith("Parking hit") for line in log), "the clean run hit something")
done = [m.group(1) for line in log if (m := re.match(r"Level 15 complete: (\d+) stars", line))]
need(done == ["3"], f"the clean run completed with {done} stars, expected one completion with 3 (full green bar)")
saved = ints(clean_prefs)
need(saved.get(".chapter_3.level_15.star_") == 3, "the clean run did not store 3 stars for level 15")
need(saved.get(".level_.unlocked_16") == 1 and saved.get(".level_.selected_") == 16, "the clean run did not unlock and select level 16")

if problems:
    for p in problems:
        print("parking level 15: " + p, file=sys.stderr)
    sys.exit(1)
print("parking level 15: five hits failed it at 0/5; a clean run parked and completed it with 3 stars")
