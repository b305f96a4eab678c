#!/usr/bin/env bash
# Soak: runs every scene, and each benchmark, headless for a long run and reports its resident memory at the
# start and at the end, from the --stats line. Memory that grows frame after frame shows as a gap between them.
#   bench/soak.sh [FRAMES] [RUNS_AT_ONCE]      (defaults: 5500000 frames, about 25 hours of play; 4 runs at once)
# "Start" is the first frame after START_SECONDS (default 60) of game time, once the scene has loaded and
# settled. A run that fails (say, out of memory under DOTNET_GCHeapHardLimit) shows its exit code.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-5500000}
at_once=${2:-4}
start_seconds=${START_SECONDS:-60}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build -c Release src/MouseHaven -v quiet -nologo >/dev/null
dll=src/MouseHaven/bin/Release/net10.0/MouseHaven.dll

runs=(
  "MainMenu:--scene MainMenu" "Modes:--scene Modes" "InAppPurchase:--scene InAppPurchase"
  "CrazyLevelScene:--scene CrazyLevelScene" "Loading:--scene Loading" "MainScene:--scene MainScene"
  "CityJungleMode:--scene CityJungleMode" "CrazySceneLoad:--scene CrazySceneLoad"
  "bench-city:--bench-city" "bench-bite:--bench-bite" "bench-house:--bench-house"
)

field() { grep -o "\"$1\":[^,}]*" "$2" | head -1 | cut -d: -f2 | tr -d '"'; }

soak() {
  local name=$1 args=$2 data="$out/$1" began=$SECONDS code=0
  mkdir -p "$data"
  # shellcheck disable=SC2086
  dotnet "$dll" --headless --frames "$frames" --data-dir "$data" --stats --stats-from "$start_seconds" $args \
    >"$data/stats.json" 2>"$data/stderr.txt" || code=$?
  local s="$data/stats.json"
  printf '%-16s frames %-8s rss_start_mib %-7s rss_end_mib %-7s median_ms %-7s seconds %-5s exit %s scene %s\n' \
    "$name" "$frames" "$(field rss_start_mib "$s")" "$(field rss_end_mib "$s")" "$(field median_ms "$s")" \
    "$((SECONDS - began))" "$code" "$(field scene "$s")"
  if ((code != 0)); then tail -3 "$data/stderr.txt" | sed "s/^/  $name: /"; fi
}

running=0
for run in "${runs[@]}"; do
  soak "${run%%:*}" "${run#*:}" &
  running=$((running + 1))
  if ((running >= at_once)); then
    wait -n
    running=$((running - 1))
  fi
done
wait
