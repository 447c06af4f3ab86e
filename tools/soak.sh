#!/usr/bin/env bash
# Ten game hours headless through the menus: the built-in player wins mission after mission from the first
# scene. Prints the summary line, the error count, and the resident memory sampled every 15 seconds.
# usage: tools/soak.sh [FRAMES]   (after `dotnet build Marksman.sln -c Release`; 2,300,000 frames ≈ 10.5 game hours)
set -uo pipefail
cd "$(dirname "$0")/.."
frames="${1:-2300000}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet src/Desktop/bin/Release/net10.0/Marksman.dll --headless --autoplay --frames "$frames" --summary --seed 21 \
  --prefs "$work/p.db" >"$work/out" 2>"$work/err" &
game=$!
while kill -0 "$game" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$game/status" 2>/dev/null)
  [ -n "$rss" ] && echo "$rss" >>"$work/rss"
  sleep 15
done
wait "$game"
code=$?
tail -1 "$work/out"
echo "exit code $code, error lines $(grep -c ERROR "$work/err")"
echo "resident memory (KB) every 15 s: $(tr '\n' ' ' <"$work/rss")"
[ "$code" -eq 0 ] && ! grep -q ERROR "$work/err"
