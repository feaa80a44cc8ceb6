#!/usr/bin/env bash
# Takes out what install.sh put in. The player's progress, options and log stay (under ~/.local/share/sirenwing,
# ~/.config/sirenwing and ~/.local/state/sirenwing), and so do the screenshots.
set -euo pipefail
id=example.sirenwing.Sirenwing
bin="$HOME/.local/bin"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

rm -f "$bin/sirenwing" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/"$id.png"


echo "Sirenwing is removed. Your progress and options are kept; delete ~/.local/share/sirenwing and ~/.config/sirenwing to remove them too."
