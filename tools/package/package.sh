#!/usr/bin/env bash
# Builds the downloadable packages into dist/:
#   kickabout-VERSION-linux-x64.tar.gz  native (ahead-of-time) build, .desktop file, icons, metainfo
#   kickabout-VERSION-win-x64.zip       self-contained ReadyToRun Kickabout.exe with the game's icon
#   kickabout-VERSION-osx-arm64.zip     self-contained ReadyToRun Kickabout.app bundle
#   kickabout-VERSION-osx-x64.zip       the same for Intel Macs
# Usage: tools/package/package.sh [linux-x64|win-x64|osx-arm64|osx-x64 ...]   (default: all four)
# VERSION is the file VERSION at the repository root; the executable also carries the commit.
# The native build needs clang, lld and zlib's headers (Debian: clang lld zlib1g-dev).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
here="$root/tools/package"
cd "$root"
version=$(tr -d '[:space:]' < VERSION)
dist="$root/dist"
work="$dist/work"
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64 osx-x64)
rm -rf "$work"
mkdir -p "$work"

# Icons in every size the packages carry (pure Python, about twenty seconds), beside the builds;
# the first package that needs them waits for them.
python3 -m tools.package.icons "$work/icons" &
icons=$!
icons_ready=
need_icons() {
  [ -n "$icons_ready" ] || { wait "$icons"; icons_ready=1; }
}

# No debug symbols or doc files in a package; the ahead-of-time build treats trim and AOT warnings
# as errors (the solution's TreatWarningsAsErrors).
publish() { # RID OUT EXTRA...
  local rid=$1 out=$2
  shift 2
  dotnet publish src/Kickabout/Kickabout.csproj -c Release -r "$rid" -o "$out" -nologo -v q -m:4 \
    -p:DebugType=none -p:StripSymbols=true "$@"
  rm -f "$out"/*.pdb "$out"/*.dbg "$out"/*.xml
}

# The licences every package carries: the project's, the font's (SIL OFL), Raylib's (zlib) and the
# .NET runtime's (MIT), which the self-contained builds include.
licences() { # DIR
  mkdir -p "$1"
  cp LICENSE "$1/LICENSE-kickabout.txt"
  cp content/fonts/OFL.txt "$1/LICENSE-font-OFL.txt"
  cp "$here/licences/raylib-zlib.txt" "$1/LICENSE-raylib-zlib.txt"
  cp "$here/licences/dotnet-MIT.txt" "$1/LICENSE-dotnet-MIT.txt"
}

# Zips what DIR holds (not DIR itself), executable bits included (no zip program needed).
zipdir() { # DIR ZIP
  python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
src, dest = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(dest, "w", zipfile.ZIP_DEFLATED) as z:
    for folder, dirs, files in os.walk(src):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(folder, name)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, src))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read())
PY
}

fill() { # FILE: writes stdin to FILE with @VERSION@ replaced
  sed "s/@VERSION@/$version/g" > "$1"
}

linux() {
  local name="kickabout-$version-linux-x64" stage="$work/linux/kickabout-$version-linux-x64"
  mkdir -p "$stage"
  publish linux-x64 "$work/linux/bin" -p:PublishAot=true
  cp "$work/linux/bin/kickabout" "$work/linux/bin/libraylib.so" "$stage/"
  cp -r content "$stage/content"
  need_icons
  mkdir -p "$stage/share/icons" "$stage/share/applications" "$stage/share/metainfo"
  cp -r "$work/icons/hicolor" "$stage/share/icons/"
  cp "$here/linux/kickabout.desktop" "$stage/share/applications/"
  fill "$stage/share/metainfo/io.github.kickabout.metainfo.xml" < "$here/linux/io.github.kickabout.metainfo.xml"
  licences "$stage/licences"
  fill "$stage/README.txt" < "$here/linux/README.txt"
  cp "$here/linux/install.sh" "$stage/"
  tar -C "$work/linux" -czf "$dist/$name.tar.gz" "$name"
  echo "dist/$name.tar.gz"
}

windows() {
  local name="kickabout-$version-win-x64" stage="$work/win/Kickabout"
  need_icons
  publish win-x64 "$stage" --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:KickaboutIcon="$work/icons/kickabout.ico"
  mv "$stage/kickabout.exe" "$stage/Kickabout.exe"
  cp -r content "$stage/content"
  licences "$stage/licences"
  fill "$stage/README.txt" < "$here/windows/README.txt"
  zipdir "$work/win" "$dist/$name.zip"
  echo "dist/$name.zip"
}

mac() { # RID
  local rid=$1 name="kickabout-$version-$1" app="$work/$1/Kickabout.app"
  mkdir -p "$app/Contents/Resources"
  publish "$rid" "$app/Contents/MacOS" --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true
  cp -r content "$app/Contents/Resources/content"
  need_icons
  cp "$work/icons/kickabout.icns" "$app/Contents/Resources/"
  fill "$app/Contents/Info.plist" < "$here/macos/Info.plist"
  licences "$app/Contents/Resources/licences"
  fill "$work/$1/README.txt" < "$here/macos/README.txt"
  zipdir "$work/$1" "$dist/$name.zip"
  echo "dist/$name.zip"
}

for target in "${targets[@]}"; do
  case "$target" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64|osx-x64) mac "$target" ;;
    *) echo "package.sh: unknown target '$target' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done
wait
rm -rf "$work"
