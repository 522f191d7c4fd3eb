#!/usr/bin/env bash
# The random games of model-allocations played by an earlier revision and by this tree, taking turns in one run, so a
# busy machine weighs on both alike: ./bench/compare-random-games.sh REVISION [players, default 4] [rounds, default 3]
set -euo pipefail
rev=${1:?revision to compare with, e.g. main~5}
players=${2:-4}
rounds=${3:-3}
root=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
old=$(mktemp -d)
trap 'rm -rf "$old"' EXIT
git -C "$root" archive "$rev" | tar -x -C "$old"
# Both sides measure with this tree's report, so the figures are taken alike.
cp "$root/bench/rules/ModelAllocationReport.cs" "$old/bench/rules/"
mkdir -p "$old/bench/core" && cp "$root/bench/core/ThreadClock.cs" "$old/bench/core/"
dotnet build "$old/bench" -c Release -m:4 -v q -nologo >/dev/null
dotnet build "$root/bench" -c Release -m:4 -v q -nologo >/dev/null
for round in $(seq "$rounds"); do
  for side in old new; do
    dir=$([ "$side" = old ] && echo "$old" || echo "$root")
    echo "$side ($rev vs the tree), round $round, load $(cut -d' ' -f1 /proc/loadavg):"
    dotnet "$dir/bench/bin/Release/net10.0/Bench.dll" model-allocations "$players" 40 | sed -n '2,3p'
  done
done
