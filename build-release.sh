#!/usr/bin/env bash
# Makes the player builds: one self-contained folder per platform, which runs without the .NET SDK,
# with the game's assets beside the executable, and an archive of each.
#
#   ./build-release.sh                       linux-x64, win-x64 and osx-arm64 into dist/
#   ./build-release.sh linux-x64             one platform
#   ./build-release.sh --out DIR linux-x64   somewhere else than dist/
set -euo pipefail
cd "$(dirname "$0")"

out=dist
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "build-release.sh: unknown platform or option '$1' (known: linux-x64 win-x64 osx-arm64, --out DIR)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

for rid in "${rids[@]}"; do
  folder="$out/motorbloom-$rid"
  rm -rf "$folder"
  # A build folder of its own, so the checkout's bin/ and obj/ (and a test run using them) are left alone.
  # ReadyToRun: the code comes compiled ahead, so a start spends less time compiling it (about 120 ms).
  dotnet publish src/Motorbloom.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:DebugType=none --artifacts-path "$out/.build" -o "$folder" --nologo -v quiet
  case "$rid" in
    linux-*)
      cp packaging/linux/install.sh "$folder/install.sh"
      cp assets/SpriteAtlas/Common/AppIcon.svg "$folder/motorbloom.svg"
      chmod +x "$folder/install.sh" "$folder/Motorbloom.Desktop"
      tar -C "$out" -czf "$out/motorbloom-$rid.tar.gz" "motorbloom-$rid" ;;
    osx-*)
      chmod +x "$folder/Motorbloom.Desktop"
      tar -C "$out" -czf "$out/motorbloom-$rid.tar.gz" "motorbloom-$rid" ;;
    win-*)
      python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", sys.argv[2], sys.argv[3])' \
        "$out/motorbloom-$rid" "$out" "motorbloom-$rid" ;;
  esac
  echo "Built $folder"
done
