#!/usr/bin/env bash
# Measures a published build as a whole process, in a virtual X display at the default window size
# (540x960): the time from launch to the title's first frame, and the processor time and memory of
# the game on the title and on a story page waiting for the player.
# Usage: benchmarks/process/measure.sh PUBLISHED-FOLDER [LAUNCHES] [IDLE-SECONDS]
# Needs Xvfb, xdotool and bc (as the window checks do).
set -uo pipefail

folder=$(cd "$1" && pwd)
launches=${2:-6}
idle_seconds=${3:-20}
program="$folder/Tarrowind"
work=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1100x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do
  [ -s "$work/display" ] && DISPLAY=":$(head -1 "$work/display")" xdpyinfo >/dev/null 2>&1 && break
  sleep 0.1
done
export DISPLAY=":$(head -1 "$work/display")"
data="$work/data"
ticks=$(getconf CLK_TCK)

now_ms() { date +%s%3N; }
# Milliseconds since the epoch of the first log line of this run that matches $1, or nothing.
log_ms() { # log_ms PATTERN SINCE-MS
  local line stamp
  while IFS= read -r line; do
    stamp=$(date -d "${line%% *}" +%s%3N 2>/dev/null) || continue
    if [ "$stamp" -ge "$2" ]; then echo "$stamp"; return 0; fi
  done < <(grep -E -- "$1" "$data/tarrowind.log" 2>/dev/null)
  return 1
}
wait_log_ms() { # wait_log_ms PATTERN SINCE-MS SECONDS
  local i
  for ((i = 0; i < $3 * 50; i++)); do
    log_ms "$1" "$2" && return 0
    sleep 0.02
  done
  return 1
}
stop_game() {
  kill -TERM "$game_pid" 2>/dev/null
  timeout 10 tail --pid="$game_pid" -f /dev/null
  wait "$game_pid" 2>/dev/null
  game_pid=""
}
cpu_ticks() { awk '{print $14 + $15}' "/proc/$game_pid/stat"; }
rss_mb() { awk '/^VmRSS:/ {printf "%.0f", $2 * 1.024 / 1000}' "/proc/$game_pid/status"; }
# Percent of one core that the game used over the given seconds.
cpu_percent() { # cpu_percent SECONDS
  local before after
  before=$(cpu_ticks)
  sleep "$1"
  after=$(cpu_ticks)
  echo "scale=2; ($after - $before) * 100 / ($ticks * $1)" | bc
}
tap() { # tap X Y, in window pixels
  xdotool mousemove --window "$window" "$1" "$2" click 1
}

echo "launch to the title's first frame (the first launch on a new data folder):"
for n in $(seq "$launches"); do
  start=$(now_ms)
  LANG=C.UTF-8 "$program" --data-dir "$data" >/dev/null 2>&1 &
  game_pid=$!
  if built=$(wait_log_ms 'Boot: Scene built' "$start" 30) && drawn=$(wait_log_ms 'Window: Frame drawn' "$start" 10); then
    echo "  launch $n: scene built after $((built - start)) ms, first frame after $((drawn - start)) ms"
  else
    echo "  launch $n: no first frame within 40 s"
  fi
  stop_game
done

LANG=C.UTF-8 "$program" --data-dir "$data" >/dev/null 2>&1 &
game_pid=$!
start=$(now_ms)
window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
wait_log_ms 'Window: Frame drawn' "$start" 30 >/dev/null
sleep 3
echo "the title, left alone for $idle_seconds s: $(cpu_percent "$idle_seconds") % of a core, $(rss_mb) MB resident"

# The title at the window's middle, then the start page's button at its foot, until a story page shows.
tap 270 480
wait_log_ms 'Title: the (run resumes|first adventure starts|new-run popup opens)' "$start" 10 >/dev/null
for _ in $(seq 30); do
  tap 270 915
  log_ms 'Story: page [a-z]+/[0-9]+' "$start" >/dev/null && break
  sleep 1
done
if log_ms 'Story: page [a-z]+/[0-9]+' "$start" >/dev/null; then
  # Long enough for the page's text to reveal itself and its choices to show.
  sleep 10
  echo "a story page of the first adventure, its hint bobbing, for $idle_seconds s: $(cpu_percent "$idle_seconds") % of a core, $(rss_mb) MB resident"
  # The first adventure's hints go as the player follows them: down the page, then the backpack
  # opened and closed with the back key.
  xdotool mousemove --window "$window" 270 700 click --repeat 15 --delay 50 5
  sleep 1
  tap 440 35
  sleep 2
  xdotool key --window "$window" Escape
  sleep 3
  echo "the same page with the hints gone, waiting for the player, for $idle_seconds s: $(cpu_percent "$idle_seconds") % of a core, $(rss_mb) MB resident"
else
  echo "a story page waiting for the player: no story page was reached"
fi
stop_game
