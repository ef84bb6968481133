#!/usr/bin/env bash
# Spoken lines of Jetway: the Festival speech synthesizer with the CMU SLT
# (US English, female) HTS voice, made a little slower and brighter with sox.
# Falls back to another installed Festival voice, then to espeak-ng.
set -euo pipefail
out="${ASSETS:?}/sounds"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
here="$(cd "$(dirname "$0")" && pwd)"

voice=""
for v in cmu_us_slt_arctic_hts cmu_us_slt_arctic_clunits kal_diphone; do
  if echo "Hi." | text2wave -eval "(voice_$v)" -o "$tmp/probe.wav" >/dev/null 2>&1 && [ -s "$tmp/probe.wav" ]; then
    voice=$v; break
  fi
done
echo "voice: ${voice:-espeak-ng}" >&2

say() { # name text [chime]
  local name="$1" txt="$2" raw="$tmp/raw.wav"
  if [ -n "$voice" ]; then
    printf '%s\n' "$txt" > "$tmp/line.txt"
    text2wave -eval "(voice_$voice)" "$tmp/line.txt" -o "$raw" >/dev/null 2>&1
  else
    espeak-ng -v en-us+f3 -s 135 -p 60 -w "$raw" "$txt"
  fi
  # slower, a touch higher and brighter, trimmed, soft edges, loud enough
  sox -R "$raw" -r 22050 -c 1 "$tmp/shaped.wav" \
      silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
      tempo -s 0.9 pitch 120 equalizer 3000 1.2q 2 highpass 90
  sox -R "$tmp/shaped.wav" "$tmp/s2.wav" pad 0.05 0.15 fade q 0.02 -0 0.08 norm -1.5
  mv "$tmp/s2.wav" "$tmp/shaped.wav"
  if [ "${3:-}" = chime ]; then
    sox -R "$out/airplane_ding.ogg" -r 22050 -c 1 "$tmp/chime.wav" trim 0 1.6 vol 0.7
    sox -R "$tmp/chime.wav" "$tmp/shaped.wav" "$tmp/both.wav"
    mv "$tmp/both.wav" "$tmp/shaped.wav"
  fi
  oggenc -Q -q 2 -s 4243 -o "$out/$name.ogg" "$tmp/shaped.wav"
  echo "voice $name: $txt"
}

i=1
while IFS= read -r line; do
  say "A$i" "$line"
  i=$((i + 1))
done <<'LINES'
Great job!
Well done!
Awesome!
You did it!
Super!
Fantastic!
Brilliant!
Yay! Good work!
Excellent!
Way to go!
Perfect!
Nice one!
Hooray!
LINES

say letsplay "Let's play!"
say vocal "Now, type the passenger's name on the ticket!"
# needs airplane_ding.ogg from make_sounds.py
[ -f "$out/airplane_ding.ogg" ] || python3 "$here/make_sounds.py" airplane_ding
say airport-announcement "Welcome to Jetway airport. Please come to the counter." chime
say ask-grown-up "Please ask a grown-up to help."
