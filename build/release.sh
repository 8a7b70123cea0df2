#!/usr/bin/env bash
# Makes the release archives, self-contained (no .NET needed on the player's machine):
#   out/release/rickshaw-town-VERSION-linux-x64.tar.gz  one folder: the start script "rickshaw-town",
#                                                       LICENSE.txt, licences/ and the game in game/
#   out/release/rickshaw-town-VERSION-win-x64.zip       one folder: RickshawTown.exe beside its files
# VERSION is the project's (Directory.Build.props), or X.Y.Z when the commit is tagged vX.Y.Z.
# Usage: bash build/release.sh [OUT_DIR]
set -euo pipefail

cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-out/release}")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(dotnet msbuild src/RickshawTown -getProperty:Version)
if tag=$(git describe --tags --exact-match HEAD 2>/dev/null) && [[ $tag =~ ^v([0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)?)$ ]]; then
    version=${BASH_REMATCH[1]}
fi
if [[ ! $version =~ ^[0-9A-Za-z.+-]+$ ]]; then
    echo "release: the version '$version' cannot go in a file name" >&2
    exit 2
fi
runtime=$(dotnet msbuild src/RickshawTown -getProperty:BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
jitter_version=$(sed -n 's/.*"Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"

# Trimmed: the framework's unused parts go, the game's own assemblies stay whole (TrimMode partial),
# because scripts and delayed calls reach fields, properties and methods by name. Compiled ahead
# (ReadyToRun) so the first frame does not wait for the JIT.
publish() { # RID FOLDER
    dotnet publish src/RickshawTown -c Release -r "$1" --self-contained \
        -p:Version="$version" -p:PublishTrimmed=true -p:TrimMode=partial -p:PublishReadyToRun=true \
        -p:DebugType=none -p:GenerateDocumentationFile=false -o "$2" --nologo -v quiet
}

licences() { # FOLDER RID
    cp build/LICENSE.txt "$1/LICENSE.txt"
    mkdir -p "$1/licences"
    local pack="$packages/microsoft.netcore.app.runtime.$2/$runtime"
    cp "$pack/LICENSE.TXT" "$1/licences/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$1/licences/dotnet-THIRD-PARTY-NOTICES.txt"
    local jitter="$packages/jitter2/$jitter_version"
    cp "$jitter/LICENSE" "$1/licences/Jitter2-LICENSE.txt"
    cp "$jitter/THIRD-PARTY-NOTICES.txt" "$1/licences/Jitter2-THIRD-PARTY-NOTICES.txt"
}

linux="rickshaw-town-$version-linux-x64"
publish linux-x64 "$stage/$linux/game"
install -m 755 build/rickshaw-town "$stage/$linux/rickshaw-town"
licences "$stage/$linux" linux-x64
tar -C "$stage" -czf "$out/$linux.tar.gz" "$linux"

windows="rickshaw-town-$version-win-x64"
publish win-x64 "$stage/$windows"
licences "$stage/$windows" win-x64
rm -f "$out/$windows.zip"
(cd "$stage" && zip -qr -9 "$out/$windows.zip" "$windows")

echo "$out/$linux.tar.gz"
echo "$out/$windows.zip"
