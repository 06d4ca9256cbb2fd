#!/usr/bin/env bash
# Times the content build on the game's content plus a generated large story (1,000 pages by
# default, in 50 files, with 300 items and 100 monsters): a first build into an empty assets
# folder, then an unchanged one. Usage: scripts/content-timing.sh [PAGES]
set -euo pipefail
cd "$(dirname "$0")/.."
pages=${1:-1000}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build tools/Tarrowind.Content -c Release --nologo -v quiet > /dev/null
tool=$(ls tools/Tarrowind.Content/bin/Release/net10.0/*/Tarrowind.Content.dll | head -1)
cp -r content "$work/content"
rm -f "$work/content/register.txt"

{
  for i in $(seq 1 300); do
    printf 'bench-item-%d:\n  name: Bench item %d\n  desc: A generated item.\n  category: etc\n  image: lantern\n' "$i" "$i"
  done
} > "$work/content/tables/items-bench.yaml"
{
  for i in $(seq 1 100); do
    printf 'bench-monster-%d:\n  name: Bench monster %d\n  battleMin: 1\n  battleMax: 3\n  image: wolf\n' "$i" "$i"
  done
} > "$work/content/tables/monsters-bench.yaml"
files=50
for f in $(seq 1 $files); do
  {
    printf 'theme: bench-%d\npages:\n' "$f"
    for p in $(seq 1 $((pages / files))); do
      n=$(( (f - 1) * (pages / files) + p ))
      printf '  bench-page-%d:\n    text: |-\n      Generated page %d: the road bends and {1} meets a stranger by a fire.\n' "$n" "$n"
      printf '    choices:\n      - text: Greet the stranger\n        needs: CHA 5\n        results:\n'
      printf '          - type: success\n            chance: 10 + CHA x2\n            text: The stranger shares bread.\n            gain: item bench-item-%d, exp 1\n' "$(( n % 300 + 1 ))"
      printf '          - type: failure\n            chance: 10\n            text: The stranger turns away.\n            lose: sanity 1\n'
      printf '      - text: Fight\n        results:\n          - text: The stranger draws a knife.\n            battle: bench-monster-%d at road\n            then: bench-fight-%d\n' "$(( n % 100 + 1 ))" "$n"
      printf '  bench-fight-%d:\n    victory:\n      - text: You win.\n        gain: gold 2\n    defeat:\n      - text: You lose.\n        lose: health 1\n' "$n"
    done
  } > "$work/content/story/bench-$f.yaml"
done

measure() {
  local start end
  start=$(date +%s.%N)
  dotnet "$tool" build --content "$work/content" --out "$work/assets" > /dev/null
  end=$(date +%s.%N)
  echo "$1: $(echo "$end - $start" | bc) s"
}
measure "first build ($pages pages and their follow-ups, every picture and sound)"
measure "unchanged build"
dotnet "$tool" check --content "$work/content" > /dev/null 2>&1 || true
start=$(date +%s.%N); dotnet "$tool" check --content "$work/content" > /dev/null 2>&1 || true; end=$(date +%s.%N)
echo "check with fonts: $(echo "$end - $start" | bc) s"
