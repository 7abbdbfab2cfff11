#!/usr/bin/env bash
# Runs the game, an empty Raylib-cs window (540 x 960, 60 fps) and the floor (bench/Floor: a bare SDL3 window
# through the game's own binding and renderer order, drawing one texture, published self-contained, trimmed and
# ready-to-run in one file, or with --native-floor compiled to native code as the game's Linux program is) side by side
# under one virtual display, in rounds, and prints the game's figures, the others', and the game's ratios to each:
#   start to first frame  (--frames 1, median of N pairs): wall time, CPU time, peak memory;
#   10 s on the title and 10 s idle in a level (after a settling pause): CPU time and peak memory. The level
#   is the third, played from a record in which the first two are won, so that no first-level lesson moves;
#   10 s animating: the first level's lesson, and the level select's page turned every 0.4 s (xdotool), and 3 s
#   of the first win's celebration (the level played with keys), against the floor redrawing at 60 fps
#   (--animate): CPU time, and frames a second with the median, 99th percentile and longest interval between
#   presents, from the programs' own present logs (JUMPBOARD_PRESENT_LOG; where the game's loop ticked and had
#   nothing to draw, the wait is its own choice and not counted as an interval);
#   a click (xdotool, held 80 ms) on the title's play button and on the floor's window, one per round: the time
#   from the press reaching the program to its next present, from the same logs (median of N);
#   a 10-minute session of scripted play (the level select's pages, levels opened and played by keys and clicks,
#   moves taken back, hints, the pause card, the window resized between portrait and landscape shapes), the
#   game's resident memory sampled every 3 s: its highest in the first minute and its highest after, and the
#   growth between them (JUMPBOARD_SESSION_SECONDS shortens it for a trial).
# The game is measured as it ships, the Linux download the packaging tool makes (self-contained, one program file
# compiled to native code), unpacked, or with --plain as `dotnet build -c Release` leaves it, compiled as it runs.
# Usage: bench/side-by-side.sh [--plain] [--native-floor] [--session-only] [rounds]   (default 5 rounds; the 10 s
# runs are made once per program; --session-only runs the 10-minute session and nothing else)
set -euo pipefail
cd "$(dirname "$0")/.."
plain=0 only_session=0 floor_build=(-p:PublishReadyToRun=true -p:PublishSingleFile=true)
if [ "${1:-}" = "--plain" ]; then plain=1; shift; fi
if [ "${1:-}" = "--native-floor" ]; then floor_build=(-p:PublishAot=true); shift; fi
if [ "${1:-}" = "--session-only" ]; then only_session=1; shift; fi
pairs=${1:-5}
[[ "$pairs" =~ ^[1-9][0-9]*$ ]] || { echo "usage: bench/side-by-side.sh [--plain] [--native-floor] [--session-only] [rounds]" >&2; exit 2; }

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
dotnet publish bench/Floor -c Release -r linux-x64 --self-contained -p:PublishTrimmed=true "${floor_build[@]}" \
  -o "$out/floor/" -v q -nologo >/dev/null
floor=$out/floor/Floor
[ -x "$game" ] && [ -x "$empty" ] && [ -x "$floor" ] || { echo "the Release builds are missing" >&2; exit 1; }

echo "game: $([ "$plain" -eq 1 ] && echo "the Release build" || echo "the Linux package, unpacked")"
xvfb-run -a -s "-screen 0 1600x1200x24" python3 - "$pairs" "$game" "$empty" "$floor" "$only_session" <<'PY'
import os, random, shutil, signal, statistics, subprocess, sys, tempfile, time

pairs, game, empty, floor = int(sys.argv[1]), sys.argv[2], sys.argv[3], sys.argv[4]
only_session = sys.argv[5] == "1"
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

def close(p):
    """Asks the program to close as its window would, and ends it if it has not within 5 s."""
    p.send_signal(signal.SIGTERM)
    try:
        p.wait(5)
    except subprocess.TimeoutExpired:
        p.kill()
        p.wait()

def steady(cmd, settle=4, seconds=10, during=None, before=None):
    """CPU seconds over a window of `seconds` after `settle` (and after `before`, the way to what is measured, if
    given), the peak MiB by its end, and the frames presented in that window as the program's own log has them:
    (count, median, 99th percentile and longest interval in ms), or None for a program that keeps no log."""
    log = tempfile.mktemp(prefix="jumpboard-presents-")
    started = time.monotonic()
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                         env={**os.environ, "JUMPBOARD_PRESENT_LOG": log})
    try:
        time.sleep(settle)
        if p.poll() is not None:
            sys.exit(f"{cmd[0]} ended early with {p.returncode}")
        if before:
            before()
        begin = time.monotonic() - started
        before_cpu = cpu_seconds(p.pid)
        if during:
            during(seconds)
        else:
            time.sleep(seconds)
        cpu, peak = cpu_seconds(p.pid) - before_cpu, peak_mib(p.pid)
    finally:
        close(p)
    return cpu, peak, frames_of(log, begin, seconds)

def frames_of(log, begin, seconds):
    """Frames presented in the window measured and the intervals between them: (count, median, 99th percentile,
    longest in ms). An interval in which the game's loop ticked and found nothing to draw (a "rest" line: the
    animation stood still a moment, by its own choice) is not a frame interval and is left out."""
    if not os.path.exists(log):
        return None
    lines = [line.split() for line in open(log) if line.strip()]
    os.remove(log)
    times = sorted(float(l[0]) for l in lines if len(l) == 1)
    rests = sorted(float(l[1]) for l in lines if l[0] == "rest")
    # The log's clock starts with the program; the window measured is roughly begin .. begin + seconds.
    inside = [t for t in times if begin <= t <= begin + seconds]
    gaps, r = [], 0
    for a, b in zip(inside, inside[1:]):
        while r < len(rests) and rests[r] <= a:
            r += 1
        if r < len(rests) and rests[r] < b:
            continue
        gaps.append((b - a) * 1000)
    gaps.sort()
    if not gaps:
        return (len(inside), 0.0, 0.0, 0.0)
    return (len(inside), statistics.median(gaps), gaps[min(len(gaps) - 1, int(len(gaps) * 0.99))], gaps[-1])

def click_latency(cmd, name, x, y, settle=4):
    """Milliseconds from a left press on the window point (x, y) reaching the program to the first frame presented
    after it, from the program's own log, for one press held about 80 ms."""
    log = tempfile.mktemp(prefix="jumpboard-presents-")
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                         env={**os.environ, "JUMPBOARD_PRESENT_LOG": log})
    try:
        time.sleep(settle)
        window = subprocess.run(["xdotool", "search", "--name", name], capture_output=True, text=True).stdout.split()[0]
        subprocess.run(["xdotool", "mousemove", "--window", window, str(x), str(y)], check=True)
        time.sleep(0.3)
        subprocess.run(["xdotool", "mousedown", "1"], check=True)
        time.sleep(0.08)
        subprocess.run(["xdotool", "mouseup", "1"], check=True)
        time.sleep(1)
    finally:
        p.send_signal(signal.SIGTERM)
        p.wait(5)
    lines = [line.split() for line in open(log) if line.strip()]
    os.remove(log)
    presses = [float(l[1]) for l in lines if l[0] == "press"]
    presents = sorted(float(l[0]) for l in lines if len(l) == 1)
    if not presses:
        sys.exit(f"{cmd[0]} saw no press")
    return (min(t for t in presents if t >= presses[0]) - presses[0]) * 1000

def key(*names):
    window = subprocess.run(["xdotool", "search", "--name", "^Jumpboard$"], capture_output=True, text=True).stdout.split()
    for name in names:
        subprocess.run(["xdotool", "key", "--window", window[0], name], check=True)

def turn_pages(seconds):
    """The level select's page turned back and forth, a slide every 0.4 s."""
    end, forward = time.monotonic() + seconds, True
    while time.monotonic() < end:
        key("Next" if forward else "Prior")
        forward = not forward
        time.sleep(0.4)

def play_first_level():
    """The first level played from a first start with the keyboard, up to its winning move."""
    for name in ("Return", "Tab", "Return", "Return", "Tab", "Tab", "Tab", "Tab"):
        key(name)
        time.sleep(1.2)

def winning_move(seconds):
    key("Return")
    time.sleep(seconds)

def level_select(seconds):
    key("Return")          # the title's play: the level select slides in
    time.sleep(1.5)
    turn_pages(seconds - 1.5)


def resident_mib(pid):
    for line in open(f"/proc/{pid}/status"):
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024

def session(cmd, seconds, every=3.0, seed=23):
    """A scripted session of play, the same every run (a seeded mix of the actions below), with the resident memory
    sampled every `every` seconds. Answers the samples as (seconds, MiB) and how many of each action ran."""
    rng = random.Random(seed)
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    samples, done = [], {}
    try:
        time.sleep(3)
        window = subprocess.run(["xdotool", "search", "--name", "^Jumpboard$"], capture_output=True, text=True).stdout.split()[0]

        def press(*names):
            for name in names:
                subprocess.run(["xdotool", "keydown", "--window", window, name], check=True)
                time.sleep(0.08)
                subprocess.run(["xdotool", "keyup", "--window", window, name], check=True)
                time.sleep(0.15)

        def click(x, y):
            subprocess.run(["xdotool", "mousemove", "--window", window, str(x), str(y)], check=True)
            subprocess.run(["xdotool", "mousedown", "1"], check=True)
            time.sleep(0.08)
            subprocess.run(["xdotool", "mouseup", "1"], check=True)
            time.sleep(0.3)

        def size():
            out = subprocess.run(["xdotool", "getwindowgeometry", window], capture_output=True, text=True).stdout
            w, h = out.split("Geometry:")[1].split()[0].split("x")
            return int(w), int(h)

        # Each action leaves the game somewhere a player could be; none is the back key, which on the title quits.
        shapes = [(540, 960), (720, 960), (960, 540), (1280, 720)]
        actions = {
            "pages": lambda: press(*rng.choices(["Next", "Prior", "Left", "Right"], k=rng.randint(1, 4))),
            "open a level": lambda: press("Tab", "Return"),
            "moves by keys": lambda: press(*[rng.choice(["Return", "Up", "Down", "Left", "Right", "Tab"]) for _ in range(rng.randint(3, 8))]),
            "moves by clicks": lambda: [click(*(rng.randint(int(w * 0.15), int(w * 0.85)), rng.randint(int(h * 0.3), int(h * 0.75))))
                                        for w, h in [size()] for _ in range(rng.randint(2, 5))],
            "undo": lambda: press("z"),
            "hint": lambda: press("h"),
            "restart": lambda: press("r"),
            "pause and back": lambda: press("p", *["Tab"] * rng.randint(0, 3), "Return"),
            "resize": lambda: subprocess.run(["xdotool", "windowsize", window, *map(str, rng.choice(shapes))], check=True),
        }
        weights = {"pages": 2, "open a level": 3, "moves by keys": 6, "moves by clicks": 4, "undo": 2, "hint": 2,
                   "restart": 1, "pause and back": 2, "resize": 1}
        names = list(actions)
        start = next_sample = time.monotonic()
        press("Return")  # the title's play
        # Every shape once in the first minute, so that its level holds the largest window's buffers too: what
        # grows after it is what play leaves, not the window's size.
        first_shapes = [(10 + 12 * i, shape) for i, shape in enumerate(shapes)]
        while time.monotonic() - start < seconds:
            if first_shapes and time.monotonic() - start >= first_shapes[0][0]:
                subprocess.run(["xdotool", "windowsize", window, *map(str, first_shapes.pop(0)[1])], check=True)
            if p.poll() is not None:
                sys.exit(f"the game ended during the session with {p.returncode}, after {time.monotonic() - start:.0f} s")
            if time.monotonic() >= next_sample:
                samples.append((time.monotonic() - start, resident_mib(p.pid)))
                next_sample += every
            name = rng.choices(names, weights=[weights[n] for n in names])[0]
            actions[name]()
            done[name] = done.get(name, 0) + 1
            if size()[0] >= 1600:  # the settings card's full screen, should the keys find it: the window back
                press("F11")
            time.sleep(rng.uniform(0.2, 1.0))
        samples.append((time.monotonic() - start, resident_mib(p.pid)))
    finally:
        close(p)
    return samples, done

def report_session():
    session_seconds = float(os.environ.get("JUMPBOARD_SESSION_SECONDS", 600))
    midgame = "tests/Jumpboard.Tests/Progress/Fixtures/midgame.gd"
    samples, done = session([game, "--window", "540x960", *data_dir(midgame)], session_seconds)
    first = max(m for t, m in samples if t <= 60)
    later = [m for t, m in samples if t > 60]
    print(f"session of {session_seconds:.0f} s, {len(samples)} samples every 3 s: " + ", ".join(f"{n} {c}" for n, c in done.items()))
    print(f"resident memory: first minute's highest {first:.1f} MiB; highest after it {max(later, default=float('nan')):.1f} MiB"
          f" ({(max(later, default=first) / first - 1) * 100:+.1f} %); at the end {samples[-1][1]:.1f} MiB")
    print("samples (s, MiB): " + " ".join(f"{t:.0f}:{m:.1f}" for t, m in samples))

if only_session:
    report_session()
    sys.exit(0)

game_runs, empty_runs, floor_runs = [], [], []
for _ in range(pairs):
    game_runs.append(first_frame([game, "--frames", "1", *data_dir()]))
    empty_runs.append(first_frame([empty, "--frames", "1"]))
    floor_runs.append(first_frame([floor, "--frames", "1"]))
median = lambda runs, k: statistics.median(r[k] for r in runs)

# The game's window made the others' size, so that each fills the same pixels (a first start would open the
# largest portrait window that fits the virtual screen).
same_size = ["--window", "540x960"]
title = steady([game, *same_size, *data_dir()]), steady([empty]), steady([floor])
midgame = "tests/Jumpboard.Tests/Progress/Fixtures/midgame.gd"
level = steady([game, *same_size, "--level", "3", *data_dir(midgame)]), steady([empty]), steady([floor])
moving = steady([game, *same_size, "--level", "1", *data_dir()]), steady([empty]), steady([floor, "--animate"])
sliding = steady([game, *same_size, *data_dir(midgame)], during=level_select), moving[1], moving[2]
# The floor again, covering its window with one texture each frame under its moving one: what filling the
# window costs this machine's rasteriser, for reading the animating rows.
covering = steady([floor, "--animate", "--cover"])
# The first win's celebration, 3 s from the winning move, against 3 s of the others' 10.
won = steady([game, *same_size, *data_dir()], seconds=3, before=play_first_level, during=winning_move)

# The title's play button (the game's window made the floor's size, so that the point is the same) and the floor's
# window anywhere: each press changes what the window shows.
clicks = [(click_latency([game, "--window", "540x960", *data_dir()], "^Jumpboard$", 270, 617),
           click_latency([floor], "^Floor$", 270, 617)) for _ in range(pairs)]

rows = [
    ("start to first frame: wall s", *(median(r, 0) for r in (game_runs, empty_runs, floor_runs))),
    ("start to first frame: CPU s", *(median(r, 1) for r in (game_runs, empty_runs, floor_runs))),
    ("start to first frame: peak MiB", *(median(r, 2) for r in (game_runs, empty_runs, floor_runs))),
    ("10 s on the title: CPU s", *(r[0] for r in title)),
    ("10 s on the title: peak MiB", *(r[1] for r in title)),
    ("10 s idle in a level: CPU s", *(r[0] for r in level)),
    ("10 s idle in a level: peak MiB", *(r[1] for r in level)),
    ("10 s animating: CPU s", *(r[0] for r in moving)),
    ("10 s animating: peak MiB", *(r[1] for r in moving)),
    ("10 s of page slides: CPU s", *(r[0] for r in sliding)),
    ("3 s of the first win's celebration: CPU s", won[0], moving[1][0] * 0.3, moving[2][0] * 0.3),
    ("click to next present: ms", statistics.median(c[0] for c in clicks), float("nan"), statistics.median(c[1] for c in clicks)),
]
ratio = lambda a, b: a / b if b else float("inf")
for name, run, seconds in (("the lesson", moving[0], 10), ("page slides", sliding[0], 10), ("the celebration", won, 3),
                           ("the floor", moving[2], 10)):
    if run[2]:
        n, med, p99, worst = run[2]
        print(f"{name}: {n / seconds:.1f} frames a second; interval median {med:.2f} ms, 99th percentile {p99:.2f}, "
              f"longest {worst:.2f} (rests the game chose left out)")
print(f"the floor covering its window with one more texture each frame: {covering[0]:.2f} s of CPU in 10 s "
      f"({covering[0] / moving[2][0]:.2f} times the floor's own)")
print(f"{pairs} rounds for the first frame; one 10 s run each on the title, in level 3 and animating")
print("(animating: the first level's lesson, and the level select's page turned every 0.4 s; the empty window as")
print(" always; the floor redrawing at 60 fps)")
print(f"{'':34}{'game':>10}{'empty':>10}{'floor':>10}{'/empty':>8}{'/floor':>8}")
for name, g, e, f in rows:
    print(f"{name:34}{g:10.3f}{e:10.3f}{f:10.3f}{ratio(g, e):8.2f}{ratio(g, f):8.2f}")
report_session()
PY
