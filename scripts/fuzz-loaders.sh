#!/usr/bin/env bash
# The long run of the loaders' fuzz test: PER_KIND seeded mutations of each kind (cut short, flipped bits, wrong
# types, nulls, huge values, deep nesting) through each loader of the files the game reads ("Main.LS", the shelter
# cache, prefs.json, settings.json), and a table of how the loads ended. Exits 1 when a load ended any other way
# than loaded-and-usable or refused as documented. The suite runs 50 of each kind; this runs 1667 (10,002 a loader).
# usage: bash scripts/fuzz-loaders.sh [PER_KIND] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Mewtrail.Tests -c Release -v q --nologo > /dev/null
# the loaders log each damaged file; the table goes to standard output
dotnet tests/Mewtrail.Tests/bin/Release/net10.0/Mewtrail.Tests.dll fuzz-loaders "${1:-1667}" "${2:-1}" 2> /dev/null
