#!/usr/bin/env bash
# The house style the compiler does not check by itself: the layout `dotnet format` would give (braces, usings,
# whitespace, simplified names) and one test-name style. Needs a restored solution (scripts/test.sh restores).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet format Mewtrail.sln --verify-no-changes --no-restore -v q
# Test methods are sentences in PascalCase: TheBackKeyClosesTheBoard, not The_back_key_closes_the_board.
bad=$(grep -rn --include=*.cs -A4 -E '^\s*\[(Fact|Theory|DisplayFact|DisplayTheory)\b' tests \
  | grep -P '\b(void|Task) [A-Za-z0-9]*_\w*\(' || true)
if [ -n "$bad" ]; then
  echo "Test names with underscores (write them as one PascalCase sentence):"
  echo "$bad"
  exit 1
fi
echo "style: formatted, test names in one style"
