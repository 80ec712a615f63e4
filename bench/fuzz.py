#!/usr/bin/env python3
"""Fuzzes the save file and input files of the real game, one headless run per case, and harms its runs.

Every save or input case writes a damaged or random file, runs the game on it and calls it a crash when
the game exits with anything but 0 or 2 (a usage error), or runs past the time limit. Every harm case
starts from a sound save with progress, plays stage 1-1 to its clear while something goes wrong (a save
key with a lone surrogate, over-long lists, a save that is a link or read-only, a full disk on a small
tmpfs (as root), a log that is a link to /dev/full, a file-size limit, SIGTERM or SIGINT mid-run, a second copy on the
same folder, a HOME that does not exist), and calls it a loss when the progress cannot be read back as
at least what it was. Failing cases are kept with their files and the game's output. Standard library
only.

    python3 bench/fuzz.py --cases 2000              # 2,000 cases of each kind
    python3 bench/fuzz.py --kind input --cases 50   # a quick look at input files only
    python3 bench/fuzz.py --kind harm --cases 200   # the harms, about 20 of each
"""

import argparse
import json
import os
import random
import resource
import shutil
import signal
import stat
import subprocess
import sys
import tempfile
import time
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Grimblefold.Desktop", "bin", "Release", "net10.0", "grimblefold.dll")
KEYS = ["escape", "enter", "space", "backspace", "left", "right", "up", "down", "p", "m", "f11", "home", "menu"]
SCENES = ["Title", "StageSelect", "Tutorial", "Gallery", "Movie"]
CLEAR_SCRIPT = os.path.join(ROOT, "tests", "Grimblefold.Desktop.Tests", "Scripts", "clear-1-1.txt")
HARMS = ["surrogate", "long-lists", "symlink", "read-only", "full-disk", "log-full", "size-limit", "signal",
         "second-copy", "no-home"]
MAX_SAVE_BYTES = 1 << 20
# Locked, open, then cleared at Easy, Normal, Hard: a later run may only move an entry up this order.
RANK = {4: 0, 0: 1, 1: 2, 2: 3, 3: 4}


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
        choice = rng.randrange(8)
        key = rng.choice(list(values))
        if choice == 0:
            values[key] = odd_value(rng)
        elif choice == 1 and isinstance(values[key], dict) and values[key]:
            kind = next(iter(values[key]))
            values[key] = {kind: odd_value(rng)}
        elif choice == 2 and isinstance(values[key], dict) and isinstance(values[key].get("ints"), list):
            values[key]["ints"] = values[key]["ints"][: rng.randrange(0, 200)]
        elif choice == 3:
            values[rng.choice(["", "x" * 300, "ClearStage ", "score", "\u0000", "\ud800", "a\udfffb"])] = odd_value(rng)
        elif choice == 4:
            del values[key]
        elif choice == 5:
            document["version"] = odd_value(rng)
        elif choice == 6:
            # Over-long lists: compact on disk, far past the cap if written back as they stand.
            values[rng.choice(["ClearStage", "Score", "Setting_Keys", "Unknown"])] = {"ints": [rng.randrange(5)] * rng.randrange(160, 200_000)}
        else:
            document["values"] = odd_value(rng) if rng.random() < 0.3 else values
    return json.dumps(document, allow_nan=True, separators=(",", ":")).encode("utf-8", "surrogatepass")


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


def harm_save(rng):
    """A sound save with progress as play makes it and the default settings, so that the scripted clear plays."""
    cleared = rng.randrange(0, 160)
    clear = [rng.choice([1, 2, 3]) for _ in range(cleared)] + [0] + [4] * (159 - cleared)
    values = {
        "ClearStage": {"ints": clear},
        "Score": {"ints": [rng.randrange(0, 100) for _ in range(160)]},
        "Setting_Sound": {"float": 0.7},
        "Setting_Music": {"float": 0.7},
    }
    return {"version": 1, "values": values}


def progress_of(path):
    """The (ClearStage, Score) lists of the save at the path (links followed), or None if it does not load."""
    try:
        with open(path, "rb") as f:
            data = f.read(MAX_SAVE_BYTES + 1)
        if len(data) > MAX_SAVE_BYTES:
            return None
        values = json.loads(data.decode("utf-8"))["values"]
        return values["ClearStage"]["ints"][:160], values.get("Score", {"ints": [0] * 160})["ints"][:160]
    except (OSError, ValueError, KeyError, TypeError):
        return None


def kept_progress(before, after):
    """None when the progress after is at least the progress before, else what went missing."""
    if after is None:
        return "the save does not load"
    (clear0, score0), (clear1, score1) = before, after
    if len(clear1) < 160 or len(score1) < 160:
        return "the save holds fewer than 160 stages"
    for i in range(160):
        if RANK.get(clear1[i], -1) < RANK[clear0[i]]:
            return f"ClearStage[{i}] went from {clear0[i]} to {clear1[i]}"
        if score1[i] < score0[i]:
            return f"Score[{i}] went from {score0[i]} to {score1[i]}"
    return None


def mount_small_tmpfs(folder, kilobytes):
    """Mounts a tmpfs of the size at the folder; False when this machine does not let us (not root)."""
    if os.geteuid() != 0 or shutil.which("mount") is None:
        return False
    return subprocess.run(["mount", "-t", "tmpfs", "-o", f"size={kilobytes}k", "tmpfs", folder],
                          capture_output=True).returncode == 0


def fill_disk(folder):
    fd = os.open(os.path.join(folder, "filler"), os.O_WRONLY | os.O_CREAT)
    try:
        while os.write(fd, b"\0" * 4096) > 0:
            pass
    except OSError:
        pass
    finally:
        os.close(fd)


def harm_case(game, number, seed, limit, keep):
    rng = random.Random(f"{seed}-harm-{number}")
    harm = HARMS[number % len(HARMS)]
    root = tempfile.mkdtemp(prefix="grimblefold-fuzz-harm-")
    data = os.path.join(root, "data")
    os.mkdir(data)
    mounted = False
    try:
        save = os.path.join(data, "save.json")
        document = harm_save(rng)
        before = (document["values"]["ClearStage"]["ints"], document["values"]["Score"]["ints"])
        text = json.dumps(document, indent=2).encode()
        expected = {0}
        args = ["dotnet", game, "--headless", "--data-dir", data, "--stage", "1-1", "--difficulty", "normal",
                "--input", CLEAR_SCRIPT, "--seconds", "22"]
        env = dict(os.environ)
        limits = None
        cwd = root
        original = None   # bytes that must stay as they are
        backup = None     # a damaged file that must be kept aside whole
        where = save      # the file that must hold the progress afterwards
        if harm == "surrogate":
            document["values"]["\ud800" if rng.random() < 0.5 else "x\udc00"] = {"int": 1}
            text = json.dumps(document, ensure_ascii=rng.random() < 0.5).encode("utf-8", "surrogatepass")
            backup, before = text, None
        elif harm == "long-lists":
            # Within the cap as they stand; far past it written back as the game writes.
            document["values"]["ClearStage"]["ints"] += [rng.randrange(5)] * rng.randrange(100_000, 150_000)
            document["values"]["Old"] = {"ints": [7] * rng.randrange(100_000, 200_000)}
            if rng.random() < 0.5:
                document["values"]["Setting_Music"] = {"ints": [1] * rng.randrange(1, 100_000)}   # not a float
            text = json.dumps(document, separators=(",", ":")).encode()
        elif harm == "symlink":
            elsewhere = os.path.join(root, "synced", "progress.json")
            os.mkdir(os.path.dirname(elsewhere))
            with open(elsewhere, "wb") as f:
                f.write(text)
            os.symlink(elsewhere, save)
            where, text = elsewhere, None
        elif harm == "read-only":
            original = text
        elif harm == "full-disk":
            mounted = mount_small_tmpfs(data, 64)
            if not mounted:
                return "harm", harm, "skipped", None
        elif harm == "log-full":
            os.symlink("/dev/full", os.path.join(data, "grimblefold.log"))   # --log refuses devices
        elif harm == "size-limit":
            # The runtime's own start needs more than a tiny limit unless it maps its code plainly.
            env["DOTNET_EnableWriteXorExecute"] = "0"
            limits = rng.choice([1024, 4096, 16384])
        elif harm == "signal":
            args[-1] = "86400"   # still running when the signal comes
            args += ["--state", os.path.join(root, "state.json")]
            expected = {130, 143}
        elif harm == "no-home":
            args = [a for a in args if a not in ("--data-dir", data)]
            env["HOME"] = os.path.join(root, "gone")
            for name in ("XDG_DATA_HOME", "GRIMBLEFOLD_DATA_DIR"):
                env.pop(name, None)
            cwd = os.path.join(root, "here")
            os.mkdir(cwd)
            where = None
        if text is not None:
            with open(save, "wb") as f:
                f.write(text)
        if harm == "read-only":
            os.chmod(save, stat.S_IRUSR | stat.S_IRGRP)
        if harm == "full-disk":
            fill_disk(data)

        def start():
            def preexec():
                if limits is not None:
                    resource.setrlimit(resource.RLIMIT_FSIZE, (limits, limits))
            return subprocess.Popen(args, stdout=subprocess.PIPE, stderr=subprocess.PIPE, stdin=subprocess.DEVNULL,
                                    env=env, cwd=cwd, preexec_fn=preexec)

        processes = [start()]
        if harm == "second-copy":
            time.sleep(rng.uniform(0, 0.2))
            processes.append(start())
        if harm == "signal":
            # The run listens for signals by the time it holds the save folder's lock.
            lock = os.path.join(data, "save.lock")
            for _ in range(600):
                if os.path.exists(lock) or processes[0].poll() is not None:
                    break
                time.sleep(0.05)
            time.sleep(rng.uniform(0, 6))
            processes[0].send_signal(rng.choice([signal.SIGTERM, signal.SIGINT]))
        codes, output = [], b""
        for process in processes:
            try:
                out, err = process.communicate(timeout=limit)
                codes.append(process.returncode)
            except subprocess.TimeoutExpired:
                process.kill()
                out, err = process.communicate()
                codes.append("hang")
            output += out + err
        outcome, problem = "ok", None
        if "hang" in codes:
            outcome = "hang"
        elif any(c not in expected for c in codes):
            outcome = "crash"
        else:
            problem = check_harm(harm, root, data, save, where, before, original, backup, cwd)
            outcome = "loss" if problem else "ok"
        if outcome == "ok":
            return "harm", harm, outcome, None
        kept = os.path.join(keep, f"harm-{number}-{harm}")
        if mounted:
            os.remove(os.path.join(data, "filler"))
        shutil.copytree(root, kept, symlinks=True, dirs_exist_ok=True)
        with open(os.path.join(kept, "output.txt"), "wb") as f:
            f.write(f"{outcome}: {problem or ''}; exit {codes}; {' '.join(args)}\n".encode() + output[-20000:])
        return "harm", harm, outcome, kept
    finally:
        if mounted:
            subprocess.run(["umount", data], capture_output=True)
        shutil.rmtree(root, ignore_errors=True)


def check_harm(harm, root, data, save, where, before, original, backup, cwd):
    """What was lost, or None."""
    if harm == "signal" and not os.path.exists(os.path.join(root, "state.json")):
        return "the signal ended the run before it could end as a quit does"
    if harm == "second-copy" and len(os.listdir(os.path.join(data, "replays"))) != 2:
        return f"two copies' replays: {os.listdir(os.path.join(data, 'replays'))}"
    if harm == "no-home":
        return f"wrote into the current folder: {os.listdir(cwd)}" if os.listdir(cwd) else None
    if backup is not None:
        aside = os.path.join(data, "save.json.damaged-1")
        if not os.path.exists(aside) or open(aside, "rb").read() != backup:
            return "the damaged save was not kept aside whole"
        return None
    if original is not None and (open(save, "rb").read() != original or os.stat(save).st_mode & stat.S_IWUSR):
        return "the read-only save was changed"
    if harm == "symlink" and not os.path.islink(save):
        return "the link was replaced by a file"
    if os.path.getsize(where) > MAX_SAVE_BYTES:
        return "the save grew past the cap"
    if any(name.startswith("save.json.damaged") for name in os.listdir(data)):
        return "the game's own save was kept aside as damaged"
    return kept_progress(before, progress_of(where))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--cases", type=int, default=100, help="cases of each kind (default 100)")
    parser.add_argument("--kind", choices=["save", "input", "harm", "all"], default="all")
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
    kinds = ["save", "input", "harm"] if options.kind == "all" else [options.kind]
    jobs = [(kind, n) for kind in kinds for n in range(options.cases)]
    tally = {kind: {} for kind in kinds}
    harms = {}
    crashes = []

    def run(job):
        kind, n = job
        if kind == "harm":
            return harm_case(options.game, n, options.seed, options.timeout, options.keep)
        kind, code, kept = run_case(options.game, kind, n, options.seed, options.timeout, options.keep)
        return kind, None, code, kept

    with ThreadPoolExecutor(options.jobs) as pool:
        for kind, harm, code, kept in pool.map(run, jobs):
            tally[kind][code] = tally[kind].get(code, 0) + 1
            if harm is not None:
                harms.setdefault(harm, {}).setdefault(code, 0)
                harms[harm][code] += 1
            if kept:
                crashes.append((kind, code, kept))
                print(f"{'crash' if code != 'loss' else 'loss'}: {kind} {harm or ''} {code}: {kept}", flush=True)

    for kind in kinds:
        exits = ", ".join(f"{'' if kind == 'harm' else 'exit '}{c}: {n}" for c, n in sorted(tally[kind].items(), key=str))
        if kind == "harm":
            count = lambda what: tally[kind].get(what, 0)
            print(f"harm: {options.cases} cases, {count('crash')} crashes, {count('hang')} hangs, {count('loss')} losses ({exits})")
            for harm, outcomes in sorted(harms.items()):
                print(f"  {harm}: " + ", ".join(f"{c}: {n}" for c, n in sorted(outcomes.items())))
        else:
            bad = sum(1 for c in crashes if c[0] == kind)
            print(f"{kind}: {options.cases} cases, {bad} crashes ({exits})")
    return 1 if crashes else 0


if __name__ == "__main__":
    sys.exit(main())
