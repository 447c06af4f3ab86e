#!/usr/bin/env bash
# Starts the game in a window N times in a row on one virtual display and counts the starts that failed.
# usage: tools/window-starts.sh [N]   (after `dotnet build Marksman.sln -c Release`)
set -uo pipefail
cd "$(dirname "$0")/.."
n="${1:-100}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
exec xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
  n=$1; work=$2; failed=0; retried=0
  for i in $(seq 1 "$n"); do
    dotnet src/Desktop/bin/Release/net10.0/Marksman.dll --frames 3 --prefs "$work/p.db" >"$work/out" 2>&1
    code=$?
    grep -q "trying again" "$work/out" && retried=$((retried + 1))
    if [ "$code" -ne 0 ]; then failed=$((failed + 1)); echo "start $i: exit code $code"; tail -3 "$work/out"; fi
  done
  echo "window starts: $n, failed: $failed, started over after a refused display connection: $retried"
  [ "$failed" -eq 0 ]
' _ "$n" "$work"
