"""Makes every soldier's standing spot visible from the firing positions.

Enemy bullets pass through walls, so a soldier who stops behind a house can hit the player while the
player can never hit him. Every spot a soldier starts from, stops at or walks to must be seen from
every firing position on the ridge. A hidden spot is moved to the nearest open ground that is seen;
only when there is none nearby is the scenery in the way taken away. Run after make_levels.py (or on
hand-edited level files):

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
           "hut": (7, 6, 7), "tree": (1.4, 7.0, 1.4), "ruin": (9, 8, 7)}
# pieces never taken away: the world's edges, the ridge's own cover, water and the long camp wall
KEEP = {"water", "wall", "fence", "crane", "rock", "watchtower", "barrel", "temple"}


DECK = 7.6     # a tower soldier's head, on the deck of a watchtower


# kept pieces that still stand in a line of fire: a spot behind one moves (a tower's legs and platform, a crane's legs, a temple, a rock)
SOLID_KEPT = {"watchtower": (3.4, 7.4, 3.4), "crane": (13.0, 30.0, 11.0), "temple": (22.0, 12.0, 22.0),
              "rock": (7.0, 4.5, 6.0)}


def blocks(prop, a, b, head=HEAD, kept=False):
    """True when the prop stands in the line from firing spot a (at EYE) to a soldier's head at b; with
    kept, also the pieces that are never taken away but that a spot must move out from behind."""
    kind = prop["kind"]
    if prop.get("blocker"):
        return False
    if kind in KEEP and not (kept and kind in SOLID_KEPT):
        return False
    px, pz = prop["pos"][0], prop["pos"][-1]
    if kind in SOLID_KEPT and math.hypot(px - b[0], pz - b[1]) < 0.5:
        return False  # a tower soldier's own tower
    w, h, d = prop.get("size") or SOLID_KEPT.get(kind) or DEFAULT.get(kind, (2, 2, 2))
    if kind in ("house", "shed", "hut"):
        h += 2.0  # the roof rises above the walls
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
        if abs(lx) <= hx and abs(lz) <= hz and EYE + (head - EYE) * t <= h:
            return True
    return False


def spot_lists(data):
    """Every list that holds soldier spots, with the index of each spot in it (a tower's soldier stands
    on its deck, above the roofs, and has no spot here)."""
    for s in data.get("spawn_points", []):
        if "pos" in s:
            yield s, "pos"
    for wave in data.get("waves", []):
        for s in wave:
            if "pos" in s:
                yield s, "pos"
    for key in ("dest_pos", "dest_pos_active", "dest_wand"):
        reg = data.get(key) or {}
        points = reg.get("points", [])
        for i in range(len(points)):
            yield points, i
        for route in reg.get("routes", []):
            for i in range(len(route)):
                yield route, i


def soldier_spots(data):
    return [(holder[k][0], holder[k][-1]) for holder, k in spot_lists(data)]


def inside(props, x, z):
    """True when (x, z) stands inside a piece of scenery (with room for a soldier)."""
    for prop in props:
        if prop["kind"] in ("water", "rock", "crane", "wall", "fence"):
            continue
        w, h, d = prop.get("size") or DEFAULT.get(prop["kind"], (2, 2, 2))
        px, pz = prop["pos"][0], prop["pos"][-1]
        yaw = math.radians(prop.get("yaw", 0.0))
        c, s = math.cos(yaw), math.sin(yaw)
        lx, lz = (x - px) * c - (z - pz) * s, (x - px) * s + (z - pz) * c
        if abs(lx) <= w / 2 + 1.0 and abs(lz) <= d / 2 + 1.0:
            return True
    return False


def seen(props, firing, x, z):
    return not any(blocks(prop, a, (x, z), kept=True) for prop in props for a in firing)


def moved(props, firing, x, z):
    """The spot itself when it is seen, else the nearest open spot around it that is, else None."""
    if seen(props, firing, x, z):
        return x, z
    for r in (2, 4, 6, 8, 11, 14, 18, 22, 27):
        for k in range(16):
            a = k / 16 * math.tau
            qx, qz = round(x + r * math.cos(a), 1), round(z + r * math.sin(a), 1)
            if abs(qx) < 170 and abs(qz) < 170 and not inside(props, qx, qz) and seen(props, firing, qx, qz):
                return qx, qz
    return None


def clear(data):
    firing = [(w["pos"][0], w["pos"][-1]) for w in data.get("walk", []) if w.get("action")]
    props = data["props"]
    hidden = []
    for holder, k in spot_lists(data):
        p = holder[k]
        to = moved(props, firing, p[0], p[-1])
        if to is None:
            hidden.append((p[0], p[-1]))
        elif to != (p[0], p[-1]):
            holder[k] = [to[0], to[1]]  # a moved spot stands on the ground
    # tower soldiers cannot move off their decks: whatever hides a deck goes
    towers = data.get("towers", [])
    decks = [(towers[s["tower"]]["pos"][0], towers[s["tower"]]["pos"][-1]) for s in data.get("spawn_points", [])
             if "tower" in s and 0 <= s["tower"] < len(towers)]
    kept, gone = [], []
    for prop in props:
        if any(blocks(prop, a, b) for a in firing for b in hidden) or any(blocks(prop, a, d, DECK) for a in firing for d in decks):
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
