#!/usr/bin/env bash
# Publishes the game as self-contained folders that play without the .NET SDK: the program, the .NET
# runtime, the native libraries (SDL, Skia, SQLite), the built assets and a licences/ folder with the
# licence of everything the folder carries.
# Usage: scripts/publish.sh [--out DIR] [RID...]   (default: publish/, linux-x64 win-x64 osx-x64 osx-arm64)
# Each build lands in DIR/Tarrowind-RID.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

out=publish
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    -h | --help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "publish.sh: unknown option $1" >&2; exit 2 ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

# The content compiler runs here, whatever system the build is for; it is built first for this one.
dotnet build tools/Tarrowind.Content -c Release --nologo -v quiet >/dev/null

# Writes the licences/ folder of one published build from its dependency list: each package's own
# licence and notice files, or the common text of the licence it names, with its copyright line.
# A package whose licence cannot be found fails the build rather than ship without it.
write_licences() { # write_licences DIR RID
  local dir=$1 rid=$2
  rm -rf "$dir/licences"
  mkdir -p "$dir/licences"
  python3 - "$dir" "$rid" "$packages" "$root/packaging/licences" <<'PY'
import json, os, re, sys, glob
dir, rid, packages, common = sys.argv[1:5]
deps = json.load(open(glob.glob(os.path.join(dir, "*.deps.json"))[0]))
# Native libraries that a package carries under a licence of their own.
native = {"ppy.SDL3-CS": "SDL3.txt", "SQLitePCLRaw.lib.e_sqlite3": "SQLite.txt"}
texts = {"MIT": "MIT.txt", "Apache-2.0": "Apache-2.0.txt"}
index, missing = [], []
for key, lib in sorted(deps["libraries"].items(), key=lambda kv: kv[0].lower()):
    name, version = key.split("/")
    if lib["type"] == "runtimepack":
        pack = name.removeprefix("runtimepack.")
        folder = os.path.join(packages, pack.lower(), version)
        meta = {"id": ".NET runtime (" + pack + ")", "license": "MIT", "copyright": ""}
        name = pack
    elif lib["type"] == "package":
        folder = os.path.join(packages, name.lower(), version)
        nuspec = open(os.path.join(folder, name.lower() + ".nuspec"), encoding="utf-8-sig").read()
        field = lambda tag: (re.search(r"<%s[^>]*>([^<]*)</%s>" % (tag, tag), nuspec) or [None, ""])[1].strip()
        meta = {"id": name, "license": field("license"), "copyright": field("copyright")}
    else:
        continue  # the game's own projects
    own = sorted(f for f in os.listdir(folder)
                 if re.match(r"(licen[cs]e|third-party-notices|notice)", f, re.I) and f.lower().endswith((".txt", ".md", "")))
    own = [f for f in own if os.path.isfile(os.path.join(folder, f))]
    parts = []
    header = "%s %s\nLicence: %s\n" % (meta["id"], version, meta["license"] or "see below")
    if meta["copyright"]:
        header += meta["copyright"] + "\n"
    for f in own:
        parts.append(open(os.path.join(folder, f), encoding="utf-8", errors="replace").read())
    if not any(re.match(r"licen[cs]e", f, re.I) for f in own):
        if meta["license"] in texts:
            parts.insert(0, open(os.path.join(common, texts[meta["license"]]), encoding="utf-8").read())
        else:
            missing.append(key)
    if name in native:
        parts.append(open(os.path.join(common, native[name]), encoding="utf-8").read())
    with open(os.path.join(dir, "licences", name + ".txt"), "w", encoding="utf-8") as out:
        out.write(header + "\n" + ("\n" + "-" * 78 + "\n\n").join(parts))
    index.append("%-54s %-12s %s" % (name, version, meta["license"]))
if missing:
    sys.exit("publish.sh: no licence text found for " + ", ".join(missing))
with open(os.path.join(dir, "licences", "README.txt"), "w", encoding="utf-8") as out:
    out.write("Tarrowind (%s) carries these packages and libraries; each file here holds the licence\n"
              "texts and notices that come with it. The game ships no fonts: it uses the system's.\n\n" % rid)
    out.write("\n".join(index) + "\n")
PY
}

for rid in "${rids[@]}"; do
  dir="$out/Tarrowind-$rid"
  echo "== $rid -> $dir"
  rm -rf "$dir"
  # Source paths in the symbols are written as /_/, not as the folder the build was made in; the code
  # is compiled ahead for the system, so that a launch does not wait for it to be compiled.
  dotnet publish src/Tarrowind.Desktop -c Release -r "$rid" --self-contained --nologo -v quiet \
    -p:ContinuousIntegrationBuild=true -p:PublishReadyToRun=true \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$dir"
  # The drawing library's native debug symbols are for its own makers, and would double the size.
  rm -f "$dir/libSkiaSharp.pdb"
  write_licences "$dir" "$rid"
  echo "   $(du -sh "$dir" | cut -f1), $(ls "$dir/licences" | wc -l) licence files"
done

# A build for another system restores the game's packages for that system; restore them for this
# one again, so that a plain build or test run after this script finds them as it expects.
if [ "${rids[*]}" != "$(dotnet --info | awk '/^ RID:/ {print $2}')" ]; then
  dotnet restore Tarrowind.slnx --nologo -v quiet >/dev/null
fi
