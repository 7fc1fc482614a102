#!/usr/bin/env bash
# Renders the game's music and sound effects and encodes them to OGG Vorbis in content/audio.
# Output is repeatable: the synthesis is deterministic and the stream serial number is fixed.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/audio"

if ! command -v oggenc >/dev/null 2>&1; then
    if [ "$(id -u)" -eq 0 ]; then
        apt-get update -qq
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq vorbis-tools
    else
        echo "oggenc not found: install vorbis-tools (Debian) and run again." >&2
        exit 1
    fi
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet run --project "$here" -c Release -- render "$work"

mkdir -p "$out"
for wav in "$work"/*.wav; do
    name="$(basename "$wav" .wav)"
    # Music is long and soft, so a lower quality setting keeps the repository light;
    # the short effects get a higher one to keep their attacks crisp.
    case "$name" in
        music_*) quality=2 ;;
        *) quality=4 ;;
    esac
    oggenc --quiet --serial 1 --discard-comments -q "$quality" -o "$out/$name.ogg" "$wav"
done

ls -l "$out"/*.ogg
