#!/usr/bin/env bash
# Builds the game as one self-contained executable per platform, into dist/<rid>/.
# Usage: tools/publish-all.sh [rid ...]   (default: linux-x64 win-x64 osx-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  echo "== $rid"
  rm -rf "dist/$rid"
  dotnet publish src/Sortie.App -c Release -r "$rid" -o "dist/$rid" -nologo -v:q
  ls -l "dist/$rid"
done

# ---- Packaging (after every build): one package per platform in dist/packages/ (tools/package-all.sh).
[ "${SORTIE_NO_PACKAGE:-0}" = 1 ] || tools/package-all.sh "${rids[@]}"
