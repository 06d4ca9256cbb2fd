#!/usr/bin/env bash
# Plays Tarrowind from the source tree: first installs the system packages that the window, sound and
# fonts need and this system lacks (asking first, unless run as root), then builds and starts the game.
# Arguments go to the game: ./run.sh --data-dir DIR --dev
set -euo pipefail
cd "$(dirname "$0")"
source scripts/system-packages.sh

tw_ensure "$TARROWIND_WINDOW_PACKAGES" "$TARROWIND_SOUND_PACKAGES $TARROWIND_FONT_PACKAGES"
exec dotnet run -c Release --project src/Tarrowind.Desktop -- "$@"
