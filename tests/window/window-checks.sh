#!/usr/bin/env bash
# Drives the real program in a virtual X display, as a player would with mouse and keyboard, and
# reads what reached the game from its log file. Prints one "PASS: ..." or "FAIL: ..." line per check.
# Usage: tests/window/window-checks.sh PATH-TO-PROGRAM
set -uo pipefail

program=$1
work=$(mktemp -d)
display=""
xvfb_pid=""
game_pid=""

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  [ -n "${KEEP_WORK:-}" ] || rm -rf "$work"
}
trap cleanup EXIT

pass() { echo "PASS: $1"; }
fail() { echo "FAIL: $1${2:+ ($2)}"; }
check() { # check NAME COMMAND...
  local name=$1
  shift
  if "$@"; then pass "$name"; else fail "$name"; fi
}

# Waits up to $2 seconds for a line matching $1 in the game's log.
wait_log() {
  local pattern=$1 seconds=${2:-5} i
  for ((i = 0; i < seconds * 10; i++)); do
    grep -qE -- "$pattern" "$data/tarrowind.log" 2>/dev/null && return 0
    sleep 0.1
  done
  echo "  log has no line matching: $pattern" >&2
  return 1
}

# The canvas is 360x640 units letterboxed into the window; maps a canvas point to window pixels.
to_window() { # to_window X Y -> "WX WY"
  local size w h
  size=$(xdotool getwindowgeometry "$window" | awk '/Geometry/ {print $2}')
  w=${size%x*}
  h=${size#*x}
  awk -v x="$1" -v y="$2" -v w="$w" -v h="$h" 'BEGIN {
    s = w / 360; if (h / 640 < s) s = h / 640
    ox = int((w - 360 * s) / 2); oy = int((h - 640 * s) / 2)
    printf "%d %d\n", ox + x * s, oy + y * s }'
}

start_display() { # start_display SIZE: sets display and xvfb_pid
  # The server picks a free display number itself and writes it to the descriptor.
  rm -f "$work/display"
  Xvfb -displayfd 3 -screen 0 "$1x24" -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do
    if [ -s "$work/display" ]; then
      display=":$(head -1 "$work/display")"
      DISPLAY=$display xdpyinfo >/dev/null 2>&1 && return 0
    fi
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  echo "  $(tail -2 "$work/xvfb.log")" >&2
  return 1
}

# --- without a window --------------------------------------------------------------------------

"$program" --no-such-flag >"$work/bad.out" 2>"$work/bad.err"
status=$?
if [ "$status" -ne 0 ] && grep -q -- "--data-dir" "$work/bad.err"; then
  pass "a bad argument fails with the usage"
else
  fail "a bad argument fails with the usage" "exit $status"
fi

env -u DISPLAY -u WAYLAND_DISPLAY "$program" --data-dir "$work/nodisplay" >"$work/nodisplay.out" 2>"$work/nodisplay.err"
status=$?
if [ "$status" -ne 0 ] && grep -q "needs a graphical display" "$work/nodisplay.err"; then
  pass "no display gives a clear message"
else
  fail "no display gives a clear message" "exit $status"
fi

# --- the real window ---------------------------------------------------------------------------

if ! start_display 1280x1100; then
  fail "a virtual display starts"
  exit 0
fi
export DISPLAY=$display
data="$work/data"
# The widget gallery shows every control at once, and its input log says what reached each of them.
LANG=C.UTF-8 "$program" --data-dir "$data" --gallery >"$work/game.out" 2>"$work/game.err" &
game_pid=$!

window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
if [ -z "$window" ]; then
  fail "the window opens" "$(tail -3 "$work/game.err")"
  exit 0
fi
pass "the window opens"
check "the game starts in the window" wait_log 'Boot: Game started' 20
check "sound opens, or the game plays silent" wait_log 'Audio: (Sound through|No sound)' 1

geometry=$(xdotool getwindowgeometry "$window" | awk '/Geometry/ {print $2}')
check "the window is 540x960" test "$geometry" = "540x960"

wait_log 'Window: Frame drawn' 10
import -window "$window" "$work/first.png"
# A window that never got a frame is black or one flat colour; the gallery has hundreds of colours.
colours=$(convert "$work/first.png" -format '%k' info: 2>/dev/null || echo 0)
if [ "${colours:-0}" -gt 50 ]; then
  pass "the window shows the gallery"
else
  fail "the window shows the gallery" "${colours:-no} colours"
fi

# --- input --------------------------------------------------------------------------------------

# The gallery says where its widgets stand, in canvas units.
shown=$(grep -m1 'Gallery: shown' "$data/tarrowind.log")
at() { echo "$shown" | grep -oE "$1 at [0-9]+ [0-9]+" | awk '{print $3, $4}'; }
clicks() { grep -c 'Gallery: clicked btn_ok' "$data/tarrowind.log"; }
read -r button_x button_y <<<"$(to_window $(at btn_ok))"
read -r scroll_x scroll_y <<<"$(to_window $(at gallery_scroll))"

xdotool mousemove --window "$window" "$button_x" "$button_y" click 1
check "a click reaches the game" wait_log 'Gallery: clicked btn_ok'

xdotool mousemove --window "$window" "$scroll_x" "$scroll_y" click 5
check "the wheel scrolls" wait_log 'Gallery: wheel scrolled gallery_scroll to [1-9]'
# Back to the top, so that the button is where it was.
xdotool click 4 click 4 click 4
sleep 0.3

before=$(clicks)
xdotool mousemove --window "$window" "$button_x" "$button_y" mousedown 1
for step in 1 2 3 4 5 6 7 8; do
  xdotool mousemove --window "$window" "$button_x" $((button_y - step * 20))
  sleep 0.02
done
xdotool mouseup 1
check "a drag scrolls" wait_log 'Gallery: dragged gallery_scroll to [1-9]'
sleep 0.3
check "a drag that began on a button does not click it" test "$(clicks)" -eq "$before"

xdotool key --window "$window" Escape
check "Escape is the back key" wait_log 'Gallery: back key'

# --- typing -------------------------------------------------------------------------------------

if echo "$shown" | grep -q 'input_name at'; then
  read -r field_x field_y <<<"$(at input_name)"
  # Down to the end of the gallery with the wheel over its bare margin, then into the field.
  read -r margin_x margin_y <<<"$(to_window 4 320)"
  xdotool mousemove --window "$window" "$margin_x" "$margin_y" click --repeat 60 --delay 10 5
  sleep 0.5
  offset=$(grep 'Gallery: wheel scrolled gallery_scroll' "$data/tarrowind.log" | tail -1 | awk '{print $NF}')
  read -r type_x type_y <<<"$(to_window "$field_x" $((field_y - ${offset:-0})))"
  xdotool mousemove --window "$window" "$type_x" "$type_y" click 1
  sleep 0.3
  LANG=C.UTF-8 xdotool type --delay 120 'Hé '
  wait_log 'Gallery: typed into input_name: Hé $' || true
  # xdotool types a character outside the keymap by remapping a spare key for a moment; on a busy
  # machine the window can read the key after the mapping is gone. Such a key is retyped, up to
  # three times, so that the check tells a game that loses text from a racing test tool.
  for attempt in 1 2 3; do
    LANG=C.UTF-8 xdotool type --delay 200 '中'
    wait_log 'Gallery: typed into input_name: Hé 中$' 3 2>/dev/null && break
    last=$(grep 'Gallery: typed into input_name: ' "$data/tarrowind.log" | tail -1)
    case "$last" in *': Hé ') ;; *) xdotool key BackSpace; sleep 0.3 ;; esac
  done
  check "typing reaches the focused field, accents and Chinese too" wait_log 'Gallery: typed into input_name: Hé 中$'
  xdotool key BackSpace
  check "Backspace edits the field" wait_log 'Gallery: typed into input_name: Hé $'
  # Select all, copy, go to the end and paste: the system clipboard and the modifier keys.
  xdotool key ctrl+a ctrl+c End ctrl+v
  check "copy and paste go through the clipboard" wait_log 'Gallery: typed into input_name: Hé Hé $'
else
  fail "the gallery shows its text field" "no input_name in: $shown"
fi

# --- resizing -----------------------------------------------------------------------------------

# A landscape window: the portrait canvas must sit centred at full height, with bars either side.
xdotool windowsize "$window" 700 600
sleep 0.7
import -window "$window" "$work/resized.png"
size=$(identify -format '%wx%h' "$work/resized.png" 2>/dev/null)
pixel() { convert "$work/resized.png" -format "%[pixel:p{$1,$2}]" info: 2>/dev/null; }
# At this size the canvas is 337.5 pixels wide from x=181: bars left and right, the canvas between.
left=$(pixel 20 300)
right=$(pixel 680 300)
outside=$(pixel 178 300)
inside=$(pixel 184 300)
if [ "$size" = "700x600" ] && [ -n "$left" ] && [ "$left" = "$right" ] && [ "$left" = "$outside" ] && [ "$inside" != "$left" ]; then
  pass "a resized window letterboxes the canvas"
else
  fail "a resized window letterboxes the canvas" "size $size, bars $left $right, edge $outside | $inside"
fi
xdotool windowsize "$window" 540 960
sleep 0.3

# --- a second copy on the same data folder -----------------------------------------------------

timeout 30 "$program" --data-dir "$data" --gallery >"$work/second.out" 2>"$work/second.err" &
second_pid=$!
# It says so in a message box too; a player would press its button.
for _ in $(seq 100); do
  box=$(xdotool search --name '^Tarrowind$' 2>/dev/null | grep -vx "$window" | head -1)
  [ -n "$box" ] && break
  kill -0 "$second_pid" 2>/dev/null || break
  sleep 0.1
done
if [ -n "${box:-}" ]; then
  xdotool windowfocus "$box" 2>/dev/null
  xdotool key --window "$box" Return 2>/dev/null
fi
timeout 10 tail --pid="$second_pid" -f /dev/null
wait "$second_pid"
status=$?
if [ "$status" -ne 0 ] && grep -q "already running" "$work/second.err"; then
  pass "a second copy on the same data folder is refused"
else
  fail "a second copy on the same data folder is refused" "exit $status"
fi
check "the first copy plays on" kill -0 "$game_pid"

# --- closing -----------------------------------------------------------------------------------

kill -TERM "$game_pid"
timeout 10 tail --pid="$game_pid" -f /dev/null
wait "$game_pid"
status=$?
game_pid=""
if [ "$status" -eq 0 ] && wait_log 'Program: Tarrowind closed' 1 && [ -s "$data/prefs.json" ]; then
  pass "closing stores and ends cleanly"
else
  fail "closing stores and ends cleanly" "exit $status"
fi

# --- the game ----------------------------------------------------------------------------------

# Clicks a point of the canvas in the game's window.
tap() { # tap X Y
  local wx wy
  read -r wx wy <<<"$(to_window "$1" "$2")"
  xdotool mousemove --window "$window" "$wx" "$wy" click 1
}

start_game() { # start_game [ARGS...]: sets game_pid and window
  LANG=C.UTF-8 "$program" --data-dir "$data" "$@" >>"$work/play.out" 2>>"$work/play.err" &
  game_pid=$!
  window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
  [ -n "$window" ] && wait_log 'Boot: Scene built' 20
}

# Killed at once, without its closing save: the next start must rebuild the page from the save alone.
kill_game() {
  kill -9 "$game_pid"
  wait "$game_pid" 2>/dev/null
  game_pid=""
}

# Starts the game again on the same save and taps the title, which resumes the saved page.
resume() { # resume: true when the game started again
  start_game || return 1
  sleep 1.5
  tap 180 320
}

saved_state() { grep -oE '"curEventState": *[0-9]+' "$data/prefs.json" 2>/dev/null | grep -oE '[0-9]+$'; }

# Writes a saved page state into the save of a stopped game, as a game killed in that state leaves it.
set_saved_state() { # set_saved_state STATE TYPE INDEX
  sed -i -E -e "s/\"curEventState\": *-?[0-9]+/\"curEventState\": $1/" \
    -e "s/\"curEventType\": *-?[0-9]+/\"curEventType\": $2/" \
    -e "s/\"curEventIndex\": *-?[0-9]+/\"curEventIndex\": $3/" "$data/prefs.json"
}

data="$work/play"
if start_game; then
  sleep 1.5
  import -window "$window" "$work/title.png"
  colours=$(convert "$work/title.png" -format '%k' info: 2>/dev/null || echo 0)
  if [ "${colours:-0}" -gt 50 ]; then pass "the game opens on the title"; else fail "the game opens on the title" "${colours:-no} colours"; fi

  tap 180 320
  check "a click on the title starts the first adventure" wait_log 'Story: adventure 1 started' 5

  kill_game
  if resume; then
    check "a game killed on its start page shows it again" wait_log 'Story: start page of adventure 1 shown again' 5
  else
    fail "a killed game starts again" "$(tail -3 "$work/play.err")"
  fi

  # The start page's one button lies at the foot of the page; a click before it shows skips the text.
  for _ in $(seq 20); do
    tap 180 610
    grep -qE 'Story: page [a-z]+/[0-9]+' "$data/tarrowind.log" && break
    sleep 1
  done
  check "a story choice can be clicked" wait_log 'Story: page [a-z]+/[0-9]+' 1

  # The settings button stands at the right of the page's top bar.
  tap 316 172
  check "the settings open from the page" wait_log 'Options: opened' 3

  kill_game
  if resume; then
    check "a game killed on a page resumes it" wait_log 'Title: the run resumes on page state 2' 5
    check "the resumed page shows the same story page" wait_log 'Story: page [a-z]+/[0-9]+ shown again' 2

    # A tap skips the text; the page's last choice always lies at its foot.
    for _ in $(seq 20); do
      tap 180 250
      sleep 0.6
      tap 180 612
      sleep 0.6
      [ "$(saved_state)" = 3 ] && break
    done
    kill_game
    if resume; then
      check "a game killed on a choice's result shows the result again" wait_log 'Story: result of [a-z]+/[0-9]+ shown again' 5
    else
      fail "a killed game starts again" "$(tail -3 "$work/play.err")"
    fi

    # The other states, each written into the save of a killed game as that state leaves it.
    while IFS='|' read -r state type index shown name; do
      kill_game
      set_saved_state "$state" "$type" "$index"
      if resume; then
        check "$name" wait_log "$shown" 5
      else
        fail "$name" "the game did not start again"
      fi
    done <<'STATES'
4|0|2|Story: merchant 2, age|a game killed on a merchant's offer shows the offer again
4|1|2|Story: merchant 2 refused|a game killed on a merchant's farewell shows the farewell again
5|0|0|Story: epilogue page|a game killed on an epilogue page shows the epilogue again
6|0|0|Title: the run resumes on page state 6|a game killed in the item shop resumes its run
STATES
    check "a game killed in the item shop draws a new page" wait_log 'Story: page [a-z]+/[0-9]+, age' 5
    kill -TERM "$game_pid"
    timeout 10 tail --pid="$game_pid" -f /dev/null
    game_pid=""
  else
    fail "a killed game starts again" "$(tail -3 "$work/play.err")"
  fi
else
  fail "the game opens on the title" "$(tail -3 "$work/play.err")"
fi

# --- two installations on one services file ------------------------------------------------------

# Two data folders share one services file and play one after another: a profile made in the first
# signs in by itself there at the next launch; the game saved there is offered, and loaded, in the
# second; and the storyline best that the first uploaded shows in the second's TOP 100.
shared="$work/services.db"
stop_game() {
  kill -TERM "$game_pid"
  timeout 10 tail --pid="$game_pid" -f /dev/null
  game_pid=""
}
# From the title into the first run, past its first pages.
into_first_run() {
  sleep 1.5
  tap 180 320
  sleep 2
  for _ in $(seq 3); do tap 180 610; sleep 0.7; done
}
# From the title into the first run, then the gem shop, once the path toast of the first visit has
# left its tabs free.
open_gem_shop_first_time() {
  into_first_run
  tap 328 45
  sleep 5
}
# From the title into the run, then the settings scrolled down to the cloud and sign-in buttons.
open_cloud_settings() {
  into_first_run
  tap 304 168
  wait_log 'Options: opened' 3 || return 1
  read -r wx wy <<<"$(to_window 180 400)"
  xdotool mousemove --window "$window" "$wx" "$wy"
  for _ in $(seq 8); do xdotool click 5; sleep 0.1; done
  sleep 0.5
}
# The rankings from the status panel, then the TOP 100 of the first storyline (the dropdown's second line).
open_top100_of_first_storyline() {
  tap 245 23
  sleep 1.5
  tap 67 603
  sleep 1.5
  tap 180 69
  sleep 0.8
  tap 180 140
}
# A list of one best of the first storyline at level 2, stored as the game stores its lists:
# 640|Ann|0|3|1001|0,1,-1,-1,-1|5,5,5,5,5,5|0|0|0_4$20_2|3|1
best_list='AAEAAAD/////AQAAAAAAAAAEAQAAAH9TeXN0ZW0uQ29sbGVjdGlvbnMuR2VuZXJpYy5MaXN0YDFbW1N5c3RlbS5TdHJpbmcsIG1zY29ybGliLCBWZXJzaW9uPTQuMC4wLjAsIEN1bHR1cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV1dAwAAAAZfaXRlbXMFX3NpemUIX3ZlcnNpb24GAAAICAkCAAAAAQAAAAAAAAARAgAAAAQAAAAGAwAAADo2NDB8QW5ufDB8M3wxMDAxfDAsMSwtMSwtMSwtMXw1LDUsNSw1LDUsNXwwfDB8MF80JDIwXzJ8M3wxDQML'

data="$work/home"
if start_game --services "$shared" && open_cloud_settings; then
  tap 175 435
  sleep 1
  tap 180 463
  xdotool type --delay 60 "Ann"
  tap 110 506
  check "a profile made in the sign-in signs the first folder in" wait_log 'Online: \[Firebase\] Login succeeded' 5
  stop_game
  # Five adventures and a storyline best, as if they had been played here.
  sed -i -e 's/"playedNum": [0-9]*/"playedNum": 5/' -e 's/"jewel": [0-9]*/"jewel": 12/' \
    -e "s#\"subRankingList0\": \"[^\"]*\"#\"subRankingList0\": \"$best_list\"#" "$data/prefs.json"
  : >"$data/tarrowind.log"
  if start_game --services "$shared"; then
    check "the first folder signs in by itself at the next launch" wait_log 'Online: \[Firebase\] Login succeeded' 10
    sleep 1
    tap 180 320
    wait_log 'Title: the run resumes' 5
    sleep 1.5
    tap 304 168
    wait_log 'Options: opened' 3
    read -r wx wy <<<"$(to_window 180 400)"
    xdotool mousemove --window "$window" "$wx" "$wy"
    for _ in $(seq 8); do xdotool click 5; sleep 0.1; done
    sleep 0.5
    tap 101 390
    check "the settings' save button saves the game to the cloud" wait_log 'Online: data saved : ' 5
    tap 180 401
    tap 315 47
    sleep 0.5
    tap 245 23
    check "opening the rankings uploads the storyline best" wait_log 'Online: CompeleteScoreCreate' 5
    stop_game
  else
    fail "the first folder starts again" "$(tail -3 "$work/play.err")"
  fi
else
  fail "the first folder opens its cloud settings" "$(tail -3 "$work/play.err")"
fi

data="$work/away"
if start_game --services "$shared" && open_cloud_settings; then
  tap 175 435
  sleep 1
  # The picker lists the profile made in the other folder first.
  tap 180 169
  check "the second folder signs in to the same profile" wait_log 'Online: \[Firebase\] Login succeeded' 5
  check "a cloud copy with more adventures asks which to keep" wait_log 'Online: The cloud copy has more adventures \(5\) than this one \(2\)' 5
  sleep 1
  tap 251 396
  check "the cloud button loads the other folder's game" wait_log 'Boot: Scene built: language [0-9]+, run state [0-9]+, adventures 5' 5
  sleep 1
  if grep -q '"jewel": 12' "$data/prefs.json" && grep -q "$best_list" "$data/prefs.json"; then
    pass "the loaded game is stored in the second folder"
  else
    fail "the loaded game is stored in the second folder"
  fi
  tap 180 320
  sleep 2
  open_top100_of_first_storyline
  check "the best uploaded from the first folder shows in the second's TOP 100" wait_log 'Rankings: TOP 100 of category 1: [1-9][0-9]* entries, own best RANK 1' 5
  stop_game
else
  fail "the second folder opens its cloud settings" "$(tail -3 "$work/play.err")"
fi

# --- free gems from a rewarded video ----------------------------------------------------------

# The gem shop's free-gem button asks for the advertising consent first; agreed, the reel of the
# game's own pictures plays, and once it has run to its end the two gems are there and saved.
data="$work/gems"
if start_game; then
  open_gem_shop_first_time
  tap 40 149
  sleep 1
  tap 180 324
  sleep 1.5
  tap 110 506
  check "the free-gem button plays the reel after the consent and pays at its end" wait_log 'Online: Rewarded ad rewarded the user' 15
  sleep 1
  if grep -q '"jewel": 2,' "$data/prefs.json" && grep -q '"adsNum": 2,' "$data/prefs.json"; then
    pass "the gems of a video are saved at once"
  else
    fail "the gems of a video are saved at once" "$(grep -o '"jewel": [0-9]*' "$data/prefs.json")"
  fi
  stop_game
else
  fail "the game starts for the free gems" "$(tail -3 "$work/play.err")"
fi

# --- tales switched and cosmetics worn ---------------------------------------------------------

# The shop stores what the player switched and wore when it closes, so a game killed right after
# keeps them though no story step has saved since.
data="$work/worn"
# A list of flags in the save, as 0s and 1s from its first entry.
saved_flags() { # saved_flags KEY
  perl -MMIME::Base64 -ne 'if (/"'"$1"'": "([^"]+)"/) { my $b = decode_base64($1); my $i = rindex($b, "\x0f\x02\x00\x00\x00");
    print join("", map { ord } split //, substr($b, $i + 10, unpack("V", substr($b, $i + 5, 4)))), "\n" }' "$data/prefs.json"
}
# Writes into the save of a stopped game that the second entry of each cosmetic kind was won.
own_second_cosmetics() {
  perl -MMIME::Base64 -0pi -e 's{"(portraitFrameBuy|nameplateBuy|hpBarBuy|diceSkinBuy|bgmBuy|startBgBuy)": "([^"]+)"}{
    my $b = decode_base64($2); substr($b, rindex($b, "\x0f\x02\x00\x00\x00") + 11, 1) = "\x01";
    "\"$1\": \"" . encode_base64($b, "") . "\""}ge' "$data/prefs.json"
}
worn='"cur(PortraitFrame|Nameplate|HpBar|DiceSkin|BGM|StartBg)": 1,'
if start_game; then
  open_gem_shop_first_time
  # The tale tab, the second free tale's switch, and the shop's close button.
  tap 249 149
  sleep 1
  tap 312 252
  sleep 1
  tap 335 112
  sleep 1
  kill_game
  case $(saved_flags BaseSubEventActive) in
    101*) pass "a tale switched off in the shop outlasts a kill once the shop is closed" ;;
    *) fail "a tale switched off in the shop outlasts a kill once the shop is closed" "$(saved_flags BaseSubEventActive)" ;;
  esac
  own_second_cosmetics
  if resume; then
    sleep 2
    tap 328 45
    sleep 2
    tap 319 149
    sleep 1
    # Each cosmetic tab in turn, and its second entry: frame, plate and bars below the preview.
    for tab in "84 423" "135 423" "182 423" "232 333" "282 333" "331 333"; do
      set -- $tab
      tap "$1" 187
      sleep 0.8
      tap 180 "$2"
      sleep 0.8
    done
    tap 335 112
    sleep 1
    kill_game
    if [ "$(grep -cE "$worn" "$data/prefs.json")" -eq 6 ]; then
      pass "a cosmetic of each kind worn in the shop outlasts a kill once the shop is closed"
    else
      fail "a cosmetic of each kind worn in the shop outlasts a kill once the shop is closed" "$(grep -oE "${worn%,}" "$data/prefs.json" | tr '\n' ' ')"
    fi
  else
    fail "the game starts again to wear cosmetics" "$(tail -3 "$work/play.err")"
  fi
else
  fail "the game starts for the tale switches" "$(tail -3 "$work/play.err")"
fi

# --- the book, the paths and the gem shop as a new player meets them --------------------------

# A new player's first adventure: the starting items are found in the book and their gems collected,
# a monster met three times (written into the save, as three battles leave it) pays its gem when its
# page closes, a hint is bought; opening the book lifts the first path to its first level, which is
# claimed; then gems written into the save buy a storyline, a trait and a tale, a tale is switched
# off, a frame, a plate and bar cells are worn on the status panel, and all of it is there again
# after the game is closed and started anew.
data="$work/collection"
# The entry of a list in the save, counted from 0: an int list's number or a bool list's 0 or 1.
saved_entry() { # saved_entry KEY INDEX
  perl -MMIME::Base64 -ne 'if (/"'"$1"'": "([^"]+)"/) { my $b = decode_base64($1); my $i = rindex($b, "\x0f\x02\x00\x00\x00");
    my $t = ord(substr($b, $i + 9, 1)); print $t == 8 ? unpack("l<", substr($b, $i + 10 + 4 * '"$2"', 4)) : ord(substr($b, $i + 10 + '"$2"', 1)), "\n" }' "$data/prefs.json"
}
# Writes an entry of an int list into the save of a stopped game.
set_saved_entry() { # set_saved_entry KEY INDEX VALUE
  perl -MMIME::Base64 -0pi -e 's{"('"$1"')": "([^"]+)"}{my $b = decode_base64($2); my $i = rindex($b, "\x0f\x02\x00\x00\x00");
    substr($b, $i + 10 + 4 * '"$2"', 4) = pack("l<", '"$3"'); "\"$1\": \"" . encode_base64($b, "") . "\""}ge' "$data/prefs.json"
}
saved_int() { grep -oE "\"$1\": *-?[0-9]+" "$data/prefs.json" | grep -oE -- '-?[0-9]+$'; }
# The top left of the status panel, the portrait with its frame and the name with its plate.
status_corner() { import -window "$window" -crop "$(to_window 0 0 | awk '{print "280x75+" $1 "+" $2}')" "$work/$1.png"; }
found_items() { perl -MMIME::Base64 -ne 'if (/"bookItem": "([^"]+)"/) { my $b = decode_base64($1); my $i = rindex($b, "\x0f\x02\x00\x00\x00");
    my $n = unpack("V", substr($b, $i + 5, 4)); print scalar(grep { $_ == '"$1"' } unpack("l<$n", substr($b, $i + 10, 4 * $n))), "\n" }' "$data/prefs.json"; }
if start_game; then
  sleep 1.5
  import -window "$window" "$work/title-plain.png"
  tap 180 320
  wait_log 'Story: adventure 1 started' 5
  # The starting items' toasts fade first; then the book, its item tab and the collect-all button.
  sleep 5
  waiting=$(found_items 1)
  tap 334 28
  sleep 1.5
  tap 245 53
  sleep 1.5
  tap 75 586
  sleep 1
  if [ "${waiting:-0}" -gt 0 ] && [ "$(found_items 1)" = 0 ] && [ "$(saved_int jewel)" = "$waiting" ] && [ "$(saved_int rewardNum)" = "$waiting" ]; then
    pass "the book's collect-all pays a gem for each starting item found, saved at once"
  else
    fail "the book's collect-all pays a gem for each starting item found, saved at once" "$waiting waiting, $(found_items 1) left, $(saved_int jewel) gems"
  fi
  tap 180 401
  sleep 0.7
  tap 285 586
  sleep 1
  # Opening the book was the first path's mission: its first level, 10 gems, is claimed in the path window.
  tap 328 66
  sleep 1.5
  tap 50 69
  sleep 1
  tap 44 392
  sleep 1
  if [ "$(saved_entry pathClaim0 0)" = 2 ] && [ "$(saved_entry pathMission0 5)" = 1 ] && [ "$(saved_int jewel)" = $((waiting + 10)) ]; then
    pass "opening the book opens the first path level, and its claim pays 10 gems, saved at once"
  else
    fail "opening the book opens the first path level, and its claim pays 10 gems, saved at once" "claim $(saved_entry pathClaim0 0), $(saved_int jewel) gems"
  fi
  tap 180 401
  sleep 0.7
  tap 332 28
  sleep 1
  # The first undiscovered main epilogue sells its hint for three gems.
  tap 334 28
  sleep 1.5
  tap 180 170
  sleep 1
  tap 108 396
  sleep 1
  tap 180 401
  sleep 0.7
  if [ "$(saved_entry bookMainEpHint 0)" = 1 ] && [ "$(saved_int jewel)" = $((waiting + 7)) ]; then
    pass "a hint bought in the book costs three gems and is saved at once"
  else
    fail "a hint bought in the book costs three gems and is saved at once" "flag $(saved_entry bookMainEpHint 0), $(saved_int jewel) gems"
  fi
  tap 285 586
  sleep 1
  status_corner plain-status
  stop_game

  # Three battles with the first monster, and gems enough for the shop.
  set_saved_entry bookMonster 0 3
  sed -i -e 's/"jewel": [0-9]*/"jewel": 400/' "$data/prefs.json"
  own_second_cosmetics
  if resume; then
    sleep 2
    tap 334 28
    sleep 1.5
    tap 180 53
    sleep 1.5
    tap 50 140
    sleep 1.5
    tap 180 532
    sleep 1
    tap 180 401
    sleep 0.7
    if [ "$(saved_entry bookMonster 0)" = 4 ] && [ "$(saved_int jewel)" = 401 ]; then
      pass "a monster met three times pays its gem when its book page closes"
    else
      fail "a monster met three times pays its gem when its book page closes" "state $(saved_entry bookMonster 0), $(saved_int jewel) gems"
    fi
    tap 285 586
    sleep 1
    # The gem shop opens on the storylines: the first, then the first trait and the first tale to buy.
    tap 328 45
    sleep 5
    tap 180 196
    sleep 1
    tap 108 531
    sleep 1
    tap 180 401
    sleep 0.7
    tap 110 149
    sleep 1
    tap 180 180
    sleep 1
    tap 108 439
    sleep 1
    tap 180 401
    sleep 0.7
    tap 249 149
    sleep 1
    tap 150 364
    sleep 1
    tap 108 500
    sleep 1
    tap 180 401
    sleep 0.7
    if [ "$(saved_entry mainEventBuy 0)$(saved_entry traitBuy 1)$(saved_entry subEventBuy 0)" = 111 ] \
      && [ "$(saved_int jewel)" = 191 ] && [ "$(saved_int consumeNum)" = -213 ]; then
      pass "a storyline, a trait and a tale bought in the gem shop are paid and saved at once"
    else
      fail "a storyline, a trait and a tale bought in the gem shop are paid and saved at once" \
        "$(saved_entry mainEventBuy 0)$(saved_entry traitBuy 1)$(saved_entry subEventBuy 0), $(saved_int jewel) gems, spent $(saved_int consumeNum)"
    fi
    # The bought tale is switched on, the second free tale off; then a frame, a plate and bar cells are worn.
    tap 312 364
    sleep 0.8
    tap 312 252
    sleep 0.8
    tap 319 149
    sleep 1
    for tab in 84 135 182; do
      tap "$tab" 187
      sleep 0.8
      tap 180 423
      sleep 0.8
    done
    # And the second title background, which the next launch shows.
    tap 331 187
    sleep 0.8
    tap 180 333
    sleep 0.8
    tap 335 112
    sleep 1
    status_corner worn-status
    changed=$(compare -metric AE "$work/plain-status.png" "$work/worn-status.png" null: 2>&1 | grep -oE '^[0-9]+')
    if [ "${changed:-0}" -gt 2000 ]; then
      pass "the frame, plate and bar cells worn show on the status panel"
    else
      fail "the frame, plate and bar cells worn show on the status panel" "${changed:-no} pixels changed"
    fi
    # Closed as a player closes it, and started again: everything is there.
    stop_game
    if start_game; then
      sleep 1.5
      import -window "$window" "$work/title-worn.png"
      stop_game
      changed=$(compare -metric AE "$work/title-plain.png" "$work/title-worn.png" null: 2>&1 | grep -oE '^[0-9]+')
      if [ "${changed:-0}" -gt 20000 ]; then
        pass "the title background worn shows on the title at the next launch"
      else
        fail "the title background worn shows on the title at the next launch" "${changed:-no} pixels changed"
      fi
      kept="$(found_items 1)|$(saved_entry bookMainEpHint 0)|$(saved_entry bookMonster 0)|$(saved_entry pathClaim0 0)"
      kept="$kept|$(saved_entry mainEventBuy 0)$(saved_entry traitBuy 1)$(saved_entry subEventBuy 0)|$(saved_entry subEventActive 0)|$(saved_flags BaseSubEventActive | cut -c1-3)"
      kept="$kept|$(grep -cE '"cur(PortraitFrame|Nameplate|HpBar|StartBg)": 1,' "$data/prefs.json")|$(saved_int jewel)"
      if [ "$kept" = "0|1|4|2|111|1|101|4|191" ]; then
        pass "the book, the paths and the gem shop keep everything over a restart"
      else
        fail "the book, the paths and the gem shop keep everything over a restart" "$kept"
      fi
      # The next adventure, made in the custom editor from the settings' new start: the storyline and
      # the trait bought, and the portrait won on the paths (written into the save, as its claim leaves it).
      perl -MMIME::Base64 -0pi -e 's{"(portraitBuy)": "([^"]+)"}{my $b = decode_base64($2);
        substr($b, rindex($b, "\x0f\x02\x00\x00\x00") + 10, 1) = "\x01"; "\"$1\": \"" . encode_base64($b, "") . "\""}ge' "$data/prefs.json"
      if resume; then
        sleep 2
        tap 300 610
        sleep 1
        tap 316 172
        sleep 1.2
        tap 250 525
        sleep 1
        tap 108 396
        wait_log 'Title: ' 5
        sleep 2.5
        tap 180 320
        # The second adventure's welcome, then the editor.
        sleep 2.5
        tap 180 401
        sleep 1
        tap 180 423
        sleep 1.5
        tap 208 257
        sleep 1
        tap 210 328
        sleep 0.8
        tap 208 297
        sleep 1
        tap 210 368
        sleep 0.8
        # The portrait list to its end: the path portrait is last but the random entry.
        tap 208 205
        sleep 1
        read -r wx wy <<<"$(to_window 208 450)"
        xdotool mousemove --window "$window" "$wx" "$wy"
        for _ in $(seq 120); do xdotool click 5; sleep 0.02; done
        sleep 0.6
        tap 160 483
        sleep 0.8
        tap 260 522
        wait_log 'Story: adventure 2 started' 5
        sleep 1
        if grep -q 'Story: adventure 2 started: storyline 1,' "$data/tarrowind.log" && [ "$(saved_int portraitNum)" = 1000 ] && [ "$(saved_entry traitList 0)" = 1 ]; then
          pass "the next adventure takes the storyline and trait bought and the portrait won on the paths"
        else
          fail "the next adventure takes the storyline and trait bought and the portrait won on the paths" \
            "$(grep -o 'adventure 2 started: [^,]*' "$data/tarrowind.log"), portrait $(saved_int portraitNum), trait $(saved_entry traitList 0)"
        fi
        stop_game
      else
        fail "the game starts again for the next adventure" "$(tail -3 "$work/play.err")"
      fi
    else
      fail "the game starts again after the gem shop" "$(tail -3 "$work/play.err")"
    fi
  else
    fail "the game starts again for the gem shop" "$(tail -3 "$work/play.err")"
  fi
else
  fail "the game starts for the book" "$(tail -3 "$work/play.err")"
fi

# --- a damaged services file -------------------------------------------------------------------

# A services file that is not one: the game says so in its log, plays signed out, and the run goes on.
data="$work/damaged"
printf 'this is not a database, only words that fill its first pages\n%.0s' $(seq 200) >"$work/damaged.db"
if start_game --services "$work/damaged.db"; then
  check "a damaged services file is named and the game plays signed out" wait_log "Services: The services file .*damaged.db cannot be used" 5
  # The opening fade lets go of the title first.
  sleep 1.5
  tap 180 320
  check "a game on a damaged services file starts its adventure" wait_log 'Story: adventure 1 started' 5
  stop_game
else
  fail "a game on a damaged services file starts" "$(tail -3 "$work/play.err")"
fi

# --- the developer tools -----------------------------------------------------------------------

check "a player's game builds no developer tools" bash -c "! grep -q 'Dev: developer tools on' '$work/play/tarrowind.log'"
data="$work/dev"
LANG=C.UTF-8 "$program" --dev --data-dir "$data" >>"$work/dev.out" 2>>"$work/dev.err" &
game_pid=$!
window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
if [ -n "$window" ] && wait_log 'Dev: developer tools on' 20; then
  pass "developer mode builds the developer tools"
  sleep 1.5
  # The DEV button at the top left, then the menu's first entry, then the walk of every result.
  tap 22 38
  sleep 0.5
  tap 180 119
  check "the developer menu opens the event test" wait_log 'Dev: opened EventTest' 3
  tap 180 345
  # The walk plays every result of the story: seconds on a quiet machine, a minute on a busy one.
  check "the event test walks the whole story" wait_log 'Story: the event walk \(every result\) handled' 90
  kill -TERM "$game_pid"
  timeout 10 tail --pid="$game_pid" -f /dev/null
  game_pid=""
else
  fail "developer mode builds the developer tools" "$(tail -3 "$work/dev.err")"
fi

# --- a dense screen ----------------------------------------------------------------------------

# A display scale of 2: the window doubles its pixels, and the game draws at that size.
kill "$xvfb_pid" 2>/dev/null
wait "$xvfb_pid" 2>/dev/null
xvfb_pid=""
if start_display 2400x2100; then
  export DISPLAY=$display
  data="$work/dense"
  GDK_SCALE=2 "$program" --data-dir "$data" --gallery >"$work/dense.out" 2>"$work/dense.err" &
  game_pid=$!
  window=$(timeout 20 xdotool search --sync --onlyvisible --name '^Tarrowind$' 2>/dev/null | head -1)
  if [ -n "$window" ] && wait_log 'Window: Frame drawn at 1080x1920 pixels' 40; then
    pass "a dense screen gets a window of twice the pixels"
  else
    fail "a dense screen gets a window of twice the pixels" "$(grep -m1 'Window: Window' "$data/tarrowind.log" 2>/dev/null)"
  fi
  kill -TERM "$game_pid"
  timeout 10 tail --pid="$game_pid" -f /dev/null
  game_pid=""
else
  fail "a second virtual display starts"
fi
