#!/usr/bin/env bash
# The player's downloads: for each runtime id a self-contained package of the game (no .NET needed to run it),
# with the forged content beside the program, packed as one archive in artifacts/release/:
#   Twinsight-<version>-linux-x64.tar.gz   Twinsight-<version>-linux-x64/Twinsight
#   Twinsight-<version>-win-x64.zip        Twinsight-<version>-win-x64/Twinsight.exe
#   Twinsight-<version>-osx-arm64.tar.gz   Twinsight-<version>-osx-arm64/Twinsight.app
# The version is the launcher's <Version>. Each run starts the named packages afresh.
#
#   bash build/release.sh                      all three
#   bash build/release.sh linux-x64 win-x64    only these
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/Twinsight.Desktop
out=artifacts/release
icons=artifacts/icon
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

fail() { echo "release: $*" >&2; exit 1; }

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) fail "unknown runtime id '$rid' (linux-x64, win-x64 or osx-arm64)" ;;
  esac
done
for rid in "${rids[@]}"; do
  if [ "$rid" = win-x64 ] && ! command -v zip >/dev/null 2>&1; then fail "the Windows archive needs zip (apt-get install zip)"; fi
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
version=$(dotnet msbuild "$project" -getProperty:Version)
[ -n "$version" ] || fail "no <Version> in $project"
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The files a package cannot run without, beside the program: the content (its manifest is written last), the
# game's font, and the native libraries of the window (SDL2), the sound (OpenAL) and the level generator (Skia).
check_package() {
  local dir=$1 rid=$2
  local need=(Twinsight.dll content/manifest.txt content/texts/Texts.csv fonts/Quicksand-Medium.ttf)
  case "$rid" in
    linux-x64) need+=(Twinsight libSDL2-2.0.so.0 libopenal.so libSkiaSharp.so) ;;
    win-x64) need+=(Twinsight.exe SDL2.dll openal.dll libSkiaSharp.dll) ;;
    osx-arm64) need+=(Twinsight libSDL2-2.0.0.dylib libopenal.dylib libSkiaSharp.dylib) ;;
  esac
  for f in "${need[@]}"; do
    [ -e "$dir/$f" ] || fail "$dir lacks $f"
  done
}

# The macOS bundle: the program and everything it loads in Contents/MacOS (it finds content/ and fonts/ beside
# itself, AppContext.BaseDirectory), the icon in Contents/Resources.
write_info_plist() {
  cat >"$1" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key>
  <string>Twinsight</string>
  <key>CFBundleDisplayName</key>
  <string>Twinsight</string>
  <key>CFBundleIdentifier</key>
  <string>games.twinsight.desktop</string>
  <key>CFBundleExecutable</key>
  <string>Twinsight</string>
  <key>CFBundleIconFile</key>
  <string>twinsight.icns</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>CFBundleDevelopmentRegion</key>
  <string>en</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.puzzle-games</string>
  <!-- The oldest macOS that .NET 10 supports. -->
  <key>LSMinimumSystemVersion</key>
  <string>14.0</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
}

# Apple silicon runs no unsigned arm64 code. The SDK signs the program ad hoc when it writes it (codesign on a
# Mac, its own signer elsewhere); this makes sure it did: the signature's code directory is at the file's end.
check_signed() {
  # (grep reads to the end, so no early exit breaks the pipe under pipefail)
  od -An -tx1 -v "$1" | tr -d ' \n' | grep fade0c02 >/dev/null || fail "$1 carries no code signature; Apple silicon would refuse it"
}

archives=()
for rid in "${rids[@]}"; do
  name="Twinsight-$version-$rid"
  stage="$out/stage/$rid"
  top="$stage/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    osx-arm64) bin="$top/Twinsight.app/Contents/MacOS" ;;
    *) bin="$top" ;;
  esac
  echo "release: publishing $rid into $bin"
  dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$bin"
  check_package "$bin" "$rid"
  case "$rid" in
    linux-x64)
      # For a desktop file of the player's own.
      cp "$icons/twinsight.png" "$top/"
      ;;
    osx-arm64)
      check_signed "$bin/Twinsight"
      mkdir -p "$top/Twinsight.app/Contents/Resources"
      cp "$icons/twinsight.icns" "$top/Twinsight.app/Contents/Resources/"
      write_info_plist "$top/Twinsight.app/Contents/Info.plist"
      printf 'APPL????' >"$top/Twinsight.app/Contents/PkgInfo"
      ;;
  esac
  case "$rid" in
    win-x64) archive="$out/$name.zip"; (cd "$stage" && zip -qr -9 "$archive" "$name") ;;
    *) archive="$out/$name.tar.gz"; tar -C "$stage" -czf "$archive" "$name" ;;
  esac
  rm -rf "$stage"
  archives+=("$archive")
done
rmdir "$out/stage" 2>/dev/null || true

echo "release: version $version"
for a in "${archives[@]}"; do
  bytes=$(wc -c <"$a" | tr -d ' ')
  printf 'release: %-40s %6s MB  (%s bytes)\n' "$(basename "$a")" "$(awk -v b="$bytes" 'BEGIN { printf "%.1f", b / 1048576 }')" "$bytes"
done
