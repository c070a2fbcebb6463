#!/usr/bin/env bash
# Runs every test: installs what is missing, builds, then runs the suite under a virtual display
# so the window tests can open a real MonoGame window.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet restore Mewtrail.sln
dotnet build Mewtrail.sln -c Release --no-restore
log=$(mktemp)
set +e
xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet test Mewtrail.sln -c Release --no-build 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
set -e
# One closing line over all test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1) + 0
         if ($i == "Passed:") p += $(i+1) + 0
         if ($i == "Skipped:") s += $(i+1) + 0
       }
     }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit "$rc"
