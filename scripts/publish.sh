#!/usr/bin/env bash
# The shipped desktop build: compiled ahead (ReadyToRun) for linux-x64, the .NET runtime taken from the machine.
# It lands in artifacts/publish; start it with `dotnet artifacts/publish/Mewtrail.Desktop.dll`.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet publish src/Mewtrail.Desktop -c Release -r linux-x64 --self-contained false -o artifacts/publish "$@"
