#!/usr/bin/env bash
# Builds everything and runs every test: headless game tests and the desktop smoke tests
# (which start their own virtual screen with Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Motorbloom.sln -c Release

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Motorbloom.sln -c Release --no-build 2>&1 | tee "$log" || status=$?

# One closing line over all test projects.
awk '/(Passed|Failed)!  - Failed:/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") failed += $(i+1);
         if ($i == "Passed:") passed += $(i+1);
         if ($i == "Skipped:") skipped += $(i+1);
       }
     }
     END { printf "%d passed, %d failed, %d skipped\n", passed, failed, skipped }' FS='[ ,]+' "$log"
exit "$status"
