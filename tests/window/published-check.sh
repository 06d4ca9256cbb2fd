#!/usr/bin/env bash
# Starts a published build, as a player who unpacked it would, from a folder of its own and from
# another working directory, in a virtual X display: it must find its runtime, native libraries
# and assets beside itself, open on the title, and close cleanly. Prints PASS/FAIL lines.
# Usage: tests/window/published-check.sh PUBLISHED-FOLDER
set -uo pipefail

folder=$(cd "$1" && pwd)
work=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

pass() { echo "PASS: $1"; }
fail() { echo "FAIL: $1${2:+ ($2)}"; }

wait_log() { # wait_log PATTERN SECONDS
  local i
  for ((i = 0; i < $2 * 10; i++)); do
    grep -qE -- "$1" "$data/tarrowind.log" 2>/dev/null && return 0
    sleep 0.1
  done
  return 1
}

# The folder is copied away from the build tree, so nothing of the tree can stand in for it.
cp -r "$folder" "$work/Tarrowind"
program="$work/Tarrowind/Tarrowind"
if [ -x "$program" ] && [ -d "$work/Tarrowind/assets/Text" ] && [ -s "$work/Tarrowind/licences/README.txt" ]; then
  pass "the published build carries its program, assets and licences"
else
  fail "the published build carries its program, assets and licences"
  exit 0
fi

Xvfb -displayfd 3 -screen 0 1280x1100x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do
  [ -s "$work/display" ] && DISPLAY=":$(head -1 "$work/display")" xdpyinfo >/dev/null 2>&1 && break
  sleep 0.1
done
export DISPLAY=":$(head -1 "$work/display" 2>/dev/null)"

data="$work/data"
mkdir -p "$work/elsewhere"
# With no .NET installed to fall back on, the build must run on the runtime it carries.
(cd "$work/elsewhere" && exec env -u DOTNET_ROOT PATH=/usr/bin:/bin LANG=C.UTF-8 \
  "$program" --data-dir "$data" >"$work/game.out" 2>"$work/game.err") &
game_pid=$!

window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
if [ -n "$window" ] && wait_log 'Boot: Scene built' 20 && wait_log 'Window: Frame drawn' 10; then
  sleep 1.5
  import -window "$window" "$work/title.png"
  colours=$(convert "$work/title.png" -format '%k' info: 2>/dev/null || echo 0)
  if [ "${colours:-0}" -gt 50 ]; then
    pass "the published build opens on the title from another directory"
  else
    fail "the published build opens on the title from another directory" "${colours:-no} colours"
  fi
else
  fail "the published build opens on the title from another directory" "$(tail -3 "$work/game.err")"
fi

kill -TERM "$game_pid" 2>/dev/null
timeout 10 tail --pid="$game_pid" -f /dev/null
wait "$game_pid"
status=$?
game_pid=""
if [ "$status" -eq 0 ] && wait_log 'Program: Tarrowind closed' 1; then
  pass "the published build closes cleanly"
else
  fail "the published build closes cleanly" "exit $status; $(tail -2 "$work/game.err")"
fi
