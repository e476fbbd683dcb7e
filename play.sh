#!/usr/bin/env bash
# Starts the game window. Extra arguments go to the game (--scene NAME, --frames N, --screenshot FILE).
# Builds only when a source, project or content file is newer than the built game, then runs the dll itself.
# Folders count too: a file that a pull deleted or renamed leaves only its folder's time changed.
set -euo pipefail
cd "$(dirname "$0")"
dll=game/bin/Release/net10.0/Kestrix.Game.dll
stale() {
  [[ ! -f $dll ]] && return 0
  [[ -n $(find game platform engine rules content Directory.Build.props BannedSymbols.txt \
    \( -name bin -o -name obj \) -prune -o -newer "$dll" -print -quit) ]]
}
if stale; then
  dotnet build game -c Release -nologo -v quiet
  # A build that changed nothing leaves the dll's time alone; touch it so the next start skips the check.
  touch "$dll"
fi
exec dotnet "$dll" "$@"
