#!/usr/bin/env bash
# Regenerates the six spoken radio calls in src/Sortie.Game/content/sounds/clips/ (committed; run only to change them).
# Needs espeak-ng and sox (Debian: apt-get install -y espeak-ng sox).
# Each call: a squelch burst, the phrase spoken through a narrow "radio" band with a little grit, a squelch tail.
set -euo pipefail
out="$(cd "$(dirname "$0")/.." && pwd)/src/Sortie.Game/content/sounds/clips"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

rate=22050
sox -n -r $rate -c 1 -b 16 "$tmp/squelch_in.wav" synth 0.09 whitenoise gain -16 fade q 0.005 0.09 0.03
sox -n -r $rate -c 1 -b 16 "$tmp/squelch_out.wav" synth 0.14 whitenoise gain -14 fade q 0.003 0.14 0.08
sox -n -r $rate -c 1 -b 16 "$tmp/gap.wav" trim 0 0.04
# Two short warning beeps in front of the hit alarm.
sox -n -r $rate -c 1 -b 16 "$tmp/beep.wav" synth 0.12 square 1100 gain -18 fade q 0.005 0.12 0.01
sox -n -r $rate -c 1 -b 16 "$tmp/beepgap.wav" trim 0 0.06

make_call() {
  local name="$1" text="$2" prefix="${3:-}"
  espeak-ng -v en-us+m3 -s 175 -p 38 -a 180 -w "$tmp/$name.raw.wav" "$text"
  sox "$tmp/$name.raw.wav" -r $rate -c 1 -b 16 "$tmp/$name.voice.wav" \
    gain -8 highpass 420 lowpass 2900 overdrive 6 compand 0.01,0.15 -60,-60,-30,-12,0,-6 -4 gain -n -2
  local parts=("$tmp/squelch_in.wav" "$tmp/gap.wav")
  if [[ -n "$prefix" ]]; then parts+=("$tmp/beep.wav" "$tmp/beepgap.wav" "$tmp/beep.wav" "$tmp/beepgap.wav"); fi
  parts+=("$tmp/$name.voice.wav" "$tmp/squelch_out.wav")
  sox "${parts[@]}" "$out/$name.wav" gain -n -1
}

make_call radio_target_engaging "Target engaging."
make_call radio_target_destroyed "Target destroyed."
make_call radio_visual_on_the_target "Visual on the target."
make_call radio_i_am_hit "I am hit!"
make_call radio_all_clear "All clear."
make_call radio_hit_alarm "Warning! Heavy damage!" beeps
ls -l "$out"
