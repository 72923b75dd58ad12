#!/usr/bin/env bash
# Makes the release folders: a self-contained program for each platform (no .NET needed on the
# player's machine), with the game's pictures, sounds, build settings and icon beside it, and its
# read-only art cache (art-cache/: the pictures rasterised for ART_CACHE_SIZES, named by the SVGs' hashes).
#   packaging/publish.sh [OUT] [RID ...]      (default: release/ and linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-release}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
art_sizes=${ART_CACHE_SIZES:-1200x800 1920x1080}
for rid in "${rids[@]}"; do
  dir="$out/supermarket-$rid"
  rm -rf "$dir"
  dotnet publish src/Supermarket -c Release -r "$rid" --self-contained -o "$dir" -v quiet -nologo
  # The pictures already rasterised for the common window sizes (the default window and a full 1920 x 1080
  # screen), so the first start draws its first frames without running the rasteriser.
  dotnet run --project packaging/MakeArtCache -c Release -v quiet -- "$dir/assets" "$dir/art-cache" $art_sizes
  find "$dir/art-cache" -type f -exec chmod a-w {} +
  if [ "${rid%%-*}" = linux ]; then
    mkdir -p "$dir/share"
    cp packaging/supermarket.desktop "$dir/share/"
    for n in 16 24 32 48 64 128 256 512; do
      mkdir -p "$dir/share/icons/hicolor/${n}x${n}/apps"
      cp "packaging/icons/supermarket-$n.png" "$dir/share/icons/hicolor/${n}x${n}/apps/supermarket.png"
    done
    cp packaging/install-linux.sh "$dir/"
  fi
  # One download a platform: a zip for Windows, a tarball that keeps the program's execute bit elsewhere.
  if [ "${rid%%-*}" = win ]; then kind=zip; else kind=gztar; fi
  archive=$(python3 -c 'import shutil,sys; print(shutil.make_archive(sys.argv[1], sys.argv[2], sys.argv[3], sys.argv[4]))' \
    "$dir" "$kind" "$out" "supermarket-$rid")
  echo "$dir: $(du -sh "$dir" | cut -f1) ($(basename "$archive"): $(du -h "$archive" | cut -f1))"
done
