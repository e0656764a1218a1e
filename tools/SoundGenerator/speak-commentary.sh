#!/usr/bin/env bash
# Speaks the commentator's lines into mono 16-bit 22050 Hz WAV files with espeak-ng, then trims
# the silence and evens the level with sox. Only the WAV files are committed; the game never
# needs these tools.
#   bash tools/SoundGenerator/speak-commentary.sh [OUTPUT_FOLDER]
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../../assets/sounds}"
mkdir -p "$out"

if ! command -v espeak-ng >/dev/null || ! command -v sox >/dev/null; then
  apt-get update -qq && apt-get install -y -qq espeak-ng sox >/dev/null
fi

# A quick, bright, excited voice: faster than normal and pitched up.
voice="en-gb+m3"
speed=190
pitch=62


tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
count=0
while IFS='|' read -r name text; do
  [[ -z "$name" || "$name" == \#* ]] && continue
  espeak-ng -v "$voice" -s "$speed" -p "$pitch" -g 1 -w "$tmp/raw.wav" "$text"
  # Cut the lead-in and the trailing silence, lift the presence a little, then level the peak.
  sox "$tmp/raw.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
    gain -4 highpass 120 treble 3 3000 norm -1 pad 0.02 0.05
  count=$((count + 1))
done < "$here/commentary-lines.txt"
echo "$count commentator lines written to $out"
