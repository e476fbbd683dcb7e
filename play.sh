#!/usr/bin/env bash
# Starts the game window. Extra arguments go to the game (--scene NAME, --frames N, --screenshot FILE).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project game -c Release -- "$@"
