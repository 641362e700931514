#!/usr/bin/env python3
"""A soak of the whole game: random input over every scene, kills during saves, absurd saves, storage faults,
misbehaving ranking servers, two copies on one folder and a real window pushed about by another X client. Every run is a real process of the built game; each
finding is a line in the summary with the folder that shows it (kept under --work).

    dotnet build src/StarHop.Desktop
    python3 tools/soak/soak.py --minutes 20

Storage faults that need a tiny full file system mount a tmpfs, so they run only as root. The window phase needs
Xvfb and xdotool, and twm with xfonts-base to minimise and restore (Debian packages); without them it is skipped.
"""
import argparse
import base64
import http.server
import json
import os
import random
import shutil
import signal
import socketserver
import subprocess
import sys
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
KEYS = ["jump", "back", "left", "right", "up", "down", "tab", "settings", "challenge", "presents",
        "1", "2", "3", "4", "5"]
CHECKSUM_SEED = 0x4D0F5EED
SCRAMBLE = 167

findings = []
counts = {"runs": 0, "frames": 0, "kills": 0, "saves_seen": 0, "absurd": 0, "storage": 0, "servers": 0,
          "copies": 0}


def game_command(args):
    dll = os.path.join(ROOT, "src/StarHop.Desktop/bin", args.configuration, "net10.0/linux-x64/StarHop.Desktop.dll")
    if not os.path.exists(dll):
        sys.exit(f"build the game first: dotnet build -c {args.configuration} src/StarHop.Desktop ({dll} is missing)")
    return ["dotnet", dll]


def find(kind, folder, detail):
    findings.append((kind, folder, detail))
    print(f"FINDING {kind}: {detail} ({folder})", flush=True)


# The save's progress record, as the game scrambles it.
def scramble(b):
    return bytes(x ^ ((i * SCRAMBLE) & 0xFF) for i, x in enumerate(b))


def decode_userdata(text):
    b = scramble(base64.b64decode(text))
    return json.loads(b[4:].decode("utf-8"))


def encode_userdata(record):
    p = json.dumps(record, separators=(",", ":")).encode("utf-8")
    c = (CHECKSUM_SEED + sum(p)) & 0xFFFFFFFF
    return base64.b64encode(scramble(c.to_bytes(4, "big") + p)).decode("ascii")


def random_script(rng, frames, density):
    lines = []
    held = set()
    f = 1
    while f < frames:
        f += max(1, int(rng.expovariate(density)))
        r = rng.random()
        if r < 0.55:
            key = rng.choice(KEYS[:3] * 4 + KEYS)
            if key in held:
                lines.append(f"{f} release {key}")
                held.discard(key)
            else:
                lines.append(f"{f} press {key}")
                held.add(key)
        elif r < 0.9:
            lines.append(f"{f} tap {rng.randint(-540, 540)} {rng.randint(-960, 960)}")
        else:
            lines.append(f"{f} wheel {rng.choice([-3, -2, -1, 1, 2, 3])}")
    return "\n".join(lines) + "\n"


def jump_every(frames, period=300):
    return "".join(f"{i} press jump\n{i + 1} release jump\n" for i in range(period, frames, period))


def run(cmd, folder, extra, frames, timeout, env=None):
    os.makedirs(folder, exist_ok=True)
    report = os.path.join(folder, "report.json")
    full = cmd + ["--headless", "--frames", str(frames), "--data-dir", os.path.join(folder, "data"),
                  "--report", report] + extra
    started = time.monotonic()
    try:
        p = subprocess.run(full, capture_output=True, text=True, timeout=timeout, env=env)
    except subprocess.TimeoutExpired:
        return None, "", time.monotonic() - started
    counts["runs"] += 1
    counts["frames"] += frames
    out = None
    if os.path.exists(report):
        try:
            with open(report) as r:
                out = json.load(r)
        except ValueError:
            out = None
    return (p.returncode, out), p.stderr, time.monotonic() - started


def check_plain(kind, folder, result, err, seconds, timeout):
    if result is None:
        find(kind, folder, f"did not end within {timeout} s")
        return False
    code, report = result
    if "unhandled exception" in err:
        find(kind, folder, "unhandled exception: " + err[err.index("unhandled exception"):][:300])
        return False
    if code != 0:
        find(kind, folder, f"exit code {code}: {err[-300:]}")
        return False
    if report is None:
        find(kind, folder, "no report written")
        return False
    return True


def phase_input(args, cmd, rng, deadline):
    n = 0
    starts = [[], ["--autoplay"], ["--scene", "select"], ["--scene", "ending"], ["--scene", "opening"]]
    starts += [["--scene", f"areaclear:{a}"] for a in range(6)]
    starts += [["--stage", f"{d},{a},{s}"] for d, a, s in [(0, 0, 1), (0, 2, 5), (1, 3, 47), (2, 5, 65), (0, 1, 11)]]
    while time.monotonic() < deadline:
        n += 1
        folder = os.path.join(args.work, f"input-{n}")
        frames = rng.choice([6000, 20000, 60000])
        os.makedirs(folder, exist_ok=True)
        script = os.path.join(folder, "input.txt")
        with open(script, "w") as s:
            s.write(random_script(rng, frames, rng.choice([0.02, 0.1, 0.5])))
        extra = rng.choice(starts) + ["--input", script, "--seed", str(rng.randint(0, 1 << 30)),
                                      "--ranking-server", "off"]
        result, err, secs = run(cmd, folder, extra, frames, 240)
        if check_plain("input", folder, result, err, secs, 240):
            shutil.rmtree(folder)
    return n


def read_progress(cmd, folder):
    """A short clean start that reports what the save holds now."""
    result, err, _ = run(cmd, folder, ["--ranking-server", "off"], 5, 60)
    if result is None or result[1] is None:
        return None, err
    return result[1]["progress"], err


def round_folder(args, name, n, frames):
    """A round's folder, its data folder and a script pressing jump every 300 frames."""
    folder = os.path.join(args.work, f"{name}-{n}")
    os.makedirs(folder, exist_ok=True)
    script = os.path.join(folder, "presses.txt")
    with open(script, "w") as s:
        s.write(jump_every(frames))
    return folder, os.path.join(folder, "data"), script


def phase_kills(args, cmd, rng, deadline):
    n = 0
    while time.monotonic() < deadline:
        n += 1
        folder, data, script = round_folder(args, "kills", n, 400000)
        best = -1
        ok = True
        for k in range(args.kills_per_save):
            seed = str(rng.randint(0, 1 << 30))
            save = os.path.join(data, "settings.json")
            # Now and then the kill lands in the repair of a damaged save: a torn entry after the progress, which
            # the repair keeps aside while the progress before it loads.
            repair = best > 0 and rng.random() < 0.3
            if repair:
                with open(save) as f:
                    text = f.read().rstrip()
                with open(save, "w") as f:
                    f.write(text[:-1].rstrip() + ',\n  "torn": "' + "x" * rng.randint(0, 40))
            p = subprocess.Popen(cmd + ["--headless", "--autoplay", "--frames", "400000", "--input", script,
                                        "--data-dir", data, "--seed", seed, "--ranking-server", "off"],
                                 stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(rng.uniform(0.05, 0.6) if repair else rng.uniform(0.3, 4.0))
            p.send_signal(signal.SIGKILL)
            p.wait()
            counts["kills"] += 1
            progress, err = read_progress(cmd, folder)
            if progress is None:
                find("kill", folder, f"after kill {k} the save could not be read back: {err[-300:]}")
                ok = False
                break
            if not repair and "damaged" in err or "No saved progress" in err and best > 0:
                find("kill", folder, f"after kill {k}: {err[-400:]}")
                ok = False
                break
            if progress["clearStageNum"] < best:
                find("kill", folder, f"after kill {k} clears fell from {best} to {progress['clearStageNum']}")
                ok = False
                break
            if progress["clearStageNum"] > best:
                counts["saves_seen"] += 1
            best = max(best, progress["clearStageNum"])
        if ok:
            shutil.rmtree(folder)
    return n


def make_save(cmd, args, frames=30000):
    """A save made by the game itself, the start of every absurd one."""
    folder = os.path.join(args.work, "base-save")
    if not os.path.exists(os.path.join(folder, "data", "settings.json")):
        os.makedirs(folder, exist_ok=True)
        script = os.path.join(folder, "presses.txt")
        with open(script, "w") as s:
            s.write(jump_every(frames))
        run(cmd, folder, ["--autoplay", "--input", script, "--ranking-server", "off"], frames, 240)
    with open(os.path.join(folder, "data", "settings.json")) as f:
        return json.load(f)


ABSURD_NUMBERS = [-1, 0, 2, 9999, 10000, 10020, 65535, 2147483647, -2147483648, 4294967295, 99991231, 20179999]
ABSURD_FLOATS = ["NaN", "Infinity", "-Infinity", -1, 2, 3.4e38, -3.4e38, 1e-45]


def absurd(rng, value):
    if isinstance(value, bool):
        return not value
    if isinstance(value, int):
        return rng.choice(ABSURD_NUMBERS)
    if isinstance(value, float):
        return rng.choice(ABSURD_FLOATS)
    if isinstance(value, list):
        if value and rng.random() < 0.3:
            return value * rng.choice([0, 50, 3000])
        return [absurd(rng, v) if rng.random() < 0.5 else v for v in value]
    if isinstance(value, dict):
        return {k: absurd(rng, v) if rng.random() < 0.4 else v for k, v in value.items()}
    return value


def absurd_save(rng, base):
    save = dict(base)
    user = decode_userdata(save["userdata"])
    option = json.loads(save["optiondata"])
    kind = rng.randrange(6)
    if kind == 0:
        user = absurd(rng, user)
    elif kind == 1:
        option = {k: absurd(rng, v) for k, v in option.items()}
    elif kind == 2:
        user["medals"] = [{"count": rng.choice([9999, 10000, 5000]), "type": t % 6, "level": t % 5}
                          for t in range(rng.randint(1, 30))]
    elif kind == 3:
        for key in ("challengeDate", "nowDate"):
            user[key] = rng.choice(ABSURD_NUMBERS)
    elif kind == 4:
        user[rng.choice(list(user))] = rng.choice([None, "x", [], {}, 1.5])
    else:
        save[rng.choice(["userdata", "optiondata", "ranking.server", "ranking.mask1"])] = rng.choice(
            ["", "x", "{", "null", "[]", "A" * 5000, "0x"])
        return save
    save["optiondata"] = json.dumps(option, separators=(",", ":"))
    save["userdata"] = encode_userdata(user)
    return save


def phase_absurd(args, cmd, rng, deadline):
    base = make_save(cmd, args)
    n = 0
    while time.monotonic() < deadline:
        n += 1
        folder = os.path.join(args.work, f"absurd-{n}")
        data = os.path.join(folder, "data")
        os.makedirs(data, exist_ok=True)
        save = absurd_save(rng, base)
        with open(os.path.join(data, "settings.json"), "w") as f:
            json.dump(save, f, indent=2)
        if rng.random() < 0.15:
            with open(os.path.join(data, "settings.json"), "r+b") as f:
                f.truncate(rng.randint(0, os.path.getsize(f.name)))
        script = os.path.join(folder, "presses.txt")
        with open(script, "w") as s:
            s.write(jump_every(8000, 200))
        counts["absurd"] += 1
        result, err, secs = run(cmd, folder, ["--autoplay", "--input", script, "--ranking-server", "off"], 8000, 120)
        if not check_plain("absurd", folder, result, err, secs, 120):
            continue
        report = result[1]
        if report.get("gamestate") not in (1, 2, 3, 4, 5):
            find("absurd", folder, f"stuck in state {report.get('gamestate')} after 8000 frames")
            continue
        # What the game saved back must load clean, with the repairs already made.
        progress, err2 = read_progress(cmd, folder)
        if progress is None or "error" in err2.lower() or "repair" in err2.lower():
            find("absurd", folder, "the save the game wrote back does not load clean: " + err2[-400:])
            continue
        shutil.rmtree(folder)
    return n


def sh(*a):
    return subprocess.run(list(a), capture_output=True, text=True)


def storage_cases(root):
    """Each case makes a data folder and returns it with a clean-up."""
    cases = []

    def fifo(name):
        def make(data):
            os.makedirs(data, exist_ok=True)
            os.mkfifo(os.path.join(data, name))
        return make

    def folder_at(name):
        def make(data):
            os.makedirs(os.path.join(data, name), exist_ok=True)
        return make

    def link_save(data):
        os.makedirs(data, exist_ok=True)
        target = data + "-synced"
        os.makedirs(target, exist_ok=True)
        os.symlink(os.path.join(target, "settings.json"), os.path.join(data, "settings.json"))

    def tiny(size):
        def make(data):
            os.makedirs(data, exist_ok=True)
            if sh("mount", "-t", "tmpfs", "-o", f"size={size}", "tmpfs", data).returncode != 0:
                raise OSError("cannot mount a tmpfs")
        return make

    def read_only(data):
        os.makedirs(data, exist_ok=True)
        if sh("mount", "-t", "tmpfs", "-o", "size=64k,ro", "tmpfs", data).returncode != 0:
            raise OSError("cannot mount a tmpfs")

    cases += [("fifo settings.json", fifo("settings.json")), ("fifo log.txt", fifo("log.txt")),
              ("folder settings.json", folder_at("settings.json")), ("folder log.txt", folder_at("log.txt")),
              ("folder settings.json.rejected", folder_at("settings.json.rejected")),
              ("folder settings.json.tmp", folder_at("settings.json.tmp")), ("symlinked save", link_save)]
    if os.geteuid() == 0:
        cases += [("full 8k tmpfs", tiny("8k")), ("full 4k tmpfs", tiny("4k")), ("read-only tmpfs", read_only)]
    return cases


def phase_storage(args, cmd, rng, deadline):
    n = 0
    cases = storage_cases(args.work)
    while time.monotonic() < deadline:
        for name, make in cases:
            n += 1
            folder = os.path.join(args.work, f"storage-{n}")
            data = os.path.join(folder, "data")
            try:
                make(data)
            except OSError as e:
                print(f"storage case {name} skipped: {e}")
                continue
            script = os.path.join(folder, "presses.txt")
            with open(script, "w") as s:
                s.write(jump_every(20000))
            counts["storage"] += 1
            result, err, secs = run(cmd, folder, ["--autoplay", "--input", script, "--ranking-server", "off"], 20000, 90)
            good = check_plain(f"storage ({name})", folder, result, err, secs, 90)
            if secs > 60:
                find(f"storage ({name})", folder, f"took {secs:.0f} s")
                good = False
            if name == "symlinked save" and good:
                if not os.path.islink(os.path.join(data, "settings.json")):
                    find("storage (symlinked save)", folder, "the link was replaced by a plain file")
                    good = False
            sh("umount", data)
            if good:
                shutil.rmtree(folder, ignore_errors=True)
                shutil.rmtree(data + "-synced", ignore_errors=True)
            if time.monotonic() > deadline:
                break
    return n


class Misbehaving(http.server.BaseHTTPRequestHandler):
    behaviour = "garbage"

    def log_message(self, *a):
        pass

    def do_GET(self):
        b = Misbehaving.behaviour
        if b == "close":
            self.connection.close()
            return
        if b == "slow":
            time.sleep(15)
        bodies = {
            "garbage": b"\x00\xff<html>nope",
            "huge": b"7" * (8 << 20),
            "date99991231": b"99991231", "date20179999": b"20179999", "date4294967295": b"4294967295",
            "date-1": b"-1", "empty": b"", "rank-abc": b"abc", "rank-negative": b"-5",
            "slow": b"20270104",
        }
        if b == "500":
            self.send_response(500)
            self.end_headers()
            return
        body = bodies.get(b, b"")
        self.send_response(200)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        try:
            self.wfile.write(body)
        except OSError:
            pass


class Server(socketserver.ThreadingMixIn, http.server.HTTPServer):
    daemon_threads = True


def phase_servers(args, cmd, rng, deadline):
    server = Server(("127.0.0.1", 0), Misbehaving)
    threading.Thread(target=server.serve_forever, daemon=True).start()
    url = f"http://127.0.0.1:{server.server_address[1]}"
    behaviours = ["garbage", "huge", "close", "slow", "500", "date99991231", "date20179999", "date4294967295",
                  "date-1", "empty", "rank-abc", "rank-negative"]
    n = 0
    base = make_save(cmd, args)
    while time.monotonic() < deadline:
        for b in behaviours:
            n += 1
            Misbehaving.behaviour = b
            folder = os.path.join(args.work, f"server-{n}-{b}")
            data = os.path.join(folder, "data")
            os.makedirs(data, exist_ok=True)
            with open(os.path.join(data, "settings.json"), "w") as f:
                json.dump(base, f)
            script = os.path.join(folder, "input.txt")
            with open(script, "w") as s:
                s.write(random_script(rng, 3000, 0.05))
            counts["servers"] += 1
            result, err, secs = run(cmd, folder, ["--scene", "select", "--input", script, "--ranking-server", url],
                                    3000, 120)
            good = check_plain(f"server ({b})", folder, result, err, secs, 120)
            if good and b.startswith("date") and result[1].get("select", {}).get("serverDate", 0) != 0:
                find(f"server ({b})", folder, f"took {result[1]['select']['serverDate']} as the server's date")
                good = False
            if good:
                shutil.rmtree(folder)
            if time.monotonic() > deadline:
                break
    server.shutdown()
    return n


def phase_copies(args, cmd, rng, deadline):
    n = 0
    while time.monotonic() < deadline:
        n += 1
        folder, data, script = round_folder(args, "copies", n, 60000)
        a = subprocess.Popen(cmd + ["--headless", "--autoplay", "--frames", "60000", "--input", script,
                                    "--data-dir", data, "--ranking-server", "off", "--report",
                                    os.path.join(folder, "a.json")],
                             stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
        time.sleep(1.0)
        b = subprocess.run(cmd + ["--headless", "--autoplay", "--frames", "60000", "--input", script,
                                  "--data-dir", data, "--ranking-server", "off"],
                           capture_output=True, text=True, timeout=120)
        a.wait(timeout=300)
        counts["copies"] += 1
        with open(os.path.join(folder, "a.json")) as r:
            a_clears = json.load(r)["progress"]["clearStageNum"]
        progress, err = read_progress(cmd, folder)
        if b.returncode == 0:
            find("copies", folder, "the second copy ran on the folder in use")
        elif progress is None or progress["clearStageNum"] < a_clears:
            find("copies", folder, f"the first copy booked {a_clears} clears, the save holds "
                 f"{progress and progress['clearStageNum']}")
        else:
            shutil.rmtree(folder)
    return n


WINDOW_KEYS = ["space", "Return", "z", "Escape", "BackSpace", "x", "Left", "Right", "Up", "Down", "Tab", "s", "c",
               "p", "1", "2", "3", "4", "5", "F11"]


def phase_window(args, cmd, rng, deadline):
    """The game in a real window on its own X display: keys, clicks, the wheel, hiding, showing and resizing the
    window by another client, then a SIGTERM that must end it at once with its save written."""
    if not shutil.which("Xvfb") or not shutil.which("xdotool"):
        print("window phase skipped: needs Xvfb and xdotool")
        return 0
    n = 0
    display = ":%d" % (90 + rng.randint(0, 9))
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    env = dict(os.environ, DISPLAY=display, WAYLAND_DISPLAY="")
    # With a window manager the window can be minimised and restored as a player does it.
    manager = None
    if shutil.which("twm"):
        # Placed at once, not by hand; twm wants the core fonts (xfonts-base) and a plain locale.
        rc = os.path.join(args.work, "twmrc")
        with open(rc, "w") as f:
            f.write('RandomPlacement\nUsePPosition "on"\nNoTitle\n')
        manager = subprocess.Popen(["twm", "-f", rc], env=dict(env, LANG="C", LC_ALL="C"),
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(0.5)
    try:
        while time.monotonic() < deadline:
            n += 1
            folder = os.path.join(args.work, f"window-{n}")
            data = os.path.join(folder, "data")
            os.makedirs(folder, exist_ok=True)
            log = open(os.path.join(folder, "stderr.txt"), "w")
            game = subprocess.Popen(cmd + ["--scale", "0.5", "--data-dir", data, "--ranking-server", "off"] +
                                    rng.choice([[], ["--scene", "select"], ["--stage", "0,0,1"]]),
                                    stdout=subprocess.DEVNULL, stderr=log, env=env)
            window = None
            for _ in range(100):
                found = subprocess.run(["xdotool", "search", "--name", "Moppi"], capture_output=True, text=True, env=env)
                if found.stdout.split():
                    window = found.stdout.split()[0]
                    break
                time.sleep(0.1)
            if window is None:
                find("window", folder, "no window appeared")
                game.kill()
                continue
            events = rng.randint(20, 120)
            for _ in range(events):
                r = rng.random()
                if r < 0.5:
                    a = ["key", rng.choice(WINDOW_KEYS)]
                elif r < 0.7:
                    a = ["mousemove", "--window", window, str(rng.randint(0, 270)), str(rng.randint(0, 480)),
                         "click", rng.choice(["1", "1", "4", "5"])]
                elif r < 0.75:
                    a = ["windowminimize", window] if manager else ["windowunmap", window]
                elif r < 0.9:
                    a = ["windowmap", window]
                else:
                    a = ["windowsize", window, str(rng.randint(100, 900)), str(rng.randint(100, 1000))]
                subprocess.run(["xdotool"] + a, capture_output=True, env=env)
                counts["window_events"] = counts.get("window_events", 0) + 1
                time.sleep(rng.uniform(0.01, 0.4))
                if game.poll() is not None:
                    break
            if game.poll() is not None:
                log.close()
                find("window", folder, f"the game ended by itself with {game.returncode}")
                continue
            # The last event may have left it hidden: the stop must not wait for it to be shown again.
            stopped = time.monotonic()
            game.send_signal(signal.SIGTERM)
            try:
                game.wait(timeout=10)
            except subprocess.TimeoutExpired:
                game.kill()
                game.wait()
                log.close()
                find("window", folder, "still running 10 s after SIGTERM")
                continue
            log.close()
            took = time.monotonic() - stopped
            err = open(os.path.join(folder, "stderr.txt")).read()
            counts["runs"] += 1
            if game.returncode != 0 or "unhandled exception" in err:
                find("window", folder, f"exit {game.returncode} after SIGTERM: {err[-300:]}")
            elif "-> 1" in err and not os.path.exists(os.path.join(data, "settings.json")):
                find("window", folder, "no save written")
            elif took > 3:
                find("window", folder, f"took {took:.1f} s to end after SIGTERM")
            else:
                counts["window_pauses"] = counts.get("window_pauses", 0) + err.count("the game is paused")
                shutil.rmtree(folder)
    finally:
        if manager:
            manager.terminate()
            manager.wait()
        xvfb.terminate()
        xvfb.wait()
    return n


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--minutes", type=float, default=10, help="the whole soak's length, spread over the phases")
    ap.add_argument("--work", default="/tmp/starhop-soak", help="where the runs' folders go (findings stay)")
    ap.add_argument("--seed", type=int, default=1)
    ap.add_argument("--configuration", default="Debug")
    ap.add_argument("--kills-per-save", type=int, default=10)
    ap.add_argument("--phases", default="input,kills,absurd,storage,servers,copies,window")
    args = ap.parse_args()
    cmd = game_command(args)
    rng = random.Random(args.seed)
    os.makedirs(args.work, exist_ok=True)
    phases = args.phases.split(",")
    share = {"input": 3, "kills": 3, "absurd": 2, "storage": 1, "servers": 1, "copies": 0.5, "window": 1}
    total = sum(share[p] for p in phases)
    done = {}
    for p in phases:
        started = time.monotonic()
        deadline = started + args.minutes * 60 * share[p] / total
        done[p] = globals()["phase_" + p](args, cmd, rng, deadline)
        print(f"phase {p}: {done[p]} rounds in {time.monotonic() - started:.0f} s", flush=True)
    print(json.dumps({"counts": counts, "rounds": done, "findings": len(findings)}, indent=2))
    for kind, folder, detail in findings:
        print(f"- {kind}: {detail}\n  {folder}")
    return 1 if findings else 0


if __name__ == "__main__":
    sys.exit(main())
