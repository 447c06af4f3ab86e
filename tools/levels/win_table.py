#!/usr/bin/env python3
"""Plays levels headless with the built-in players and prints the win table.

    python3 tools/levels/win_table.py [--levels 1-30] [--novice 5] [--active 2] [--jobs 4]

Needs a Release build of src/Desktop. Each run is one headless mission from a fresh progress store; the
table gives per level its theme, the novice's wins, the active player's wins, the mean game seconds and
the mean damage taken (novice runs), the active player's mean game seconds (for par times), and the
errors of all runs.
"""
import argparse, json, os, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
DLL = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "Marksman.dll")
LEVELS = os.path.join(ROOT, "src", "Content", "Data", "levels")


def run(level, mode, seed):
    with tempfile.TemporaryDirectory() as d:
        args = ["dotnet", DLL, "--headless", "--level", str(level), f"--autoplay={mode}", "--seed", str(seed),
                "--frames", "90000", "--summary", "--prefs", os.path.join(d, "p.db")]
        out = subprocess.run(args, capture_output=True, text=True, cwd=d).stdout
    for line in reversed(out.splitlines()):
        if line.startswith("{"):
            return level, mode, seed, json.loads(line)
    return level, mode, seed, {"result": "none", "errors": -1, "game_seconds": 0, "damage_taken": 0}


def span(text):
    a, _, b = text.partition("-")
    return list(range(int(a), int(b or a) + 1))


def main():
    p = argparse.ArgumentParser()
    p.add_argument("--levels", default="1-30")
    p.add_argument("--novice", type=int, default=5)
    p.add_argument("--active", type=int, default=2)
    p.add_argument("--jobs", type=int, default=4)
    a = p.parse_args()
    levels = [n for part in a.levels.split(",") for n in span(part)]
    jobs = [(n, "novice", s) for n in levels for s in range(1, a.novice + 1)]
    jobs += [(n, "active", s) for n in levels for s in range(1, a.active + 1)]
    with ThreadPoolExecutor(a.jobs) as pool:
        results = list(pool.map(lambda j: run(*j), jobs))
    print("| level | theme | novice wins | active wins | mean game s | mean damage taken | active mean s | errors |")
    print("|---|---|---|---|---|---|---|---|")
    for n in levels:
        with open(os.path.join(LEVELS, f"{n:02}.json")) as f:
            theme = json.load(f)["theme"]
        nov = [r for l, m, s, r in results if l == n and m == "novice"]
        act = [r for l, m, s, r in results if l == n and m == "active"]
        won = lambda rs: sum(r.get("result") == "won" for r in rs)
        mean = lambda rs, k: sum(r.get(k, 0) for r in rs) / max(1, len(rs))
        errors = sum(r.get("errors", 0) for r in nov + act)
        print(f"| {n} | {theme} | {won(nov)}/{len(nov)} | {won(act)}/{len(act)} | {mean(nov, 'game_seconds'):.0f} "
              f"| {mean(nov, 'damage_taken'):.0f} | {mean(act, 'game_seconds'):.0f} | {errors} |")
        sys.stdout.flush()


if __name__ == "__main__":
    main()
