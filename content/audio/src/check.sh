#!/usr/bin/env bash
# Measures every sound of the game and fails on the faults a player would hear
# or the game would trip over:
#   - clipping: a peak at or above -1 dBFS;
#   - a late start: 10 ms or more of silence before the sound begins;
#   - a file too big to ship (effects 50 KB, music 2 MB);
#   - sounds.yaml naming a clip that is not here, or a clip that nothing names.
# It prints, for each file: length, channels, peak, overall RMS, the loudest
# 50 ms (the figure to compare effects by), leading silence and size.
# Needs sox with Ogg Vorbis support.
set -euo pipefail

src=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
audio=$(dirname "$src")
list=$(dirname "$audio")/data/sounds.yaml
fail=0

# field FILE KEY [EFFECTS...]: one figure of `sox stats` for the whole file.
field() {
  local f=$1 k=$2; shift 2
  sox -V1 "$f" -n "$@" stats 2>&1 | awk -v k="$k" 'index($0, k) == 1 { print $4 }'
}

# loudest FILE: the RMS of its loudest 50 ms, in dB (a sliding window; the
# whole file when it is shorter). render.sh levels effects by the same figure.
loudest() {
  sox -V1 "$1" -c 1 -t dat - | awk -v W=2205 '
    !/^;/ { x = $2 * $2; i = n % W; if (n >= W) s -= b[i]; b[i] = x; s += x; n++
            if (n >= W && s > m) m = s }
    END   { r = (n < W) ? s / n : m / W
            if (r <= 0) print "-inf"; else printf "%.2f\n", 10 * log(r) / log(10) }'
}

printf '%-30s %7s %2s %7s %7s %7s %6s %7s\n' clip seconds ch peak rms loudest lead_ms KB
for f in "$audio"/*.ogg; do
  name=$(basename "$f" .ogg)
  secs=$(soxi -D "$f")
  ch=$(soxi -c "$f")
  peak=$(field "$f" "Pk lev dB")
  rms=$(field "$f" "RMS lev dB")
  loud=$(loudest "$f")
  # leading silence: what `silence` cuts from the front below -50 dBFS
  rest=$(sox -V1 "$f" -n silence 1 0 -50d stats 2>&1 | awk '/^Length s/ { print $3 }')
  lead=$(awk -v a="$secs" -v b="${rest:-0}" 'BEGIN { printf "%.1f", (a - b) * 1000 }')
  kb=$(( $(stat -c %s "$f") / 1024 ))
  notes=()
  awk -v p="$peak" 'BEGIN { exit !(p >= -1) }' && notes+=("CLIPS")
  awk -v l="$lead" 'BEGIN { exit !(l >= 10) }' && notes+=("STARTS LATE")
  limit=50; [ "$ch" -eq 2 ] && limit=2048
  [ "$kb" -ge "$limit" ] && notes+=("TOO BIG")
  printf '%-30s %7.3f %2s %7s %7s %7s %6s %7s %s\n' "$name" "$secs" "$ch" "$peak" "$rms" "$loud" "$lead" "$kb" "${notes[*]:-}"
  [ ${#notes[@]} -gt 0 ] && fail=1
done

# The authored list and the files agree.
if [ -f "$list" ]; then
  clips=$(awk '/^ *clip:/ { gsub(/["'\'']/, "", $2); print $2 }' "$list" | sort -u)
  for c in $clips; do
    [ -f "$audio/$c.ogg" ] || { echo "sounds.yaml: clip '$c' has no $c.ogg"; fail=1; }
  done
  for f in "$audio"/*.ogg; do
    c=$(basename "$f" .ogg)
    grep -qx "$c" <<<"$clips" || { echo "unused: $c.ogg is in no entry of sounds.yaml"; fail=1; }
  done
else
  echo "no sounds.yaml beside content/audio"; fail=1
fi

[ $fail -eq 0 ] && echo "all sounds pass" || echo "some sounds fail"
exit $fail
