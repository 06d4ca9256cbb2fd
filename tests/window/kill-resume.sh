#!/usr/bin/env bash
# Kills the real program (kill -9) again and again at random moments of play in a virtual X display,
# and checks that every launch after a kill loads the save and, at the title's tap, brings back the
# page that the save holds. Prints one "PASS: ..." or "FAIL: ..." line, and a line for each launch
# that did not resume.
# Usage: tests/window/kill-resume.sh PATH-TO-PROGRAM [KILLS] [SEED]
set -uo pipefail

program=$1
kills=${2:-100}
RANDOM=${3:-1}
work=$(mktemp -d)
display=""
xvfb_pid=""
game_pid=""
data="$work/data"

cleanup() {
  [ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  [ -n "${KEEP_WORK:-}" ] || rm -rf "$work"
}
trap cleanup EXIT

# Waits up to $2 seconds for a line matching $1 in the game's log of this launch.
wait_log() {
  local pattern=$1 seconds=${2:-5} i
  for ((i = 0; i < seconds * 10; i++)); do
    grep -qE -- "$pattern" "$data/tarrowind.log" 2>/dev/null && return 0
    sleep 0.1
  done
  return 1
}

# The canvas is 360x640 units letterboxed into the window of 540x960: one unit is 1.5 pixels.
tap() { # tap X Y
  xdotool mousemove --window "$window" "$(($1 * 3 / 2))" "$(($2 * 3 / 2))" click 1 2>/dev/null
}

rm -f "$work/display"
Xvfb -displayfd 3 -screen 0 1280x1100x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do
  [ -s "$work/display" ] && DISPLAY=":$(head -1 "$work/display")" xdpyinfo >/dev/null 2>&1 && break
  sleep 0.1
done
if ! [ -s "$work/display" ]; then
  echo "FAIL: a virtual display starts for the kills"
  exit 0
fi
export DISPLAY=":$(head -1 "$work/display")"

start_game() {
  LANG=C.UTF-8 "$program" --data-dir "$data" >>"$work/play.out" 2>>"$work/play.err" &
  game_pid=$!
  window=$(timeout 30 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
  [ -n "$window" ] && wait_log 'Boot: Scene built' 30
}

saved() { # saved KEY: the stored integer, or nothing before the first save
  grep -oE "\"$1\": *-?[0-9]+" "$data/prefs.json" 2>/dev/null | grep -oE -- '-?[0-9]+$'
}

# What the log shows once the tap has brought back a saved page state.
shown_again() { # shown_again STATE
  case $1 in
    0) echo 'Title: the (new-run popup opens|first adventure starts at once)' ;;
    1) echo 'Story: start page of adventure [0-9]+ shown again' ;;
    2) echo 'Story: page [a-z]+/[0-9]+ shown again' ;;
    3) echo 'Story: (result of [a-z]+/[0-9]+ shown again|page [a-z]+/[0-9]+)' ;;
    4) echo 'Story: merchant' ;;
    5) echo 'Story: epilogue page' ;;
    *) echo 'Story: page [a-z]+/[0-9]+' ;;
  esac
}

failures=0
resumed=0
if ! start_game; then
  echo "FAIL: the game starts for the kills ($(tail -2 "$work/play.err"))"
  exit 0
fi
sleep 1.5
tap 180 320
for ((k = 1; k <= kills; k++)); do
  # A few moments of play: the page's text hurried, its choices at the foot pressed, now and then
  # in the middle of a fade or a fight.
  for ((t = RANDOM % 8; t > 0; t--)); do
    case $((RANDOM % 4)) in
      0) tap 180 250 ;;
      1) tap 180 612 ;;
      2) tap 180 $((540 + RANDOM % 80)) ;;
      3) tap $((40 + RANDOM % 280)) $((200 + RANDOM % 420)) ;;
    esac
    sleep "0.$((RANDOM % 9 + 1))"
  done
  kill -9 "$game_pid"
  wait "$game_pid" 2>/dev/null
  game_pid=""
  state=$(saved curEventState)
  adventures=$(saved playedNum)
  if ! start_game; then
    echo "  launch $k after a kill did not start: $(tail -2 "$work/play.err")"
    failures=$((failures + 1))
    continue
  fi
  if [ -n "$state" ] && ! wait_log "Boot: Scene built: language [0-9]+, run state $state, adventures $adventures" 1; then
    echo "  launch $k did not load the save (state $state, adventures $adventures): $(grep -m1 'Scene built' "$data/tarrowind.log")"
    failures=$((failures + 1))
  fi
  sleep 1.5
  tap 180 320
  if [ -z "$state" ]; then
    # Killed before the first save: the title starts the first adventure.
    wait_log 'Story: adventure 1 started' 8 || { echo "  launch $k before the first save started no adventure"; failures=$((failures + 1)); }
  elif wait_log "$(shown_again "$state")" 8; then
    resumed=$((resumed + 1))
  else
    echo "  launch $k did not bring back page state $state: $(grep -E 'Title:|Story:' "$data/tarrowind.log" | tail -2 | tr '\n' ' ')"
    failures=$((failures + 1))
  fi
  if grep -qE 'Z (ERROR|FATAL) ' "$data/tarrowind.log"; then
    echo "  launch $k logged an error: $(grep -m1 -E 'Z (ERROR|FATAL) ' "$data/tarrowind.log")"
    failures=$((failures + 1))
  fi
done

if [ "$failures" -eq 0 ]; then
  echo "PASS: $kills kills during play, each launch after one loaded the save ($resumed brought back a saved page)"
else
  echo "FAIL: $kills kills during play, $failures launches did not resume ($resumed did)"
fi
