#!/usr/bin/env bash
# Checks the format, builds with warnings as errors, runs every test, and closes with one line
# "N passed, N failed" taken from the test runner's own summary.
set -euo pipefail
cd "$(dirname "$0")"

log=$(mktemp)
trap 'rm -f "$log"' EXIT

echo "== format"
dotnet format Tarrowind.slnx --verify-no-changes --verbosity quiet

echo "== build"
dotnet build Tarrowind.slnx -c Release -warnaserror --nologo -v quiet

echo "== tests"
set +e
# Exit code 8 is "zero tests ran" in a project that has none yet; the total below still counts.
dotnet test --solution Tarrowind.slnx -c Release --no-build -- --ignore-exit-code 8 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

passed=$(grep -E '^\s+succeeded: [0-9]+' "$log" | tail -1 | grep -oE '[0-9]+' || echo 0)
failed=$(grep -E '^\s+failed: [0-9]+' "$log" | tail -1 | grep -oE '[0-9]+' || echo 0)
echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
