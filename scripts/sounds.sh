#!/usr/bin/env bash
# Writes every synthesised clip and the music as WAV files, each with a spectrogram picture, into OUT,
# and prints the sound check's figures; exits non-zero if any clip fails the check.
# Usage: scripts/sounds.sh OUT
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

if [ "$#" -ne 1 ]; then
    echo "usage: scripts/sounds.sh OUT" >&2
    exit 2
fi
mkdir -p "$1"
out="$(cd "$1" && pwd)"

# sox draws the spectrograms.
# shellcheck source=scripts/debian-packages.sh
source scripts/debian-packages.sh
install_missing sox

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
cat >"$work/sounds.cs" <<CS
#:project $PWD/src/Content/Content.csproj
using Toothy.Content.Sounds;

SoundDump.WriteAll(args[0]);
var measures = SoundCatalogue.All.Select(SoundCheck.Measure).ToList();
Console.Write(SoundCheck.Table(measures));
var faults = SoundCheck.Faults(measures);
foreach (var fault in faults) Console.WriteLine("fault: " + fault);
int failed = measures.Count(m => faults.Any(f => f.StartsWith(m.Name + ":", StringComparison.Ordinal)));
Console.WriteLine(\$"{measures.Count - failed} passed, {failed} failed{(faults.Any(f => f.StartsWith("effects ", StringComparison.Ordinal)) ? ", effects out of their loudness band" : "")}");
return faults.Count == 0 ? 0 : 1;
CS
status=0
dotnet run -c Release "$work/sounds.cs" -- "$out" || status=$?

for wav in "$out"/*.wav; do
    name="$(basename "$wav" .wav)"
    sox "$wav" -n spectrogram -x 900 -y 257 -z 90 -t "$name" -o "$out/$name.png"
done
echo "$(ls "$out"/*.wav | wc -l) clips and spectrograms in $out"
exit "$status"
