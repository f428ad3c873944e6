#!/usr/bin/env bash
# Plays the road in a running game window with the real pointer: the events `--hand-road` writes (the bench's
# headless road at the window's size) become xdotool presses, moves and releases at their recorded times, and a
# screenshot is taken where each portion shows, where each level waits for PLAY, where it is won and before each tap.
#
#   bench/play-by-hand.sh EVENTS WINDOW_ID DATA_DIR SHOTS_DIR [TAP_SLACK_MS [PORTION_SLACK_MS [SKIP]]]
#
# At each `sync` line the script waits until the window's game (its data folder DATA_DIR) has written that analytics
# event as often as the headless road had, and times what follows from there: the window's loads, pans and pours
# need not keep the headless pace.
# EVENTS: the output of `dotnet run --project bench/Grainory.Bench -c Release -- --hand-road --size WxH --levels A-B`.
# Start the game at that size on a fresh data folder (DISPLAY set) and run this once its menu shows. Each tap waits
# TAP_SLACK_MS (default 1500) beyond its recorded time, as a window's loads run slower than the headless ones;
# strokes keep their times from the tap before them (a hand's pace: 100 ms between lines, 20 ms more per point), so a level's lines come as its solution draws them, each
# portion's first after PORTION_SLACK_MS (default 300) more. Taps on a button whose path matches the pattern SKIP
# (default: the shop's close, which the headless road finds reachable as a level loads) are left out. A level a
# popup's button starts gets START_SLACK_MS (default 1000) before its first stroke. Analytics events are counted from
# those the data folder holds when the script starts, so a road can go on from a later level.
set -euo pipefail

events=$1 window=$2 data=$3 shots=$4 slack_ms=${5:-1500} portion_ms=${6:-300} skip=${7:-^Shop/Frame/Top bar/Close$}
start_ms=${START_SLACK_MS:-1000} last_tap=
declare -A seen=() baseline=()
count() { grep -cF -- "$1" "$data/analytics.jsonl" 2>/dev/null || true; }
mkdir -p "$shots"

now_us() { local t=$EPOCHREALTIME; echo $(( ${t/./} )); }
to_us() { local s=${1%.*} f=${1#*.}; f=${f}000000; echo $(( 10#$s * 1000000 + 10#${f:0:6} )); }

shot() { import -window "$window" "$shots/$1.png"; }

start=$(now_us)
offset=-1       # microseconds added to each recorded time; set by the first event
in_level=0 taps=0 lines=()
mapfile -t lines < <(grep -E '^[0-9]+\.[0-9]+ (down|move|up|shot|level|sync) ' "$events")
for line in "${lines[@]}"; do
  [[ $line == *' sync '* ]] && { fragment=${line#* sync }; baseline[$fragment]=$(count "$fragment"); }
done
for i in "${!lines[@]}"; do
  read -r t what a b button <<<"${lines[$i]}"
  if [[ $what == down && -n ${button:-} && $button =~ $skip ]]; then skipping=1; continue; fi
  if [[ ${skipping:-0} -eq 1 ]]; then [[ $what == up ]] && skipping=0; continue; fi
  at=$(to_us "$t")
  [[ $offset -eq -1 ]] && offset=$(( -at ))
  if [[ $what == sync ]]; then
    fragment=${lines[$i]#* sync }
    seen[$fragment]=$(( ${seen[$fragment]:-0} + 1 ))
    want=$(( ${baseline[$fragment]} + ${seen[$fragment]} ))
    for _ in $(seq 400); do (( $(count "$fragment") >= want )) && break; sleep 0.1; done
    (( $(count "$fragment") >= want )) || echo "at $t: no $fragment (${seen[$fragment]}) came" >&2
    offset=$(( $(now_us) - start - at ))
    # A level a popup's button started (a new booster's COLLECT) takes touches only once the popup has gone.
    [[ $fragment == *'"status":"start"'* && $last_tap != PLAY ]] && offset=$(( offset + start_ms * 1000 ))
    continue
  fi
  case $what in
    level) in_level=0; shot "$(printf 'level-%03d-start' "$a")"; continue ;;
    shot) [[ $a == *-portion-* ]] && { in_level=1; offset=$(( offset + portion_ms * 1000 )); }
          [[ $a == *-won ]] && in_level=0 ;;
    down) if [[ $in_level -eq 0 ]]; then
            taps=$(( taps + 1 )) last_tap=${button:-}
            offset=$(( offset + slack_ms * 1000 ))
          else
            offset=$(( offset + 100000 ))   # a hand lifts for a moment between two lines
          fi ;;
    move|up) [[ $in_level -eq 1 ]] && offset=$(( offset + 20000 )) ;;   # and takes a little longer over each stretch
  esac
  wait_us=$(( start + at + offset - $(now_us) ))
  (( wait_us > 0 )) && sleep "$(printf '%d.%06d' $(( wait_us / 1000000 )) $(( wait_us % 1000000 )))"
  case $what in
    shot) shot "$a" ;;
    down) if [[ $in_level -eq 0 ]]; then
            shot "$(printf 'tap-%03d-before' "$taps")"
            # A hand comes to rest over a button before it presses it.
            xdotool mousemove --window "$window" "$a" "$b"; sleep 0.1; offset=$(( offset + 100000 ))
          fi
          xdotool mousemove --window "$window" "$a" "$b" mousedown 1 ;;
    move) xdotool mousemove --window "$window" "$a" "$b" ;;
    up) [[ $in_level -eq 0 ]] && { sleep 0.1; offset=$(( offset + 100000 )); }   # a click is held about a tenth of a second
        xdotool mousemove --window "$window" "$a" "$b" mouseup 1 ;;
  esac
done
echo "played ${#lines[@]} events, $taps taps"
