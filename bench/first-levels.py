#!/usr/bin/env python3
"""The first two levels of every chapter, played headless at the hero level a player arrives with,
by the bot (expert), by the typical player profile and with no input at all. Prints a Markdown
table: wins, trophies, boss fight length (median over runs that reached the boss) and run length.

    python3 bench/first-levels.py [--seeds 2] [--attempts 5] [--out docs/runs.md]

Hero and card levels come from docs/balance-typical.csv (the typical player's first attempt).
"""
import argparse, csv, os, re, statistics, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DLL = os.path.join(ROOT, 'bench/Progression/bin/Release/net10.0/Progression.dll')
POTENTIAL = {1: 1, 2: 1, 3: 1, 4: 1, 5: 2, 6: 2, 7: 2, 8: 3, 9: 4}
INPUTS = [('expert', ['--profile', 'expert']), ('typical', ['--profile', 'typical']), ('none', ['--input', 'none'])]
ATTEMPT = re.compile(r'attempt \d+: (win |lose)\s+boss (reached|not reached), (-?\d+) s left, health [\d.]+, diamonds spent \d+, (\d+) s')
SUMMARY = re.compile(r'^summary\t.*$', re.M)


def levels():
    rows = list(csv.DictReader(open(os.path.join(ROOT, 'docs/balance-typical.csv'), encoding='utf-8')))
    picked = []
    for r in rows:
        name = r['name']
        m = re.match(r'关卡(\d+)-([12])$', name)
        if m:
            ch = int(m.group(1))
            picked.append((int(r['index']), name, ch, max(1, round(float(r['hero_level_first']))), round(float(r['card_level_first']))))
    return picked


def play(level, how, seed, attempts):
    index, name, ch, hero, card = level
    args = ['dotnet', DLL, 'level', '--level', str(index), '--hero-level', str(hero), '--card-level', str(card),
            '--potential', str(POTENTIAL[ch]), '--attempts', str(attempts), '--seed', str(seed)] + dict(INPUTS)[how]
    out = subprocess.run(args, capture_output=True, text=True, cwd=ROOT).stdout
    runs = [(m.group(1) == 'win ', m.group(2) == 'reached', int(m.group(3)), int(m.group(4))) for m in ATTEMPT.finditer(out)]
    trophies = 0.0
    s = SUMMARY.search(out)
    if s:
        trophies = float(s.group(0).split('\t')[9]) * len(runs)
    return level, how, runs, trophies


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument('--seeds', type=int, default=2)
    ap.add_argument('--attempts', type=int, default=5)
    ap.add_argument('--out')
    o = ap.parse_args()
    subprocess.run(['dotnet', 'build', '-c', 'Release', os.path.join(ROOT, 'bench/Progression'), '-nologo', '-v', 'q'], check=True)
    jobs = [(lv, how, seed) for lv in levels() for how, _ in INPUTS for seed in range(1, o.seeds + 1)]
    results = {}
    with ThreadPoolExecutor(max(1, (os.cpu_count() or 2) - 1)) as pool:
        for level, how, runs, trophies in pool.map(lambda j: play(j[0], j[1], j[2], o.attempts), jobs):
            r = results.setdefault((level, how), [[], 0.0])
            r[0].extend(runs)
            r[1] += trophies
    lines = ['| Level | Hero lv | Card lv | ' + ' | '.join(f'{h}: wins | trophies | boss fight s | run s' for h, _ in INPUTS) + ' |',
             '|---|---|---|' + '---|---|---|---|' * len(INPUTS)]
    fights_all = {h: [] for h, _ in INPUTS}
    for level in levels():
        cells = [level[1], str(level[3]), str(level[4])]
        for how, _ in INPUTS:
            runs, trophies = results.get((level, how), [[], 0.0])
            n = len(runs)
            wins = sum(1 for r in runs if r[0])
            fights = [180 - r[2] for r in runs if r[1]]
            fights_all[how] += fights
            fight = f'{statistics.median(fights):.0f}' if fights else '—'
            run = f'{statistics.mean(r[3] for r in runs):.0f}' if runs else '—'
            cells += [f'{wins}/{n}', f'{trophies / n:.2f}' if n else '—', fight, run]
        lines.append('| ' + ' | '.join(cells) + ' |')
    lines.append('')
    for how, _ in INPUTS:
        f = fights_all[how]
        lines.append(f'- {how}: boss fight median {statistics.median(f):.0f} s over {len(f)} fights' if f else f'- {how}: no boss reached')
    text = '\n'.join(lines) + '\n'
    if o.out:
        open(o.out, 'w', encoding='utf-8').write(text)
    sys.stdout.write(text)


if __name__ == '__main__':
    main()
