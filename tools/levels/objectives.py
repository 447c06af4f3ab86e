"""Destructible objectives a level adds on top of its layout: a radar dish, a fuel depot, an ammunition dump.

`place(n, data)` edits level n's data in place before the sight lines are cleared; levels without objectives
are left as they are. The first level with one teaches it (a single radar in plain sight); later levels ask
for more. The level is won only once every objective is destroyed as well as the waves cleared.

The level file's words for them (optional):
  "objectives": [{"kind": "radar" | "fuel" | "ammo", "pos": [x, z], "yaw": deg, "health": h}]
                health leaves out to 150: three or four rifle rounds, or one rocket
"""
import copy
import math
from devices import all_of  # the same way of giving a level several pieces

RADAR, FUEL, AMMO = "radar", "fuel", "ammo"
CLEAR_OF_SOLDIERS = 6.0   # soldiers do not stand inside it, nor does it hide them
APART = 14.0              # one going up does not set off the next
# footprint across, height and footprint along of each kind's hit box (a square footprint, whatever the turn)
SIZE = {RADAR: (4.4, 6.4, 4.4), FUEL: (6.4, 3.2, 6.4), AMMO: (5.2, 2.6, 5.2)}


def r1(v):
    return round(v, 1)


def camp_centre(data):
    spots = [s["pos"] for s in data["spawn_points"] if "pos" in s] or data["dest_pos"]["points"]
    return (sum(p[0] for p in spots) / len(spots), sum(p[-1] for p in spots) / len(spots))


def firing_positions(data):
    return [(w["pos"][0], w["pos"][-1]) for w in data["walk"] if w.get("action")]


def spot_for(data, kind, want_x, want_z):
    """The nearest spot to the wanted one that every firing position sees, clear of soldiers, scenery and
    the other objectives, and standing in no line of fire to a soldier's spot (also to the spots the sight
    lines will move soldiers to)."""
    from clear_sight import blocks, clear, inside, seen, soldier_spots  # they read make_levels' names, so not at the top
    props, firing = data["props"], firing_positions(data)
    cleared = copy.deepcopy(data)
    clear(cleared)
    soldiers = soldier_spots(data) + soldier_spots(cleared)
    others = [o["pos"] for o in data.get("objectives", [])]

    def good(x, z):
        box = {"kind": "objective", "pos": [x, z], "size": SIZE[kind]}
        return (abs(x) < 160 and abs(z) < 160 and not inside(props, x, z) and seen(props, firing, x, z)
                and all(math.hypot(x - s[0], z - s[1]) >= CLEAR_OF_SOLDIERS for s in soldiers)
                and all(math.hypot(x - o[0], z - o[1]) >= APART for o in others)
                and not any(blocks(box, a, s) for a in firing for s in soldiers))

    for r in (0, 3, 6, 9, 12, 16, 20, 25, 30, 36, 42):
        for k in range(1 if r == 0 else 16):
            a = k / 16 * math.tau
            x, z = r1(want_x + r * math.cos(a)), r1(want_z + r * math.sin(a))
            if good(x, z):
                return [x, z]
    raise ValueError(f"no open spot for a {kind} near {want_x:.0f}, {want_z:.0f}")


def objective(kind, side=0.0, back=8.0, health=None):
    """An objective `side` metres across the camp and `back` metres beyond its middle, seen from the player."""
    def add(data):
        cx, cz = camp_centre(data)
        px, pz = firing_positions(data)[0]
        d = math.hypot(cx - px, cz - pz) or 1.0
        ux, uz = (cx - px) / d, (cz - pz) / d  # away from the player
        want = (cx + ux * back - uz * side, cz + uz * back + ux * side)
        item = {"kind": kind, "pos": spot_for(data, kind, *want), "yaw": r1(math.degrees(math.atan2(-ux, -uz)))}
        if health is not None:
            item["health"] = health
        data.setdefault("objectives", []).append(item)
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
