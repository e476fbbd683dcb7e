#!/usr/bin/env bash
# Runs every test of the solution. On a fresh machine it installs what the window tests
# need (Xvfb, Mesa software GL and xdotool for real input events) when it can; otherwise only the window tests are skipped.
set -euo pipefail
cd "$(dirname "$0")"

WINDOW_PACKAGES="xvfb xauth libgl1-mesa-dri libglx-mesa0 libgl1 xdotool libxi6"

have_window_stack() {
  command -v Xvfb >/dev/null 2>&1 && command -v xdotool >/dev/null 2>&1 &&
    ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1
}

if ! have_window_stack && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "test.sh: installing window-test packages: $WINDOW_PACKAGES"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq && apt-get install -y -qq --no-install-recommends $WINDOW_PACKAGES >/dev/null ||
    echo "test.sh: could not install the window-test packages"
fi

dotnet build KestrixArena.slnx -c Release -v quiet -nologo

# File modes do not stop root, so the damaged-file table's read-only and unreadable rows skip under
# root; here they run once more as an unprivileged user, where the build output is readable to one.
tests_dll="$PWD/tests/Game.Tests/bin/Release/net10.0/Game.Tests.dll"
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1; then
  unprivileged="setpriv --reuid=65534 --regid=65534 --clear-groups"
  if $unprivileged test -r "$tests_dll"; then
    scratch="$(mktemp -d)"
    chmod 0777 "$scratch"
    (cd "$scratch" && $unprivileged env HOME="$scratch" DOTNET_CLI_HOME="$scratch" DOTNET_NOLOGO=1 \
      DOTNET_CLI_TELEMETRY_OPTOUT=1 "$(command -v dotnet)" test "$tests_dll" --filter "FullyQualifiedName~StartupDamageTests")
    rm -rf "$scratch"
  else
    echo "test.sh: the build output is not readable to an unprivileged user; the file-mode rows stay skipped."
  fi
fi

if have_window_stack; then
  export KESTRIX_WINDOW_TESTS=1
  # The run's own display: the server picks a free number and reports it, so runs side by side never race for
  # one, and -noreset keeps it up between the games that come and go on it.
  display_file="$(mktemp)"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill "$xvfb_pid" 2>/dev/null; rm -f "$display_file"' EXIT
  for _ in $(seq 600); do
    [ -s "$display_file" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  [ -s "$display_file" ] || { echo "test.sh: Xvfb did not start" >&2; exit 1; }
  export DISPLAY=":$(head -n 1 "$display_file")"
  dotnet test KestrixArena.slnx -c Release --no-build -nologo "$@"
else
  echo "test.sh: no Xvfb or Mesa software GL here; window tests will be skipped."
  exec dotnet test KestrixArena.slnx -c Release --no-build -nologo "$@"
fi
