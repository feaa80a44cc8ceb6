#!/usr/bin/env bash
# Builds the player's download: sirenwing-VERSION-linux-x64.tar.gz with the one executable, the icons, the
# desktop entry, the AppStream metainfo, the licence, the README, screenshots for the metainfo, and
# install.sh / uninstall.sh.
#   packaging/release.sh [OUT_DIR]      (default: dist/ in the checkout)
# The screenshots need a display; without one the script runs them under xvfb-run when it is there.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(dirname "$here")"
out="${1:-$root/dist}"
id=example.sirenwing.Sirenwing

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "release: publishing the trimmed single-file build"
dotnet publish "$root/src/Sirenwing.Desktop" -p:PublishProfile=linux-x64 -p:PublishDir="$work/publish/" -nologo -v:q
exe="$work/publish/sirenwing"

# The one version the build keeps, as the program itself reports it: "Sirenwing 0.3.0 (commit abc1234)".
version="$("$exe" --version | awk '{print $2}')"
name="sirenwing-$version-linux-x64"
stage="$work/$name"
mkdir -p "$stage/share/applications" "$stage/share/metainfo" "$stage/screenshots"

install -m 755 "$exe" "$stage/sirenwing"
"$exe" --icons "$work/icons" >/dev/null
for png in "$work"/icons/*.png; do
  size="$(basename "$png" .png)"
  install -D -m 644 "$png" "$stage/share/icons/hicolor/$size/apps/$id.png"
done
install -m 644 "$here/$id.desktop" "$stage/share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u +%F)/g" "$here/$id.metainfo.xml.in" > "$stage/share/metainfo/$id.metainfo.xml"
install -m 644 "$root/LICENSE" "$root/README.md" "$stage/"
install -m 755 "$here/install.sh" "$here/uninstall.sh" "$stage/"

echo "release: screenshots for the metainfo"
shots=(env XDG_STATE_HOME="$work/state" XDG_CONFIG_HOME="$work/config" XDG_CACHE_HOME="$work/cache" XDG_DATA_HOME="$work/data")
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "release: no display and no xvfb-run for the screenshots" >&2; exit 1; }
  shots=(xvfb-run -a -s "-screen 0 1280x720x24" "${shots[@]}")
fi
"${shots[@]}" "$exe" --screenshot "$stage/screenshots/title.png" --frames 120 2>/dev/null
"${shots[@]}" "$exe" --scene GamePlay --level 8 --screenshot "$stage/screenshots/level8.png" 2>/dev/null

mkdir -p "$out"
tar -C "$work" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
