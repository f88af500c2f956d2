#!/usr/bin/env bash
# Renders every sound of the game into content/audio/*.ogg:
#   - the music and the musical effects from the ABC scores in scores/,
#     through abc2midi and fluidsynth with a General MIDI soundfont;
#   - sizzles, pours, pops, paper, coins and meows from the sox recipes below.
# Same sources, same files: noise is seeded (sox -R) and the Ogg stream serial
# is fixed. Re-run it after changing a score or a recipe; pass clip names to
# render only those (e.g. `render.sh bgm meow-happy-1`).
#
# A new sound: write scores/NAME.abc or a recipe, add a function r_NAME
# (dashes as underscores) and NAME to `all` below, give it an entry in
# content/data/sounds.yaml, render it, and run check.sh.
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

# scratch space: one folder per sound, so no recipe sees another's leftovers
root=$(mktemp -d)
work=$root
trap 'rm -rf "$root"' EXIT

# Every sox call runs in repeatable mode, so seeded noise is the same each time.
sx() { sox -R -V1 "$@"; }

# Loudness targets, as the RMS of the loudest 50 ms (see loudest).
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

# figure FILE KEY: one figure from `sox stats` (first column), e.g. "Pk lev dB".
figure() { sx "$1" -n stats 2>&1 | awk -v k="$2" 'index($0, k) == 1 { print $4 }'; }

# encode WAV NAME: writes NAME.ogg next to this folder.
encode() {
  oggenc -Q -q $QUALITY --serial 1 -o "$out/$2.ogg" "$1" 2> >(grep -v "^Skipping chunk" >&2)
}

# loudest FILE: the RMS of its loudest 50 ms, in dB (a sliding window; the
# whole file when it is shorter). check.sh measures the same way.
loudest() {
  sx "$1" -c 1 -t dat - | awk -v W=$((RATE / 20)) '
    !/^;/ { x = $2 * $2; i = n % W; if (n >= W) s -= b[i]; b[i] = x; s += x; n++
            if (n >= W && s > m) m = s }
    END   { r = (n < W) ? s / n : m / W
            if (r <= 0) print "-inf"; else printf "%.2f\n", 10 * log(r) / log(10) }'
}

# level WAV TARGET OUT: gain so the loudest 50 ms sits at TARGET dB RMS,
# held back so the peak stays under PEAK_CAP.
level() {
  local rms pk gain
  rms=$(loudest "$1"); pk=$(figure "$1" "Pk lev dB")
  gain=$(awk -v t="$2" -v r="$rms" -v p="$pk" -v c="$PEAK_CAP" \
    'BEGIN { g = t - r; if (p + g > c) g = c - p; printf "%.2f", g }')
  sx "$1" -e floating-point -b 32 "$3" gain "$gain"
}

# sfx RAW NAME TARGET [FADE_OUT] [MAX_SECONDS]: makes a finished effect of
# any raw render: mono, 44.1 kHz, silence cut at both ends, at most
# MAX_SECONDS long, a few ms of fade in and FADE_OUT of fade out so nothing
# clicks, levelled to TARGET and encoded.
sfx() {
  local raw=$1 name=$2 target=$3 fout=${4:-0.03} max=${5:-4}
  sx "$raw" -e floating-point -b 32 "$work/s.wav" remix - rate $RATE gain -n -6 \
    silence 1 0.0005 -48d reverse silence 1 0.0005 -50d reverse trim 0 "$max"
  fout=$(awk -v f="$fout" -v d="$(soxi -D "$work/s.wav")" 'BEGIN { print (f > d / 2) ? d / 2 : f }')
  sx "$work/s.wav" "$work/a.wav" fade h 0.004 0 "$fout"
  level "$work/a.wav" "$target" "$work/b.wav"
  encode "$work/b.wav" "$name"
}

# score NAME TARGET ROOM FADE_OUT MAX_SECONDS: a musical effect from
# scores/NAME.abc, its ring cut short with a fade.
score() {
  midi "$scores/$1.abc" "$work/m.wav" "$3"
  sfx "$work/m.wav" "$1" "$2" "$4" "$5"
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
  pk=$(figure "$work/loop.wav" "Pk lev dB")
  gain=$(awk -v p="$pk" 'BEGIN { printf "%.2f", -3 - p }')
  sx "$work/loop.wav" "$work/bgm.wav" gain "$gain"
  encode "$work/bgm.wav" bgm
}

# ---------------------------------------------------------------- sox kit

# gen OUT SECONDS SYNTH-ARGS [EFFECTS...]: a mono synth render.
gen() {
  local o=$1 d=$2; shift 2
  sx -n -r $RATE -c 1 -e floating-point -b 32 "$o" synth "$d" "$@"
}

# mix OUT IN...: plain sum of the inputs, each at full level.
mix() {
  local o=$1; shift
  if [ $# -eq 1 ]; then cp "$1" "$o"; return; fi
  local args=()
  for f in "$@"; do args+=(-v 1 "$f"); done
  sx -m "${args[@]}" -e floating-point -b 32 "$o"
}

# at SECONDS IN OUT [GAIN_DB]: the input, starting later (and louder or softer).
at() { sx "$2" -e floating-point -b 32 "$3" pad "$1" 0 gain "${4:-0}"; }

# ting OUT HZ SECONDS [GAIN_DB]: a small struck metal: a tone and two
# inharmonic partials, dying away fast.
ting() {
  local f=$2 d=$3
  gen "$1" "$d" sine "$f" synth "$d" sine mix "$(awk -v f="$f" 'BEGIN{print f*2.76}')" \
    synth "$d" sine mix "$(awk -v f="$f" 'BEGIN{print f*4.18}')" \
    lowpass 12000 fade l 0.002 "$d" "$(awk -v d="$d" 'BEGIN{print d*0.95}')" gain "${4:-0}"
}

# blip OUT FROM TO SECONDS [GAIN_DB]: a rounded sine slide, the shape of
# pops and bubbles.
blip() {
  local d=$4
  gen "$1" "$d" sine "$2:$3" synth "$d" sine mix "$(awk -v a="$2" -v b="$3" 'BEGIN{print a*2 ":" b*2}')" \
    gain -9 fade q 0.003 "$d" "$(awk -v d="$d" 'BEGIN{print d*0.8}')" gain "${5:-0}"
}

# noise OUT SECONDS COLOUR FADE_IN FADE_OUT EFFECTS...: shaped noise. Each
# call of a recipe reads the seeded noise from a fresh place, so layers of
# noise are not copies of one another.
NOISE_N=0
noise() {
  local o=$1 d=$2 c=$3 fi=$4 fo=$5; shift 5
  local off
  NOISE_N=$((NOISE_N + 1)); off=$(awk -v n=$NOISE_N 'BEGIN { print n * 0.377 }')
  gen "$o" "$(awk -v d="$d" -v o="$off" 'BEGIN { print d + o }')" "$c" trim "$off" "$@" \
    fade h "$fi" "$d" "$fo"
}

# clicks DIR COUNT LOW HIGH: COUNT tiny noise ticks in DIR (emptied first),
# each 2 to 6 ms, band-limited somewhere between LOW and HIGH Hz: the grains
# that crackles, fizz and rustles are made of.
clicks() {
  local i d lo hi
  rm -rf "$1"; mkdir -p "$1"
  for ((i = 0; i < $2; i++)); do
    d=$(awk -v i=$i 'BEGIN { printf "%.4f", 0.002 + (i % 5) * 0.001 }')
    lo=$(awk -v i=$i -v n=$2 -v a=$3 -v b=$4 'BEGIN { printf "%d", a + (b - a) * i / n * 0.6 }')
    hi=$(awk -v i=$i -v n=$2 -v a=$3 -v b=$4 'BEGIN { printf "%d", a + (b - a) * (0.4 + 0.6 * i / n) }')
    noise "$1/$i.wav" "$d" whitenoise 0 "$(awk -v d="$d" 'BEGIN { print d * 0.9 }')" \
      sinc "$lo-$hi" fade l 0 "$d" "$(awk -v d="$d" 'BEGIN { print d * 0.9 }')"
  done
}

# scatter OUT SECONDS COUNT SEED CLICK...: COUNT copies of the CLICK sounds at
# seeded random times and levels across SECONDS.
scatter() {
  local o=$1 d=$2 n=$3 seed=$4; shift 4
  local clicks=("$@") args=() t g c
  while read -r t g c; do
    args+=(-v "$g" "|sox -V1 ${clicks[$c]} -p pad $t 0")
  done < <(awk -v d="$d" -v n="$n" -v s="$seed" -v k=$# 'BEGIN { srand(s)
    for (i = 0; i < n; i++) printf "%.4f %.3f %d\n", rand() * d, 0.2 + rand() * 0.8, int(rand() * k) }')
  sx -m "${args[@]}" -e floating-point -b 32 "$o" pad 0 0.01
}

# ---------------------------------------------------------------- cats

# contour SECONDS POINTS VIBRATO SEED: the pitch path of a call, as `bend`
# steps of 12.5 ms. POINTS are "fraction:cents" pairs along the call (it
# starts at 0:0), joined by smooth S-curves; VIBRATO cents of a 5.5 Hz wobble
# grow towards the end, and a small seeded drift keeps it from sounding
# machine-steady.
contour() {
  awk -v d="$1" -v pts="$2" -v vib="$3" -v seed="$4" 'BEGIN {
    srand(seed); n = split(pts, p, " "); t[0] = 0; c[0] = 0
    for (i = 1; i <= n; i++) { split(p[i], q, ":"); t[i] = q[1] * d; c[i] = q[2] }
    step = 0.0125; prev = 0; j = 0; pi = 3.14159265
    for (x = step; x <= d + 1e-9; x += step) {
      k = 1; while (k < n && t[k] < x) k++
      u = (t[k] > t[k-1]) ? (x - t[k-1]) / (t[k] - t[k-1]) : 1; if (u > 1) u = 1
      base = c[k-1] + (c[k] - c[k-1]) * (1 - cos(pi * u)) / 2
      j = 0.75 * j + 0.25 * (rand() * 2 - 1) * 14
      cur = base + vib * (x / d) * sin(2 * pi * 5.5 * x) + j
      dc = cur - prev; if (dc > -0.1 && dc < 0.1) dc = 0.1   # bend refuses a zero step
      printf "0,%.1f,%.4f ", dc, step; prev += dc
    }
  }'
}

# meow OUT F0 SECONDS POINTS FORMANT_SCALE VIBRATO SEED [VOICE_EFFECTS...]
# A cat's call: a voiced tone gliding along POINTS (see contour), passed
# through four mouth shapes in turn, a humming "m", a bright "e", an open "a"
# and a rounding "ow", so the vowel opens and closes the way a meow does.
# FORMANT_SCALE moves the mouth: above 1 for a small cat, below for a big one.
# VOICE_EFFECTS roll or roughen the voice (a tremolo makes a purring trill).
meow() {
  local o=$1 f0=$2 d=$3 pts=$4 k=$5 vib=$6 seed=$7; shift 7
  local w=$work/meow; mkdir -p "$w"
  F() { awk -v k="$k" -v f="$1" 'BEGIN{printf "%d", f*k}'; }
  T() { awk -v d="$d" -v t="$1" 'BEGIN{printf "%.4f", d*t}'; }
  # shape IN OUT FROM TO FADE_IN FADE_OUT EQ...: one mouth shape, heard
  # between two fractions of the call, fading in and out at its edges.
  shape() {
    local i=$1 o=$2 s=$3 e=$4 fi=$5 fo=$6; shift 6
    local from to
    from=$(T "$s"); to=$(T "$e")
    sx "$i" "$o" trim "$from" "$(awk -v a="$from" -v b="$to" 'BEGIN{print b-a}')" "$@" \
      fade h "$(T "$fi")" 0 "$(T "$fo")" pad "$from" 0
  }
  # the voice: a sawtooth over its own fundamental, its top end eased off,
  # with the slight unsteadiness of breath in its loudness
  gen "$w/v.wav" "$((${d%.*} + 1))" sawtooth "$f0" synth "$((${d%.*} + 1))" sine mix "$f0" \
    gain -6 lowpass -1 2200 bend -f 80 -o 32 $(contour "$d" "$pts" "$vib" "$seed")
  sx "$w/v.wav" "$w/vt.wav" trim 0 "$d" tremolo 8.3 12 "$@"
  gen "$w/n.wav" "$d" pinknoise bandpass "$(F 2800)" 2000h gain -26
  mix "$w/src.wav" "$w/vt.wav" "$w/n.wav"
  shape "$w/src.wav" "$w/m.wav" 0 0.16 0.02 0.08 \
    lowpass "$(F 700)" equalizer "$(F 260)" 200h +6
  shape "$w/src.wav" "$w/e.wav" 0.08 0.36 0.08 0.12 \
    equalizer "$(F 420)" 250h +6 equalizer "$(F 2600)" 800h +10 equalizer "$(F 1300)" 700h -10 lowpass "$(F 4200)"
  shape "$w/src.wav" "$w/a.wav" 0.24 0.78 0.12 0.2 \
    equalizer "$(F 1050)" 450h +12 equalizer "$(F 1750)" 600h +8 lowpass "$(F 5200)"
  shape "$w/src.wav" "$w/u.wav" 0.58 1 0.2 0.15 \
    equalizer "$(F 620)" 300h +10 equalizer "$(F 950)" 400h +6 lowpass "$(F 1700)"
  mix "$w/mouth.wav" "$w/m.wav" "$w/e.wav" "$w/a.wav" "$w/u.wav"
  # the breath that carries it: soft start, a long easing-off, a small room
  sx "$w/mouth.wav" -e floating-point -b 32 "$o" highpass 160 \
    fade q "$(T 0.1)" "$d" "$(T 0.4)" reverb 12 50 18 20 0 -4
}

# hiss OUT SECONDS: the breathy spit of a cross cat, soft and short.
hiss() {
  noise "$1" "$2" whitenoise 0.04 "$(awk -v d="$2" 'BEGIN{print d*0.7}')" \
    highpass 2500 lowpass 8000 equalizer 4500 2000h +4
}

r_meow_happy_1() { # a small kitten's bright "mew", up a third and home
  meow "$work/r.wav" 698 0.36 "0.35:390 1:-200" 1.25 10 11
  sfx "$work/r.wav" meow-happy-1 $LOUD 0.06
}
r_meow_happy_2() { # a grown cat's friendly, rounded "meow"
  meow "$work/r.wav" 523 0.62 "0.4:420 0.7:150 1:-300" 1.0 14 12
  sfx "$work/r.wav" meow-happy-2 $LOUD 0.08
}
r_meow_happy_3() { # a chirrup: a rolled "mrrr" that flicks up at the end
  meow "$work/r.wav" 587 0.34 "0.3:40 0.62:620 1:520" 1.1 0 13 tremolo 27 70
  sfx "$work/r.wav" meow-happy-3 $LOUD 0.05
}
r_meow_happy_4() { # two quick "mew-mew"s from an eager little one
  meow "$work/m1.wav" 784 0.2 "0.4:300 1:-150" 1.3 0 14
  meow "$work/m2.wav" 880 0.26 "0.35:280 1:-250" 1.3 8 15
  at 0.2 "$work/m2.wav" "$work/m2d.wav"
  mix "$work/r.wav" "$work/m1.wav" "$work/m2d.wav"
  sfx "$work/r.wav" meow-happy-4 $LOUD 0.06
}
r_meow_happy_5() { # a long contented "nyaaa~", gliding down with a wobble
  meow "$work/r.wav" 659 0.8 "0.25:320 0.6:150 1:-300" 1.05 40 16
  sfx "$work/r.wav" meow-happy-5 $LOUD 0.1
}
r_meow_angry_1() { # a low, rolled complaint: "mrrrOWW", dropping away
  meow "$work/r.wav" 330 0.78 "0.4:500 1:-400" 0.85 10 21 tremolo 31 55
  sfx "$work/r.wav" meow-angry-1 $LOUD 0.1
}
r_meow_angry_2() { # a grumpy "hmph-mrr", nose in the air
  meow "$work/r.wav" 392 0.46 "0.2:-120 1:-480" 0.9 0 22 tremolo 24 45
  sfx "$work/r.wav" meow-angry-2 $LOUD 0.08
}
r_meow_angry_3() { # a sharp "mrow!" that rises fast and falls flat
  meow "$work/r.wav" 440 0.5 "0.2:700 1:-400" 0.95 0 23 tremolo 19 30
  sfx "$work/r.wav" meow-angry-3 $LOUD 0.08
}
r_meow_angry_4() { # a disgruntled yowl ending in a little hiss
  meow "$work/m1.wav" 370 0.64 "0.4:620 1:-200" 0.9 20 24 tremolo 28 45
  hiss "$work/h.wav" 0.18
  at 0.5 "$work/h.wav" "$work/hd.wav" -12
  mix "$work/r.wav" "$work/m1.wav" "$work/hd.wav"
  sfx "$work/r.wav" meow-angry-4 $LOUD 0.06
}
r_meow_angry_5() { # an old tom's low grumble: "mmrrrm", two sulky dips
  meow "$work/r.wav" 262 0.7 "0.22:200 0.5:-150 0.7:100 1:-500" 0.8 0 25 tremolo 34 65
  sfx "$work/r.wav" meow-angry-5 $LOUD 0.1
}

# ---------------------------------------------------------------- effects

r_open_popup()           { score open-popup $SOFT 0.3 0.12 0.4; }
r_close_popup_short()    { score close-popup-short $SOFT 0.3 0.1 0.3; }
r_new_unlock_reward()    { score new-unlock-reward $LOUD 0.5 0.6 1.8; }
r_diamond_get()          { score diamond-get $SOFT 0.4 0.3 0.7; }
r_happiness_get()        { score happiness-get $SOFT 0.35 0.25 0.55; }
r_customer_happy_star()  { score customer-happy-star $SOFT 0.4 0.4 1.0; }
r_customer_wrong_order() { score customer-wrong-order $SOFT 0.3 0.25 0.9; }
r_food_ready()           { score food-ready $SOFT 0.4 0.4 1.0; }
r_vip_ability()          { score vip-ability $LOUD 0.6 0.7 2.0; }
r_level_win()            { score level-win $LOUD 0.5 0.6 2.4; }
r_level_star_appear()    { score level-star-appear $LOUD 0.4 0.4 1.0; }
r_upgrade()              { score upgrade $LOUD 0.4 0.5 1.3; }

r_decoration_appear() { # a soft poof of dust with a sparkle over it
  midi "$scores/decoration-appear.abc" "$work/m.wav" 0.5
  sx "$work/m.wav" -e floating-point -b 32 "$work/spark.wav" remix - rate $RATE gain -n -8
  noise "$work/poof.wav" 0.5 pinknoise 0.03 0.4 lowpass 900 lowpass 1400 gain -4
  blip "$work/pop.wav" 175 87 0.12 -4
  mix "$work/r.wav" "$work/poof.wav" "$work/pop.wav" "$work/spark.wav"
  sfx "$work/r.wav" decoration-appear $LOUD 0.4 1.2
}

r_dialogue_bubble_appear() { # a round "bloop" up an octave to A
  blip "$work/b.wav" 440 880 0.09
  ting "$work/t.wav" 1760 0.12 -26
  mix "$work/r.wav" "$work/b.wav" "$work/t.wav"
  sfx "$work/r.wav" dialogue-bubble-appear $SOFT 0.03
}
r_order_bubble_appear() { # a bubble that pops into being, up to C
  blip "$work/b.wav" 392 1046 0.07
  noise "$work/n.wav" 0.012 whitenoise 0.001 0.01 bandpass 3000 1500h gain -22
  at 0.055 "$work/n.wav" "$work/nd.wav"
  mix "$work/r.wav" "$work/b.wav" "$work/nd.wav"
  sfx "$work/r.wav" order-bubble-appear $SOFT 0.02
}
r_ingredient_pickup() { # the tiniest lift, C up to A
  blip "$work/r.wav" 523 880 0.05
  sfx "$work/r.wav" ingredient-pickup $QUIET 0.02
}
r_ingredient_drop() { # a small plop back down, A to A
  blip "$work/r.wav" 880 440 0.06
  sfx "$work/r.wav" ingredient-drop $QUIET 0.02
}
r_ingredient_land() { # a soft pat on the bun, a low F and a muffled tap
  blip "$work/b.wav" 349 175 0.07
  noise "$work/n.wav" 0.03 pinknoise 0.001 0.027 lowpass 1600 gain -12
  mix "$work/r.wav" "$work/b.wav" "$work/n.wav"
  sfx "$work/r.wav" ingredient-land $QUIET 0.02
}
r_currency_get() { # a coin: ti-ting, C then F, very small
  ting "$work/a.wav" 2093 0.07
  ting "$work/b.wav" 2794 0.1
  at 0.035 "$work/b.wav" "$work/bd.wav"
  mix "$work/r.wav" "$work/a.wav" "$work/bd.wav"
  sfx "$work/r.wav" currency-get $QUIET 0.02
}
r_customer_collect_coin_stack() { # a stack of coins swept up: a quick rising jingle
  local parts=() i=0
  for f in 1397 1760 2093 2349 2794; do
    ting "$work/c$i.wav" "$f" 0.16 "$(( -i ))"
    at "$(awk -v i=$i 'BEGIN{print i*0.045}')" "$work/c$i.wav" "$work/cd$i.wav"
    parts+=("$work/cd$i.wav"); i=$((i + 1))
  done
  mix "$work/r.wav" "${parts[@]}"
  sfx "$work/r.wav" customer-collect-coin-stack $SOFT 0.04
}
r_customer_drop_coin_stack() { # coins set down on the counter: a thud and a little clatter
  blip "$work/thud.wav" 196 110 0.08 -2
  local parts=("$work/thud.wav") i=0
  for note in "2349 0.010 0" "3136 0.050 -3" "2637 0.085 -5" "3520 0.130 -8" "2794 0.170 -11"; do
    set -- $note
    ting "$work/c$i.wav" "$1" 0.09 "$3"
    at "$2" "$work/c$i.wav" "$work/cd$i.wav"
    parts+=("$work/cd$i.wav"); i=$((i + 1))
  done
  mix "$work/r.wav" "${parts[@]}"
  sfx "$work/r.wav" customer-drop-coin-stack $SOFT 0.04
}
r_button_press() { # a small wooden tick, tuned to C
  gen "$work/t.wav" 0.045 sine 1046 synth 0.045 sine mix 2093 gain -6 fade q 0.001 0.045 0.042
  noise "$work/n.wav" 0.006 whitenoise 0.0005 0.005 bandpass 3500 2000h gain -14
  mix "$work/r.wav" "$work/t.wav" "$work/n.wav"
  sfx "$work/r.wav" button-press $SOFT 0.01
}
r_trash_food() { # a swish into the bin and a soft clunk at the bottom
  noise "$work/w.wav" 0.3 pinknoise 0.15 0.12 bandpass 1200 1600h gain -2
  blip "$work/k.wav" 175 87 0.12
  noise "$work/kn.wav" 0.05 brownnoise 0.001 0.045 lowpass 700 gain -6
  at 0.26 "$work/k.wav" "$work/kd.wav"
  at 0.26 "$work/kn.wav" "$work/knd.wav"
  mix "$work/r.wav" "$work/w.wav" "$work/kd.wav" "$work/knd.wav"
  sfx "$work/r.wav" trash-food $LOUD 0.05
}
r_grill_meat() { # a patty hits the hot grill: a burst of spitting fat that settles to a sizzle
  clicks "$work/grains" 6 1800 9000
  scatter "$work/c1.wav" 0.35 70 31 "$work"/grains/*.wav
  scatter "$work/c2.wav" 1.3 90 32 "$work"/grains/*.wav
  noise "$work/b1.wav" 0.45 whitenoise 0.01 0.4 highpass 3000 lowpass 9000 gain -9
  noise "$work/b2.wav" 1.4 whitenoise 0.1 0.6 highpass 4000 lowpass 8000 tremolo 7 30 gain -16
  sx "$work/c2.wav" "$work/c2s.wav" fade h 0.1 0 0.6 gain -5
  mix "$work/r.wav" "$work/c1.wav" "$work/c2s.wav" "$work/b1.wav" "$work/b2.wav"
  sfx "$work/r.wav" grill-meat $LOUD 0.3
}
r_salad_mix() { # leaves tossed three times in a wooden bowl
  clicks "$work/grains" 6 1200 6000
  local parts=() i=0
  for t in 0 0.2 0.4; do
    scatter "$work/l$i.wav" 0.14 45 $((40 + i)) "$work"/grains/*.wav
    noise "$work/n$i.wav" 0.16 pinknoise 0.03 0.1 bandpass 2500 3000h gain -18
    blip "$work/b$i.wav" "$([ $i -eq 1 ] && echo 262 || echo 220)" 174 0.05 -8
    at "$t" "$work/l$i.wav" "$work/ld$i.wav" "$(( -2 * i ))"
    at "$t" "$work/n$i.wav" "$work/nd$i.wav" "$(( -2 * i ))"
    at "$t" "$work/b$i.wav" "$work/bd$i.wav"
    parts+=("$work/ld$i.wav" "$work/nd$i.wav" "$work/bd$i.wav"); i=$((i + 1))
  done
  mix "$work/r.wav" "${parts[@]}"
  sfx "$work/r.wav" salad-mix $SOFT 0.05
}
r_make_drink() { # a fizzy pour: the stream, a few bubbles climbing F-A-C-F, then the fizz
  noise "$work/p.wav" 0.75 pinknoise 0.04 0.2 bandpass 900 1200h tremolo 9 30 gain -2
  clicks "$work/grains" 6 4000 11000
  scatter "$work/f.wav" 0.8 160 51 "$work"/grains/*.wav
  sx "$work/f.wav" "$work/fs.wav" fade h 0.2 0 0.45 gain -4
  at 0.4 "$work/fs.wav" "$work/fd.wav"
  local parts=("$work/p.wav" "$work/fd.wav") i=0
  for note in "349 0.12" "440 0.27" "523 0.42" "698 0.57"; do
    set -- $note
    blip "$work/g$i.wav" "$(awk -v f="$1" 'BEGIN{print f*0.8}')" "$1" 0.05 -6
    at "$2" "$work/g$i.wav" "$work/gd$i.wav"
    parts+=("$work/gd$i.wav"); i=$((i + 1))
  done
  mix "$work/r.wav" "${parts[@]}"
  sfx "$work/r.wav" make-drink $LOUD 0.15
}
r_make_juice() { # the press: a squish, a short whirr on A, and a thick pour
  noise "$work/sq.wav" 0.14 pinknoise 0.01 0.1 lowpass 700 gain 0
  gen "$work/wh.wav" 0.5 sawtooth 110 synth 0.5 sawtooth mix 220 lowpass 900 tremolo 18 50 \
    gain -10 fade h 0.08 0.5 0.2
  noise "$work/p.wav" 0.55 pinknoise 0.08 0.25 bandpass 600 700h tremolo 7 50 gain -3
  at 0.08 "$work/wh.wav" "$work/whd.wav"; at 0.4 "$work/p.wav" "$work/pd.wav"
  mix "$work/r.wav" "$work/sq.wav" "$work/whd.wav" "$work/pd.wav"
  sfx "$work/r.wav" make-juice $LOUD 0.15
}
r_level_sticker_splat() { # a sticker slapped on: a wet splat and a springy thwop
  noise "$work/s.wav" 0.18 pinknoise 0.002 0.16 lowpass 2200 equalizer 700 500h +6 tremolo 60 40
  blip "$work/t.wav" 330 110 0.16 -1
  mix "$work/r.wav" "$work/s.wav" "$work/t.wav"
  sfx "$work/r.wav" level-sticker-splat $LOUD 0.06
}
r_envelope_open() { # a paper flap lifting and the letter sliding out
  clicks "$work/grains" 5 1500 7000
  scatter "$work/t.wav" 0.2 28 61 "$work"/grains/*.wav
  noise "$work/s.wav" 0.3 pinknoise 0.12 0.15 bandpass 2000 2500h gain -8
  blip "$work/p.wav" 262 392 0.04 -10
  at 0.02 "$work/t.wav" "$work/td.wav"
  at 0.18 "$work/s.wav" "$work/sd.wav"
  mix "$work/r.wav" "$work/p.wav" "$work/td.wav" "$work/sd.wav"
  sfx "$work/r.wav" envelope-open $SOFT 0.05
}
r_page_flip() { # a comic page turning: one airy swish
  noise "$work/r.wav" 0.34 pinknoise 0.16 0.17 highpass 700 bandpass 2400 3000h tremolo 17 20
  sfx "$work/r.wav" page-flip $SOFT 0.05
}

# ---------------------------------------------------------------- run

all=(bgm
  open-popup close-popup-short dialogue-bubble-appear new-unlock-reward
  currency-get diamond-get happiness-get
  customer-collect-coin-stack customer-drop-coin-stack customer-happy-star
  customer-wrong-order order-bubble-appear
  ingredient-pickup ingredient-drop ingredient-land trash-food
  grill-meat food-ready salad-mix make-drink make-juice
  vip-ability level-win level-star-appear level-sticker-splat
  upgrade button-press envelope-open decoration-appear page-flip
  meow-happy-1 meow-happy-2 meow-happy-3 meow-happy-4 meow-happy-5
  meow-angry-1 meow-angry-2 meow-angry-3 meow-angry-4 meow-angry-5)

want=("$@")
[ ${#want[@]} -eq 0 ] && want=("${all[@]}")
for name in "${want[@]}"; do
  fn=r_${name//-/_}
  [ "$name" = bgm ] && fn=bgm
  if ! declare -F "$fn" >/dev/null; then
    echo "render.sh: no recipe or score for '$name'" >&2; exit 2
  fi
  NOISE_N=0
  work=$root/$name; mkdir -p "$work"
  "$fn"
  echo "rendered $name"
done
