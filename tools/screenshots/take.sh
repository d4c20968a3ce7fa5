#!/usr/bin/env bash
# Takes the README's screenshots of every screen in both window shapes into docs/screenshots/.
# Usage: tools/screenshots/take.sh   (needs xvfb-run; builds the game first)
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Kickabout -c Release -v q -nologo >/dev/null
kickabout=src/Kickabout/bin/Release/net10.0/kickabout
out=docs/screenshots
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

shot() { # name scene frames extra-options...
  local name=$1 scene=$2 frames=$3
  shift 3
  for shape in landscape:1280x720 portrait:720x1280; do
    xvfb-run -a -s "-screen 0 1920x1920x24 -nolisten tcp" "$kickabout" screenshot --scene "$scene" \
      --frames "$frames" --size "${shape#*:}" --data-dir "$data/$name-${shape%%:*}" \
      --out "$out/$name-${shape%%:*}.png" "$@" >/dev/null 2>>"$data/log" || { cat "$data/log"; exit 1; }
    echo "wrote $out/$name-${shape%%:*}.png"
  done
}

shot menu 1 120
shot settings 1 60 --tap UIMainMuen/btn_Settings
shot shop 2 120
shot toolshop 3 120
shot run 4 300 --autoplay
# Without a player the runner meets the first obstacle and the death panel comes up.
shot run-over 4 240
