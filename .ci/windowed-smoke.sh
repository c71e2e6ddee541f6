#!/usr/bin/env bash
# Windowed smoke: open the game's window under a virtual X server. The game starts on a fresh data folder and again
# on the same folder; each run must reach the hospital view within 900 frames, and the last picture must not be
# blank. The engine demo (--scene EngineDemo) writes one after 90 frames: more than one colour, text in the title
# region. Expects a Release build (.ci/run).
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
command -v fc-match >/dev/null 2>&1 || missing+=(fontconfig)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "windowed smoke: missing ${missing[*]}; install them (apt-get install ${missing[*]}) or run as root." >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  apt-get update
  apt-get install -y --no-install-recommends "${missing[@]}"
fi

smoke_dir=$(mktemp -d)
trap 'rm -rf "$smoke_dir"' EXIT
shot="$smoke_dir/windowed.png"
game_shot="$smoke_dir/game.png"

# A fresh start, then a second start on the same data folder that resumes the profile; both reach the hospital view.
for run in first second; do
  xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Desktop -c Release --no-build -- --frames 900 --screenshot "$game_shot" --data-dir "$smoke_dir/game-data" \
    | tee "$smoke_dir/$run.txt"
  grep -q "scene HospitalMainView, start-up ready" "$smoke_dir/$run.txt" || { echo "windowed smoke: the $run start did not reach the hospital view." >&2; exit 1; }
done

xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet run --project src/Desktop -c Release --no-build -- --scene EngineDemo --frames 90 --screenshot "$shot" --data-dir "$smoke_dir/data"

HOSPITAL_SMOKE_SCREENSHOT="$shot" HOSPITAL_SMOKE_GAME_SCREENSHOT="$game_shot" dotnet test tests/Desktop.Tests -c Release --no-build \
  --filter "FullyQualifiedName~Desktop.Tests.WindowedSmokeTests|FullyQualifiedName~Desktop.Tests.Startup.StartupSmokeTests"
echo "Windowed smoke passed."
