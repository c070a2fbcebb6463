#!/usr/bin/env bash
# Runs a command under an Xvfb of its own at 1920x1080. The server picks its display itself (-displayfd) and takes it
# by its lock file, so runs started together never share a display; xvfb-run -a can hand two of them one number, and
# the second run's windows then meet the other's server and its cookie.
# Usage: bash scripts/xvfb.sh COMMAND [ARGS...]      (XVFB_SCREEN overrides the screen, e.g. 1280x720x24)
set -uo pipefail
[ $# -gt 0 ] || { echo "usage: $0 COMMAND [ARGS...]" >&2; exit 2; }
dir=$(mktemp -d)
mkfifo "$dir/display"
Xvfb -displayfd 3 -screen 0 "${XVFB_SCREEN:-1920x1080x24}" -nolisten tcp 3>"$dir/display" 2>"$dir/log" &
server=$!
read -r number <"$dir/display" || number=
if [ -z "$number" ]; then
  echo "Xvfb did not start:" >&2
  cat "$dir/log" >&2
  rm -rf "$dir"
  exit 1
fi
stop() { kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -rf "$dir"; }
trap stop EXIT
# in the background, so that a timeout's TERM reaches the command and not only this script
DISPLAY=:$number "$@" &
child=$!
trap 'kill -TERM "$child" 2>/dev/null' TERM INT
rc=0
wait "$child" || rc=$?
while kill -0 "$child" 2>/dev/null; do wait "$child" || rc=$?; done
exit "$rc"
