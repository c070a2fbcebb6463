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
# xvfb-run -a looks for a free display from the number given; runs started together from one number can both take
# it, and the second run's windows then find no display.
xvfb-run -a -n $((100 + RANDOM % 900)) -s "-screen 0 1920x1080x24" \
  dotnet test Mewtrail.sln -c Release --no-build 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
set -e
# The window tests drive a real window by scripted seconds under software GL; a crowded machine can leave one a
# step behind its script. When they are the only failures, those tests run once more on their own and must pass.
retry=0
projects=$(ls tests/*/*.csproj | wc -l)
if [ "$rc" -ne 0 ] && [ "$(grep -cE '^(Passed|Failed)!' "$log")" -eq "$projects" ] \
  && ! grep -E '^Failed!' "$log" | grep -vq 'Mewtrail\.Desktop\.Tests\.dll'; then
  failed=$(sed -nE 's/^.*\] +(Mewtrail\.Desktop\.Tests\.[A-Za-z0-9_.]+).*\[FAIL\]$/\1/p' "$log" | sort -u)
  if [ -n "$failed" ]; then
    filter=$(printf '%s\n' $failed | sed 's/^/FullyQualifiedName~/' | paste -sd '|')
    echo "Running the failed window tests once more: $(echo $failed)"
    set +e
    xvfb-run -a -n $((100 + RANDOM % 900)) -s "-screen 0 1920x1080x24" \
      dotnet test tests/Mewtrail.Desktop.Tests -c Release --no-build --filter "$filter"
    rc=$?
    set -e
    retry=$(echo "$failed" | wc -l)
  fi
fi
# One closing line over all test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1) + 0
         if ($i == "Passed:") p += $(i+1) + 0
         if ($i == "Skipped:") s += $(i+1) + 0
       }
     }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
if [ "$retry" -gt 0 ]; then
  echo "Window tests run a second time: $retry ($([ "$rc" -eq 0 ] && echo passed || echo failed again))"
fi
rm -f "$log"
exit "$rc"
