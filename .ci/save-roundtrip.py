#!/usr/bin/env python3
"""Puts a save written by hand into a data folder, and afterwards checks what the game wrote back.

    save-roundtrip.py put DATA_DIR SAVE      the data folder starts with SAVE as its only game (new.json: a player who
                                             has just seen the comic and the first day's lesson)
    save-roundtrip.py same DATA_DIR SAVE     the game wrote SAVE back character for character
    save-roundtrip.py grown DATA_DIR OLD NEW an old save came back with NEW's lists and OLD's values

The daily-reward date is set to now, so that loading it does not start a new calendar day; the load sets it to the
time of the load, which must lie within two minutes after that. The take-away guests' dates are set to now as well,
so that the start has no guests to catch up."""
import datetime
import json
import sys


def now_date():
    utc = datetime.datetime.now(datetime.timezone.utc)
    ticks = int((utc - datetime.datetime(1, 1, 1, tzinfo=datetime.timezone.utc)).total_seconds()) * 10**7
    return json.dumps({"value": (ticks | 1 << 63) - (1 << 64)}, separators=(",", ":"))


def load(path):
    return json.loads(open(path, encoding="utf-8").read())


def dated(save, stamp):
    save["dailyRewardDateClaimed"] = stamp
    # The take-away guests came a moment ago: a start that catches them up finds nothing to do.
    for key in ("levelsTakeAwaySpawnDate", "levelsTakeAwayRefreshResetDate"):
        if key in save:
            save[key] = [stamp] * len(save[key])
    return save


def written(data):
    """The save the game wrote, its daily-reward date checked and put back to the stamp it was given."""
    prefs = json.load(open(f"{data}/preferences.json", encoding="utf-8"))
    save = json.loads(prefs["SnugpawSave"])
    stamp = open(f"{data}/stamp").read()
    given, loaded = (json.loads(d)["value"] for d in (stamp, save["dailyRewardDateClaimed"]))
    if not 0 <= loaded - given <= 120 * 10**7:
        fail(f"the daily-reward date became {save['dailyRewardDateClaimed']}, not the time of the load")
    return prefs["SnugpawSave"].replace(save["dailyRewardDateClaimed"].replace('"', '\\"'), stamp.replace('"', '\\"'))


def text(save):
    return json.dumps(save, separators=(",", ":"), ensure_ascii=False)


def fail(message):
    print(message)
    sys.exit(1)


def put(data, path):
    save = dated(load(path), now_date())
    # The privacy notice and the age gate count as answered, by an adult.
    prefs = {"IsFirstTime": 1, "TotalSessions": 1, "UserType": "Other", "HasShowngGDPR": 1, "PlayerAge": 30, "SnugpawSave": text(save)}
    json.dump(prefs, open(f"{data}/preferences.json", "w", encoding="utf-8"))
    open(f"{data}/stamp", "w").write(save["dailyRewardDateClaimed"])


def same(data, path):
    stamp = open(f"{data}/stamp").read()
    want, got = text(dated(load(path), stamp)), written(data)
    if want != got:
        at = next((i for i, (a, b) in enumerate(zip(want, got)) if a != b), min(len(want), len(got)))
        fail(f"differs at {at}: wrote ...{got[max(0, at - 60):at + 60]}... for ...{want[max(0, at - 60):at + 60]}...")


def grown(data, old_path, new_path):
    stamp = open(f"{data}/stamp").read()
    old, new, got = dated(load(old_path), stamp), load(new_path), json.loads(written(data))
    if list(got) != list(new):
        fail(f"keys or their order differ: {list(got)}")
    migrated = {"levelsStarsEarned", "ingredientLevelsUpdated", "stickersUpdated"}
    for key, value in old.items():
        if key in migrated:
            continue
        mine = got[key]
        if isinstance(value, list):
            if len(mine) != len(new[key]):
                fail(f"{key} has {len(mine)} entries, not {len(new[key])}")
            if key == "levelsListsToSaves":
                for island, (a, b) in enumerate(zip(value, mine)):
                    for inner, entries in a.items():
                        if inner in ("levelsIngredientLevels", "levelsUtilityLevels"):
                            continue
                        if b[inner][:len(entries)] != entries:
                            fail(f"island {island} lost its {inner}: {b[inner]}")
            elif mine[:len(value)] != value:
                fail(f"{key} lost its values: {mine}")
        elif mine != value:
            fail(f"{key} is {mine}, not {value}")
    if not (got["ingredientLevelsUpdated"] and got["stickersUpdated"]):
        fail("the migrations did not run")
    days = old["levelsCurrentDay"]
    if got["levelsStarsEarned"][:len(days)] != [3 * day - 3 for day in days]:
        fail(f"stars not migrated: {got['levelsStarsEarned']}")
    levels = old["levelsListsToSaves"][0]["levelsIngredientLevels"]
    if got["levelsListsToSaves"][0]["levelsIngredientLevels"][:len(levels)] == levels:
        fail("upgrade levels not migrated")


verbs = {"put": put, "same": same, "grown": grown}
verbs[sys.argv[1]](*sys.argv[2:])
