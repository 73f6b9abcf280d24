#!/usr/bin/env bash
# Packages the builds of tools/publish-all.sh (dist/<rid>/) the way each desktop expects, into dist/packages/:
#   linux-x64  sortie-VERSION-linux-x64.tar.gz   the game, sortie.desktop, icons, install.sh (~/.local)
#   win-x64    sortie-VERSION-win-x64.zip        Sortie.exe (windowed, with icon, manifest and version info)
#   osx-*      sortie-VERSION-osx-*.zip          Sortie.app (Info.plist, icon, the game in Contents/MacOS)
# Every package carries LICENSE, THIRD-PARTY-NOTICES.md and the .NET runtime's own notices.
# Usage: tools/package-all.sh [rid ...]   (default: every dist/<rid>/ there is)
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
  for dir in dist/*/; do
    rid=$(basename "$dir")
    [ "$rid" != packages ] && rids+=("$rid")
  done
fi
out=dist/packages
mkdir -p "$out"
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')

# The runtime's notices, from the runtime pack the self-contained build used.
runtime_notices() {
  local pack
  pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$1"/*/ 2>/dev/null | sort -V | tail -n 1)
  [ -n "$pack" ] && cp "$pack/THIRD-PARTY-NOTICES.TXT" "$2/dotnet-runtime-notices.txt" && chmod 644 "$2/dotnet-runtime-notices.txt"
}

notices() {
  cp LICENSE THIRD-PARTY-NOTICES.md "$2/"
  runtime_notices "$1" "$2" || echo "   (no runtime notices found for $1)"
}

zip_folder() {   # zip_folder ARCHIVE FOLDER: keeps the executable bits
  (cd "$(dirname "$2")" && python3 -m zipfile -c "$OLDPWD/$1" "$(basename "$2")")
}

for rid in "${rids[@]}"; do
  build="dist/$rid"
  [ -d "$build" ] || { echo "no build in $build: run tools/publish-all.sh $rid first"; exit 1; }
  name="sortie-$version-$rid"
  stage=$(mktemp -d)
  echo "== package $rid"
  case "$rid" in
    linux-*)
      root="$stage/$name"
      mkdir -p "$root"
      cp "$build/Sortie" "$root/"
      notices "$rid" "$root"
      cp packaging/linux/sortie.desktop packaging/linux/install.sh "$root/"
      for size in 48 128 256; do
        mkdir -p "$root/icons/hicolor/${size}x${size}/apps"
        cp "src/Sortie.App/icons/sortie-$size.png" "$root/icons/hicolor/${size}x${size}/apps/sortie.png"
      done
      chmod 755 "$root/Sortie" "$root/install.sh"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "   $out/$name.tar.gz"
      ;;
    win-*)
      root="$stage/$name"
      mkdir -p "$root"
      cp "$build/Sortie.exe" "$root/"
      notices "$rid" "$root"
      rm -f "$out/$name.zip"
      zip_folder "$out/$name.zip" "$root"
      echo "   $out/$name.zip"
      ;;
    osx-*)
      app="$stage/Sortie.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      cp "$build/Sortie" "$app/Contents/MacOS/"
      chmod 755 "$app/Contents/MacOS/Sortie"
      notices "$rid" "$app/Contents/Resources"
      cp src/Sortie.App/icons/sortie.icns "$app/Contents/Resources/"
      # The oldest macOS that both the executable and the bundled raylib accept.
      dylib=$(ls "$packages"/raylib-cs/*/runtimes/"$rid"/native/libraylib.dylib | sort -V | tail -n 1)
      minimum=$(python3 tools/binary_info.py minos "$build/Sortie" "$dylib")
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      rm -f "$out/$name.zip"
      zip_folder "$out/$name.zip" "$app"
      echo "   $out/$name.zip (needs macOS $minimum)"
      ;;
    *) echo "   no package for $rid"; ;;
  esac
  rm -rf "$stage"
done
ls -l "$out"
