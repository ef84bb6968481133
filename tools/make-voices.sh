#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Spoken lines of Jetway: the Festival speech synthesizer with the CMU SLT
# (US English, female) HTS voice, made a little slower and brighter with sox.
# Falls back to another installed Festival voice, then to espeak-ng.
set -euo pipefail
# English lives in sounds/voice/en/ as every language does in its own folder (tools/make-voices-lang.sh makes the others).
sounds="${ASSETS:?}/sounds"
out="$sounds/voice/en"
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
    sox -R "$sounds/airplane_ding.ogg" -r 22050 -c 1 "$tmp/chime.wav" trim 0 1.6 vol 0.7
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
[ -f "$sounds/airplane_ding.ogg" ] || python3 "$here/make_sounds.py" airplane_ding
say airport-announcement "Welcome to Jetway airport. Please come to the counter." chime
say ask-grown-up "Please ask a grown-up to help."

# What to do in each scene and step, said when the step begins and again when the child seems stuck.
say say-menu "Tap the big green button to play!"
say say-levels "Tap a picture to choose where to play!"
say say-doors "Tap the doors to let the passengers in!"
say say-stamp "Tap the stamp to stamp the passport!"
say say-name "Tap the shining letters to write the name!"
say say-name-done "Now tap the shining green key!"
say say-cash-spot "Tap the hand to get the money!"
say say-pay "Drag the money onto the counter!"
say say-next "Well done! Tap the green arrow to go on!"
say say-security-watch "Watch the bag go through the scanner!"
say say-security "Drag the things that may not fly into the tray!"
say say-sort-bags "Drag every bag into the bin with the same colour and shape!"
say say-tap-shower "Tap the shower button!"
say say-shower "Rub the dust off with the shower!"
say say-tap-buff "Tap the polishing machine button!"
say say-buff "Rub the scratch away with the polisher!"
say say-tap-glue "Tap the glue button!"
say say-glue "Rub glue over the broken window!"
say say-tap-hammer "Tap the hammer button!"
say say-hammer "Rub the dent away with the hammer!"
say say-tidy "Put the rubbish in the bin, and the toys in the toy box!"
say say-meals "Give each passenger the food they ask for!"
say say-fly "Tap the plane to fly!"
say say-dodge "Tap up and down to fly around the planes!"
say say-fly-again "Tap the button to fly again!"
say say-bags "Give each passenger their bag! Look for the same bag with the same picture."
say say-home "Tap the house to go home, or the squares to choose a level!"

# The letters of the name keyboard, each said as its name.
say letter-a "ay"
say letter-b "bee"
say letter-c "see"
say letter-d "dee"
say letter-e "ee"
say letter-f "eff"
say letter-g "gee"
say letter-h "aitch"
say letter-i "eye"
say letter-j "jay"
say letter-k "kay"
say letter-l "el"
say letter-m "em"
say letter-n "en"
say letter-o "oh"
say letter-p "pee"
say letter-q "queue"
say letter-r "are"
say letter-s "ess"
say letter-t "tee"
say letter-u "you"
say letter-v "vee"
say letter-w "double you"
say letter-x "ex"
say letter-y "why"
say letter-z "zee"
