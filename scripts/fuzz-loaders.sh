#!/usr/bin/env bash
# The long run of the loaders' fuzz test: PER_KIND seeded mutations of each kind (cut short, flipped bits, wrong
# types, nulls, huge values, deep nesting) through each loader of the files the game reads ("Main.LS", the shelter
# cache, prefs.json, settings.json, the sign-in files device.json and account.json), and a table of how the loads
# ended; then STARTS seeded mutations of each kind of one field of a saved home (the player or a cat) on each
# backend, each started to the lobby and run for three seconds. Exits 1 when a load ended any other way than
# loaded-and-usable or refused as documented, when a damaged sign-in file signed the player out or made the device
# another one, or when a damaged home did not start, hung or failed as it ran. The suite runs 50 of each kind (and
# 3 starts); this runs 1667 (10,002 a loader) and 50 starts of each kind (600 starts).
# usage: bash scripts/fuzz-loaders.sh [PER_KIND] [SEED] [STARTS]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Mewtrail.Tests -c Release -v q --nologo > /dev/null
# the loaders log each damaged file; the table goes to standard output
dotnet tests/Mewtrail.Tests/bin/Release/net10.0/Mewtrail.Tests.dll fuzz-loaders "${1:-1667}" "${2:-1}" "${3:-50}" 2> /dev/null
