"""Takes away the scenery that hides a soldier's standing spot from a firing position.

Enemy bullets pass through walls, so a soldier who stops behind a house can hit the player while the
player can never hit him. Every spot a soldier starts from, stops at or walks to must be seen from
every firing position on the ridge. Run after make_levels.py (or on hand-edited level files):

    python3 tools/levels/clear_sight.py [level files...]
"""
import glob
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from make_levels import OUT, pretty  # noqa: E402

EYE = 6.5      # the firing camera above the ground
HEAD = 1.6     # where the rifle aims on a standing soldier
MARGIN = 0.6   # a head is that wide; a line grazing a corner still hits the corner

# footprint (x, z) and height of the kit's pieces when a level gives no size
DEFAULT = {"crate": (2.6, 2.5, 1.3), "sandbags": (3.6, 1.0, 1.2), "container": (6.1, 5.3, 2.44),
           "car": (1.8, 1.8, 4.3), "tent": (4.0, 2.4, 5.0), "house": (8, 7, 8), "shed": (8, 7, 8),
           "hut": (7, 6, 7), "tree": (1.4, 7.0, 1.4)}
# pieces never taken away: the world's edges, the ridge's own cover, water and the long camp wall
KEEP = {"water", "wall", "fence", "crane", "rock", "watchtower", "barrel"}


def blocks(prop, a, b):
    """True when the prop stands in the line from firing spot a (at EYE) to soldier spot b (at HEAD)."""
    kind = prop["kind"]
    if kind in KEEP or prop.get("blocker"):
        return False
    w, h, d = prop.get("size") or DEFAULT.get(kind, (2, 2, 2))
    if kind in ("house", "shed", "hut"):
        h += 2.0  # the roof rises above the walls
    px, pz = prop["pos"][0], prop["pos"][-1]
    yaw = math.radians(prop.get("yaw", 0.0))
    c, s = math.cos(yaw), math.sin(yaw)
    hx, hz = w / 2 + MARGIN, d / 2 + MARGIN
    steps = 200
    for i in range(1, steps):
        t = i / steps
        x, z = a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t
        if math.hypot(x - b[0], z - b[1]) < 1.0:
            break  # the cover the soldier stands at is his own
        lx, lz = (x - px) * c - (z - pz) * s, (x - px) * s + (z - pz) * c
        if abs(lx) <= hx and abs(lz) <= hz and EYE + (HEAD - EYE) * t <= h:
            return True
    return False


def soldier_spots(data):
    # a tower's soldier stands on its deck, above the roofs
    spots = [s["pos"] for s in data.get("spawn_points", []) if "pos" in s]
    for wave in data.get("waves", []):
        spots += [s["pos"] for s in wave if "pos" in s]
    for key in ("dest_pos", "dest_pos_active", "dest_wand"):
        reg = data.get(key) or {}
        spots += reg.get("points", [])
        for route in reg.get("routes", []):
            spots += route
    return [(p[0], p[-1]) for p in spots]


def clear(data):
    firing = [(w["pos"][0], w["pos"][-1]) for w in data.get("walk", []) if w.get("action")]
    spots = soldier_spots(data)
    kept, gone = [], []
    for prop in data["props"]:
        if any(blocks(prop, a, b) for a in firing for b in spots):
            gone.append(prop["kind"])
        else:
            kept.append(prop)
    data["props"] = kept
    return gone


def main(paths):
    for path in paths or sorted(glob.glob(os.path.join(OUT, "*.json"))):
        with open(path) as f:
            data = json.load(f)
        gone = clear(data)
        with open(path, "w") as f:
            f.write(pretty(data))
        print(f"{os.path.basename(path)}: took away {len(gone)} ({', '.join(gone)})")


if __name__ == "__main__":
    main(sys.argv[1:])
