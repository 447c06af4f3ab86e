"""Destructible objectives a level adds on top of its layout: a radar dish, a fuel depot, an ammunition dump.

`place(n, data)` edits level n's data in place before the sight lines are cleared; levels without objectives
are left as they are. The first level with one teaches it (a single radar in plain sight); later levels ask
for more. The level is won only once every objective is destroyed as well as the waves cleared.

The level file's words for them (optional):
  "objectives": [{"kind": "radar" | "fuel" | "ammo", "pos": [x, z], "yaw": deg, "health": h}]
                health leaves out to 150: three or four rifle rounds, or one rocket
"""
import math

RADAR, FUEL, AMMO = "radar", "fuel", "ammo"
CLEAR_OF_SOLDIERS = 6.0   # soldiers do not stand inside it, nor does it hide them
APART = 14.0              # one going up does not set off the next


def r1(v):
    return round(v, 1)


def camp_centre(data):
    spots = [s["pos"] for s in data["spawn_points"] if "pos" in s] or data["dest_pos"]["points"]
    return (sum(p[0] for p in spots) / len(spots), sum(p[-1] for p in spots) / len(spots))


def firing_positions(data):
    return [(w["pos"][0], w["pos"][-1]) for w in data["walk"] if w.get("action")]


def spot_for(data, want_x, want_z):
    """The nearest spot to the wanted one that every firing position sees, clear of soldiers, scenery and
    the other objectives."""
    from clear_sight import inside, seen, soldier_spots  # it reads make_levels' names, so not at the top
    props, firing = data["props"], firing_positions(data)
    soldiers = soldier_spots(data)
    others = [o["pos"] for o in data.get("objectives", [])]

    def good(x, z):
        return (abs(x) < 160 and abs(z) < 160 and not inside(props, x, z) and seen(props, firing, x, z)
                and all(math.hypot(x - s[0], z - s[1]) >= CLEAR_OF_SOLDIERS for s in soldiers)
                and all(math.hypot(x - o[0], z - o[1]) >= APART for o in others))

    for r in (0, 3, 6, 9, 12, 16, 20, 25, 30):
        for k in range(1 if r == 0 else 16):
            a = k / 16 * math.tau
            x, z = r1(want_x + r * math.cos(a)), r1(want_z + r * math.sin(a))
            if good(x, z):
                return [x, z]
    raise ValueError(f"level {data.get('number', '?')}: no open spot for an objective near {want_x}, {want_z}")


def objective(kind, side=0.0, back=8.0, health=None):
    """An objective `side` metres across the camp and `back` metres beyond its middle, seen from the player."""
    def add(data):
        cx, cz = camp_centre(data)
        px, pz = firing_positions(data)[0]
        d = math.hypot(cx - px, cz - pz) or 1.0
        ux, uz = (cx - px) / d, (cz - pz) / d  # away from the player
        want = (cx + ux * back - uz * side, cz + uz * back + ux * side)
        item = {"kind": kind, "pos": spot_for(data, *want), "yaw": r1(math.degrees(math.atan2(-ux, -uz)))}
        if health is not None:
            item["health"] = health
        data.setdefault("objectives", []).append(item)
    return add


def all_of(*adds):
    def add(data):
        for a in adds:
            a(data)
    return add


# level: a function that adds that level's objectives to its data
PIECES = {
    13: objective(RADAR, side=0.0, back=6.0),                                   # teaches: one radar in plain sight
    16: objective(FUEL, side=-14.0, back=4.0),
    20: all_of(objective(AMMO, side=-16.0), objective(RADAR, side=16.0, back=10.0)),
    25: all_of(objective(RADAR, side=-18.0, back=8.0), objective(FUEL, side=0.0, back=16.0),
               objective(AMMO, side=18.0, back=6.0, health=220)),
}


def place(n, data):
    add = PIECES.get(n)
    if add:
        add(data)
