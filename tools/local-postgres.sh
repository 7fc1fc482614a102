#!/usr/bin/env bash
# A throw-away PostgreSQL server for the sync service's tests and load run, on a loopback port, in a folder of its own.
#   tools/local-postgres.sh start FOLDER   prints the connection string on standard output once the server answers
#   tools/local-postgres.sh stop FOLDER    stops it and removes the folder
# As root on Debian or Ubuntu it installs PostgreSQL first when missing, and runs the server as the "postgres" user
# (the server refuses to run as root). It exits non-zero, saying why on standard error, when it cannot start one.
set -euo pipefail

command_name=${1:-}
folder=${2:-}
if [ -z "$command_name" ] || [ -z "$folder" ]; then
    echo "usage: $0 start|stop FOLDER" >&2
    exit 2
fi

find_bin() {
    local dir
    for dir in /usr/lib/postgresql/*/bin; do
        [ -x "$dir/initdb" ] && { echo "$dir"; return 0; }
    done
    command -v initdb >/dev/null 2>&1 && { dirname "$(command -v initdb)"; return 0; }
    return 1
}

# Runs a server program as a user that is not root.
as_server_user() {
    if [ "$(id -u)" = "0" ]; then
        runuser -u postgres -- "$@"
    else
        "$@"
    fi
}

case "$command_name" in
start)
    if ! bin=$(find_bin); then
        if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
            echo "Installing PostgreSQL for the sync service's tests" >&2
            apt-get update -qq >&2
            DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends postgresql >&2
            bin=$(find_bin) || { echo "PostgreSQL was installed but initdb is not found" >&2; exit 1; }
        else
            echo "PostgreSQL is not installed (Debian: apt-get install postgresql)" >&2
            exit 1
        fi
    fi
    if [ "$(id -u)" = "0" ] && ! id postgres >/dev/null 2>&1; then
        echo "There is no postgres user to run the server as" >&2
        exit 1
    fi

    mkdir -p "$folder"
    folder=$(cd "$folder" && pwd)
    [ "$(id -u)" = "0" ] && chown postgres "$folder"
    password=$(head -c 18 /dev/urandom | base64 | tr -d '/+=')
    printf '%s\n' "$password" > "$folder/password"
    [ "$(id -u)" = "0" ] && chown postgres "$folder/password"
    as_server_user "$bin/initdb" -D "$folder/data" -U lexigrove --pwfile="$folder/password" -A scram-sha-256 -E UTF8 --no-locale >"$folder/initdb.log" 2>&1 \
        || { echo "initdb failed:" >&2; cat "$folder/initdb.log" >&2; exit 1; }
    rm -f "$folder/password"

    # A free port on loopback, near a random start so that several runs on one machine do not collide.
    port=$((20000 + RANDOM % 20000))
    while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done

    as_server_user "$bin/pg_ctl" -D "$folder/data" -l "$folder/server.log" -w -t 60 \
        -o "-p $port -k $folder -c listen_addresses=127.0.0.1 -c max_connections=300" start >&2 \
        || { echo "The server did not start:" >&2; cat "$folder/server.log" >&2; exit 1; }
    echo "Host=127.0.0.1;Port=$port;Username=lexigrove;Password=$password;Database=postgres"
    ;;
stop)
    if [ -d "$folder/data" ] && bin=$(find_bin); then
        as_server_user "$bin/pg_ctl" -D "$folder/data" -m fast -w stop >/dev/null 2>&1 || true
    fi
    rm -rf "$folder"
    ;;
*)
    echo "usage: $0 start|stop FOLDER" >&2
    exit 2
    ;;
esac
