#!/usr/bin/env bash
# Starts the published game many times, each under a bare xvfb-run (a virtual X server with no other client, which
# resets itself when its last client leaves), and counts the launches that crash. Not part of ./test.sh.
#
#   bench/launch-soak.sh [program] [launches]
#
# program: a published Lexigrove (default: publishes one to /tmp/lexigrove-launch-soak-build); launches: default 200.
# Each launch runs 30 frames on a fresh data folder and must end with exit code 0; anything else is counted and its
# log kept in the report folder.
set -uo pipefail
cd "$(dirname "$0")/.."

program="${1:-}"
launches="${2:-200}"
if [ -z "$program" ]; then
    build=/tmp/lexigrove-launch-soak-build
    if [ ! -x "$build/Lexigrove" ]; then
        dotnet publish src/Lexigrove.Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$build" -nologo >/dev/null || exit 1
    fi
    program="$build/Lexigrove"
fi
command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb)" >&2; exit 1; }

report=$(mktemp -d /tmp/lexigrove-launch-soak-XXXXXX)
declare -A codes=()
crashes=0
for ((i = 1; i <= launches; i++)); do
    run="$report/run-$i"
    mkdir -p "$run"
    XDG_STATE_HOME="$run/state" XDG_CONFIG_HOME="$run/config" LIBGL_ALWAYS_SOFTWARE=1 \
        xvfb-run -a -s "-screen 0 1280x1024x24" "$program" --data-dir "$run/data" --frames 30 >"$run/console.txt" 2>&1
    code=$?
    codes[$code]=$(( ${codes[$code]:-0} + 1 ))
    if [ "$code" -ne 0 ]; then
        crashes=$((crashes + 1))
        echo "launch $i ended with exit code $code (kept in $run)"
    else
        rm -rf "$run"
    fi
done

echo "launches: $launches, not ending with 0: $crashes"
for code in "${!codes[@]}"; do echo "  exit code $code: ${codes[$code]}"; done
echo "report folder: $report"
[ "$crashes" -eq 0 ]
