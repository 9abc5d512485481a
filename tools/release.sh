#!/usr/bin/env bash
# Builds the release packages into one folder (artifacts/release unless --out names another), each named with the
# game's version, Version in Directory.Build.props:
#   HeliRescue-VERSION-linux-x64.tar.gz  the program, raylib's library beside it, HeliRescue.desktop, HeliRescue.png
#   HeliRescue-VERSION-win-x64.zip       HeliRescue.exe: one file, raylib inside, opens no console
#   HeliRescue-VERSION-osx-x64.zip       HeliRescue.app: the program and raylib's library, icon, Info.plist
#   HeliRescue-VERSION-osx-arm64.zip     the same for Apple silicon
# The settings for each platform are in src/HeliRescue/HeliRescue.csproj; the icons are drawn by the window's own
# icon code (tools/IconExport). Needs the .NET SDK, tar and gzip, and zip for Windows and macOS; the runtime packs
# and the ahead-of-time compiler come through NuGet restore.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
usage="usage: tools/release.sh [--out FOLDER] [linux-x64|win-x64|osx-x64|osx-arm64 ...]   (all four by default)"

out="$root/artifacts/release"
platforms=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out)
      [ $# -ge 2 ] || { echo "$usage" >&2; exit 2; }
      out="$2"
      shift 2
      ;;
    linux-x64 | win-x64 | osx-x64 | osx-arm64)
      platforms+=("$1")
      shift
      ;;
    *)
      echo "$usage" >&2
      exit 2
      ;;
  esac
done
[ "${#platforms[@]}" -gt 0 ] || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)

needed=(dotnet tar gzip)
[[ " ${platforms[*]} " =~ \ (win|osx)- ]] && needed+=(zip)
for tool in "${needed[@]}"; do
  command -v "$tool" >/dev/null || { echo "release: $tool is not installed" >&2; exit 1; }
done

cd "$root"
version="$(dotnet msbuild src/HeliRescue/HeliRescue.csproj -getProperty:Version)"
[ -n "$version" ] || { echo "release: no Version in Directory.Build.props" >&2; exit 1; }
# Every packed file carries the time of the last commit, so one commit packs the same archives.
epoch="$(git log -1 --format=%ct 2>/dev/null || date +%s)"

mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "== icons"
dotnet run --project tools/IconExport -c Release -v quiet -- "$work/icons" >/dev/null

publish() {
  local platform="$1" folder="$2"
  shift 2
  echo "== $platform"
  dotnet publish src/HeliRescue -c Release -r "$platform" -o "$folder" -nologo -v quiet "$@"
}

# Folders and files as an unpacking user expects them (programs 755, the rest 644), all with the commit's time.
settle() {
  local stage="$1"
  shift
  find "$stage" -type d -exec chmod 755 {} +
  find "$stage" -type f -exec chmod 644 {} +
  chmod 755 "$@"
  find "$stage" -exec touch -h -d "@$epoch" {} +
}

# Zips what is in the stage folder, in name order.
zip_stage() {
  local stage="$1" archive="$2"
  rm -f "$archive"
  (cd "$stage" && find . -mindepth 1 | sed 's|^\./||' | LC_ALL=C sort | zip -X -q -9 -y "$archive" -@)
}

pack_linux() {
  local platform="$1" name="HeliRescue-$version-$1" stage="$work/$1"
  publish "$platform" "$stage/$name"
  cp "$work/icons/HeliRescue.png" tools/release/HeliRescue.desktop "$stage/$name/"
  settle "$stage" "$stage/$name/HeliRescue"
  tar --sort=name --owner=0 --group=0 --numeric-owner -C "$stage" -cf - "$name" | gzip -9 -n >"$out/$name.tar.gz"
  packed+=("$out/$name.tar.gz")
}

pack_windows() {
  local platform="$1" name="HeliRescue-$version-$1" stage="$work/$1"
  publish "$platform" "$stage/$name" -p:ApplicationIcon="$work/icons/HeliRescue.ico"
  settle "$stage" "$stage/$name/HeliRescue.exe"
  zip_stage "$stage" "$out/$name.zip"
  packed+=("$out/$name.zip")
}

pack_macos() {
  local platform="$1" name="HeliRescue-$version-$1" stage="$work/$1"
  local contents="$stage/HeliRescue.app/Contents"
  publish "$platform" "$contents/MacOS"
  mkdir -p "$contents/Resources"
  cp "$work/icons/HeliRescue.icns" "$contents/Resources/"
  sed "s/@VERSION@/$version/g" tools/release/Info.plist >"$contents/Info.plist"
  printf 'APPL????' >"$contents/PkgInfo"
  settle "$stage" "$contents/MacOS/HeliRescue"
  zip_stage "$stage" "$out/$name.zip"
  packed+=("$out/$name.zip")
}

packed=()
for platform in "${platforms[@]}"; do
  case "$platform" in
    linux-*) pack_linux "$platform" ;;
    win-*) pack_windows "$platform" ;;
    osx-*) pack_macos "$platform" ;;
  esac
done

echo "== packages"
for package in "${packed[@]}"; do
  echo "$package $(stat -c %s "$package") bytes"
done
