#!/usr/bin/env bash
# Runs the game and an empty Raylib-cs window (540 x 960, 60 fps) side by side under one virtual display, in
# pairs, and prints the game's figures, the empty window's, and their ratios:
#   start to first frame  (--frames 1, median of N pairs): wall time, CPU time, peak memory;
#   10 s on the title and 10 s idle in a level (after a settling pause): CPU time and peak memory. The level
#   is the third, played from a record in which the first two are won, so that no first-level lesson moves.
# The game is measured as it ships, the Linux download the packaging tool makes (self-contained, trimmed, one
# program file, compiled ahead of time), unpacked, or with --plain as `dotnet build -c Release` leaves it,
# compiled as it runs.
# Usage: bench/side-by-side.sh [--plain] [pairs]   (default 5 pairs; the 10 s runs are made once per program)
set -euo pipefail
cd "$(dirname "$0")/.."
plain=0
if [ "${1:-}" = "--plain" ]; then plain=1; shift; fi
pairs=${1:-5}
[[ "$pairs" =~ ^[1-9][0-9]*$ ]] || { echo "usage: bench/side-by-side.sh [--plain] [pairs]" >&2; exit 2; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
if [ "$plain" -eq 1 ]; then
  dotnet build src/Jumpboard.Desktop -c Release -v q -nologo >/dev/null
  game=src/Jumpboard.Desktop/bin/Release/net10.0/Jumpboard
else
  dotnet run --project packaging/Jumpboard.Packaging -c Release -- --out "$out/packages" linux-x64 >/dev/null
  mkdir "$out/game"
  tar -xzf "$out"/packages/Jumpboard-*-linux-x64.tar.gz -C "$out/game"
  game=$out/game/Jumpboard/Jumpboard
fi
dotnet build bench/EmptyWindow -c Release -v q -nologo >/dev/null
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
[ -x "$game" ] && [ -x "$empty" ] || { echo "the Release builds are missing" >&2; exit 1; }

echo "game: $([ "$plain" -eq 1 ] && echo "the Release build" || echo "the Linux package, unpacked")"
xvfb-run -a -s "-screen 0 1600x1200x24" python3 - "$pairs" "$game" "$empty" <<'PY'
import os, shutil, signal, statistics, subprocess, sys, tempfile, time

pairs, game, empty = int(sys.argv[1]), sys.argv[2], sys.argv[3]
tick = os.sysconf("SC_CLK_TCK")

def data_dir(save=None):
    folder = tempfile.mkdtemp(prefix="jumpboard-bench-")
    if save:
        shutil.copy(save, os.path.join(folder, "savedGame.gd"))
    return ["--data-dir", folder]

def first_frame(cmd):
    """Wall and CPU seconds and peak MiB of one run that exits after its first frame."""
    start = time.monotonic()
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, usage = os.wait4(p.pid, 0)
    wall = time.monotonic() - start
    if os.waitstatus_to_exitcode(status) != 0:
        sys.exit(f"{cmd[0]} failed with {os.waitstatus_to_exitcode(status)}")
    return wall, usage.ru_utime + usage.ru_stime, usage.ru_maxrss / 1024

def cpu_seconds(pid):
    fields = open(f"/proc/{pid}/stat").read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / tick   # utime and stime of every thread

def peak_mib(pid):
    for line in open(f"/proc/{pid}/status"):
        if line.startswith("VmHWM:"):
            return int(line.split()[1]) / 1024

def steady(cmd, settle=4, seconds=10):
    """CPU seconds over a window of `seconds` after `settle`, and the peak MiB by its end."""
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(settle)
        if p.poll() is not None:
            sys.exit(f"{cmd[0]} ended early with {p.returncode}")
        before = cpu_seconds(p.pid)
        time.sleep(seconds)
        cpu, peak = cpu_seconds(p.pid) - before, peak_mib(p.pid)
    finally:
        p.send_signal(signal.SIGTERM)
        try:
            p.wait(5)
        except subprocess.TimeoutExpired:
            p.kill()
            p.wait()
    return cpu, peak

game_runs, empty_runs = [], []
for _ in range(pairs):
    game_runs.append(first_frame([game, "--frames", "1", *data_dir()]))
    empty_runs.append(first_frame([empty, "--frames", "1"]))
median = lambda runs, k: statistics.median(r[k] for r in runs)

title = steady([game, *data_dir()]), steady([empty])
midgame = "tests/Jumpboard.Tests/Progress/Fixtures/midgame.gd"
level = steady([game, "--level", "3", *data_dir(midgame)]), steady([empty])

rows = [
    ("start to first frame: wall s", median(game_runs, 0), median(empty_runs, 0)),
    ("start to first frame: CPU s", median(game_runs, 1), median(empty_runs, 1)),
    ("start to first frame: peak MiB", median(game_runs, 2), median(empty_runs, 2)),
    ("10 s on the title: CPU s", title[0][0], title[1][0]),
    ("10 s on the title: peak MiB", title[0][1], title[1][1]),
    ("10 s idle in a level: CPU s", level[0][0], level[1][0]),
    ("10 s idle in a level: peak MiB", level[0][1], level[1][1]),
]
print(f"{pairs} pairs for the first frame; one 10 s run each on the title and in level 3")
print(f"{'':34}{'game':>10}{'empty':>10}{'ratio':>8}")
for name, g, e in rows:
    print(f"{name:34}{g:10.3f}{e:10.3f}{(g / e if e else float('inf')):8.2f}")
PY
