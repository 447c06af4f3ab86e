"""The layouts of missions 2 and 3 (levels 11 to 30), each level its own ground plan.

Mission 2 ("frozen outpost") is the cold north and its coast: walled outposts in the snow, mountain passes
between rock walls, a harbour front with boats off the quay and a desert valley road as its warm breaks.
Mission 3 ("jungle camp") is the south: jungle rivers with a temple in the clearing beyond, and ruined
towns at dusk seen from the embankment, down their streets and across their squares.

The player's firing positions stay on the ridge in the south (the terrain's bank at z -132), but each
layout draws its own line along it: narrow and looking up a pass, wide and sweeping a quay, or marching
east towards a town. Every layout gives the open ground its soldiers stand on as rectangles ("sites"),
the places for towers, and its own dressing; the common part below puts soldiers, waves, cover and
routes on those sites, so the count and kinds of enemies are set per level in LEVELS alone.
"""
import math
import random

from make_levels import (level_data, ACTIVE, CHASER, PARATROOPER, PATROLLER, TOWER, WANDERER, RIDGE, RIDGE_CLEAR, car_roads,
                         ground, nearest, r1, yaw_to)

P, W, T, A, D, C = PATROLLER, WANDERER, TOWER, ACTIVE, PARATROOPER, CHASER

# level: theme, layout, camp distance from the ridge, the camp's x, waves, soldiers per wave (or a tuple, one
# count per wave, so a finale can end on a bigger wave), the soldiers
# standing at the start (element codes; T is one tower soldier each), helicopters, humvees, boats, scenery
# cars, helicopter gets away (False, or the speed it circles at: slow enough for a rifle held by hand to
# follow it, since a person leads a moving target badly), par time (the built-in player's time and half
# again). The first shot rouses the whole camp, so the soldiers standing at the start set how hard a level is
# (a paratrooper fires round after round and weighs most); waves and set pieces come one at a time on top.
# Hard levels are followed by a breather with fewer at once.
LEVELS = {
    11: ("snow",    "outpost", 58, -10, 3, 1, [P, D, T],                0, 1, 0, 1, False, 190),
    12: ("desert",  "valley",  56,  10, 2, 1, [P, W, A],                0, 0, 0, 1, False, 90),
    13: ("snow",    "pass",    62,   5, 3, 1, [P],                      0, 0, 0, 0, False, 90),
    14: ("snow",    "outpost", 56,   0, 2, 1, [P, W, T, A],             0, 0, 0, 1, False, 90),
    15: ("snow",    "outpost", 64,  20, 2, 1, [P, W],                   0, 0, 0, 1, False, 100),
    16: ("harbour", "quay",    62,  15, 3, 1, [P, W, C],                0, 0, 1, 0, False, 130),
    17: ("desert",  "valley",  58, -15, 2, 2, [P],                      0, 0, 0, 2, False, 90),
    18: ("snow",    "pass",    66, -10, 4, 1, [P, D, T, C],             1, 1, 0, 0, 5,     120),
    19: ("desert",  "valley",  60,   0, 2, 1, [P, W, D],                0, 0, 0, 2, False, 90),
    20: ("snow",    "outpost", 70,   0, 4, 1, [P, T, A, C],             1, 0, 0, 1, 4.5,   120),
    21: ("jungle",  "river",   58,   0, 3, 1, [P, T],                   0, 0, 0, 0, False, 100),
    22: ("dusk",    "street",  60,   0, 2, 2, [P, W, A, C],             0, 1, 0, 1, False, 120),
    23: ("jungle",  "river",   64,  20, 3, 1, [P, T, C],                0, 0, 0, 0, False, 140),
    24: ("dusk",    "square",  52, -20, 2, 1, [P, W],                   0, 0, 0, 2, False, 90),
    25: ("jungle",  "river",   68, -15, 3, 1, [P, W, T, A],             1, 0, 0, 0, 4,     140),
    26: ("dusk",    "street",  54,  10, 2, 1, [P, W],                   0, 0, 0, 1, False, 90),
    27: ("jungle",  "river",   70,  10, 3, 1, [P, T, D, C],             1, 0, 0, 0, 4.5,   150),
    28: ("harbour", "quay",    70, -20, 2, 1, [P, C],                   0, 0, 1, 1, False, 180),
    29: ("dusk",    "square",  72,  15, 3, 1, [P, T, D],                1, 1, 0, 2, 4.5,   160),
    30: ("jungle",  "river",   66,   0, 4, (1, 1, 1, 2), [P, A, D], 1, 1, 0, 0, 4.5,   190),
}

HILLS = {"desert": 10, "snow": 22, "harbour": 3, "jungle": 14, "dusk": 6}

# how each layout lines up its firing positions along the ridge: x of the first and last, relative to the
# camp's x (a pass is looked up from its mouth, a quay swept from end to end)
LINES = {"outpost": (-70, 70), "pass": (-26, 26), "quay": (-70, 50), "valley": (-60, 60), "river": (-60, 70),
         "street": (-20, 28), "square": (-75, 45)}


class Layout:
    """A ground plan: props, the open rectangles soldiers stand on, and the spots for towers."""

    def __init__(self):
        self.props, self.sites, self.towers, self.taken = [], [], [], []
        self.humvee_stop = None  # where the humvees drive to, when not just short of the camp
        self.drop_zone = None  # where paratroopers come down, when not on the open ground in front of the camp

    def site(self, cx, cz, hx, hz, weight=1.0):
        self.sites.append((cx, cz, hx, hz, weight))

    def sample(self, rng, count, gap, near=None):
        """count points on the sites, at least gap apart from each other and from anything placed."""
        pts, tries = [], 0
        total = sum(s[4] for s in self.sites)
        while len(pts) < count and tries < 12000:
            tries += 1
            if tries % 3000 == 0:
                gap *= 0.7  # a crowded camp: closer together rather than missing
            if near is not None:
                cx, cz, hx, hz = near
            else:
                pick, acc = rng.uniform(0, total), 0.0
                for cx, cz, hx, hz, w in self.sites:
                    acc += w
                    if pick <= acc:
                        break
            x, z = cx + rng.uniform(-hx, hx), cz + rng.uniform(-hz, hz)
            if z < RIDGE + RIDGE_CLEAR + 10:
                continue
            if all((x - a) ** 2 + (z - b) ** 2 >= gap ** 2 for a, b in self.taken + pts):
                pts.append((x, z))
        self.taken.extend(pts)
        return pts

    def prop(self, kind, x, z, **more):
        p = {"kind": kind, "pos": ground(x, z)}
        p.update(more)
        self.props.append(p)
        self.taken.append((x, z))
        return p


def building(theme, rng, size=None):
    kind = {"desert": "house", "snow": "shed", "harbour": "shed", "jungle": "hut", "dusk": "ruin"}[theme]
    if size is None:
        h = rng.uniform(5, 7) if theme == "jungle" else rng.uniform(6, 10)
        size = [r1(rng.uniform(6, 10)), r1(h), r1(rng.uniform(6, 9))]
    return kind, size


def outpost(rng, theme, camp):
    """A walled compound: a wall along its back and the back of its sides, open towards the ridge (a wall
    that hid a soldier from a firing position would let him shoot unanswered), towers in the yard, sheds
    along the back wall and a depot of tents outside the east side."""
    L = Layout()
    cx, cz = camp
    half = rng.uniform(34, 42)
    L.props.append({"kind": "wall", "pos": ground(cx, cz + half), "yaw": 0, "size": [r1(2 * half), 3, 0.6]})
    for s in (-1, 1):
        L.props.append({"kind": "wall", "pos": ground(cx + s * half, cz + half * 0.62), "yaw": 90, "size": [r1(half * 0.76), 3, 0.6]})
    # the towers stand well inside the walls: a tower soldier's platform walk must not meet them
    for s in (-1, 1):
        L.towers.append((cx + s * (half - 11), cz - half + 10))
    L.towers.append((cx + rng.choice((-1, 1)) * (half - 11), cz + half - 12))
    L.humvee_stop = cz - half - 14  # in front of the yard: no jeep drives through the walls
    for i in range(4):
        x, z = cx + (-half * 0.6 + i * half * 0.4) , cz + half * 0.55
        kind, size = building(theme, rng)
        L.prop(kind, x, z, yaw=r1(rng.uniform(-6, 6)), size=size, **({"collapsible": True} if i % 2 else {}))
    L.site(cx, cz - half * 0.25, half * 0.8, half * 0.3, 3)
    L.drop_zone = (cx, cz - half * 0.25, half * 0.8, half * 0.3)  # into the yard
    for i in range(3):
        L.prop("tent", cx + half + 12 + (i % 2) * 8, cz + 10 - i * 9, yaw=90)
    return L


def mountain_pass(rng, theme, camp):
    """A pass between two walls of rock running north from the ridge; the camp strung along its floor
    from the mouth to the saddle, a barricade across the middle, a hut and tower at the saddle."""
    L = Layout()
    cx, cz = camp
    width = rng.uniform(32, 40)
    for side in (-1, 1):
        for i in range(10):
            z = cz - 30 + i * 15
            w, h, d = rng.uniform(14, 20), rng.uniform(9, 16), rng.uniform(12, 16)
            L.props.append({"kind": "rock", "pos": ground(cx + side * (width + w / 2 + rng.uniform(0, 6)) + i * 1.5 * side, z),
                            "yaw": r1(rng.uniform(-20, 20)), "size": [r1(w), r1(h), r1(d)]})
    L.site(cx, cz - 20, width * 0.55, 12, 2)
    L.drop_zone = (cx, cz - 20, width * 0.55, 12)  # on the pass floor, clear of its rock walls
    L.site(cx + rng.uniform(-6, 6), cz + 15, width * 0.5, 12, 2)
    L.site(cx, cz + 50, width * 0.45, 14, 1)
    for s in (-1, 1):
        L.prop("sandbags", cx + s * 8, cz, yaw=0)
    L.prop("car", cx + 16, cz + 4, yaw=80)
    for i, dz in enumerate((30, 60)):
        kind, size = building(theme, rng)
        L.prop(kind, cx + (-1) ** i * width * 0.55, cz + dz, yaw=r1(rng.uniform(-10, 10)), size=size)
    L.towers += [(cx - width * 0.6, cz - 12), (cx + width * 0.6, cz + 28), (cx, cz + 68)]
    return L


def quay(rng, theme, camp):
    """A harbour front: the sea across the north, a quay along it with cranes, rows of containers
    between which the soldiers move, a shed at each end and boats close in to the quay."""
    L = Layout()
    cx, cz = camp
    edge = cz + 38
    L.props.append({"kind": "water", "pos": [0, 0.0, r1((edge + 200) / 2 + 3)], "size": [400, 1, r1(200 - edge - 6)]})
    for i in range(4):
        L.props.append({"kind": "crane", "pos": ground(cx - 70 + i * 45 + rng.uniform(-5, 5), edge - 3), "yaw": 90})
    for row, dz in enumerate((-12, 12)):
        for i in range(5):
            if rng.random() < 0.3:
                continue
            x = cx - 60 + i * 28 + rng.uniform(-3, 3)
            L.prop("container", x, cz + dz, yaw=rng.choice([0, 180]))
    for s in (-1, 1):
        kind, size = building(theme, rng)
        L.prop(kind, cx + s * 85, cz + 5, yaw=0, size=size, collapsible=True)
    L.site(cx, cz - 26, 48, 7, 3)
    L.site(cx, cz, 48, 4, 2)
    L.site(cx, cz + 22, 45, 4, 1)
    L.towers += [(cx - 40, cz - 34), (cx + 45, cz + 26), (cx, cz + 30)]
    L.boats = [[r1(cx - 100 + 40 * i), 0.0, r1(edge + 42 + (i % 2) * 14)] for i in range(6)]
    return L


def valley(rng, theme, camp):
    """A road across a dry valley from west to east with a hamlet on each side of it, a ford of
    palms in the middle; the firing line sweeps from one hamlet to the other."""
    L = Layout()
    cx, cz = camp
    west, east = (cx - 38, cz - 8), (cx + 40, cz + 22)
    for hx, hz in (west, east):
        for i in range(4):
            kind, size = building(theme, rng)
            L.prop(kind, hx + rng.uniform(-18, 18), hz + 18 + rng.uniform(0, 14), yaw=r1(rng.uniform(-20, 20)), size=size,
                   **({"collapsible": True} if i == 1 else {}))
        L.site(hx, hz, 20, 10, 2)
    L.site(cx, (west[1] + east[1]) / 2 - 6, 12, 8, 1)
    for i in range(5):
        L.props.append({"kind": "tree", "pos": ground(cx - 10 + i * 5 + rng.uniform(-2, 2), cz + 30 + rng.uniform(-4, 4))})
    L.towers += [(west[0] - 24, west[1] + 8), (east[0] + 22, east[1] - 6), (cx, cz + 40)]
    return L


def river(rng, theme, camp):
    """A jungle river across the view between the ridge and the camp, the temple in its clearing beyond,
    huts along the far bank, a ford on its east side, and the jungle thick on either side of the clearing."""
    L = Layout()
    cx, cz = camp
    bank = cz - 12
    # a ford on the east side where the chasers and the jeeps cross
    ford = cx + rng.uniform(45, 60)
    for a, b in ((-200, ford - 7), (ford + 7, 200)):
        L.props.append({"kind": "water", "pos": [r1((a + b) / 2), 0.0, r1(bank - 9)], "size": [r1(b - a), 1, 16]})
    L.prop("temple", cx + rng.uniform(-8, 8), cz + 34, yaw=180)
    for i in range(5):
        kind, size = building(theme, rng)
        x = cx - 60 + i * 30 + rng.uniform(-4, 4)
        if abs(x - cx) < 16:
            continue
        L.prop(kind, x, cz + 8 + rng.uniform(0, 10), yaw=r1(rng.uniform(-15, 15)), size=size)
    L.humvee_stop = bank + 6  # on the far bank, never in the river
    L.drop_zone = (cx, bank + 6, 40, 2)
    L.site(cx, bank + 8, 60, 5, 3)
    L.site(cx, cz + 2, 45, 8, 2)
    L.site(cx, cz + 18, 20, 4, 1)
    # the forest walls either side of the clearing
    for side in (-1, 1):
        for i in range(18):
            L.props.append({"kind": "tree", "pos": ground(cx + side * rng.uniform(74, 130), bank + rng.uniform(-8, 120))})
    L.towers += [(cx - 45, bank + 4), (cx + 40, cz + 24), (cx - 20, cz + 26)]
    return L


def street(rng, theme, camp):
    """A ruined town's main street running north from the embankment: shelled houses on both sides,
    wrecked cars across it and a barricade; the soldiers hold the street and the gaps between houses."""
    L = Layout()
    cx, cz = camp
    half = 20
    for side in (-1, 1):
        for i in range(6):
            z = cz - 18 + i * 15
            if rng.random() < 0.2:
                continue
            L.prop("ruin", cx + side * (half + 6), z, yaw=90 * side, size=[r1(rng.uniform(9, 13)), r1(rng.uniform(6, 9)), 8])
    L.site(cx, cz - 10, half - 3, 20, 3)
    L.site(cx, cz + 35, half - 5, 20, 2)
    for i in range(3):
        L.prop("car", cx + rng.uniform(-8, 8), cz - 20 + i * 22, yaw=rng.choice([30, 70, 110]))
    L.prop("sandbags", cx - 6, cz + 12, yaw=0)
    L.prop("sandbags", cx + 6, cz + 12, yaw=0)
    L.towers += [(cx - half + 7, cz + 50), (cx + half - 7, cz - 10), (cx, cz + 68)]
    return L


def square(rng, theme, camp):
    """A town square at dusk seen from the east end of the embankment: ruins round three sides, a
    fountain's rubble of crates in the middle, the side streets off to the north-west."""
    L = Layout()
    cx, cz = camp
    for i in range(5):
        L.prop("ruin", cx - 44 + i * 22, cz + 40, yaw=0, size=[r1(rng.uniform(12, 16)), r1(rng.uniform(7, 10)), 8])
    for side in (-1, 1):
        for i in range(2):
            L.prop("ruin", cx + side * 58, cz - 6 + i * 22, yaw=90, size=[14, r1(rng.uniform(6, 9)), 8])
    L.site(cx, cz - 4, 40, 16, 3)
    L.site(cx - 30, cz + 24, 14, 6, 1)
    for i in range(3):
        L.prop("crate", cx + rng.uniform(-5, 5), cz + rng.uniform(-4, 4), yaw=r1(rng.uniform(0, 90)))
    L.towers += [(cx - 48, cz + 28), (cx + 46, cz + 30), (cx, cz + 30)]
    return L


BUILD = {"outpost": outpost, "pass": mountain_pass, "quay": quay, "valley": valley, "river": river,
         "street": street, "square": square}


def edges(rng, theme, props):
    edge = {"desert": "rock", "snow": "rock", "harbour": "crane", "jungle": "tree", "dusk": "ruin"}[theme]
    for i in range(16):
        a = i / 16 * math.tau
        x, z = math.sin(a) * rng.uniform(145, 185), math.cos(a) * rng.uniform(145, 185)
        if z < RIDGE + 25 and abs(x) < 130:
            continue  # keep the ridge clear
        if theme == "harbour" and z > 60:
            continue  # the sea
        p = {"kind": edge, "pos": ground(x, z), "yaw": r1(rng.uniform(0, 360))}
        if edge == "ruin":
            p["size"] = [14, r1(rng.uniform(8, 14)), 10]
        props.append(p)


def level(n):
    (theme, kind, distance, camp_x, waves, per_wave, start, helis, humvees, boats, cars, getaway, par) = LEVELS[n]
    rng = random.Random(3000 + n)
    extra = random.Random(7000 + n)
    camp = (camp_x, RIDGE + distance)
    L = BUILD[kind](rng, theme, camp)
    props = L.props

    # cover the soldiers fire from, and barrels that explode
    cover = L.sample(rng, 6 + n // 5, 9)
    for i, (x, z) in enumerate(cover):
        props.append({"kind": "sandbags" if i % 2 == 0 else "crate", "pos": ground(x, z), "yaw": r1(rng.uniform(-30, 30))})
    for x, z in L.sample(rng, 3 + n // 8, 7):
        props.append({"kind": "barrel", "pos": ground(x, z)})
    edges(rng, theme, props)

    # the firing line along the ridge
    firing = waves + 1
    x0, x1 = LINES[kind]
    xs = [camp_x + x0 + (x1 - x0) * i / (firing - 1) for i in range(firing)]
    walk = []
    for i, x in enumerate(xs):
        fp = (max(-150, min(150, x)), RIDGE + rng.uniform(-5, 5))
        if i > 0:
            px = walk[-1]["pos"][0]
            walk.append({"pos": ground((px + fp[0]) / 2, RIDGE - 8), "speed": 5})
        yaw = yaw_to(fp, camp)
        walk.append({"pos": ground(*fp), "action": True, "look_x": [-25, 30], "look_y": [r1(yaw - 65), r1(yaw + 65)]})
        props.append({"kind": "sandbags", "pos": ground(fp[0] + math.sin(math.radians(yaw)) * 4.0,
                                                        fp[1] + math.cos(math.radians(yaw)) * 4.0),
                      "yaw": yaw, "blocker": True})
    player_start = {"pos": walk[0]["pos"], "yaw": yaw_to(tuple(walk[0]["pos"]), camp)}
    facing = (sum(xs) / len(xs), RIDGE)

    # towers: as many as the start has tower soldiers
    n_towers = start.count(T)
    towers = [{"pos": ground(x, z), "yaw": yaw_to((x, z), facing)} for x, z in L.towers[:n_towers]]
    for t in towers:
        props.append({"kind": "watchtower", "pos": t["pos"]})
        L.taken.append(tuple(t["pos"]))

    fire_pts = [ground(x, z - 1.5) for x, z in cover]
    spawn, codes, routes, attack, tower_k = [], [], [], [], 0
    plain = [c for c in start if c in (P, W)]
    golden_at = len(plain) - 1 if n >= 2 else -1
    for i, code in enumerate(plain):
        (x, z), = L.sample(rng, 1, 8)
        s = {"pos": ground(x, z), "yaw": yaw_to((x, z), facing)}
        if i == golden_at:
            s["golden"] = True
        spawn.append(s)
        codes.append(code)
        routes.append([ground(x + rng.uniform(-10, 10), z + rng.uniform(-6, 6)) for _ in range(3)])
        attack.append([rng.choice(fire_pts) for _ in range(2)])
    for code in [c for c in start if c not in (P, W)]:
        if code == T:
            s = {"tower": tower_k}
            t = towers[tower_k]["pos"]
            tower_k += 1
            spawn.append(s)
            codes.append(code)
            routes.append([t])
            attack.append([t])
            continue
        # paratroopers come down on the open ground in front of the camp
        near = (L.drop_zone or (camp[0], camp[1] - 24, 30, 5)) if code == D else None
        (x, z), = L.sample(extra, 1, 8, near)
        spawn.append({"pos": ground(x, z), "yaw": yaw_to((x, z), facing)})
        codes.append(code)
        routes.append([ground(x + extra.uniform(-8, 8), z + extra.uniform(-5, 5)) for _ in range(3)])
        attack.append([nearest(fire_pts, (x, z))])
    active_pts = fire_pts[: max(2, len(fire_pts) // 2)]
    active_routes = [[nearest(fire_pts, tuple(towers[s["tower"]]["pos"]) if "tower" in s else tuple(s["pos"]))]
                     for s in spawn]

    wave_list = []
    for w in range(waves):
        pts = L.sample(rng, per_wave[w] if isinstance(per_wave, tuple) else per_wave, 7)
        wave_list.append([{"pos": ground(x, z), "yaw": yaw_to((x, z), facing)} for x, z in pts])
    wander_pts = [ground(*p) for p in L.sample(rng, 10, 5)]

    data = level_data(theme, par, (11 * n + 5, HILLS[theme]), player_start, props, spawn, codes, wave_list, towers, walk,
                      (fire_pts, attack), (active_pts, active_routes), (wander_pts, routes),
                      (waves, 0, helis, humvees, boats))
    if helis:
        data["heli_spawn"] = [[-170, 45, 185], [170, 45, 185]]
        data["heli_wander"] = heli_route(camp, getaway, rng)
    if humvees:
        data["humvee_spawn"] = [ground(-150, camp[1] + 30), ground(150, camp[1] + 30)]
        stop = L.humvee_stop if L.humvee_stop is not None else camp[1] - 30
        data["humvee_end"] = [ground(camp[0] - 20, stop), ground(camp[0] + 20, stop)]
    if boats:
        data["boat_wander"] = getattr(L, "boats", None) or [[r1(-150 + 60 * i), 0.0, r1(135 + (i % 2) * 20)] for i in range(6)]
    if cars:
        data["car_routes"] = car_roads(cars, camp, L.taken, props)
    return data


def heli_route(camp, getaway, rng):
    """A loop over the camp with two points that rouse every soldier; where the helicopter can get away,
    the whole loop first at the level's getaway speed and then three points north to the fail point at the
    far edge."""
    loop = []
    rx, rz = rng.uniform(60, 80), rng.uniform(40, 55)
    speed = getaway or 10
    for i in range(6):
        a = i / 6 * math.tau
        p = {"pos": [r1(camp[0] + math.sin(a) * rx), 32, r1(camp[1] + math.cos(a) * rz)], "speed": speed}
        if i in (2, 5):
            p["alert"] = True
        loop.append(p)
    if not getaway:
        return loop
    away = [{"pos": [r1(camp[0] + 40), 42, r1(min(150, camp[1] + 90))], "speed": speed},
            {"pos": [r1(camp[0] - 20), 48, 160.0], "speed": speed},
            {"pos": [r1(camp[0] + 10), 55, 188.0], "speed": speed, "fail": True}]
    return loop + away
