#!/usr/bin/env python3
"""Fuzzes the save file and input files of the real game, one headless run per case.

Every case writes a damaged or random file, runs the game on it and calls it a crash when the game
exits with anything but 0 or 2 (a usage error), or runs past the time limit. Crashing cases are kept
with their file and the game's output. Standard library only.

    python3 bench/fuzz.py --cases 2000              # 2,000 save files and 2,000 input files
    python3 bench/fuzz.py --kind input --cases 50   # a quick look at input files only
"""

import argparse
import json
import os
import random
import shutil
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Grimblefold.Desktop", "bin", "Release", "net10.0", "grimblefold.dll")
KEYS = ["escape", "enter", "space", "backspace", "left", "right", "up", "down", "p", "m", "f11", "home", "menu"]
SCENES = ["Title", "StageSelect", "Tutorial", "Gallery", "Movie"]


def valid_save(rng):
    clear = [rng.choice([0, 1, 2, 3, 4]) for _ in range(160)]
    values = {
        "ClearStage": {"ints": clear},
        "Score": {"ints": [rng.randrange(0, 100000) for _ in range(160)]},
        "Setting_Sound": {"float": rng.random()},
        "Setting_Music": {"float": rng.random()},
        "Setting_Double": {"float": rng.random()},
        "Setting_HpBar": {"bool": rng.random() < 0.5},
        "Setting_Controller": {"bool": rng.random() < 0.5},
        "Window_Width": {"int": rng.randrange(100, 2000)},
        "Window_Height": {"int": rng.randrange(100, 2000)},
        "Window_Fullscreen": {"bool": False},
    }
    return {"version": 1, "values": values}


def odd_value(rng):
    return rng.choice([
        None, True, "text", "\u00e9\u4e2d", [], {}, [[[]]], -1, 0, 99, 2**31, -(2**31) - 1, 2**63, 1e39, -1e39,
        0.5, 1e-45, 3.4e38, [1] * rng.randrange(0, 400), [rng.randrange(-10, 10) for _ in range(rng.randrange(0, 200))],
        {"ints": [4] * rng.randrange(0, 300)}, {"float": 5}, {"float": -3}, {"int": 1e20}, {"bool": 1},
        {"ints": "no"}, {"float": 1, "int": 1},
    ])


def mutate_structure(rng, document):
    values = document["values"]
    for _ in range(rng.randrange(1, 6)):
        if not values:
            break
        choice = rng.randrange(7)
        key = rng.choice(list(values))
        if choice == 0:
            values[key] = odd_value(rng)
        elif choice == 1 and isinstance(values[key], dict) and values[key]:
            kind = next(iter(values[key]))
            values[key] = {kind: odd_value(rng)}
        elif choice == 2 and isinstance(values[key], dict) and isinstance(values[key].get("ints"), list):
            values[key]["ints"] = values[key]["ints"][: rng.randrange(0, 200)]
        elif choice == 3:
            values[rng.choice(["", "x" * 300, "ClearStage ", "score", "\u0000"])] = odd_value(rng)
        elif choice == 4:
            del values[key]
        elif choice == 5:
            document["version"] = odd_value(rng)
        else:
            document["values"] = odd_value(rng) if rng.random() < 0.3 else values
    return json.dumps(document, allow_nan=True).encode("utf-8", "surrogatepass")


def mutate_bytes(rng, data):
    data = bytearray(data)
    for _ in range(rng.randrange(1, 8)):
        choice = rng.randrange(6)
        at = rng.randrange(0, max(1, len(data)))
        if choice == 0 and data:
            data[at] = rng.randrange(256)
        elif choice == 1:
            del data[at:]
        elif choice == 2:
            data[at:at] = bytes(rng.randrange(256) for _ in range(rng.randrange(1, 16)))
        elif choice == 3:
            data[at:at] = rng.choice([b"\xc3\x28", b"\xff\xfe", b"\xed\xa0\x80", b"\x00", b"\xe2\x82"])
        elif choice == 4:
            data[at:at] = b"[" * rng.randrange(10, 2000)
        elif data:
            del data[at:at + rng.randrange(1, 50)]
    return bytes(data)


def special_file(rng, path):
    """Something other than a plain small file at the path; returns what it is."""
    special = rng.choice(["folder", "dev-zero", "fifo", "dangling", "huge"])
    if special == "folder":
        os.mkdir(path)
    elif special == "dev-zero":
        os.symlink("/dev/zero", path)
    elif special == "fifo":
        os.mkfifo(path)
    elif special == "dangling":
        os.symlink(path + ".nowhere", path)
    else:
        with open(path, "wb") as f:
            f.write(b"{" + b" " * (8 << 20) + b"}")
    return special


def save_case(rng, folder):
    """Writes the save file (or something standing in its place); returns a description."""
    path = os.path.join(folder, "save.json")
    roll = rng.random()
    if roll < 0.03:
        special = special_file(rng, path)
        if rng.random() < 0.5:
            os.mkdir(path + ".damaged-1")
        return special
    document = valid_save(rng)
    data = mutate_structure(rng, document) if roll < 0.6 else mutate_bytes(rng, json.dumps(document, indent=2).encode())
    with open(path, "wb") as f:
        f.write(data)
    return "file"


def random_token(rng):
    return rng.choice([
        "move", "press", "release", "key", "MOVE", "Key", "escape,p", "27", "-1", "1e39", "nan", "inf", "0x10",
        "1,5", "\u00e9", "\t", "#", "9" * rng.randrange(1, 400), rng.choice(KEYS), str(rng.uniform(-5, 5)),
    ])


def input_case(rng, folder):
    """Half the scripts are well formed, so that the game plays them; the rest hold a few bad lines."""
    path = os.path.join(folder, "input.txt")
    if rng.random() < 0.03:
        return path, special_file(rng, path)
    lines = []
    t = 0.0
    for _ in range(rng.randrange(0, 80)):
        t += rng.choice([0, 0.01, 0.03, 0.1, 0.3])
        verb = rng.randrange(4)
        if verb == 0:
            reach = 1000 if rng.random() < 0.05 else 4
            line = f"{t:.3f} move {rng.uniform(-reach, reach):.3f} {rng.uniform(-reach, reach):.3f}"
            if rng.random() < 0.01:
                line = f"{t:.3f} move {rng.choice(['1e39', '-1e39', '1e300', 'nan', 'inf'])} 0"
        elif verb == 1:
            line = f"{t:.3f} press"
        elif verb == 2:
            line = f"{t:.3f} release"
        else:
            line = f"{t:.3f} key {rng.choice(KEYS)}"
        if rng.random() < 0.1:
            line += "  # note"
        lines.append(line)
    if rng.random() < 0.5:
        for _ in range(rng.randrange(1, 4)):
            bad = " ".join(random_token(rng) for _ in range(rng.randrange(1, 6)))
            lines.insert(rng.randrange(len(lines) + 1), bad if rng.random() < 0.7 else f"{t + 1:.3f} move 0 0\n0 press")
    data = "\n".join(lines).encode()
    if rng.random() < 0.1:
        data = mutate_bytes(rng, data)
    with open(path, "wb") as f:
        f.write(data)
    return path, "file"


def run_case(game, kind, number, seed, limit, keep):
    rng = random.Random(f"{seed}-{kind}-{number}")
    folder = tempfile.mkdtemp(prefix=f"grimblefold-fuzz-{kind}-")
    try:
        args = ["dotnet", game, "--headless", "--data-dir", folder, "--seed", str(rng.randrange(1000)),
                "--state", os.path.join(folder, "state.json")]
        if kind == "save":
            what = save_case(rng, folder)
            args += ["--frames", str(rng.randrange(1, 240))]
            args += ["--stage", "1-1"] if rng.random() < 0.3 else ["--scene", rng.choice(SCENES)]
        else:
            path, what = input_case(rng, folder)
            args += ["--input", path, "--seconds", str(rng.choice([0.5, 2, 4])), "--scene", rng.choice(SCENES)]
        try:
            done = subprocess.run(args, capture_output=True, timeout=limit, stdin=subprocess.DEVNULL)
            code, output = done.returncode, done.stdout + done.stderr
        except subprocess.TimeoutExpired as e:
            code, output = "hang", (e.stdout or b"") + (e.stderr or b"")
        if code in (0, 2):
            return kind, code, None
        kept = os.path.join(keep, f"{kind}-{number}")
        shutil.copytree(folder, kept, symlinks=True, ignore=lambda d, names: [n for n in names if what == "fifo" and n in ("save.json", "input.txt")])
        with open(os.path.join(kept, "output.txt"), "wb") as f:
            f.write(f"exit {code}; {' '.join(args)}\n".encode() + output[-20000:])
        return kind, code, kept
    finally:
        shutil.rmtree(folder, ignore_errors=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--cases", type=int, default=100, help="cases of each kind (default 100)")
    parser.add_argument("--kind", choices=["save", "input", "both"], default="both")
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2))
    parser.add_argument("--timeout", type=float, default=60, help="seconds before a run counts as a hang")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--keep", default=os.path.join(tempfile.gettempdir(), "grimblefold-fuzz-crashes"),
                        help="folder for the crashing cases")
    parser.add_argument("--no-build", action="store_true", help="use the Release build as it is")
    parser.add_argument("--game", default=GAME, help="the game's grimblefold.dll (default: the Release build)")
    options = parser.parse_args()

    if not options.no_build and options.game == GAME:
        subprocess.run(["dotnet", "build", "-c", "Release", "--nologo", "-v", "q", os.path.join(ROOT, "src", "Grimblefold.Desktop")],
                       check=True, stdout=subprocess.DEVNULL)
    os.makedirs(options.keep, exist_ok=True)
    kinds = ["save", "input"] if options.kind == "both" else [options.kind]
    jobs = [(kind, n) for kind in kinds for n in range(options.cases)]
    tally = {kind: {} for kind in kinds}
    crashes = []
    with ThreadPoolExecutor(options.jobs) as pool:
        for kind, code, kept in pool.map(lambda j: run_case(options.game, j[0], j[1], options.seed, options.timeout, options.keep), jobs):
            tally[kind][code] = tally[kind].get(code, 0) + 1
            if kept:
                crashes.append((kind, code, kept))
                print(f"crash: {kind} exit {code}: {kept}", flush=True)

    for kind in kinds:
        exits = ", ".join(f"exit {c}: {n}" for c, n in sorted(tally[kind].items(), key=str))
        bad = sum(1 for c in crashes if c[0] == kind)
        print(f"{kind}: {options.cases} cases, {bad} crashes ({exits})")
    return 1 if crashes else 0


if __name__ == "__main__":
    sys.exit(main())
