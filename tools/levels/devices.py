"""Set pieces a level adds on top of the common layout: finish lines, hovering helicopters, timed spawners,
the special soldiers, boats and helicopters that can get away.

`place(n, data)` edits level n's data in place before the sight lines are cleared; levels without a set
piece are left as they are. Each device first appears alone and gently on a level that teaches it, and
comes back in earnest later.

The level file's words for them (all optional):
  "finish": {"pos": [x, z], "countdown": s}   the end at the last firing position (or pos); the countdown
                                                 shown (the par time when left out)
  "hover_helis": [{"pos": [x, z], "height": h, "looking": bool, "armed": bool}]
  "spawners": [{"pos": [x, z], "every": s, "count": n, "radius": r}]   recon drones, while fewer than n
                                                 enemy vehicle objects are up (a helicopter counts two)
  "dest_pos": {"cover": [{"point": i, "blocker": true} | {"point": i, "pillar": [x, z]}]}   a firing position's
                                                 cover: sandbags to crouch behind, or a pillar to wait behind
                                                 with the spot in the open beside it, fired from once
  "door_houses": [{"pos": [x, z], "yaw": d, "doors": "pair" | "shutter"}]   a store house whose doorway faces the
                                                 turn d; a soldier waits inside and the doors open as he comes out
  "teach": "heli" | "finish" | "paratroopers" | "clip_soldier" | "grenadiers" | "drones" | "cover"   told as the mission starts
  level_elements 7 animator paratrooper, 8 clip soldier, 9 grenadier
"""
import math

ANIMATOR_PARATROOPER, CLIP_SOLDIER, GRENADIER = 7, 8, 9


def r1(v):
    return round(v, 1)


def camp_centre(data):
    """The middle of the soldiers' ground spots: where the fight is."""
    spots = [s["pos"] for s in data["spawn_points"] if "pos" in s]
    if not spots:
        spots = data["dest_pos"]["points"]
    return (sum(p[0] for p in spots) / len(spots), sum(p[-1] for p in spots) / len(spots))


def firing_positions(data):
    return [w["pos"] for w in data["walk"] if w.get("action")]


def toward_player(data, x, z, metres):
    """A spot `metres` from (x, z) toward the first firing position (nearer the player, still in the camp)."""
    px, pz = firing_positions(data)[0]
    d = math.hypot(px - x, pz - z) or 1.0
    return [r1(x + (px - x) / d * metres), r1(z + (pz - z) / d * metres)]


def add_soldier(data, code, pos, **extra):
    """A soldier of kind `code` at a new spawn point of its own. The builder pairs the k-th element with the k-th
    spawn point, so the point goes in right after the last one in use (later, unused points move up by one)."""
    spot = {"pos": pos, "yaw": 180}
    spot.update(extra)
    points, elements = data["spawn_points"], data["level_elements"]
    if len(elements) > len(points):
        raise ValueError("level elements wrap round the spawn points; give each soldier a point of its own first")
    index = len(elements)
    points.insert(index, spot)
    elements.append(code)
    # every spawn index has its route in each position registry; these kinds keep to their own spot
    for registry in ("dest_wand", "dest_pos", "dest_pos_active"):
        routes = data.get(registry, {}).get("routes")
        if routes is not None and len(routes) >= index:
            routes.insert(index, [pos])


def finish(countdown=None):
    def add(data):
        data["finish"] = {} if countdown is None else {"countdown": countdown}
    return add


def hover(looking, armed=False, height=24, side=0.0, forward=0.0):
    """A helicopter hanging over the camp from the start, `side` metres across and `forward` toward the player."""
    def add(data):
        cx, cz = camp_centre(data)
        x, z = toward_player(data, cx + side, cz, forward) if forward else [r1(cx + side), r1(cz)]
        heli = {"pos": [x, z], "height": height}
        if looking:
            heli["looking"] = True
        if armed:
            heli["armed"] = True
        data.setdefault("hover_helis", []).append(heli)
    return add


def spawner(every=20, count=1, radius=10, side=0.0):
    """Recon drones over the camp: `count` is the limit of enemy vehicle objects up; a helicopter counts two."""
    def add(data):
        cx, cz = camp_centre(data)
        data.setdefault("spawners", []).append({"pos": [r1(cx + side), r1(cz)], "every": every, "count": count, "radius": radius})
    return add


def soldiers(code, count, spread=14.0, forward=10.0):
    """`count` soldiers of one kind spread across the camp's front."""
    def add(data):
        cx, cz = camp_centre(data)
        for i in range(count):
            side = (i - (count - 1) / 2) * spread
            pos = toward_player(data, cx + side, cz, forward)
            if code == GRENADIER:
                # a grenadier fights from its spot, stepping between two points beside it after each volley
                add_soldier(data, code, pos, shoot_points=[[r1(pos[0] - 1.5), pos[1]], [r1(pos[0] + 1.5), pos[1]]])
            else:
                add_soldier(data, code, pos)
    return add


def boats(count):
    """More boats on a harbour level's water, on the route along the far quay (made when the level has none)."""
    def add(data):
        if not data.get("boat_wander"):
            water = [p for p in data["props"] if p["kind"] == "water"]
            if not water:
                return
            wx, wz = water[0]["pos"][0], water[0]["pos"][-1]
            data["boat_wander"] = [[x, 0.0, wz + (-15 if i % 2 == 0 else 5)] for i, x in enumerate(range(-150, 151, 60))]
        data["counts"]["boats"] = max(data["counts"].get("boats", 0), count)
    return add


def getaway():
    """The helicopters' loop ends at a fail point on the far edge: after one loop a helicopter left flying gets away."""
    def add(data):
        route = data.get("heli_wander") or []
        if not route or not data.get("heli_spawn") or any(isinstance(p, dict) and p.get("fail") for p in route):
            return
        last = route[-1]["pos"] if isinstance(route[-1], dict) else route[-1]
        route.append({"pos": [r1(last[0]), last[1] if len(last) == 3 else 30, 190], "speed": 8, "fail": True})
        data["counts"]["helis"] = max(1, data["counts"].get("helis", 0))
    return add


def cover(pillars=1, reach=4.0):
    """The firing positions beside sandbags become blockers the soldiers crouch behind; `pillars` more positions
    (the nearest the player without sandbags) get a concrete pillar beside them, and the spot round it that
    the soldier runs to once to fire from."""
    def add(data):
        reg = data["dest_pos"]
        points = reg["points"]
        bags = [p["pos"] for p in data["props"] if p["kind"] == "sandbags"]
        marks = []
        for i, q in enumerate(points):
            if any(math.hypot(q[0] - b[0], q[-1] - b[-1]) < reach for b in bags):
                marks.append({"point": i, "blocker": True})
        taken = {m["point"] for m in marks}
        px, pz = firing_positions(data)[0]
        open_points = sorted((i for i in range(len(points)) if i not in taken),
                             key=lambda i: math.hypot(points[i][0] - px, points[i][-1] - pz))
        for i in open_points[:pillars]:
            x, z = points[i][0], points[i][-1]
            d = math.hypot(px - x, pz - z) or 1.0
            ux, uz = (px - x) / d, (pz - z) / d  # toward the player
            # the pillar stands beside the position, not in front of it: a soldier waiting there is still in sight
            # (enemy bullets pass through walls; a hidden one could hit and never be hit)
            data["props"].append({"kind": "wall", "pos": [r1(x + uz * 1.4), r1(z - ux * 1.4)],
                                  "yaw": r1(math.degrees(math.atan2(ux, uz))), "size": [1.1, 3.0, 0.9]})
            # round the pillar, on its far side, is where he steps out to fire
            marks.append({"point": i, "pillar": [r1(x + uz * 2.9), r1(z - ux * 2.9)]})
        reg["cover"] = sorted(marks, key=lambda m: m["point"])
    return add


WANDERER = 1
HOUSE_CLEAR = 8.0   # no other piece within this of a door house's middle
HOUSE_SHADOW = 5.5  # no line of fire to a soldier's spot passes nearer the house's middle than this
HOUSE_INSIDE = 3.0 - 0.4   # from the house's middle to where its soldier waits, just behind the doors


def seg_dist(px, pz, a, b):
    ax, az, bx, bz = a[0], a[-1], b[0], b[-1]
    dx, dz = bx - ax, bz - az
    t = max(0.0, min(1.0, ((px - ax) * dx + (pz - az) * dz) / ((dx * dx + dz * dz) or 1.0)))
    return math.hypot(ax + dx * t - px, az + dz * t - pz)


def door_house(doors="pair", side=0.0):
    """A store house at the camp's edge, its doorway towards the player, with a wanderer waiting just behind the
    doors: when he sets off, they slide (or the shutter rolls) open as he walks through. The house goes on the
    first ground found around `side` metres across the camp that is clear of the props and hides no soldier's
    spot from any firing position."""
    def add(data):
        cx, cz = camp_centre(data)
        px, pz = firing_positions(data)[0]
        spots = [s["pos"] for s in data["spawn_points"] if "pos" in s] + data["dest_pos"]["points"]
        spots += [s["pos"] for wave in data.get("waves", []) for s in wave if "pos" in s]
        fire = firing_positions(data)
        for step in range(0, 60):
            dx = side + (step // 2) * 4.0 * (1 if step % 2 == 0 else -1)
            x, z = r1(cx + dx), r1(cz - 6.0 - (step // 20) * 8.0)
            near = [p for p in data["props"] if math.hypot(p["pos"][0] - x, p["pos"][-1] - z) < HOUSE_CLEAR + 3.0]
            if near or any(math.hypot(q[0] - x, q[-1] - z) < HOUSE_CLEAR for q in spots):
                continue
            if all(seg_dist(x, z, f, q) > HOUSE_SHADOW for f in fire for q in spots):
                break
        else:
            raise ValueError("no clear ground for a door house")
        d = math.hypot(px - x, pz - z) or 1.0
        ux, uz = (px - x) / d, (pz - z) / d
        data.setdefault("door_houses", []).append({"pos": [x, z], "yaw": r1(math.degrees(math.atan2(ux, uz))), "doors": doors})
        add_soldier(data, WANDERER, [r1(x + ux * HOUSE_INSIDE), r1(z + uz * HOUSE_INSIDE)])
    return add


def teach(lesson):
    """The word the player is told as the mission starts: what this level brings that is new."""
    def add(data):
        data["teach"] = lesson
    return add


def all_of(*adds):
    def add(data):
        for a in adds:
            a(data)
    return add


# level: a function that adds that level's set pieces to its data. Teaching levels bring one device alone on
# a gentle level; it returns in earnest on the harder ones.
PIECES = {
    11: all_of(hover(looking=True), teach("heli")),                           # a helicopter hangs over the camp
    12: all_of(cover(pillars=1), teach("cover")),                             # soldiers crouch behind sandbags, step out from a pillar
    14: all_of(finish(), teach("finish")),                                     # the finish line and its countdown
    13: door_house("pair"),                                                    # a soldier comes out through sliding doors
    15: all_of(soldiers(ANIMATOR_PARATROOPER, 1, forward=18), teach("paratroopers")),  # one drops in under its canopy
    17: all_of(soldiers(CLIP_SOLDIER, 1, forward=6), teach("clip_soldier")),  # waits, then fires round after round
    19: boats(2),
    16: door_house("shutter"),                                                 # out of the harbour store, under a roller shutter
    21: all_of(soldiers(GRENADIER, 1), teach("grenadiers")),                  # lobs grenades once alarmed
    22: all_of(spawner(every=25, count=2), teach("drones")),                   # recon drones keep coming until shot down
    23: all_of(hover(looking=True, armed=True), finish()),
    24: all_of(finish(), soldiers(CLIP_SOLDIER, 1, forward=4)),
    25: cover(pillars=2),
    26: all_of(soldiers(GRENADIER, 1), soldiers(ANIMATOR_PARATROOPER, 1, forward=22)),
    27: all_of(hover(looking=False, armed=True, height=30, side=-25), spawner(every=30, count=4)),
    28: all_of(boats(3), soldiers(CLIP_SOLDIER, 1, forward=4)),
    29: all_of(finish(), spawner(every=35, count=3), soldiers(GRENADIER, 1)),
    30: all_of(finish(), hover(looking=True, height=28, side=20)),
}


def place(n, data):
    add = PIECES.get(n)
    if add:
        add(data)
