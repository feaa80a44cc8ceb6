#!/usr/bin/env bash
# Installs Sirenwing for this user: the program in ~/.local/bin, its desktop entry, icons and metainfo under
# $XDG_DATA_HOME (by default ~/.local/share). uninstall.sh takes them out again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
id=example.sirenwing.Sirenwing
bin="$HOME/.local/bin"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

install -D -m 755 "$here/sirenwing" "$bin/sirenwing"
# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
install -d "$data/applications"
sed "s|^Exec=sirenwing|Exec=$bin/sirenwing|" "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
chmod 644 "$data/applications/$id.desktop"
install -D -m 644 "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
for png in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size="$(basename "$(dirname "$(dirname "$png")")")"
  install -D -m 644 "$png" "$data/icons/hicolor/$size/apps/$id.png"
done


echo "Sirenwing is installed: $bin/sirenwing, and in the applications menu."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH: start it from the menu or by its full path.)" ;; esac
