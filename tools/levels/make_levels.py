#!/usr/bin/env python3
"""Lays out the thirty sniper levels and writes src/Content/Data/levels/NN.json.

The files are the designer data the game reads; this script is how they were first laid out, so a whole
pass over difficulty or layout is one edit here. Hand edits to a JSON file are fine too (the game never
runs this script). Deterministic: the same script writes the same files.

Levels 11 to 30 have layouts of their own (layouts.py); this file lays out levels 1 to 10, the first
mission. Layout of each of them: the player's firing positions run along a ridge in the south, facing north; the
ridge starts close to the camp on the first levels and falls back level by level (RIDGE), so a new
player meets soldiers at 30 to 90 m first and at 40 to 180 m by level 10; the enemy camp stands roughly
at z -80 .. 60; vehicles come in from the far edges.

Enemy kinds by level: patrollers (0) and wanderers (1) throughout; tower soldiers (2) from level 3, one
on each tower ({"tower": k} spawn points stand on tower k's platform and move between its front
corners); active soldiers (4) from level 4, each running to the first point of its own spawn index's
list in dest_pos_active; paratroopers (5) from level 6; chasers (6) from level 8. Golden soldiers come
from golden spawn points. Helicopter wander points may be {"pos": ..., "speed": s, "alert": true,
"fail": true}: from level 3 two points of the loop alert every soldier, and on the levels of FAIL_LEVELS
(none in the first mission: the helicopters that get away come in missions 2 and 3) the route leaves the
camp after one loop for a fail point at the far edge. car_routes are roads a scenery
car drives end to end and back.
"""
import json, math, os, random

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Content", "Data", "levels")

# level: theme, waves, helicopters, humvees, boats, min_enemies.
# min_enemies stays 0: once the waves are out, every release replaces the soldiers still alive with fresh
# copies, so a level that releases with one soldier standing would swap its last soldier for ever.
PLAN = {
    1:  ("desert",  2, 0, 0, 0, 0),
    2:  ("desert",  2, 0, 0, 0, 0),
    3:  ("snow",    3, 0, 0, 0, 0),
    4:  ("harbour", 2, 0, 0, 1, 0),
    5:  ("jungle",  2, 0, 1, 0, 0),
    6:  ("snow",    3, 0, 0, 0, 0),
    7:  ("harbour", 2, 0, 0, 1, 0),
    8:  ("desert",  3, 0, 2, 0, 0),
    9:  ("jungle",  3, 0, 1, 0, 0),
    10: ("snow",    3, 0, 1, 0, 0),
}

# level: the ridge's z line. The distance to the camp is the main step of difficulty for a person aiming
# with a mouse: a soldier's head is a third as wide at three times the distance.
RIDGE = -130

# level: the camp's distance in front of the ridge, and how far its soldiers, houses and cover spread
# (1: as far as on level 10). The distance is the main step of difficulty for a person aiming with a
# mouse: a head is a third as wide at three times the distance, and a miss that strikes the ground or a
# wall is punished while one into the sky is not.
CAMP = {1: (58, 0.5), 2: (58, 0.52), 3: (60, 0.52), 4: (62, 0.55), 5: (62, 0.55), 6: (64, 0.56),
        7: (66, 0.58), 8: (70, 0.62), 9: (74, 0.66), 10: (80, 0.72)}

# level: the soldiers standing at the start (element codes, defined below; TOWER is one manned tower
# each) and soldiers per wave. A person fires about once in four seconds and every soldier standing fires
# back once the camp is alarmed, while a wave's soldiers only come one wave at a time: so the start stays
# small and the count rises through more waves, with one new kind at a time.
START = {1: "PW", 2: "PWP", 3: "PWT", 4: "PWA", 5: "PWT", 6: "PWD", 7: "PWT", 8: "PWDC", 9: "PWTA", 10: "PWDC"}
PER_WAVE = 1

# nothing but the ridge's own cover stands this close in front of a firing position
RIDGE_CLEAR = 16

HILLS = {"desert": 8, "snow": 22, "harbour": 3, "jungle": 12}

# Element codes of the level builder's enemy table.
PATROLLER, WANDERER, TOWER, GOLDEN, ACTIVE, PARATROOPER, CHASER = range(7)

CODE = {"P": PATROLLER, "W": WANDERER, "T": TOWER, "A": ACTIVE, "D": PARATROOPER, "C": CHASER}


def start_of(n):
    """Level n's plain soldiers at the start, its tower count, and its active soldiers, paratroopers and chasers."""
    s = START[n]
    return sum(s.count(c) for c in "PW"), s.count("T"), (s.count("A"), s.count("D"), s.count("C"))


# Levels whose helicopters must be stopped before they get away, and levels with scenery cars.
FAIL_LEVELS = ()
CAR_LEVELS = {2: 1, 5: 1, 6: 1, 8: 2, 10: 1}

# level: par time in game seconds for the "under par" star (the built-in player's time and about half again)
PAR = {1: 90, 2: 90, 3: 90, 4: 210, 5: 120, 6: 90, 7: 200, 8: 180, 9: 130, 10: 140}


def r1(v):
    return round(v, 1)


def ground(x, z):
    return [r1(x), r1(z)]


def yaw_to(a, b):
    return r1(math.degrees(math.atan2(b[0] - a[0], b[1] - a[1])))


def scatter(rng, cx, cz, spread, n, min_gap, taken):
    pts = []
    tries = 0
    while len(pts) < n and tries < 4000:
        tries += 1
        x, z = cx + rng.uniform(-spread, spread), cz + rng.uniform(-spread * 0.6, spread * 0.6)
        if all((x - a) ** 2 + (z - b) ** 2 >= min_gap ** 2 for a, b in taken + pts):
            pts.append((x, z))
    taken.extend(pts)
    return pts


def level(n):
    theme, waves, helis, humvees, boats, min_enemies = PLAN[n]
    ridge = RIDGE
    distance, k = CAMP[n]
    rng = random.Random(1000 + n)
    camp = (rng.uniform(-30, 30) * k, ridge + distance + (rng.uniform(-10, 20) - 5) * k)

    def around(r, dx, dz, spread, count, gap, taken_):
        # a spot of the camp: offsets and spreads shrink with the level's spread
        return scatter(r, camp[0] + dx * k, camp[1] + dz * k, spread * k, count, gap, taken_)

    props, taken = [], []

    # Buildings of the camp, some of them collapsible.
    house_kind = {"desert": "house", "snow": "shed", "harbour": "shed", "jungle": "hut"}[theme]
    houses = around(rng, 0, 0, 70, 7 + n // 2, 16, taken)
    for i, (x, z) in enumerate(houses):
        if z < ridge + RIDGE_CLEAR:
            continue
        if theme == "harbour" and i % 2 == 1:
            props.append({"kind": "container", "pos": ground(x, z), "yaw": rng.choice([0, 90])})
            continue
        w, d, h = rng.uniform(6, 10), rng.uniform(6, 9), rng.uniform(6, 11 if theme != "jungle" else 7)
        p = {"kind": house_kind, "pos": ground(x, z), "yaw": r1(rng.uniform(-20, 20)), "size": [r1(w), r1(h), r1(d)]}
        if i % 3 == 2:
            p["collapsible"] = True
        props.append(p)

    # Cover in the camp: sandbags and crates the soldiers fire from, barrels that explode.
    cover = around(rng, 0, -25, 60, 6 + n // 2, 9, taken)
    cover = [c for c in cover if c[1] > ridge + RIDGE_CLEAR]
    for i, (x, z) in enumerate(cover):
        props.append({"kind": "sandbags" if i % 2 == 0 else "crate", "pos": ground(x, z), "yaw": r1(rng.uniform(-30, 30))})
    for x, z in around(rng, 0, 0, 60, 3 + n // 3, 7, taken):
        props.append({"kind": "barrel", "pos": ground(x, z)})
    for x, z in around(rng, 0, 20, 80, 2 + n // 4, 14, taken):
        props.append({"kind": "car", "pos": ground(x, z), "yaw": rng.choice([0, 45, 90, 135])})

    # A wall or fence along the camp's north side, and the edges of the world.
    props.append({"kind": "wall" if theme != "jungle" else "fence", "pos": ground(camp[0], camp[1] + 70 * k),
                  "size": [120, 3, 0.6]})
    edge = {"desert": "rock", "snow": "rock", "harbour": "crane", "jungle": "tree"}[theme]
    for i in range(14):
        a = i / 14 * math.tau
        x, z = math.sin(a) * rng.uniform(140, 185), math.cos(a) * rng.uniform(140, 185)
        if z < ridge + 20 and abs(x) < 90:
            continue  # keep the ridge clear
        if theme == "harbour" and z > camp[1] + 55:
            continue  # the sea
        props.append({"kind": edge, "pos": ground(x, z), "yaw": r1(rng.uniform(0, 360))})
    trees = [t for t in scatter(rng, 0, 10, 150, 10, 12, taken) if t[1] > ridge + RIDGE_CLEAR or abs(t[0]) > 100]
    if theme == "harbour":
        trees = [t for t in trees if t[1] < camp[1] + 55]
    for x, z in trees:
        props.append({"kind": "tree" if theme != "harbour" else "crate", "pos": ground(x, z)})
    if theme == "harbour":
        # the sea comes in behind the camp, so its boats sail in range of the ridge
        props.append({"kind": "water", "pos": [0, 0.0, r1(camp[1] + 110)], "size": [400, 1, 100]})
    camp_tower = None
    if theme in ("snow", "desert"):
        camp_tower = ground(camp[0] + 55 * k, camp[1] + 30 * k)
        if n < 3:
            props.append({"kind": "watchtower", "pos": camp_tower})  # unmanned on the first levels

    # The ridge: the player's walk and firing positions, with cover the shots must not pass.
    firing = waves + 1
    xs = [(-60 + 120 * i / max(1, firing - 1)) * max(k, 0.6) for i in range(firing)]
    walk = []
    for i, x in enumerate(xs):
        fp = (x, ridge + rng.uniform(-6, 6))
        if i > 0:
            mid = ((xs[i - 1] + x) / 2, ridge - 8)
            walk.append({"pos": ground(*mid), "speed": 5})
        yaw = yaw_to(fp, camp)
        walk.append({"pos": ground(*fp), "action": True, "look_x": [-25, 30], "look_y": [r1(yaw - 65), r1(yaw + 65)]})
        props.append({"kind": "sandbags", "pos": ground(fp[0] + math.sin(math.radians(yaw)) * 4.0,
                                                        fp[1] + math.cos(math.radians(yaw)) * 4.0),
                      "yaw": yaw, "blocker": True})
    player_start = {"pos": walk[0]["pos"], "yaw": walk[0]["look_y"][0] + 65}

    # Enemies at the start, with golden points from level 2 on.
    # the later kinds take the place of some plain soldiers, so the count rises gently
    initial, n_towers, specials_n = start_of(n)
    spawn_xy = around(rng, 0, -10, 55, initial, 8, taken)
    spawn = []
    for i, (x, z) in enumerate(spawn_xy):
        s = {"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))}
        if n >= 2 and i == len(spawn_xy) - 1:
            s["golden"] = True
        spawn.append(s)
    codes = [CODE[c] for c in START[n] if c in "PW"]

    # The waves: placeholders that turn into soldiers when the wave is released.
    per_wave = PER_WAVE
    wave_list = []
    for w in range(waves):
        pts = around(rng, rng.uniform(-20, 20), rng.uniform(-10, 25), 60, per_wave, 7, taken)
        wave_list.append([{"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))} for x, z in pts])

    towers = []
    extra_towers = random.Random(9000 + n)
    if n >= 3:
        for x, z in around(rng, 0, 35, 70, 1 + n // 5, 20, taken):
            towers.append({"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))})
        if camp_tower is not None:
            towers.append({"pos": camp_tower, "yaw": yaw_to(camp_tower, (0, ridge))})
        if len(towers) < n_towers:
            # a crowded camp: the tower closer in beside the others rather than left out
            for x, z in around(extra_towers, 0, 30, 70, n_towers - len(towers), 10, taken):
                towers.append({"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))})
        towers = towers[:n_towers]

    # Position registries: firing spots behind the cover, wander spots around the camp, one patrol
    # route and one list of attack spots per spawn point.
    fire_pts = [ground(x, z - 1.5) for x, z in cover]
    wander_pts = [ground(*p) for p in around(rng, 0, 0, 70, 10, 6, [])]
    routes, attack = [], []
    for s in spawn:
        x, z = s["pos"]
        routes.append([ground(x + rng.uniform(-12, 12), z + rng.uniform(-8, 8)) for _ in range(3)])
        attack.append([rng.choice(fire_pts) for _ in range(2)])
    active_pts = fire_pts[: max(2, len(fire_pts) // 2)]

    # The later kinds, from their own random stream so the first layout of each level stays as it was:
    # tower soldiers on the towers, active soldiers beside cover, paratroopers dropping in front of the
    # camp, chasers setting off from its far side.
    extra = random.Random(5000 + n)
    n_active, n_para, n_chaser = specials_n
    specials = [(TOWER, {"tower": k}) for k in range(len(towers))]
    for x, z in around(extra, 0, -20, 50, n_active, 8, taken):
        specials.append((ACTIVE, {"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))}))
    for x, z in around(extra, 0, -45, 45, n_para, 10, taken):
        specials.append((PARATROOPER, {"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))}))
    for x, z in around(extra, 0, 40, 50, n_chaser, 10, taken):
        specials.append((CHASER, {"pos": ground(x, z), "yaw": yaw_to((x, z), (0, ridge))}))
    for code, s in specials:
        spawn.append(s)
        codes.append(code)
        if "tower" in s:
            t = towers[s["tower"]]["pos"]
            routes.append([t])
            attack.append([t])
        else:
            x, z = s["pos"]
            routes.append([ground(x + extra.uniform(-10, 10), z + extra.uniform(-6, 6)) for _ in range(3)])
            attack.append([nearest(fire_pts, (x, z))])
    # each spawn index has its own list on "dest_pos_active": the cover nearest to where it starts
    active_routes = [[nearest(fire_pts, tuple(towers[s["tower"]]["pos"]) if "tower" in s else tuple(s["pos"]))]
                     for s in spawn]

    data = level_data(theme, PAR[n], (7 * n + 3, HILLS[theme]), player_start, props, spawn, codes, wave_list, towers, walk,
                      (fire_pts, attack), (active_pts, active_routes), (wander_pts, routes),
                      (waves, min_enemies, helis, humvees, boats))
    if helis:
        data["heli_spawn"] = [[-170, 45, 185], [170, 45, 185]]
        data["heli_wander"] = heli_route(n, camp)
    if humvees:
        data["humvee_spawn"] = [ground(-140, camp[1] + 40), ground(140, camp[1] + 40)]
        data["humvee_end"] = [ground(camp[0] - 25 * k, camp[1] - 45 * k), ground(camp[0] + 25 * k, camp[1] - 45 * k)]
    if boats:
        data["boat_wander"] = [[r1(-110 + 44 * i), 0.0, r1(camp[1] + 75 + (i % 2) * 12)] for i in range(6)]
    if n in CAR_LEVELS:
        data["car_routes"] = car_roads(CAR_LEVELS[n], camp, taken, props)
    return data



def level_data(theme, par, terrain, player_start, props, spawn, codes, wave_list, towers, walk,
               dest, dest_active, dest_wand, counts):
    """The fields every level file starts with, in the order the files keep; each (points, routes) pair is a
    position registry, terrain is (seed, hill height) and counts is (waves, min_enemies, helis, humvees, boats)."""
    waves, min_enemies, helis, humvees, boats = counts
    return {
        "theme": theme,
        "par_time": par,
        "terrain": {"seed": terrain[0], "hill_height": terrain[1]},
        "player_start": player_start,
        "props": props,
        "spawn_points": spawn,
        "level_elements": codes,
        "waves": wave_list,
        "towers": towers,
        "walk": walk,
        "dest_pos": {"points": dest[0], "routes": dest[1]},
        "dest_pos_active": {"points": dest_active[0], "routes": dest_active[1]},
        "dest_wand": {"points": dest_wand[0], "routes": dest_wand[1]},
        "counts": {"waves": waves, "max_waves": waves, "min_enemies": min_enemies,
                   "helis": helis, "humvees": humvees, "boats": boats},
    }

def nearest(points, at):
    return min(points, key=lambda p: (p[0] - at[0]) ** 2 + (p[1] - at[1]) ** 2)


def heli_route(n, camp):
    """A loop over the camp; from level 3 two of its points rouse every soldier. On the levels where the
    helicopter can get away the loop is flown once and then the route leaves north over three more
    points to the fail point at the far edge: about a minute and a half of flight for the player to
    bring it down."""
    loop = []
    for i in range(6):
        a = i / 6 * math.tau
        p = {"pos": [r1(camp[0] + math.sin(a) * 70), 30, r1(camp[1] + math.cos(a) * 50)], "speed": 8 if n < 6 else 10}
        if n >= 3 and i in (2, 5):
            p["alert"] = True
        loop.append(p)
    if n not in FAIL_LEVELS:
        return loop
    away = [{"pos": [r1(camp[0] + 40), 40, r1(camp[1] + 90)], "speed": 8},
            {"pos": [r1(camp[0] - 20), 45, 150.0], "speed": 8},
            {"pos": [r1(camp[0] + 10), 50, 185.0], "speed": 8, "fail": True}]
    return loop + away


def car_roads(count, camp, taken, props):
    """Roads across the camp, each at the z line (near the camp's south side) with the most room from
    every house, crate and soldier placed so far; a car drives each end to end and back."""
    solid = [tuple(p["pos"][:1] + p["pos"][-1:]) for p in props if p["kind"] not in ("wall", "fence", "water")]
    obstacles = solid + [tuple(t) for t in taken]
    roads, used = [], []
    for k in range(count):
        best, room = None, -1
        for step in range(41):
            z = camp[1] - 60 + step * 2.0
            if any(abs(z - u) < 12 for u in used):
                continue
            xs = [camp[0] - 90 + 10 * i for i in range(19)]
            gap = min(math.hypot(x - ox, z - oz) for x in xs for ox, oz in obstacles)
            if gap > room:
                best, room = z, gap
        used.append(best)
        points = [ground(camp[0] - 90, best), ground(camp[0] - 30, best + 2), ground(camp[0] + 30, best - 2), ground(camp[0] + 90, best)]
        roads.append({"speed": 8 + 2 * k, "points": points})
    return roads


def compact(v):
    return json.dumps(v, separators=(", ", ": "))


def entries(v):
    return isinstance(v, list) and v and isinstance(v[0], (list, dict))


def pretty(data):
    """One top-level field per line, and one entry per line in its lists: easy to read and to diff."""
    lines = []
    for k, v in data.items():
        if isinstance(v, list) and v:
            lines.append(f' "{k}": [\n' + ",\n".join("  " + compact(e) for e in v) + "\n ]")
        elif isinstance(v, dict) and any(entries(e) for e in v.values()):
            inner = []
            for ik, iv in v.items():
                if entries(iv):
                    inner.append(f'  "{ik}": [\n' + ",\n".join("   " + compact(e) for e in iv) + "\n  ]")
                else:
                    inner.append(f'  "{ik}": {compact(iv)}')
            lines.append(f' "{k}": {{\n' + ",\n".join(inner) + "\n }")
        else:
            lines.append(f' "{k}": {compact(v)}')
    return "{\n" + ",\n".join(lines) + "\n}\n"


def main():
    from clear_sight import clear  # it reads this file's names, so not at the top
    from devices import place  # the set pieces some levels add on top of the common layout

    import layouts  # missions 2 and 3: a ground plan of their own per level

    os.makedirs(OUT, exist_ok=True)
    for n in list(PLAN) + list(layouts.LEVELS):
        data = level(n) if n in PLAN else layouts.level(n)
        place(n, data)
        __import__("objectives").place(n, data)  # the destructible objectives some levels add
        clear(data)
        with open(os.path.join(OUT, f"{n:02}.json"), "w") as f:
            f.write(pretty(data))


if __name__ == "__main__":
    main()
