#!/usr/bin/env bash
# Screenshots of a new player's road through the built window under Xvfb: the splash (the logo and the headphone
# notice fading), the login screen in each language (also on a desktop set to Chinese) and its settings, a visitor
# sign-in with the announcements, the start button, the main scene's lobby and its quit question, the welcome's
# close, the lobby in each language, the mall it opens, its side menu and the settings from there. Each step is its
# own run on a fresh data folder, tapping where a player would (canvas pixels, y down), each tap and picture counted
# from the screen it belongs to (NODE+SECONDS: seconds after that node of the scene first showed), so a crowded
# machine only makes them later; the runs go three at a time, fast-forwarded (--fast-forward: the game's frames at its
# rate of its own clock, as quickly as they come, only the pictured ones drawn). Builds the window first.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/road}
dll=src/Mewtrail.Desktop/bin/Release/net10.0/Mewtrail.Desktop.dll
# MEWTRAIL_BUILT=1: the caller has just built the solution in Release (.ci/run, beside the tests)
[ "${MEWTRAIL_BUILT:-}" = 1 ] || dotnet build src/Mewtrail.Desktop/Mewtrail.Desktop.csproj -c Release -v q -nologo >/dev/null \
  || { echo "road: the desktop build does not build; run 'dotnet build Mewtrail.sln -c Release' to see why"; exit 1; }
mkdir -p "$out"

# the title screen's sign-in panel (its cover fades for a second as it shows), the news board, the settings screen,
# a new player's welcome over the main scene's lobby (the lobby itself is built under the loading screen, seconds
# before the home is ready, so the lobby's moves count from the welcome), the day's greeting at the door and the mall
title=LoginView
board=PostSystem/Board
settings_screen=View_Settings
welcome_card=StartTutorial/Card/Body/Start
mall=View_Mall
# the visitor button, aimed at: the tap waits for the cover the title screen fades in under
visitor="--click $title/Panel/Visitor@$title+2.5"
# the board's close once the title screen's cover is gone (a returning player's board opens under it), then start,
# each aimed at its button
close_board="--click $board/Panel/Close@$board+2"
start="--click StartGame@$board+4"
settings="--click 1776,90@$title+2.5"
# a new player's gender question, the first pop-up: the boy's card, its OK and the question's OK, each once it is up
gender_dialog=ChoosePlayerGender
gender="--click $gender_dialog/Card/Body/Boy/Card@$gender_dialog+1.5 --click $gender_dialog/Card/Body/Ok@$gender_dialog+2.5"
gender="$gender --click ConfirmSystem/Dialog/Panel/NormalButtons/Ok@$gender_dialog+3.5"
# the welcome's start once the scene's opening cover has faded
welcome="$gender --click $welcome_card@$welcome_card+1.5"
# the greeting closed by its "Go inside", when there is one
inside="--click View_Entrance/Close@View_Entrance/Close+1.5"
# after a language card: the change's OK, then the reload notice's OK; the scene loads anew three seconds later
change_language="--click 1158,719@$settings_screen+2.5 --click 960,719@$settings_screen+3.5"
# the road in another language: the card and its two OKs, then the same road on the reloaded title screen. Its nodes
# were first shown before the reload, so the visitor's tap counts from the settings screen: aimed at the button a
# second after the notice's OK, it waits through the loading screen until the reloaded title screen's button takes it.
# The board and the home come only after it
road_after_reload="--click $title/Panel/Visitor@$settings_screen+4.5 $close_board $start $welcome $inside"
tw="$settings --click 1118,350@$settings_screen+1.5 $change_language $road_after_reload"
cn="$settings --click 1370,350@$settings_screen+1.5 $change_language $road_after_reload"
# the lobby's menu button; the side menu's settings button sits in its second row on the right, taking taps once its
# buttons have popped in. The menu is built under the loading screen and put away at once, which already counts as
# its first showing, so the menu's picture and taps count from the welcome too
side_menu=SideMenuSystem
menu="--click DownBg/Menu/Button@$welcome_card+4"

# shoot NAME SECONDS [VAR=VALUE ...] [-- ARGS ...]
shoot() {
  local name=$1 after=$2
  shift 2
  local vars=()
  while [ $# -gt 0 ] && [ "$1" != "--" ]; do vars+=("$1"); shift; done
  [ "${1:-}" = "--" ] && shift
  local data started=$SECONDS
  data=$(mktemp -d)
  if env MEWTRAIL_DATA_DIR="$data" MEWTRAIL_PICTURES_DIR="$data/pictures" LP_NUM_THREADS="${LP_NUM_THREADS:-2}" "${vars[@]}" timeout 180 bash scripts/xvfb.sh \
    dotnet "$dll" --fast-forward --screenshot "$out/$name.png" --after "$after" "$@" >"$data/run.log" 2>&1 && test -s "$out/$name.png"; then
    echo "road: $name.png ($(stat -c %s "$out/$name.png") bytes) in $((SECONDS - started)) s"
    rm -rf "$data"
  else
    echo "road: $name failed:"
    cat "$data/run.log"
    rm -rf "$data"
    return 1
  fi
}

# the runs of a batch, at most three windows at once (MEWTRAIL_ROAD_WINDOWS sets another bound)
failed=0
windows=${MEWTRAIL_ROAD_WINDOWS:-3}
batch() {
  local running=0
  for step in "$@"; do
    if [ "$running" -ge "$windows" ]; then
      wait -n || failed=1
      running=$((running - 1))
    fi
    # shellcheck disable=SC2086
    shoot $step &
    running=$((running + 1))
  done
  while [ "$running" -gt 0 ]; do
    wait -n || failed=1
    running=$((running - 1))
  done
}

batch "01-splash 3" "01b-splash-fading 1.2" "01c-headphones-fading 11"
batch "02-login-en $title+3.5" "02b-login-chinese-desktop $title+3.5 LANG=zh_TW.UTF-8" "02c-settings $settings_screen+1.5 -- $settings"
batch "03-login-zh-TW $settings_screen+13 -- $settings --click 1118,350@$settings_screen+1.5 $change_language" \
  "04-login-zh-CN $settings_screen+13 -- $settings --click 1370,350@$settings_screen+1.5 $change_language" \
  "05-visitor-announcements $board+1.5 -- $visitor"
batch "06-signed-in $board+3.5 -- $visitor $close_board" "06a-gender $gender_dialog+2 -- $visitor $close_board $start" "06b-main-greeting $welcome_card+3.5 -- $visitor $close_board $start $welcome" \
  "07-main-lobby $welcome_card+6 -- $visitor $close_board $start $welcome $inside" \
  "08-main-quit-question $welcome_card+8 -- $visitor $close_board $start $welcome $inside --key Escape@$welcome_card+6"
batch "09-lobby $welcome_card+7 -- $visitor $close_board $start $welcome $inside" "10-lobby-zh-TW $welcome_card+7 -- $tw" \
  "11-lobby-zh-CN $welcome_card+7 -- $cn"
batch "12-mall $mall+2 -- $visitor $close_board $start $welcome $inside --click DownBg/Mall/Button@$welcome_card+4" \
  "13-side-menu $welcome_card+6 -- $visitor $close_board $start $welcome $inside $menu" \
  "14-game-settings $settings_screen+1.5 -- $visitor $close_board $start $welcome $inside $menu --click $side_menu/Bg/Settings/Button@$welcome_card+6"
exit "$failed"
