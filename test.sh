#!/usr/bin/env bash
# Checks the format, builds with warnings as errors, runs every test, drives the real program in a
# virtual display, and closes with one line "N passed, N failed": the test runner's own summary plus
# the window checks. First installs the system packages it needs and this system lacks.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh

log=$(mktemp)
window_log=$(mktemp)
content_log=$(mktemp)
published=$(mktemp -d)
play_log=$(mktemp -d)
trap 'rm -rf "$log" "$window_log" "$content_log" "$published" "$play_log"' EXIT

echo "== system packages"
tw_ensure "$TARROWIND_WINDOW_PACKAGES $TARROWIND_FONT_PACKAGES $TARROWIND_TEST_PACKAGES" "$TARROWIND_SOUND_PACKAGES"

echo "== format"
dotnet format Tarrowind.slnx --verify-no-changes --verbosity quiet

echo "== build"
dotnet build Tarrowind.slnx -c Release -warnaserror --nologo -v quiet

echo "== content check"
# Counted as one check: every fault of the content sources, with its file and line, fails it.
if dotnet run -c Release --no-build --project tools/Tarrowind.Content -- check > "$content_log" 2>&1; then
  echo "PASS: content check" | tee -a "$content_log"
else
  cat "$content_log"
  echo "FAIL: content check" | tee -a "$content_log"
fi
# In CI the build runs on a fresh checkout: if it had to give new content numbers, the register that
# keeps them for good was not committed with the content, and another machine could number it apart.
if [ "${CI:-}" = true ] && git rev-parse --git-dir >/dev/null 2>&1; then
  if git diff --quiet -- content/register.txt; then
    echo "PASS: the committed register numbers all content" | tee -a "$content_log"
  else
    git diff -- content/register.txt | head -20
    echo "FAIL: the committed register numbers all content (commit content/register.txt)" | tee -a "$content_log"
  fi
fi

echo "== tests"
set +e
# Exit code 8 is "zero tests ran" in a project that has none yet; the total below still counts.
dotnet test --solution Tarrowind.slnx -c Release --no-build -- --ignore-exit-code 8 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

passed=$(grep -E '^\s+succeeded: [0-9]+' "$log" | tail -1 | grep -oE '[0-9]+' || echo 0)
failed=$(grep -E '^\s+failed: [0-9]+' "$log" | tail -1 | grep -oE '[0-9]+' || echo 0)

echo "== playtests"
# The short forms of the long playtests, side by side: runs dropped and booted again from the store,
# a storm of random input, and the memory of a few runs. Each is one check.
playtest=$(ls tools/Tarrowind.Playtest/bin/Release/net10.0/*/Tarrowind.Playtest 2>/dev/null | head -1)
playtest_check() { # playtest_check NAME FILE ARGS...
  local name=$1 out="$play_log/$2"
  shift 2
  if "$playtest" "$@" >"$out.out" 2>&1; then echo "PASS: $name" >"$out.result"; else echo "FAIL: $name" >"$out.result"; fi
}
if [ -z "$playtest" ]; then
  echo "FAIL: the playtester was built" >"$play_log/built.result"
else
  playtest_check "runs dropped and booted again keep what the store held" restarts play --restarts --runs 2 --seed 2103 --language 0 --difficulty 3 &
  playtest_check "the game plays on after a storm of random input" storm storm --events 4000 --round 2000 --seed 1 &
  playtest_check "memory stays flat from run to run" memory memory --runs 3 --languages 2 &
  wait
fi
for result in "$play_log"/*.result; do
  case $(cat "$result") in FAIL:*) tail -5 "${result%.result}.out" ;; esac
  cat "$result"
done | tee -a "$content_log"

echo "== real window"
program=$(ls src/Tarrowind.Desktop/bin/Release/net10.0/*/Tarrowind 2>/dev/null | head -1)
if [ -z "$program" ]; then
  echo "FAIL: the program was built" | tee "$window_log"
else
  tests/window/window-checks.sh "$program" 2>&1 | tee "$window_log"
  # A few kills at random moments of play; the long form kills a hundred times.
  tests/window/kill-resume.sh "$program" 3 2>&1 | tee -a "$window_log"
fi

echo "== published build"
# The folder a player gets: published self-contained, then started from elsewhere.
if scripts/publish.sh --out "$published" linux-x64 > "$published/publish.log" 2>&1; then
  tests/window/published-check.sh "$published/Tarrowind-linux-x64" 2>&1 | tee -a "$window_log"
else
  tail -20 "$published/publish.log"
  echo "FAIL: the game publishes as a self-contained folder" | tee -a "$window_log"
fi

window_passed=$(cat "$window_log" "$content_log" | grep -c '^PASS: ' || true)
window_failed=$(cat "$window_log" "$content_log" | grep -c '^FAIL: ' || true)
passed=$((passed + window_passed))
failed=$((failed + window_failed))

echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
