#!/usr/bin/env bash
# The logistics recording: the real window on the first island, a lumberjack whose truck drives its
# wood along a road to the harbor, and the ship that comes to sell it and sails out again.
#
#   tools/record-logistics.sh FOLDER            every 30th frame of one run, as FOLDER/frame-N.png
#   tools/record-logistics.sh FOLDER N1 N2 ...  the same run, then frames N1, N2, ... copied as
#                                               docs/screenshots/logistics-1.png, -2.png, ...
#
# A run is timed by the window's own frames, so frame numbers differ a little from run to run:
# look at the frames first, then pick. The pictures kept are frames 3 5 12 14 15 16 43 47 51 53 56
# of one run: the island, the glide to the lumberjack, the truck loading, on its way and at the
# harbor, the ship coming in, loading under the crane, and sailing out. Needs xvfb-run and xdotool.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
frames_folder=${1:?usage: tools/record-logistics.sh FOLDER [FRAME...]}
shift
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$repo/src/Islewright.Desktop" -c Release -v quiet -nologo >/dev/null
game=$repo/src/Islewright.Desktop/bin/Release/net10.0/Islewright

# A first start writes every record and places the free harbor; the save then gets a road from the
# harbor, a lumberjack at its end with its automatic work bought, and the energy and water it uses.
"$game" --headless --run-seconds 2 --data-dir "$work/data" >/dev/null 2>&1
python3 - "$work/data" "$repo/data/tutorial.json" <<'PY'
import json, sys
folder = sys.argv[1]
def edit(name, change):
    path = f"{folder}/{name}"
    record = json.loads(open(path).read())
    change(record)
    open(path, "w").write(json.dumps(record, separators=(",", ":")) + "\n")
def player(p):
    roads = [(32, 10), (33, 10), (34, 10), (34, 9)]
    p["installedObjects"] += [{"X": x, "Y": y, "checkpoints": [], "KEY": "RoadKey"} for x, y in roads]
    p["installedObjects"].append({"X": 32, "Y": 11, "checkpoints": [{"x": 32.0, "y": 11.0, "z": -1.0}], "KEY": "TimberKey"})
    p.update({"_energy": 100.0, "energyUse": 50.0, "_water": 100.0, "waterUse": 50.0})
edit("PlayerManager", player)
edit("LumberjackData", lambda k: k.update({"_isUnlocked": True, "_hasManager": True}))
# A player past the tutorial, whose steps would cover the island, and the camera kept over the
# road, at the start zoom: a cell is 45 pixels in a 720-pixel window.
import os
path = f"{folder}/prefs.json"
prefs = json.loads(open(path).read()) if os.path.exists(path) else {}
prefs["TutorialStepNumber"] = len(json.load(open(sys.argv[2]))["steps"])
prefs.update({"CameraX": 3300, "CameraY": 1000, "CameraSize": 800})
open(path, "w").write(json.dumps(prefs, separators=(",", ":")) + "\n")
PY

# One run of the window, a picture every 30 frames, about a minute of play. Three seconds in, a
# click on the lumberjack opens its panel and the camera glides to it, harbor and road in view.
rm -rf "$frames_folder"
xvfb-run -a -s "-screen 0 1280x800x24" bash -c '
  "$1" --data-dir "$2/data" --screenshot "$3/frame.png" --frames 3600 --screenshot-every 30 >/dev/null 2>&1 &
  game=$!
  window=$(xdotool search --sync --name "^Islewright$" | head -n 1)
  sleep 3
  # The lumberjack at cell (32, 11), one cell left of and above the middle of a 1280 x 720 window;
  # the button is held a moment so the press and the release fall in different frames.
  xdotool mousemove --window "$window" 595 315
  sleep 0.2
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
  wait $game
' _ "$game" "$work" "$frames_folder"
cp "$work/data/islewright.log" "$frames_folder/"

if [ $# -gt 0 ]; then
  rm -f "$repo"/docs/screenshots/logistics-*.png
  n=1
  for k in "$@"; do
    cp "$frames_folder/frame-$k.png" "$repo/docs/screenshots/logistics-$n.png"
    n=$((n + 1))
  done
fi
echo "frames in $frames_folder"
