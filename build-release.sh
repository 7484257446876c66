#!/usr/bin/env bash
# Makes the player builds: one self-contained folder per platform, which runs without the .NET SDK,
# with the game's assets and its font (DejaVu Sans, with its licence) beside the executable
# `Motorbloom` (`Motorbloom.exe` on Windows), and an archive of each. macOS gets the application
# bundle `Motorbloom.app`.
#
#   ./build-release.sh                       linux-x64, win-x64, osx-x64 and osx-arm64 into dist/
#   ./build-release.sh linux-x64             one platform
#   ./build-release.sh --out DIR linux-x64   somewhere else than dist/
#   ./build-release.sh --bench linux-x64     also the window benchmark, built the same way into
#                                            bench-linux-x64/: its bare window is what the start
#                                            benchmark compares this build with
set -euo pipefail
cd "$(dirname "$0")"

out=dist
rids=()
bench=
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --bench) bench=1; shift ;;
    -h|--help) sed -n '2,13p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "build-release.sh: unknown platform or option '$1' (known: linux-x64 win-x64 osx-x64 osx-arm64, --out DIR, --bench)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The font is a dependency like the NuGet packages: Debian's fonts-dejavu-core. The project file copies
# its files and licence into every build when the package is installed.
fonts=(/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
       /usr/share/doc/fonts-dejavu-core/copyright)
if ! ls "${fonts[@]}" >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then as_root=(); elif sudo -n true 2>/dev/null; then as_root=(sudo); else
    echo "build-release.sh: the player builds carry DejaVu Sans; install it with: sudo apt-get install -y fonts-dejavu-core" >&2
    exit 1
  fi
  echo "Installing: fonts-dejavu-core"
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends fonts-dejavu-core >/dev/null
fi

# The icons the executables and the macOS bundle carry, drawn from the game's own icon picture.
# A build folder of its own, so the checkout's bin/ and obj/ (and a test run using them) are left alone.
icons="$out/.build/icons"
dotnet run --project tools/ArtGen -c Release --artifacts-path "$out/.build" -v quiet -- --icons "$icons" >/dev/null
version=$(dotnet msbuild src/Motorbloom.Desktop -getProperty:Version)

# Linux: native AOT, the game and the runtime compiled to one native executable (no JIT, no IL to load),
# which starts faster and holds less memory; the system's gcc links it. Windows and macOS cannot be compiled
# so from Linux: ReadyToRun, composite, the game's code and the runtime's libraries compiled ahead as one
# image, so the code they share (the JSON readers made for the game's own types, say) is compiled too and
# a start compiles almost nothing.
compiled_for() {
  case "$1" in
    linux-*) echo "-p:PublishAot=true -p:CppCompilerAndLinker=gcc" ;;
    *) echo "-p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true" ;;
  esac
}
if printf '%s\n' "${rids[@]}" | grep -q '^linux-' && ! command -v gcc >/dev/null 2>&1; then
  if [ "$(id -u)" -eq 0 ]; then as_root=(); elif sudo -n true 2>/dev/null; then as_root=(sudo); else
    echo "build-release.sh: the Linux build is linked with gcc; install it with: sudo apt-get install -y gcc libc6-dev" >&2
    exit 1
  fi
  echo "Installing: gcc"
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends gcc libc6-dev >/dev/null
fi

for rid in "${rids[@]}"; do
  folder="$out/motorbloom-$rid"
  rm -rf "$folder"
  # shellcheck disable=SC2046 # the options are words
  dotnet publish src/Motorbloom.Desktop -r "$rid" -c Release --self-contained $(compiled_for "$rid") \
    -p:DebugType=none -p:ApplicationIcon="$icons/Motorbloom.ico" --artifacts-path "$out/.build" -o "$folder" --nologo -v quiet
  find "$folder" \( -name '*.pdb' -o -name '*.dbg' \) -delete # debugging symbols are for the makers
  ls "$folder/fonts/DejaVuSans.ttf" "$folder/fonts/DejaVuSans-Bold.ttf" "$folder/fonts/LICENSE.txt" >/dev/null
  case "$rid" in
    linux-*)
      mv "$folder/Motorbloom.Desktop" "$folder/Motorbloom"
      cp packaging/linux/install.sh "$folder/install.sh"
      cp assets/SpriteAtlas/Common/AppIcon.svg "$folder/motorbloom.svg"
      chmod +x "$folder/install.sh" "$folder/Motorbloom"
      tar -C "$out" -czf "$out/motorbloom-$rid.tar.gz" "motorbloom-$rid" ;;
    osx-*)
      # The bundle: Info.plist and the icon, the executable with everything it reads beside it.
      contents="$folder/Motorbloom.app/Contents"
      mkdir -p "$contents/MacOS" "$contents/Resources"
      find "$folder" -mindepth 1 -maxdepth 1 ! -name Motorbloom.app -exec mv {} "$contents/MacOS/" \;
      mv "$contents/MacOS/Motorbloom.Desktop" "$contents/MacOS/Motorbloom"
      chmod +x "$contents/MacOS/Motorbloom"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp "$icons/Motorbloom.icns" "$contents/Resources/Motorbloom.icns"
      tar -C "$out" -czf "$out/motorbloom-$rid.tar.gz" "motorbloom-$rid" ;;
    win-*)
      mv "$folder/Motorbloom.Desktop.exe" "$folder/Motorbloom.exe"
      python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", sys.argv[2], sys.argv[3])' \
        "$out/motorbloom-$rid" "$out" "motorbloom-$rid" ;;
  esac
  echo "Built $folder"
  if [ -n "$bench" ]; then
    rm -rf "$out/bench-$rid"
    # shellcheck disable=SC2046
    dotnet publish bench/Motorbloom.Desktop.Bench -r "$rid" -c Release --self-contained $(compiled_for "$rid") \
      -p:DebugType=none --artifacts-path "$out/.build" -o "$out/bench-$rid" --nologo -v quiet
    echo "Built $out/bench-$rid"
  fi
done
