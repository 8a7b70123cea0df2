#!/usr/bin/env bash
# Mutation testing of the rules a player would notice going wrong: progress, coins and unlocks, scene and
# level indices, hit counting, the link filter and prefs loading. Not part of CI (it runs the tests once
# per mutant). Usage: bash bench/mutation/run.sh [engine|game]   (both when no argument)
# Reports land in bench/mutation/out/<part>/ (html and json, not committed).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet tool restore
run() {
    local part=$1 tests=$2
    (cd "tests/$tests" && dotnet dotnet-stryker --config-file "../../bench/mutation/stryker-$part.json" --output "../../bench/mutation/out/$part")
}
case "${1:-all}" in
    engine) run engine RickshawTown.Engine.Tests ;;
    game) run game RickshawTown.Game.Tests ;;
    all) run engine RickshawTown.Engine.Tests; run game RickshawTown.Game.Tests ;;
    *) echo "usage: $0 [engine|game]" >&2; exit 2 ;;
esac
