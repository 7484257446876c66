#!/usr/bin/env bash
# Builds everything and runs every test: headless game tests and the desktop smoke tests
# (which start their own virtual screen with Xvfb). On a Debian or Ubuntu machine it first installs
# the system packages the window and the smoke tests need, when it is allowed to (as root, or with
# sudo that needs no password); otherwise it names the one command that installs them.
set -euo pipefail
cd "$(dirname "$0")"

# The window (Raylib: OpenGL, X11, ALSA), the vector art (Skia: fontconfig), the system font,
# and the virtual screen with its tools for the desktop smoke tests.
wanted=(libfontconfig1 fontconfig fonts-dejavu-core libgl1 libglx-mesa0 libgl1-mesa-dri
        libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1
        libasound2 xvfb xdotool x11-utils imagemagick)
if command -v dpkg >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then as_root=(); elif sudo -n true 2>/dev/null; then as_root=(sudo); else as_root=(none); fi
  missing=()
  for package in "${wanted[@]}"; do
    dpkg -s "$package" >/dev/null 2>&1 || missing+=("$package")
  done
  # Wine runs the Windows build in its smoke test; where it cannot be installed, that one test is skipped.
  dpkg -s wine64 >/dev/null 2>&1 || wine_missing=1
  if [ ${#missing[@]} -gt 0 ] || [ -n "${wine_missing:-}" ]; then
    if [ "${as_root[*]:-}" = none ]; then
      [ ${#missing[@]} -eq 0 ] || echo "The desktop smoke tests need: ${missing[*]}"
      echo "Install them once with: sudo apt-get install -y ${missing[*]}${wine_missing:+ wine64}"
    else
      export DEBIAN_FRONTEND=noninteractive
      "${as_root[@]}" apt-get update -qq
      if [ ${#missing[@]} -gt 0 ]; then
        echo "Installing: ${missing[*]}"
        "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
      fi
      if [ -n "${wine_missing:-}" ]; then
        echo "Installing: wine64 (for the Windows build's smoke test)"
        "${as_root[@]}" apt-get install -y -qq --no-install-recommends wine64 >/dev/null \
          || echo "wine64 cannot be installed here: the Windows build's smoke test is skipped."
      fi
    fi
  fi
fi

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
