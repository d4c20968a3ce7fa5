#!/usr/bin/env bash
# The packaging check .ci/run runs: builds every package with tools/package/package.sh, unpacks the
# Linux one into a fresh folder and plays it from there (version, content check, a headless game, a
# window screenshot), compares its game with the JIT build's both ways (summary, and a recording of
# each replayed by the other), and lists what the Windows and macOS archives must hold.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
cd "$root"
version=$(tr -d '[:space:]' < VERSION)
say() { echo "package check: $*"; }
fail() { echo "package check FAILED: $*" >&2; exit 1; }

start=$(date +%s)
tools/package/package.sh
say "packages built in $(( $(date +%s) - start )) s"

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$scratch" -xzf "dist/kickabout-$version-linux-x64.tar.gz"
unpacked="$scratch/kickabout-$version-linux-x64"
for f in kickabout libraylib.so content/scenes README.txt install.sh share/applications/kickabout.desktop \
         share/metainfo/io.github.kickabout.metainfo.xml licences/LICENSE-font-OFL.txt licences/LICENSE-raylib-zlib.txt \
         share/icons/hicolor/64x64/apps/kickabout.png share/icons/hicolor/512x512/apps/kickabout.png; do
  [ -e "$unpacked/$f" ] || fail "the Linux package has no $f"
done

# Played from a folder outside the repository, with no --content: it must find its own content.
away="$scratch/elsewhere"
mkdir -p "$away"
cd "$away"
K="$unpacked/kickabout"
"$K" --version | tee "$scratch/version.txt"
grep -q "$version" "$scratch/version.txt" || fail "--version does not print $version"
"$K" validate || fail "validate found problems in the packaged content"
"$K" sim --autoplay --frames 3600 --seed 3 --json --data-dir "$scratch/aot-data" > "$scratch/aot.json"
"$K" sim --autoplay --frames 3000 --seed 7 --record "$scratch/aot.rec" --json --data-dir "$scratch/aot-rec" > /dev/null
if command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$K" screenshot --scene 1 --frames 30 --out "$scratch/menu.png" --data-dir "$scratch/shot-data"
  [ -s "$scratch/menu.png" ] || fail "the native build wrote no screenshot"
  say "screenshot $(stat -c %s "$scratch/menu.png") bytes"
fi
cd "$root"

# The same game from the JIT build.
J="dotnet run --project src/Kickabout -c Release --no-launch-profile --"
$J sim --autoplay --frames 3600 --seed 3 --json --data-dir "$scratch/jit-data" > "$scratch/jit.json"
$J sim --replay "$scratch/aot.rec" --json --data-dir "$scratch/jit-replay" > "$scratch/jit-replay.json"
$J sim --autoplay --frames 3000 --seed 7 --record "$scratch/jit.rec" --json --data-dir "$scratch/jit-rec" > /dev/null
"$K" sim --replay "$scratch/jit.rec" --json --data-dir "$scratch/aot-replay" > "$scratch/aot-replay.json"

python3 - "$scratch" <<'PY'
import json, sys
scratch = sys.argv[1]
def summary(name):
    with open(f"{scratch}/{name}.json", encoding="utf-8") as f:
        return json.loads(f.read().strip().splitlines()[-1])
game = ["runs", "distance", "coins", "goals", "continues", "bestDistance", "lowestBalance", "errors", "exceptions"]
aot, jit = summary("aot"), summary("jit")
for key in game:
    if aot.get(key) != jit.get(key):
        sys.exit(f"package check FAILED: {key} is {aot.get(key)} natively and {jit.get(key)} with the JIT")
if aot["errors"] or aot["exceptions"]:
    sys.exit(f"package check FAILED: the native sim logged {aot['errors']} errors and {aot['exceptions']} exceptions")
for name in ("jit-replay", "aot-replay"):
    replay = summary(name)
    if replay.get("firstHashMismatch") is not None or not replay.get("hashesChecked"):
        sys.exit(f"package check FAILED: {name}: {replay.get('hashesChecked')} hashes checked, first mismatch {replay.get('firstHashMismatch')}")
print("package check: native and JIT agree:", ", ".join(f"{k} {aot[k]}" for k in game))
PY

# The Windows and macOS archives: what a player unpacks must be there.
python3 - "$root/dist" "$version" <<'PY'
import sys, zipfile
dist, version = sys.argv[1], sys.argv[2]
need = {
    "win-x64": ["Kickabout/Kickabout.exe", "Kickabout/kickabout.dll", "Kickabout/raylib.dll", "Kickabout/content/scenes/", "Kickabout/README.txt", "Kickabout/licences/LICENSE-raylib-zlib.txt"],
    "osx-arm64": ["Kickabout.app/Contents/Info.plist", "Kickabout.app/Contents/MacOS/kickabout", "Kickabout.app/Contents/MacOS/libraylib.dylib", "Kickabout.app/Contents/Resources/kickabout.icns", "Kickabout.app/Contents/Resources/content/scenes/"],
}
need["osx-x64"] = need["osx-arm64"]
for rid, paths in need.items():
    names = zipfile.ZipFile(f"{dist}/kickabout-{version}-{rid}.zip").namelist()
    for p in paths:
        if not any(n == p or n.startswith(p) for n in names):
            sys.exit(f"package check FAILED: kickabout-{version}-{rid}.zip has no {p}")
    print(f"package check: {rid}: {len(names)} files")
PY
ls -l dist/*.tar.gz dist/*.zip
say "done in $(( $(date +%s) - start )) s"
