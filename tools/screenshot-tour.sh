#!/usr/bin/env bash
# The screenshot tour: a PNG of every front-end screen and, for every level, its briefing, a moment of
# play and its result, at 1280x720 and 800x600, written under OUT (default screenshots/) as
# OUT/WIDTHxHEIGHT/NAME.png. Every picture comes from a window run of the game under Xvfb with the
# game's own options (--scene, --level, --autoplay, --input, --frames, --screenshot, --size,
# --data-dir); screens inside a scene are reached by a short timeline of key presses, as a player
# would reach them. Each run gets a fresh data folder, so it starts as on a new save.
#
#   tools/screenshot-tour.sh [OUT]        everything
#   TOUR_PARTS=menus tools/screenshot-tour.sh      only the front end (menus), or only levels
#   TOUR_LEVELS="0 1" TOUR_JOBS=2 ...              some levels; runs at once (default 4)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots}" && cd "${1:-screenshots}" && pwd)"
parts="${TOUR_PARTS:-menus levels}"
levels="${TOUR_LEVELS:-$(seq 0 23)}"
jobs="${TOUR_JOBS:-4}"
sizes="1280x720 800x600"

command -v xvfb-run >/dev/null || { echo "screenshot-tour: xvfb-run is needed (apt-get install xvfb)" >&2; exit 2; }
dotnet build -c Release "$root/src/Furrow.Desktop" -v quiet -nologo >/dev/null
game="$root/src/Furrow.Desktop/bin/Release/net10.0/furrow.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# One line per picture: SIZE NAME KEYS-or-- ARGS...; the runs go through shoot() below.
plan="$work/plan"
: >"$plan"

# Key taps for a run: "FRAME=KEY,FRAME=KEY,..."; shoot() writes them as a timeline, each key going
# down and up in its frame, after the window's size (a replay stands in for the devices, size included).
keys() { local IFS=,; echo "$*"; }

add() { for size in $sizes; do echo "$size $*" >>"$plan"; done; }

if [[ " $parts " == *" menus "* ]]; then
  add splash -- --scene Splash --frames 40
  add main-menu-cover -- --scene MainMenu --frames 40
  add main-menu -- --scene MainMenu --frames 380
  add main-menu-exit-dialog "$(keys 360=Escape)" --scene MainMenu --frames 400
  add farm-office -- --scene MenuHub --frames 40
  add level-selection "$(keys 20=Enter)" --scene MenuHub --frames 140
  add level-locked-line "$(keys 20=Enter 80=Right 150=Enter)" --scene MenuHub --frames 200
  add vehicles "$(keys 20=Down 30=Enter)" --scene MenuHub --frames 80
  add settings "$(keys 20=Down 25=Down 28=Down 30=Enter)" --scene MenuHub --frames 80
  add farm-office-exit-dialog "$(keys 20=Down 25=Down 30=Down 35=Down 38=Down 40=Enter)" --scene MenuHub --frames 90
  add daily-rewards -- --scene BusSelection --frames 60
  add showroom "$(keys 30=Escape)" --scene BusSelection --frames 90
  add paint-shop -- --scene PaintShop --frames 60
  add mode-selection -- --scene Mood_Selection --frames 40
  add story-selection -- --scene Story_Selection --frames 40
  add loading-screen "$(keys 20=Enter)" --scene Mood_Selection --frames 22
fi

if [[ " $parts " == *" levels "* ]]; then
  for n in $levels; do
    add "level-$n-briefing" -- --level "$n" --frames 40
    add "level-$n-play" -- --level "$n" --autoplay --fixed-dt 0.05 --frames 400
    add "level-$n-result" -- --level "$n" --autoplay --fixed-dt 0.05
  done
fi

shoot() {
  local size="$1" name="$2" input="$3"
  shift 3
  local data log
  data="$(mktemp -d "$work/data.XXXX")"
  log="$work/$size-$name.log"
  mkdir -p "$out/$size"
  local extra=()
  if [[ "$input" != "--" ]]; then
    local timeline="$work/$size-$name.timeline" tap
    { echo "furrow input timeline 1"; echo "frames 100000"; echo "1 screen ${size%x*} ${size#*x}"
      for tap in ${input//,/ }; do echo "${tap%=*} key-down ${tap#*=}"; echo "${tap%=*} key-up ${tap#*=}"; done; } >"$timeline"
    extra=(--input "$timeline")
  fi
  if xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$game" --size "$size" --data-dir "$data" \
      --screenshot "$out/$size/$name.png" "${extra[@]}" "$@" >"$log" 2>&1; then
    echo "$size/$name.png"
  else
    echo "screenshot-tour: $size/$name failed; its log:" >&2
    tail -5 "$log" >&2
    return 1
  fi
}
export -f shoot
export game out work

status=0
xargs -P "$jobs" -L 1 bash -c 'shoot "$@"' _ <"$plan" || status=1
echo "screenshot-tour: $(find "$out" -name '*.png' | wc -l) pictures in $out"
exit "$status"
