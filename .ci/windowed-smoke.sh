#!/usr/bin/env bash
# Windowed smoke: open the game's window under a virtual X server. The game starts on a fresh data folder, where the
# stand-in's consent card asks for one confirmation (pressed here with xdotool), and again on the same folder, which
# asks nothing; each run must reach the hospital view, and the last picture must not be blank. The engine demo (--scene EngineDemo) writes one after 90 frames: more than one colour, text in the title
# region. Expects a Release build (.ci/run). With --prepare it only installs what the windowed runs need (.ci/run
# does so before its test run, whose two-windows test opens windows too).
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
command -v fc-match >/dev/null 2>&1 || missing+=(fontconfig)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
# The window reads mouse buttons from XInput2 raw events; without libXi quick clicks are lost.
ldconfig -p 2>/dev/null | grep -q 'libXi\.so\.6' || missing+=(libxi6)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "windowed smoke: missing ${missing[*]}; install them (apt-get install ${missing[*]}) or run as root." >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  apt-get update
  apt-get install -y --no-install-recommends "${missing[@]}"
fi
[ "${1:-}" = --prepare ] && exit 0

# The virtual display has no GPU: Mesa draws on the CPU with a thread per core by default. Beside the tests, which
# want every core, four threads draw the game's two starts for about a third less CPU (44 CPU-seconds instead of 68
# on 15 cores). The first start takes as long, since it waits on its film; the second's 600 frames take a few seconds
# longer. (.ci/run draws on one thread.)
export LP_NUM_THREADS=${LP_NUM_THREADS:-4}

smoke_dir=$(mktemp -d)
trap 'rm -rf "$smoke_dir"' EXIT
shot="$smoke_dir/windowed.png"
# The game runs from a folder of its own (published, or the build's output, which holds the same files), started
# from another folder: everything it reads must ship beside the executable. HOSPITAL_GAME_DIR names that folder
# (.ci/run passes the build's output); without it the game is published here first.
game_dir=${HOSPITAL_GAME_DIR:-}
if [ -z "$game_dir" ]; then
  game_dir="$smoke_dir/game"
  dotnet publish src/Desktop -c Release --no-build -o "$game_dir" >/dev/null
fi
export HOSPITAL_GAME="$game_dir/hospital"
game_shot="$smoke_dir/game.png"

# A fresh start, then a second start on the same data folder that resumes the profile; both reach the hospital view.
# The game runs in the background of the virtual display while the consent card's Confirm button (at the middle of the
# 1280x720 window's width, three quarters down) is clicked until the card has gone; clicking there later hits nothing.
# Each click is a plain press and release with no hold, shorter than a frame, as a quick player's.
cat > "$smoke_dir/run-game.sh" <<'SCRIPT'
#!/usr/bin/env bash
set -u
out=$1; shift
(cd "$(dirname "$out")" && exec "$HOSPITAL_GAME" "$@") > "$out" 2>&1 &
game=$!
for _ in $(seq 1 60); do
  sleep 0.5
  kill -0 "$game" 2>/dev/null || break
  window=$(xdotool search --name '^Hospital$' 2>/dev/null | head -n 1)
  [ -n "$window" ] || continue
  xdotool mousemove --window "$window" 640 547 click 1 >/dev/null 2>&1 || true
done
wait "$game"
SCRIPT
chmod +x "$smoke_dir/run-game.sh"
# The second start runs on for a few seconds past the hospital view, so that its picture shows what the player sees
# by then (a story narrative that is due opens over the hospital, with a dark loading frame in its first moment).
game_runs() {
  for run in first second; do
    limit=(--until-ready --frames 3600)
    [ "$run" = second ] && limit=(--frames 600)
    xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
      "$smoke_dir/run-game.sh" "$smoke_dir/$run.txt" "${limit[@]}" --screenshot "$game_shot" --data-dir "$smoke_dir/game-data"
    cat "$smoke_dir/$run.txt"
    grep -q "scene HospitalMainView, start-up ready" "$smoke_dir/$run.txt" || { echo "windowed smoke: the $run start did not reach the hospital view." >&2; return 1; }
  done
}
# The game's two starts run beside the engine demo and the backend's window tests, each on a virtual display of its
# own: the starts look for free display numbers from 99 and the rest from 199, so that the two never pick the same.
# The backend's tests open and close a window each, one after another: without -noreset the server starts over each
# time its last client has gone, and on a busy machine the next test's connection came while it did and was refused
# (81 of 400 connections made right after one another beside sixteen busy loops, none with -noreset).
game_runs > "$smoke_dir/game-runs.log" 2>&1 &
game_runs_pid=$!
others=(xvfb-run -a -n 199 -s "-screen 0 1280x720x24 -noreset")

# The test scenes whose frames, drawn in full, are checked against the pictures the window leaves standing: each scene
# draws its frames twice on one software-rendering thread (about 25 s), so each runs in a test process and on a display
# of its own (numbers from 249 on, ten apart), beside the rest.
picture_pids=()
display=249
for scene in $(grep -oP '(?<=\[InlineData\(")[^"]+' tests/Desktop.Tests/UnchangedPictureTests.cs); do
  xvfb-run -a -n "$display" -s "-screen 0 1280x720x24 -noreset" dotnet test tests/Desktop.Tests -c Release --no-build \
    --filter "FullyQualifiedName~Desktop.Tests.UnchangedPictureTests&DisplayName~$scene" > "$smoke_dir/picture-$scene.log" 2>&1 &
  picture_pids+=($!)
  display=$((display + 10))
done

"${others[@]}" "$HOSPITAL_GAME" --scene EngineDemo --frames 90 --screenshot "$shot" --data-dir "$smoke_dir/data"

# The backend's own window tests (quick clicks and taps through xdotool, small text, still pictures) need the display.
"${others[@]}" dotnet test tests/Engine.Raylib.Tests -c Release --no-build
pictures_status=0
[ "${#picture_pids[@]}" -gt 0 ] || { echo "windowed smoke: no scene of UnchangedPictureTests found." >&2; exit 1; }
for pid in "${picture_pids[@]}"; do wait "$pid" || pictures_status=1; done
cat "$smoke_dir"/picture-*.log
for log in "$smoke_dir"/picture-*.log; do grep -q "Passed!" "$log" || pictures_status=1; done
[ "$pictures_status" -eq 0 ] || { echo "windowed smoke: a scene's drawn frames differ from the pictures left standing." >&2; exit 1; }

game_runs_status=0
wait "$game_runs_pid" || game_runs_status=$?
cat "$smoke_dir/game-runs.log"
[ "$game_runs_status" -eq 0 ] || exit 1

HOSPITAL_SMOKE_SCREENSHOT="$shot" HOSPITAL_SMOKE_GAME_SCREENSHOT="$game_shot" dotnet test tests/Desktop.Tests -c Release --no-build \
  --filter "FullyQualifiedName~Desktop.Tests.WindowedSmokeTests|FullyQualifiedName~Desktop.Tests.Startup.StartupSmokeTests"
echo "Windowed smoke passed."
