#!/usr/bin/env bash
# Renders every test scene to a PNG: tools/screens/render-test-scenes.sh OUTDIR [WIDTHxHEIGHT] [FRAMES] [JOBS]
# Each entry opens in the window under Xvfb (hospital --scene Test/<Name> --window WIDTHxHEIGHT --screenshot), on a
# data folder of its own. An entry that starts the game plays the first run's intro film first: the frames by default
# reach past it.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: render-test-scenes.sh OUTDIR [WIDTHxHEIGHT] [FRAMES] [JOBS]}
size=${2:-1280x720}
frames=${3:-800}
jobs=${4:-3}
hospital=${HOSPITAL:-src/Desktop/bin/Release/net10.0/hospital}
[ -x "$hospital" ] || { echo "Build the game first (dotnet build src/Desktop -c Release)." >&2; exit 1; }
command -v xvfb-run >/dev/null || { echo "xvfb-run is needed (Debian package xvfb)." >&2; exit 1; }
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
"$hospital" --list-scenes --data-dir "$data/list" | grep '^Test/' > "$data/scenes.txt"
render() {
  local scene=$1 name=${1#Test/}
  # The player has answered the consent dialog already, so that it covers none of the screens.
  mkdir -p "$data/$name"
  printf '%s' "$consent" > "$data/$name/sdk-consent.json"
  xvfb-run -a -s "-screen 0 ${size}x24" "$hospital" --scene "$scene" --frames "$frames" --window "$size" \
    --data-dir "$data/$name" --screenshot "$out/$name.png" > "$data/$name.log" 2>&1 || echo "$scene failed: see $data/$name.log" >&2
}
export -f render
consent='{"AgeRange":null,"PrivacyAccepted":true,"PrivValue":-1}'
export hospital size frames out data consent
xargs -a "$data/scenes.txt" -P "$jobs" -I{} bash -c 'render "$1"' _ {}
echo "$(ls "$out"/*.png | wc -l) of $(wc -l < "$data/scenes.txt") scenes rendered into $out"
