#!/usr/bin/env bash
# Screenshots of a new player's road through the built window under Xvfb: the splash, the login screen in each
# language, a visitor sign-in with the announcements, the start button and the main scene's lobby. Each step is
# its own run on a fresh data folder, tapping where a player would (canvas pixels, y down).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/road}
dll=src/Mewtrail.Desktop/bin/Release/net10.0/Mewtrail.Desktop.dll
mkdir -p "$out"

visitor="--click 960,547@18"
close_board="--click 1519,865@20.5"
start="--click 960,633@22.5"
settings="--click 1776,90@18"

shoot() {
  local name=$1 after=$2
  shift 2
  local data
  data=$(mktemp -d)
  # shellcheck disable=SC2068
  MEWTRAIL_DATA_DIR="$data" timeout 180 xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet "$dll" --screenshot "$out/$name.png" --after "$after" $@ >"$data/run.log" 2>&1 \
    || { cat "$data/run.log"; rm -rf "$data"; return 1; }
  rm -rf "$data"
  test -s "$out/$name.png"
  echo "road: $name.png ($(stat -c %s "$out/$name.png") bytes)"
}

shoot 01-splash 3
shoot 02-login-en 19
shoot 03-login-zh-TW 25 $settings --click 626,485@19.5
shoot 04-login-zh-CN 25 $settings --click 960,485@19.5
shoot 05-visitor-announcements 20 $visitor
shoot 06-signed-in 22 $visitor $close_board
shoot 07-main-lobby 36 $visitor $close_board $start
