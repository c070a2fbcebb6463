#!/usr/bin/env bash
# Installs what the game and its tests need on a Debian machine: a virtual display for the
# window tests, Mesa's GL, OpenAL for sound, a font with Chinese glyphs, sox to measure sound.
set -euo pipefail
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf ] || need+=(fonts-droid-fallback)
command -v sox >/dev/null 2>&1 || need+=(sox)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libopenal.so.1' || need+=(libopenal1)
command -v fc-match >/dev/null 2>&1 || need+=(fontconfig)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    SUDO=
  elif command -v sudo >/dev/null 2>&1; then
    SUDO=sudo
  else
    # apt-get needs root: say what is missing rather than fail on a sudo that is not there
    echo "These Debian packages are missing: ${need[*]}"
    echo "Install them as root, then run this again:"
    echo "  apt-get update && apt-get install --no-install-recommends ${need[*]}"
    exit 1
  fi
  echo "installing: ${need[*]}"
  $SUDO apt-get update -q
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -q --no-install-recommends "${need[@]}"
fi
