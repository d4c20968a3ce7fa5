#!/usr/bin/env bash
# Takes the README's screenshots of every screen in both window shapes into docs/screenshots/, in
# English, and the main menu, the run and the settings in Simplified Chinese too (the -zh-Hans files).
# Usage: tools/screenshots/take.sh   (needs xvfb-run; builds the game first)
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Kickabout -c Release -v q -nologo >/dev/null
kickabout=src/Kickabout/bin/Release/net10.0/kickabout
out=docs/screenshots
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# A session of the built-in player whose best runs keep their recordings: the records screen's
# table and its WATCH buttons, and a watch under way, start from a copy of it.
"$kickabout" sim --autoplay --seed 11 --frames 20000 --keep-runs --data-dir "$data/kept" >/dev/null

shot() { # name scene frames extra-options... (--lang is given, so no picture depends on the machine's language)
  local name=$1 scene=$2 frames=$3
  shift 3
  for shape in landscape:1280x720 portrait:720x1280; do
    if [ -n "${kept:-}" ]; then cp -r "$data/kept" "$data/$name-${shape%%:*}"; fi
    xvfb-run -a -s "-screen 0 1920x1920x24 -nolisten tcp" "$kickabout" screenshot --scene "$scene" \
      --frames "$frames" --size "${shape#*:}" --data-dir "$data/$name-${shape%%:*}" \
      --out "$out/$name-${shape%%:*}.png" "$@" >/dev/null 2>>"$data/log" || { cat "$data/log"; exit 1; }
    echo "wrote $out/$name-${shape%%:*}.png"
  done
}

shot menu 1 120 --lang en
# Long enough for every recording's check to have passed and its WATCH to be armed.
kept=1 shot records 1 900 --tap UIMainMuen/btn_Records --lang en
kept=1 shot watch 1 600 --tap UIMainMuen/btn_Records --watch 2 --lang en
shot settings 1 60 --tap UIMainMuen/btn_Settings --lang en
shot settings-keys 1 60 --tap UIMainMuen/btn_Settings --tap Settings/Window/Tab_Keys --lang en
shot shop 2 120 --lang en
shot toolshop 3 120 --lang en
shot run 4 300 --autoplay --lang en
# Without a player the runner meets the first obstacle and the death panel comes up.
shot run-over 4 240 --lang en
shot menu-zh-Hans 1 120 --lang zh-Hans
shot run-zh-Hans 4 300 --autoplay --lang zh-Hans
shot settings-zh-Hans 1 60 --tap UIMainMuen/btn_Settings --tap Settings/Window/Tab_Language --lang zh-Hans
