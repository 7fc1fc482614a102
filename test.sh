#!/usr/bin/env bash
# Runs every test of the solution. On Linux the real-window tests need a virtual X screen (Xvfb), xdotool, xwd and
# software OpenGL, the reminder tests a D-Bus daemon, the sign-in tests a desktop keyring (gnome-keyring's secret store,
# run on a private bus of their own), and the published-build test clang to link the Native AOT program; as root on Debian or Ubuntu this installs whatever of that is missing, otherwise it says what to install.
set -euo pipefail
cd "$(dirname "$0")"

if [ "$(uname -s)" = "Linux" ]; then
    packages=(clang xvfb xdotool x11-apps x11-utils dbus-daemon gnome-keyring libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libxext6 libxrender1)
    missing=()
    if command -v dpkg-query >/dev/null 2>&1; then
        for p in "${packages[@]}"; do
            dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
        done
    else
        for tool in clang:clang Xvfb:xvfb xdotool:xdotool xwd:x11-apps xwininfo:x11-utils dbus-daemon:dbus-daemon gnome-keyring-daemon:gnome-keyring; do
            command -v "${tool%%:*}" >/dev/null 2>&1 || missing+=("${tool#*:}")
        done
    fi
    if [ ${#missing[@]} -gt 0 ]; then
        if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
            echo "Installing what the real-window tests need: ${missing[*]}"
            apt-get update -qq
            DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
        else
            echo "The real-window tests need these packages: ${missing[*]}" >&2
            echo "Install them (for example: sudo apt-get install ${missing[*]}) and run ./test.sh again." >&2
            exit 1
        fi
    fi
fi

# The sync service's tests run on SQLite and on a PostgreSQL server of their own, started here on a loopback port
# (installed first as root). Without one its PostgreSQL cases are skipped with a message, except in continuous
# integration, where they must run.
[ "${CI:-}" = "true" ] && export LEXIGROVE_SYNC_REQUIRE_POSTGRES=1
postgres_folder=$(mktemp -d -u "${TMPDIR:-/tmp}/lexigrove-postgres.XXXXXX")
trap 'tools/local-postgres.sh stop "$postgres_folder"' EXIT
if connection=$(tools/local-postgres.sh start "$postgres_folder"); then
    export LEXIGROVE_SYNC_TEST_POSTGRES="$connection"
else
    echo "PostgreSQL could not be started here: the sync service's PostgreSQL tests will be skipped." >&2
fi

# The headless suite first, then the real-window suite on its own, so the windows' timing never competes with
# the headless tests for the processor.
dotnet build Lexigrove.sln
# The code style of .editorconfig: any formatting difference or badly named member fails the run.
dotnet format Lexigrove.sln --verify-no-changes --no-restore
# Inside one process the headless tests run one at a time (they share the game's process-wide state); with processors
# to spare, three processes take a share of its namespaces each (the last takes every namespace the others do not) and
# run side by side. Options given to this script run it in one process.
headless_shares=(
    "FullyQualifiedName~Lexigrove.Tests.Cloud."
    "FullyQualifiedName~Lexigrove.Tests.Completion.|FullyQualifiedName~Lexigrove.Tests.Soak."
    "FullyQualifiedName!~Lexigrove.Tests.Cloud.&FullyQualifiedName!~Lexigrove.Tests.Completion.&FullyQualifiedName!~Lexigrove.Tests.Soak."
)
if [ $# -eq 0 ] && [ "$(nproc 2>/dev/null || echo 1)" -ge 4 ]; then
    shares_folder=$(mktemp -d "${TMPDIR:-/tmp}/lexigrove-headless.XXXXXX")
    pids=()
    for i in "${!headless_shares[@]}"; do
        dotnet test tests/Lexigrove.Tests --no-build --filter "${headless_shares[$i]}" >"$shares_folder/$i.log" 2>&1 &
        pids+=($!)
    done
    failed=0
    for i in "${!pids[@]}"; do
        wait "${pids[$i]}" || failed=1
        cat "$shares_folder/$i.log"
    done
    rm -rf "$shares_folder"
    [ "$failed" = 0 ] || { echo "The headless suite failed." >&2; exit 1; }
else
    dotnet test tests/Lexigrove.Tests --no-build "$@"
fi
dotnet test tests/Lexigrove.Sync.Tests --no-build "$@"
dotnet test tests/Lexigrove.Desktop.Tests --no-build "$@"
