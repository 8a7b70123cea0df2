#!/usr/bin/env bash
# Mutation testing of the rules a player would notice going wrong: progress, coins and unlocks, scene and
# level indices, hit counting, the link filter and prefs loading. Not part of CI (it runs the tests once
# per mutant). Usage: bash bench/mutation/run.sh [engine|game|all] [stryker options...]
#   e.g. bash bench/mutation/run.sh game --concurrency 6
# Needs a display for the game's window tests: run it under xvfb-run -a -s "-screen 0 1280x720x24".
# Reports land in bench/mutation/out/<part>/ (html and json, not committed). See bench/mutation/README.md.
#
# The run works on a throwaway clone of the committed HEAD (uncommitted changes are not in it): Stryker
# writes its mutated assembly into the build output. In the clone every source file of the mutated project
# that the config's "mutate" list does not name starts with "// Stryker disable all". Stryker compiles the
# mutants of every file into the assembly whatever "mutate" says; without this the game's scene tests run
# through some 21,000 mutant switches and the coverage pass alone outlasts an hour. Disabled mutants are
# never compiled in, and the mutants of the named files are tested exactly as before.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
part=${1:-all}
[ $# -gt 0 ] && shift
case "$part" in
    engine|game|all) ;;
    *) echo "usage: $0 [engine|game|all] [stryker options...]" >&2; exit 2 ;;
esac

work=$(mktemp -d "${TMPDIR:-/tmp}/rickshaw-mutation.XXXXXX")
trap 'rm -rf "$work"' EXIT
git clone -q "$repo" "$work/repo"
cd "$work/repo"
dotnet tool restore >/dev/null

run() {
    local name=$1 project=$2 tests=$3
    shift 3
    local config="bench/mutation/stryker-$name.json"
    local named
    named=$(sed -n 's/^ *"\*\*\/\(.*\.cs\)",\{0,1\}$/\1/p' "$config")
    [ -n "$named" ] || { echo "$config names no files to mutate" >&2; exit 2; }
    local file disabled=0
    while IFS= read -r file; do
        local rel=${file#"src/$project/"} hit=0 p
        while IFS= read -r p; do [ "$rel" = "$p" ] && hit=1; done <<< "$named"
        if [ $hit -eq 0 ]; then
            printf '// Stryker disable all\n' | cat - "$file" > "$file.tmp" && mv "$file.tmp" "$file"
            disabled=$((disabled + 1))
        fi
    done < <(git ls-files "src/$project/*.cs")
    echo "mutation: $name: $(wc -l <<< "$named") files mutated, $disabled left out"
    mkdir -p "$repo/bench/mutation/out"
    rm -rf "$repo/bench/mutation/out/$name"
    (cd "tests/$tests" && dotnet dotnet-stryker --config-file "../../$config" --output "$repo/bench/mutation/out/$name" "$@")
}
if [ "$part" = engine ] || [ "$part" = all ]; then run engine RickshawTown.Engine RickshawTown.Engine.Tests "$@"; fi
if [ "$part" = game ] || [ "$part" = all ]; then run game RickshawTown.Game RickshawTown.Game.Tests "$@"; fi
