#!/usr/bin/env bash
# Runs every test: installs what is missing, builds, then runs the suite under a virtual display
# so the window tests can open a real MonoGame window.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
dotnet restore Mewtrail.sln
dotnet build Mewtrail.sln -c Release --no-restore
log=$(mktemp)
crashes=$(mktemp -d)
export MEWTRAIL_CRASH_LOG="$crashes"
set +e
# xvfb-run -a looks for a free display from the number given; runs started together from one number can both take
# it, and the second run's windows then find no display. --blame names the test a crashed test host was running.
xvfb-run -a -n $((100 + RANDOM % 900)) -s "-screen 0 1920x1080x24" \
  dotnet test Mewtrail.sln -c Release --no-build --blame 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
set -e
# A few tests wait on the wall clock: the window tests drive a real window by scripted seconds under software GL,
# and the cloud scene tests wait for the database's own threads; a crowded machine can leave one behind. When every
# project reported and at most ten tests failed, those run once more on their own and must pass; the first
# failures stay in the log above.
retry=0
projects=$(ls tests/*/*.csproj | xargs -n1 dirname | xargs -n1 basename)
if [ "$rc" -ne 0 ] && [ "$(grep -cE '^(Passed|Failed)!' "$log")" -eq "$(echo "$projects" | wc -l)" ]; then
  failed=$(sed -nE 's/^.*\] +(Mewtrail\.[A-Za-z0-9_.]+).*\[FAIL\]$/\1/p' "$log" | sort -u)
  count=$(echo "$failed" | grep -c . || true)
  if [ "$count" -gt 0 ] && [ "$count" -le 10 ]; then
    echo "Running the failed tests once more: $(echo $failed)"
    rc=0
    matched=0
    for project in $projects; do
      mine=$(echo "$failed" | grep -E "^${project//./\\.}\.[A-Z]" || true)
      [ -n "$mine" ] || continue
      matched=$((matched + $(echo "$mine" | wc -l)))
      filter=$(printf '%s\n' $mine | sed 's/^/FullyQualifiedName~/' | paste -sd '|')
      set +e
      xvfb-run -a -n $((100 + RANDOM % 900)) -s "-screen 0 1920x1080x24" \
        dotnet test "tests/$project" -c Release --no-build --filter "$filter"
      [ $? -eq 0 ] || rc=1
      set -e
    done
    # a failure that belongs to no project cannot run again: it stays a failure
    [ "$matched" -eq "$count" ] || rc=1
    retry=$count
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
  echo "Tests run a second time: $retry ($([ "$rc" -eq 0 ] && echo passed || echo failed again))"
fi
# a test host that died says of what (it is written by the hosts themselves, see tests/Shared/CrashReport.cs)
for crash in "$crashes"/*; do
  [ -e "$crash" ] || continue
  echo "A test host crashed: $crash"
  head -c 6000 "$crash"
done
rm -rf "$log" "$crashes"
exit "$rc"
