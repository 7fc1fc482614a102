#!/usr/bin/env bash
# Opens the game's window, building it first when anything it is built from changed since the last build (a relaunch
# of an unchanged tree starts the built program at once). Options go to the game, e.g. ./play.sh --window 540x960
set -euo pipefail
cd "$(dirname "$0")"
program=src/Lexigrove.Desktop/bin/Release/net10.0/Lexigrove
stamp=src/Lexigrove.Desktop/obj/play-build.stamp
inputs=(src content Directory.Build.props Directory.Packages.props global.json .editorconfig)
changed() {
    [ ! -x "$program" ] || [ ! -f "$stamp" ] ||
        [ -n "$(find "${inputs[@]}" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
    mkdir -p "$(dirname "$stamp")"
    # Stamped as of the build's start, so an edit made while it runs is built next time.
    touch "$stamp.next"
    dotnet build src/Lexigrove.Desktop -c Release -nologo -v q
    mv "$stamp.next" "$stamp"
fi
exec "$program" "$@"
