#!/usr/bin/env bash
# Checks the archives that build/release.sh made, as a player's machine would use them: the Linux build is
# unpacked and started through its start script with no .NET SDK on the PATH (--version, a short headless
# run from the menu through parking level 1, the desktop entry in and out, nothing written into its own
# folder); the Windows archive is checked for the files it must hold.
# Usage: bash build/check-release.sh [ARCHIVE_DIR]   (default out/release)
set -euo pipefail

cd "$(dirname "$0")/.."
dir=$(realpath "${1:-out/release}")
fail() { echo "release check: $*" >&2; exit 1; }

linux=$(ls "$dir"/rickshaw-town-*-linux-x64.tar.gz)
[[ $(wc -l <<<"$linux") == 1 ]] || fail "more than one Linux archive in $dir"
version=$(basename "$linux" -linux-x64.tar.gz)
version=${version#rickshaw-town-}
windows="$dir/rickshaw-town-$version-win-x64.zip"
[[ -f $windows ]] || fail "no Windows archive for $version in $dir"

work=$(mktemp -d)
trap 'chmod -R u+w "$work"; rm -rf "$work"' EXIT
mkdir "$work/unpacked" "$work/bin" "$work/home"
tar -xzf "$linux" -C "$work/unpacked"
[[ $(ls "$work/unpacked") == "rickshaw-town-$version-linux-x64" ]] || fail "the Linux archive does not unpack to one folder"
game="$work/unpacked/rickshaw-town-$version-linux-x64"

# Only what the start script itself uses is on the PATH: no dotnet.
ln -s "$(command -v readlink)" "$(command -v dirname)" "$work/bin/"
env -i PATH="$work/bin" /bin/sh -c 'command -v dotnet' >/dev/null && fail "dotnet is on the test PATH"
play() { env -i HOME="$work/home" PATH="$work/bin" "$game/rickshaw-town" "$@"; }

said=$(play --version)
[[ $said == "Rickshaw Town $version" ]] || fail "--version said '$said', not 'Rickshaw Town $version'"

# The game's folder may be read-only: the run keeps its data in the data folder, never beside the game.
listing() { (cd "$game" && find . -printf '%p %s %T@\n' | sort | sha256sum); }
before=$(listing)
chmod -R a-w "$game"
play --headless --script tests/scripts/release-smoke.txt >"$work/smoke.txt" 2>&1 || { cat "$work/smoke.txt"; fail "the smoke run failed"; }
grep -q "script finished: every check held" "$work/smoke.txt" || fail "the smoke run did not finish its script"
[[ -f $work/home/.local/share/rickshaw-town/prefs.json ]] || fail "the run kept no progress in the data folder"
[[ $(listing) == "$before" ]] || fail "the run wrote into the game's own folder"

play --install-desktop-entry >/dev/null
entry="$work/home/.local/share/applications/rickshaw-town.desktop"
grep -qxF "Exec=\"$game/rickshaw-town\"" "$entry" || fail "the desktop entry does not start the start script"
[[ -f $work/home/.local/share/icons/hicolor/256x256/apps/rickshaw-town.png ]] || fail "no 256x256 icon"
play --remove-desktop-entry >/dev/null
[[ -z $(find "$work/home/.local/share/applications" "$work/home/.local/share/icons" -type f) ]] || fail "the desktop entry was not removed"

contents=$(unzip -Z1 "$windows")
for file in RickshawTown.exe RickshawTown.dll RickshawTown.Game.dll RickshawTown.Engine.dll RickshawTown.Raylib.dll \
    Raylib-cs.dll raylib.dll Jitter2.dll System.CommandLine.dll coreclr.dll hostfxr.dll hostpolicy.dll \
    LICENSE.txt licences/dotnet-THIRD-PARTY-NOTICES.txt content/parking/level-01.json content/challenge/level-15.json; do
    grep -qxF "rickshaw-town-$version-win-x64/$file" <<<"$contents" || fail "the Windows archive lacks $file"
done
grep -qv "^rickshaw-town-$version-win-x64/" <<<"$contents" && fail "the Windows archive holds files outside its folder"

echo "release check: $version for linux-x64 ($(du -h "$linux" | cut -f1)) and win-x64 ($(du -h "$windows" | cut -f1)) hold up"
