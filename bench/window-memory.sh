#!/usr/bin/env bash
# What a game window holds on the lobby against a bare MonoGame window of the same size (1920x1080), measured side by
# side: each round starts both at once, each on an Xvfb display of its own, the game on a new player's road to the
# lobby (a visitor, the board closed, start, the welcome, the greeting) and its picture taken there, the bare window
# clearing its frames as long. Resident memory (VmRSS) is read from /proc every fifth of a second; a process's
# figure is its last reading before it ends (the game on the lobby) and its peak (VmHWM).
# Usage: bash bench/window-memory.sh [ROUNDS]   (default 3; builds both in Release first)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
game=src/Mewtrail.Desktop/bin/Release/net10.0/Mewtrail.Desktop.dll
bare=bench/Mewtrail.BareWindow/bin/Release/net10.0/Mewtrail.BareWindow.dll
for project in src/Mewtrail.Desktop/Mewtrail.Desktop.csproj bench/Mewtrail.BareWindow/Mewtrail.BareWindow.csproj; do
  dotnet build "$project" -c Release -v q -nologo >/dev/null || { echo "window-memory: $project does not build"; exit 1; }
done
work=$(mktemp -d)
xvfbs=()
cleanup() {
  for pid in "${xvfbs[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

# display VAR: a display of our own (a free number, and a server that answers on it), its name put in VAR; not run
# in a subshell, so that the server is in the list the end stops
display() {
  local n
  while :; do
    n=$((100 + RANDOM % 900))
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || break
  done
  Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xvfbs+=($!)
  for _ in $(seq 50); do
    [ -e "/tmp/.X11-unix/X$n" ] && break
    sleep 0.1
  done
  printf -v "$1" ':%s' "$n"
}

# watch PID FILE: writes "last-VmRSS peak-VmHWM" in kB once the process ends
watch() {
  local pid=$1 file=$2 rss=0 hwm=0 now
  while [ -r "/proc/$pid/status" ]; do
    now=$(awk '/^VmRSS/ {r=$2} /^VmHWM/ {h=$2} END {print r+0, h+0}' "/proc/$pid/status" 2>/dev/null || true)
    if [ -n "$now" ] && [ "${now%% *}" -gt 0 ]; then
      rss=${now%% *}
      hwm=${now##* }
    fi
    sleep 0.2
  done
  echo "$rss $hwm" >"$file"
}

# the road of scripts/road-screenshots.sh to the lobby, its picture seven seconds after the welcome's start
title=LoginView board=PostSystem/Board gender_dialog=ChoosePlayerGender welcome_card=StartTutorial/Card/Body/Start
road=(--click "$title/Panel/Visitor@$title+2.5" --click "$board/Panel/Close@$board+2" --click "StartGame@$board+4"
  --click "$gender_dialog/Card/Body/Boy/Card@$gender_dialog+1.5" --click "$gender_dialog/Card/Body/Ok@$gender_dialog+2.5"
  --click "ConfirmSystem/Dialog/Panel/NormalButtons/Ok@$gender_dialog+3.5" --click "$welcome_card@$welcome_card+1.5"
  --click "View_Entrance/Close@View_Entrance/Close+1.5")

echo "round  lobby RSS  lobby peak  bare RSS  bare peak  RSS ratio  peak ratio"
for round in $(seq "$rounds"); do
  dir="$work/$round"
  mkdir -p "$dir/data"
  display game_display
  display bare_display
  MEWTRAIL_DATA_DIR="$dir/data" MEWTRAIL_PICTURES_DIR="$dir/pictures" DISPLAY=$game_display dotnet "$game" --screenshot "$dir/lobby.png" \
    --after "$welcome_card+7" "${road[@]}" >"$dir/game.log" 2>&1 &
  game_pid=$!
  DISPLAY=$bare_display dotnet "$bare" --size 1920x1080 --seconds 40 >"$dir/bare.log" 2>&1 &
  bare_pid=$!
  # a run that hangs is stopped after five minutes
  (for _ in $(seq 1500); do kill -0 "$game_pid" 2>/dev/null || exit 0; sleep 0.2; done; kill "$game_pid" "$bare_pid") >/dev/null 2>&1 &
  watch "$game_pid" "$dir/game.mem" &
  game_watch=$!
  watch "$bare_pid" "$dir/bare.mem" &
  bare_watch=$!
  wait "$game_pid" || { echo "window-memory: the game did not reach the lobby:"; cat "$dir/game.log"; exit 1; }
  wait "$bare_pid" || { echo "window-memory: the bare window failed:"; cat "$dir/bare.log"; exit 1; }
  wait "$game_watch" "$bare_watch"
  test -s "$dir/lobby.png" || { echo "window-memory: no lobby picture"; exit 1; }
  read -r game_rss game_hwm <"$dir/game.mem"
  read -r bare_rss bare_hwm <"$dir/bare.mem"
  awk -v r="$round" -v gr="$game_rss" -v gh="$game_hwm" -v br="$bare_rss" -v bh="$bare_hwm" 'BEGIN {
    printf "%5d  %6.0f MB   %6.0f MB  %5.0f MB   %5.0f MB     %5.2f       %5.2f\n", r, gr/1024, gh/1024, br/1024, bh/1024, gr/br, gh/bh }' \
    | tee -a "$work/rows"
  for pid in "${xvfbs[@]}"; do kill "$pid" 2>/dev/null || true; done
  xvfbs=()
done
# medians over the rounds (of the RSS ratio and the peak ratio)
sort -n -k10 "$work/rows" | awk '{ a[NR] = $10 } END { printf "RSS ratio: min %.2f, median %.2f, max %.2f\n", a[1], a[int((NR + 1) / 2)], a[NR] }'
sort -n -k11 "$work/rows" | awk '{ a[NR] = $11 } END { printf "peak ratio: min %.2f, median %.2f, max %.2f\n", a[1], a[int((NR + 1) / 2)], a[NR] }'
