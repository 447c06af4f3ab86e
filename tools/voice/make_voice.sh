#!/usr/bin/env bash
# Makes the radio voice lines of the game from lines.tsv: espeak-ng speaks each line, sox squeezes it
# through a radio band (300-3400 Hz), adds a little grit and a squelch click, and writes a short
# 16-bit mono WAV at 22050 Hz. The output is committed; run this again only when a line changes.
#   needs: apt-get install espeak-ng sox
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/../../src/Content/Data/voice}"
voice="${VOICE:-en-us+m3}"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "make_voice: $tool is missing (apt-get install espeak-ng sox)" >&2; exit 1; }
done

# the squelch: a short burst of band-limited noise, seeded so every run writes the same bytes
sox -R -D -n -r 22050 -c 1 -b 16 "$tmp/squelch.wav" synth 0.045 whitenoise vol 0.25 fade 0.005 0.045 0.03 \
  highpass 900 lowpass 3000

count=0
while IFS=$'\t' read -r name text; do
  [[ -z "$name" || "$name" == \#* ]] && continue
  espeak-ng -v "$voice" -s 160 -p 38 -a 180 -w "$tmp/raw.wav" "$text"
  # radio band (the grit goes in before the top is cut, so it stays inside the band), soft edges, then level it so every line reads the same loudness
  sox -R -D "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$tmp/band.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
    gain -8 highpass 300 highpass 300 overdrive 6 20 lowpass 3400 lowpass 3400 compand 0.01,0.15 -60,-60,-30,-12,0,-6 -4 -90 0.05 \
    norm -1.5
  sox -R -D "$tmp/band.wav" "$tmp/soft.wav" fade 0.01 -0 0.03
  sox -R -D "$tmp/squelch.wav" "$tmp/soft.wav" "$tmp/squelch.wav" -b 16 "$out/$name.wav" norm -1
  count=$((count + 1))
done < "$here/lines.tsv"

echo "make_voice: wrote $count lines to $out"
