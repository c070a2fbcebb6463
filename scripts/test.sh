#!/usr/bin/env bash
# Runs every test: installs what is missing, builds, then runs the suite under a virtual display
# so the window tests can open a real MonoGame window. With --no-build it runs what a caller has just built
# (Release), as .ci/run does.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ "${1:-}" != --no-build ]; then
  bash scripts/install-deps.sh
  dotnet restore Mewtrail.sln
  dotnet build Mewtrail.sln -c Release --no-restore
fi
log=$(mktemp)
crashes=$(mktemp -d)
export MEWTRAIL_CRASH_LOG="$crashes"
set +e
# The tests without a window run in a time zone other than UTC, where a time taken in the process's zone instead of the
# device clock's shows; the window tests keep the machine's zone. Both sets run at once, the windows' output first.
zone=Asia/Taipei
zoned=$(mktemp)
(
  zrc=0
  for project in $(ls tests/*/*.csproj | xargs -n1 dirname | xargs -n1 basename | grep -vx Mewtrail.Desktop.Tests); do
    TZ=$zone dotnet test "tests/$project" -c Release --no-build --blame || zrc=1
  done
  exit $zrc
) >"$zoned" 2>&1 &
zoned_pid=$!
# The window tests get an Xvfb of their own (scripts/xvfb.sh). --blame names the test a crashed test host was running.
bash scripts/xvfb.sh \
  dotnet test tests/Mewtrail.Desktop.Tests -c Release --no-build --blame 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
wait "$zoned_pid" || rc=1
echo "The tests without a window, in $zone:"
tee -a "$log" <"$zoned"
rm -f "$zoned"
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
# a test host that died says of what (it is written by the hosts themselves, see tests/Shared/CrashReport.cs)
for crash in "$crashes"/*; do
  [ -e "$crash" ] || continue
  echo "A test host crashed: $crash"
  head -c 6000 "$crash"
done
rm -rf "$log" "$crashes"
exit "$rc"
