#!/usr/bin/env bash
# Builds the game as one self-contained executable per platform, into dist/<rid>/, each on precompiled
# (ready-to-run) code for its platform, and a natively compiled linux-x64 build into dist/linux-x64-native/
# (an executable with raylib's library beside it); then packages them. The one-file builds are trimmed
# (--whole keeps every library whole).
# Usage: tools/publish-all.sh [--whole] [rid ...]   (default: linux-x64 win-x64 osx-x64 osx-arm64, and the native build)
set -euo pipefail
cd "$(dirname "$0")/.."
extra=()
if [ "${1:-}" = "--whole" ]; then extra+=(-p:PublishTrimmed=false); shift; fi
rids=("$@")
native=0
if [ ${#rids[@]} -eq 0 ]; then rids=(linux-x64 win-x64 osx-x64 osx-arm64); native=1; fi
for rid in "${rids[@]}"; do
  echo "== $rid"
  rm -rf "dist/$rid"
  dotnet publish src/Sortie.App -c Release -r "$rid" -o "dist/$rid" -nologo -v:q "${extra[@]}"
  ls -l "dist/$rid"
done
if [ "$native" -eq 1 ]; then
  echo "== linux-x64-native"
  rm -rf dist/linux-x64-native
  # Needs a C toolchain (gcc or clang) for the final link; the compiler itself comes from the package feed.
  if dotnet publish src/Sortie.App -c Release -r linux-x64 -p:PublishAot=true -o dist/linux-x64-native -nologo -v:q; then
    rm -f dist/linux-x64-native/*.dbg
    ls -l dist/linux-x64-native
  else
    echo "the native build failed (see above); the other builds are in dist/"
    exit 1
  fi
fi

# ---- Packaging (after every build): one package per platform in dist/packages/ (tools/package-all.sh).
[ "${SORTIE_NO_PACKAGE:-0}" = 1 ] || tools/package-all.sh "${rids[@]}"
