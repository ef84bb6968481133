#!/usr/bin/env bash
# Spoken lines of Jetway in every language but English (tools/make-voices.sh makes those), one clip per line in
# assets/sounds/voice/LANG/: the spoken lines (voice.NAME in the language's catalogue) and the name keyboard's
# letters (letter.X, said as "letter-x"). The words come from the catalogues in src/Jetway.Services/Words, so a
# line changed there is said anew here.
#
# Each language has the best offline voice Debian has for it: a Festival voice where there is one (Catalan,
# Italian, Russian), otherwise espeak-ng with a female voice, spoken slowly and a little high. Every clip is shaped
# as the English ones are (trimmed, soft edges, a little brighter) and brought to their loudness.
#
# A clip recorded by a person is never overwritten: list its name (without .ogg) in the folder's RECORDED file.
#
# Usage: tools/make-voices-lang.sh [LANG...]        (default: every catalogue)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/.." && pwd)"
assets="${ASSETS:-$root/assets}"
words="$root/src/Jetway.Services/Words"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

need=()
command -v sox >/dev/null || need+=(sox libsox-fmt-all)
command -v oggenc >/dev/null || need+=(vorbis-tools)
command -v espeak-ng >/dev/null || need+=(espeak-ng)
command -v text2wave >/dev/null || need+=(festival)
[ -d /usr/share/festival/voices/catalan/upc_ca_ona_hts ] || need+=(festvox-ca-ona-hts)
[ -d /usr/share/festival/voices/italian/lp_diphone ] || need+=(festvox-italp16k)
[ -d /usr/share/festival/voices/russian/msu_ru_nsh_clunits ] || need+=(festvox-ru)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing: ${need[*]}" >&2
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"
fi

# LANG -> how it is spoken: "festival VOICE ENCODING" (the older Festival voices read Latin-1) or "espeak VOICE".
voice_of() {
  case "$1" in
    ca) echo "festival upc_ca_ona_hts latin1" ;;
    it) echo "festival lp_diphone latin1" ;;
    ru) echo "festival msu_ru_nsh_clunits utf-8" ;;
    de) echo "espeak de" ;;
    fr) echo "espeak fr" ;;
    es) echo "espeak es" ;;
    pt-BR) echo "espeak pt-br" ;;
    nl) echo "espeak nl" ;;
    pl) echo "espeak pl" ;;
    *) echo "espeak $1" ;;
  esac
}

# The English clips' loudness (their middle RMS level): every clip here is brought to it, never above it.
target="$(for f in "$assets"/sounds/voice/en/say-*.ogg "$assets"/sounds/voice/en/A[0-9]*.ogg; do sox "$f" -n stats 2>&1 | awk '/RMS lev dB/ {print $4}'; done | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')"
echo "English loudness: $target dB RMS" >&2

# name<TAB>text for every line and letter of a catalogue.
lines_of() {
  python3 - "$1" <<'PY'
import sys, xml.etree.ElementTree as ET
for d in ET.parse(sys.argv[1]).getroot().iter("data"):
    name, value = d.get("name"), d.findtext("value") or ""
    if name.startswith("voice."):
        print(name[6:] + "\t" + value)
    elif name.startswith("letter."):
        print("letter-" + name[7:] + "\t" + value)
PY
}

make_lang() { # LANG
  local lang="$1" out="$assets/sounds/voice/$1" work="$tmp/$1" how engine voice enc
  mkdir -p "$out" "$work"
  how="$(voice_of "$lang")"
  read -r engine voice enc <<<"$how"
  local recorded="$out/RECORDED"
  while IFS=$'\t' read -r name text; do
    if [ -f "$recorded" ] && grep -qxF "$name" "$recorded"; then
      echo "$lang $name: recorded, kept" >&2
      continue
    fi
    local raw="$work/raw.wav" shaped="$work/shaped.wav"
    if [ "$engine" = festival ]; then
      printf '%s\n' "$text" | iconv -f utf-8 -t "$enc" > "$work/line.txt"
      text2wave -eval "(voice_$voice)" "$work/line.txt" -o "$raw" >/dev/null 2>&1
      # a touch slower and higher, as the English voice
      sox -R "$raw" -r 22050 -c 1 "$shaped" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
          tempo -s 0.92 pitch 80 equalizer 3000 1.2q 2 highpass 90
    else
      # female voice, slow (130 words a minute) and a little high
      espeak-ng -v "$voice+f3" -s 130 -p 58 -g 2 -w "$raw" "$text"
      sox -R "$raw" -r 22050 -c 1 "$shaped" silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse \
          equalizer 3000 1.2q 2 highpass 90
    fi
    sox -R "$shaped" "$work/s2.wav" pad 0.05 0.15 fade q 0.02 -0 0.08 norm -1.5
    local rms gain
    rms="$(sox "$work/s2.wav" -n stats 2>&1 | awk '/RMS lev dB/ {print $4}')"
    gain="$(awk -v t="$target" -v r="$rms" 'BEGIN {g = t - r; if (g > 0) g = 0; printf "%.2f", g}')"
    sox -R "$work/s2.wav" "$work/s3.wav" gain "$gain"
    if [ "$name" = airport-announcement ]; then
      [ -f "$assets/sounds/airplane_ding.ogg" ] || python3 "$here/make_sounds.py" airplane_ding
      sox -R "$assets/sounds/airplane_ding.ogg" -r 22050 -c 1 "$work/chime.wav" trim 0 1.6 vol 0.7
      sox -R "$work/chime.wav" "$work/s3.wav" "$work/both.wav"
      mv "$work/both.wav" "$work/s3.wav"
    fi
    oggenc -Q -q 0 -s 4243 -o "$out/$name.ogg" "$work/s3.wav"
    echo "$lang $name ($engine $voice): $text" >&2
  done < <(lines_of "$words/Catalogue.$lang.resx")
}

langs=("$@")
if [ ${#langs[@]} -eq 0 ]; then
  for f in "$words"/Catalogue.?*.resx; do
    l="${f##*/Catalogue.}"
    langs+=("${l%.resx}")
  done
fi
pids=()
for l in "${langs[@]}"; do
  make_lang "$l" 2>"$tmp/$l.log" &
  pids+=($!)
done
status=0
for p in "${pids[@]}"; do wait "$p" || status=1; done
for l in "${langs[@]}"; do echo "$l: $(ls "$assets/sounds/voice/$l" | grep -c '\.ogg$') clips ($(voice_of "$l"))"; done
exit $status
