#!/usr/bin/env bash
# Plays many runs with restarts over every language and difficulty level, several processes at once
# under nice, each combination with seeds of its own, and sums what they found.
# Usage: scripts/restart-sweep.sh [RUNS-PER-COMBINATION] [PROCESSES] [FIRST-SEED]
# With SWEEP_OUT set to the folder of a sweep stopped early, the sweep goes on where it stopped.
# Each process takes about a gigabyte of memory.
# 40 runs a combination make 2,000 runs over the ten languages and five levels.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-40}
procs=${2:-8}
first=${3:-10000}
out=${SWEEP_OUT:-$(mktemp -d)}
mkdir -p "$out"

# A copy of the tool, so that a build during the sweep cannot change it under the running processes;
# a sweep that goes on keeps the copy it began with.
tool="$out/tool"
if [ ! -x "$tool/Tarrowind.Playtest" ]; then
  dotnet build tools/Tarrowind.Playtest -c Release --nologo -v quiet > /dev/null
  cp -r "$(dirname "$(ls tools/Tarrowind.Playtest/bin/Release/net10.0/*/Tarrowind.Playtest.dll | head -1)")" "$tool"
fi

# In chunks of a few runs, every combination's first chunk before any second one, so that a sweep
# stopped early has covered every language and level alike.
chunk=${SWEEP_CHUNK:-5}
for ((start = 0; start < runs; start += chunk)); do
  for language in 0 1 2 3 4 5 6 7 8 9; do
    for difficulty in 0 1 2 3 4; do
      echo "$language $difficulty $((first + (language * 5 + difficulty) * runs + start)) $((runs - start < chunk ? runs - start : chunk))"
    done
  done
done | xargs -P "$procs" -L 1 sh -c '
  # A chunk that a sweep stopped early has already summed is not played again.
  [ -s "$2/l$3-d$4-s$5.json" ] && exit 0
  nice -n 10 "$0/Tarrowind.Playtest" play --restarts --runs "$6" --language "$3" --difficulty "$4" --seed "$5" \
    --json "$2/l$3-d$4-s$5.json" > /dev/null 2> "$2/l$3-d$4-s$5.err" || true' "$tool" "$runs" "$out"

echo "results in $out"
python3 - "$out" <<'PY'
import json, pathlib, sys
out = pathlib.Path(sys.argv[1])
total = {"runs": 0, "endings": 0, "deaths": 0, "going": 0, "restarts": 0}
problems = []
for f in sorted(out.glob("l*-d*.json")):
    s = json.loads(f.read_text())
    for k in total:
        total[k] += s[k]
    for kind in ("errors", "stuck"):
        for p in s[kind]:
            problems.append(f"{f.stem} seed {p['seed']} {kind}: {p['problem']}")
combos = {f.stem.rsplit("-s", 1)[0] for f in out.glob("l*-d*.json")}
missing = 50 - len(combos)
print(json.dumps(total))
print(f"{len(problems)} problems, {missing} combinations without a summary")
for p in problems:
    print(p)
PY
