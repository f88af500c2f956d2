#!/usr/bin/env bash
# Renders every sound of the game into content/audio/*.ogg:
#   - the music and the musical effects from the ABC scores in scores/,
#     through abc2midi and fluidsynth with a General MIDI soundfont;
#   - sizzles, pours, pops, paper, coins and meows from the sox recipes below.
# Same sources, same files: noise is seeded (sox -R) and the Ogg stream serial
# is fixed. Re-run it after changing a score or a recipe; pass clip names to
# render only those (e.g. `render.sh bgm meow-happy-1`).
#
# Needs: abc2midi (abcmidi), fluidsynth, a GM soundfont (fluid-soundfont-gm),
# sox, oggenc (vorbis-tools). SOUNDFONT overrides the soundfont's location.
set -euo pipefail

src=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
out=$(dirname "$src")
scores=$src/scores
SOUNDFONT=${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}
RATE=44100
QUALITY=4

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Every sox call runs in repeatable mode, so seeded noise is the same each time.
sx() { sox -R -V1 "$@"; }

# Loudness targets, as the peak of the 50 ms RMS (sox "RMS Pk dB").
# Effects heard several times a second sit well under the rest.
LOUD=-17      # most effects
SOFT=-20      # gentle ones: paper, bubbles, taps
QUIET=-25     # many-a-second: pickups, drops, landings, coins
PEAK_CAP=-2.0 # never above this peak, whatever the target asks

# ---------------------------------------------------------------- helpers

# midi SCORE WAV [reverb-room]: renders an ABC score to a float stereo wav.
midi() {
  local score=$1 wav=$2 room=${3:-0.35}
  abc2midi "$score" -o "$work/tmp.mid" >/dev/null
  fluidsynth -ni -q -F "$wav" -r $RATE -O float -g 0.6 -R 1 -C 0 \
    -o synth.reverb.room-size="$room" -o synth.reverb.damp=0.4 \
    -o synth.reverb.level=0.7 -o synth.reverb.width=0.8 \
    "$SOUNDFONT" "$work/tmp.mid" >/dev/null 2>&1
}

# stat FILE KEY: one figure from `sox stats` (first column), e.g. "RMS Pk dB".
stat() { sx "$1" -n stats 2>&1 | awk -v k="$2" 'index($0, k) == 1 { print $4 }'; }

# encode WAV NAME: writes NAME.ogg next to this folder.
encode() {
  oggenc -Q -q $QUALITY --serial 1 -o "$out/$2.ogg" "$1" 2> >(grep -v "^Skipping chunk" >&2)
}

# level WAV TARGET OUT: gain so the loudest 50 ms sits at TARGET dB RMS,
# held back so the peak stays under PEAK_CAP.
level() {
  local rms pk gain
  rms=$(stat "$1" "RMS Pk dB"); pk=$(stat "$1" "Pk lev dB")
  gain=$(awk -v t="$2" -v r="$rms" -v p="$pk" -v c="$PEAK_CAP" \
    'BEGIN { g = t - r; if (p + g > c) g = c - p; printf "%.2f", g }')
  sx "$1" -e floating-point -b 32 "$3" gain "$gain"
}

# sfx RAW NAME TARGET [FADE_OUT]: makes a finished effect of any raw render:
# mono, 44.1 kHz, silence cut at both ends, a few ms of fade in and out so
# nothing clicks, levelled to TARGET and encoded.
sfx() {
  local raw=$1 name=$2 target=$3 fout=${4:-0.03}
  sx "$raw" -e floating-point -b 32 "$work/a.wav" remix - rate $RATE gain -n -6 \
    silence 1 0.0005 -48d reverse silence 1 0.0005 -56d reverse \
    fade h 0.004 0 "$fout"
  level "$work/a.wav" "$target" "$work/b.wav"
  encode "$work/b.wav" "$name"
}

# score NAME TARGET [ROOM] [FADE_OUT]: a musical effect from scores/NAME.abc.
score() {
  midi "$scores/$1.abc" "$work/m.wav" "${3:-0.35}"
  sfx "$work/m.wav" "$1" "$2" "${4:-0.05}"
}

# ---------------------------------------------------------------- music

# The tune is 40 bars of 4/4 at 100 a minute: 96 s exactly. Whatever rings past
# the last bar (reverb, decays) is mixed back onto the first bars, so the file
# loops without a gap or a jump.
BGM_SECONDS=96
bgm() {
  local n=$((BGM_SECONDS * RATE))
  midi "$scores/bgm.abc" "$work/bgm-full.wav" 0.5
  sx "$work/bgm-full.wav" "$work/head.wav" trim 0 "${n}s"
  sx "$work/bgm-full.wav" "$work/tail.wav" trim "${n}s"
  sx -m -v 1 "$work/head.wav" -v 1 "$work/tail.wav" -e floating-point -b 32 "$work/loop.wav"
  local pk gain
  pk=$(stat "$work/loop.wav" "Pk lev dB")
  gain=$(awk -v p="$pk" 'BEGIN { printf "%.2f", -3 - p }')
  sx "$work/loop.wav" "$work/bgm.wav" gain "$gain"
  encode "$work/bgm.wav" bgm
}

# ---------------------------------------------------------------- run

all=(bgm)

want=("$@")
[ ${#want[@]} -eq 0 ] && want=("${all[@]}")
for name in "${want[@]}"; do
  fn=${name//-/_}
  if ! declare -F "r_$fn" >/dev/null && [ "$name" != bgm ]; then
    echo "render.sh: no recipe or score for '$name'" >&2; exit 2
  fi
  if [ "$name" = bgm ]; then bgm; else "r_$fn"; fi
  echo "rendered $name"
done
