#!/usr/bin/env bash
# Times cold starts on one virtual display: process start to exit after the first frame (the menu) and after the
# first frame of level 1, for the ReadyToRun build, the plain build's Marksman.dll, `dotnet run --no-build` and
# `dotnet run`. Publishes and builds first. Prints the fastest and slowest of N runs each, and the load average.
# usage: tools/cold-start.sh [N]
set -uo pipefail
cd "$(dirname "$0")/.."
n="${1:-3}"
dotnet publish src/Desktop/Marksman.Desktop.csproj -c Release -r linux-x64 --self-contained false \
  -p:PublishReadyToRun=true -o out/marksman -v q -nologo >/dev/null || { echo "cold-start: publish failed"; exit 1; }
dotnet build src/Desktop -c Release -v q -nologo >/dev/null || { echo "cold-start: build failed"; exit 1; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
exec xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
  n=$1; work=$2
  time_of() { # the seconds from start to exit of one run
    local start end
    start=$(date +%s.%N)
    "$@" --prefs "$work/p$RANDOM.db" >"$work/out" 2>&1 || { echo "failed: $*" >&2; tail -3 "$work/out" >&2; }
    end=$(date +%s.%N)
    echo "$end - $start" | bc
  }
  span() { # label, then the command
    local label=$1; shift
    local times=()
    for _ in $(seq 1 "$n"); do times+=("$(time_of "$@")"); done
    printf "%-46s %s\n" "$label" "$(printf "%s\n" "${times[@]}" | sort -n | awk "NR==1{a=\$1} END{printf \"%.2f-%.2f s\", a, \$1}")"
  }
  dll=src/Desktop/bin/Release/net10.0/Marksman.dll
  for what in "menu:--frames 1" "level 1:--level 1 --frames 1"; do
    name=${what%%:*}; args=${what#*:}
    echo "to the first frame ($name), $n runs each, $(uptime | sed "s/.*load/load/")"
    span "  published out/marksman/Marksman" out/marksman/Marksman $args
    span "  dotnet Marksman.dll (plain build)" dotnet "$dll" $args
    span "  dotnet run --no-build" dotnet run --project src/Desktop -c Release --no-build -- $args
    span "  dotnet run" dotnet run --project src/Desktop -c Release -- $args
  done
' _ "$n" "$work"
