#!/usr/bin/env bash
# Builds everything and runs every test: headless game tests and the desktop smoke tests
# (which start their own virtual screen with Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Motorbloom.sln -c Release
dotnet test Motorbloom.sln -c Release --no-build
