#!/usr/bin/env python3
"""Draws the nursery's item, skill and gift icons, in the frame of the game's item icons. Run it after changing one."""

import os

HERE = os.path.dirname(os.path.abspath(__file__))
HEAD = '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160" width="256" stroke-linecap="round" stroke-linejoin="round">\n'
ICONS = {}


def sparkle(x, y, r, color="#fff"):
    return (f'<path fill="{color}" d="M{x} {y - r}q{r * .15} {r * .85} {r} {r}q-{r * .85} {r * .15}-{r} {r}'
            f'q-{r * .15}-{r * .85}-{r}-{r}q{r * .85}-{r * .15} {r}-{r}z"/>')


def paw(x, y, s, fill):
    return (f'<g transform="translate({x} {y}) scale({s})" fill="{fill}">'
            '<path d="M0 14C14 14 18 26 24 34C30 46 22 56 10 54C5 53 2 51 0 51S-5 53-10 54C-22 56-30 46-24 34C-18 26-14 14 0 14Z"/>'
            '<ellipse cx="-22" cy="6" rx="8" ry="10" transform="rotate(-25 -22 6)"/><ellipse cx="-8" cy="-8" rx="8" ry="11" transform="rotate(-8 -8 -8)"/>'
            '<ellipse cx="8" cy="-8" rx="8" ry="11" transform="rotate(8 8 -8)"/><ellipse cx="22" cy="6" rx="8" ry="10" transform="rotate(25 22 6)"/></g>')


def icon(fn):
    ICONS[fn.__name__] = fn
    return fn


def egg(shell, marks):
    return (f'<path d="M80 12c32 0 54 52 54 84c0 34-24 54-54 54s-54-20-54-54c0-32 22-84 54-84z" fill="url(#{shell}-ball)" data-bevel="5 .3"/>'
            + marks)


@icon
def egg_common():
    spots = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r * .8}" fill="#a8763a" fill-opacity=".7"/>'
                    for x, y, r in [(62, 50, 5), (98, 62, 7), (50, 92, 8), (84, 98, 4), (112, 104, 6), (72, 128, 7), (100, 132, 3), (82, 32, 3)])
    return egg("f6e2c0", spots) + '<path d="M24 136q20-6 34 6q22-12 44 0q14-10 34-4q-8 18-56 20q-48-2-56-22z" fill="url(#d8a850-lit)" data-texture="brush .8"/>'


@icon
def egg_rare():
    band = ('<path d="M28 84q52 22 104 0l2 16q-54 24-108 0z" fill="url(#silver)" data-bevel="3 .9"/>'
            '<path d="M40 60q10-14 20 0q10-14 20 0q10-14 20 0q10-14 20 0" fill="none" stroke="#d8fff0" stroke-width="4" stroke-opacity=".8"/>'
            '<circle cx="80" cy="104" r="7" fill="url(#emerald-ball)"/>')
    return egg("4ab89a", band) + sparkle(56, 40, 9)


@icon
def egg_legendary():
    filigree = ('<path d="M30 92q50 26 100 0l1 14q-51 28-102 0z" fill="url(#gold)" data-bevel="3 1"/>'
                '<path d="M80 26q-10 26 0 40q10-14 0-40zM54 60q10 14 26 10M106 60q-10 14-26 10" fill="none" stroke="#ffe08a" stroke-width="4"/>'
                '<circle cx="80" cy="106" r="8" fill="url(#ruby-ball)"/>')
    return (egg("8a4ad8", filigree) + sparkle(54, 42, 10) + sparkle(116, 126, 7, "#ffe8a0"))


BOWLS = {1: ("c08a50", "wood"), 2: ("silver", None), 3: ("c8403a", None), 4: ("3a7bd5", None), 5: ("gold", None)}


def food(grade):
    metal, _ = BOWLS[grade]
    fill = f"url(#{metal})" if metal in ("silver", "gold") else f"url(#{metal}-tube)"
    heap = 10 + grade * 7
    kibble = "".join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="7" fill="url(#b8783a-ball)" data-outline="1 .6 #3a1a0c"/>'
                     for x, y in [(44, 92), (62, 86), (80, 84), (98, 86), (116, 92), (54, 96 - heap * .4), (72, 92 - heap * .6),
                                  (90, 92 - heap * .6), (108, 96 - heap * .4), (80, 92 - heap)][:5 + grade])
    extra = ""
    if grade >= 2:
        extra += '<path d="M40 66l40-20" stroke="url(#f2e2c0-lit)" stroke-width="10"/><circle cx="36" cy="62" r="7" fill="url(#f2e2c0-ball)"/><circle cx="40" cy="72" r="7" fill="url(#f2e2c0-ball)"/><circle cx="84" cy="42" r="7" fill="url(#f2e2c0-ball)"/><circle cx="88" cy="52" r="7" fill="url(#f2e2c0-ball)"/>'
    if grade >= 3:
        extra += '<path d="M96 70q18-20 36-4q-18 16-36 4zM132 66l12-10v22z" fill="url(#7ab8d0-lit)" data-bevel="2 .6"/><circle cx="104" cy="66" r="2.5" fill="#1e1a28"/>'
    if grade >= 4:
        extra += '<path d="M66 112q14 8 28 0l-4 16h-20z" fill="url(#c03050-lit)"/>'
    if grade >= 5:
        extra += '<path d="M70 34l10-14 10 14-10 10z" fill="url(#ruby-ball)" data-bevel="2 1"/>' + sparkle(128, 36, 10) + sparkle(30, 40, 7, "#fff6d0")
    bowl = (f'<path d="M18 96h124q-4 40-40 48H58q-36-8-40-48z" fill="{fill}" data-bevel="5 .7"/>'
            f'<ellipse cx="80" cy="96" rx="62" ry="10" fill="url(#{metal if metal not in ("silver", "gold") else "9a8a70"}-down)"/>')
    rim = '<path d="M18 96q62 14 124 0" fill="none" stroke="#fff" stroke-opacity=".5" stroke-width="3"/>'
    pips = "".join(f'<circle cx="{80 + (i - (grade - 1) / 2) * 14}" cy="126" r="5" fill="url(#ffe07a-ball)" data-outline="1 .8 #3a1a0c"/>' for i in range(grade))
    return extra + bowl + kibble + rim + pips


for g in range(1, 6):
    ICONS[f"pet_food_{g}"] = (lambda g: lambda: food(g))(g)


CHESTS = {2: ("a8703a", "7a7a8a", "4a4a5a"), 3: ("2f7a5a", "brass", "brass"), 5: ("6a2aa8", "gold", "gold")}


def chest(size):
    wood, band, lock = CHESTS[size]
    metal = lambda m: f"url(#{m})" if m in ("brass", "gold") else f"url(#{m}-lit)"
    out = (f'<path d="M18 76h124v56q0 8-8 8H26q-8 0-8-8z" fill="url(#{wood}-face)" data-texture="grain 1 1" data-bevel="4 .2"/>'
           f'<path d="M18 76q0-44 62-44t62 44z" fill="url(#{wood}-top)" data-texture="grain 1 1" data-bevel="4 .2"/>'
           f'<path d="M38 40v100M122 40v100" stroke="{metal(band)}" stroke-width="12"/>'
           f'<path d="M16 76h128" stroke="{metal(band)}" stroke-width="10"/>'
           f'<rect x="66" y="70" width="28" height="34" rx="6" fill="{metal(lock)}" data-bevel="3 1"/>'
           + paw(80, 82, .32, "#2a1420"))
    if size >= 3:
        out += '<circle cx="38" cy="110" r="5" fill="url(#brass-ball)"/><circle cx="122" cy="110" r="5" fill="url(#brass-ball)"/>'
    if size >= 5:
        out += '<path d="M80 22l8 10-8 10-8-10z" fill="url(#sapphire-ball)" data-bevel="2 1"/>' + sparkle(132, 28, 10) + sparkle(26, 36, 7)
    return out


for s in (2, 3, 5):
    ICONS[f"token_chest_{s}"] = (lambda s: lambda: chest(s))(s)


@icon
def pet_footprints():
    return (paw(44, 116, .62, "url(#8a5a3a-lit)") + paw(86, 80, .62, "url(#8a5a3a-lit)") + paw(122, 38, .62, "url(#8a5a3a-lit)"))


@icon
def pet_task_scroll():
    return ('<path d="M36 30h88v100H36z" fill="url(#paper)" data-texture="mottle .6 1" data-bevel="3 0"/>'
            '<path d="M28 22h104a10 10 0 0 1 0 20H28a10 10 0 0 1 0-20zM28 118h104a10 10 0 0 1 0 20H28a10 10 0 0 1 0-20z" fill="url(#d8b880-roll)" data-bevel="3 .2"/>'
            '<path d="M52 58h56M52 74h48M52 90h52" stroke="#6a4a2a" stroke-width="4" stroke-opacity=".7"/>'
            '<path d="M98 104l-10 40 14-8 8 12 4-40z" fill="url(#b8303c-lit)"/>'
            '<circle cx="108" cy="104" r="16" fill="url(#b8303c-ball)" data-bevel="3 .4"/>' + paw(108, 104, .28, "#6a1420"))


@icon
def pet_charisma():
    return ('<path d="M80 140C40 112 16 88 18 58c2-24 22-38 42-34c10 2 16 8 20 16c4-8 10-14 20-16c20-4 40 10 42 34c2 30-22 54-62 82z" fill="url(#e84a6a-ball)" data-bevel="5 .5"/>'
            '<path d="M80 62q-22-22-30-4q8 14 30 4zM80 62q22-22 30-4q-8 14-30 4z" fill="url(#ffd070-lit)" data-bevel="2 .8"/>'
            '<circle cx="80" cy="62" r="7" fill="url(#gold)"/>' + sparkle(126, 30, 9))


@icon
def pet_agility():
    return ('<path d="M40 140C48 92 78 48 132 20c-6 40-32 82-76 106z" fill="url(#7ad0e8-lit)" data-bevel="3 .3"/>'
            '<path d="M40 140L124 30" stroke="#f4f8ff" stroke-width="4"/>'
            '<path d="M62 110l-14-6M74 94l-16-8M88 78l-16-10M100 62l-14-10" stroke="#2a6a8a" stroke-width="3" stroke-opacity=".6"/>'
            '<path d="M14 58h30M20 76h26M10 94h24" stroke="#fff" stroke-width="6" stroke-opacity=".85"/>')


@icon
def pet_endurance():
    return ('<path d="M80 16l54 18v40c0 36-24 60-54 72c-30-12-54-36-54-72V34z" fill="url(#silver)" data-bevel="5 .9"/>'
            '<path d="M80 30l40 14v30c0 28-18 48-40 58c-22-10-40-30-40-58V44z" fill="url(#3a7bd5-lit)" data-bevel="3 .3"/>'
            + paw(80, 76, .62, "url(#ffe07a-lit)"))


@icon
def pet_stealth():
    return ('<path d="M98 16a62 62 0 1 0 42 98A50 50 0 0 1 98 16z" fill="url(#4a3a8a-ball)" data-bevel="4 .3"/>'
            '<path d="M30 96q30-22 60 0q-30 20-60 0z" fill="#1a1030"/><path d="M36 96q24 12 48 0" fill="none" stroke="#c8b8ff" stroke-width="4"/>'
            + sparkle(126, 36, 8, "#e8e0ff") + sparkle(112, 64, 5, "#e8e0ff"))


@icon
def pet_intellect():
    return ('<path d="M80 50C62 36 36 34 14 40v86c22-6 48-4 66 10c18-14 44-16 66-10V40c-22-6-48-4-66 10z" fill="url(#paper)" data-bevel="3 0"/>'
            '<path d="M80 50v86" stroke="#8a6a4a" stroke-width="4"/>'
            '<path d="M26 60q22-4 42 4M26 76q22-4 42 4M26 92q22-4 42 4M92 64q22-8 42-4M92 80q22-8 42-4M92 96q22-8 42-4" stroke="#6a4a2a" stroke-width="3" stroke-opacity=".6"/>'
            '<path d="M10 126q34-10 70 12q36-22 70-12v10q-34-8-70 12q-36-20-70-12z" fill="url(#7a2c44-lit)"/>'
            '<circle cx="80" cy="24" r="14" fill="url(#ffe07a-ball)" data-shadow="0 0 10 .9 #ffd070"/>')


@icon
def pet_search():
    return (paw(62, 70, .72, "url(#8a5a3a-lit)")
            + '<path d="M102 104l40 40" stroke="url(#6a3a20-tube)" stroke-width="16"/>'
            + '<circle cx="74" cy="74" r="46" fill="none" stroke="url(#brass)" stroke-width="12" data-bevel="3 1"/>'
            + '<circle cx="74" cy="74" r="40" fill="#bfe8ff" fill-opacity=".3"/><path d="M50 58q10-16 28-18" stroke="#fff" stroke-width="6" stroke-opacity=".8"/>')


@icon
def pet_magic():
    return ('<path d="M30 140L104 54" stroke="url(#5a2a8a-tube)" stroke-width="12"/><path d="M30 140L46 122" stroke="url(#gold)" stroke-width="13"/>'
            '<path d="M112 14l9 24 26 2-20 16 7 26-22-14-22 14 7-26-20-16 26-2z" fill="url(#ffd070-ball)" data-bevel="3 .8" data-shadow="0 0 10 .9 #ffe8a0"/>'
            + sparkle(48, 40, 10, "#d8c8ff") + sparkle(140, 108, 8, "#d8f4ff") + sparkle(70, 80, 6, "#fff6d0"))


@icon
def pet_fire():
    return ('<path d="M80 148c-36 0-56-24-52-56c4-30 26-42 30-70c14 14 18 30 16 44c8-8 12-22 10-36c30 20 48 52 46 78c-2 24-20 40-50 40z" fill="url(#e8501e-ball)" data-bevel="4 .3"/>'
            '<path d="M80 148c-18 0-30-12-28-30c2-18 16-24 20-42c18 14 36 32 34 48c-2 14-12 24-26 24z" fill="url(#ffd040-ball)"/>'
            '<path d="M80 146c-8 0-14-6-12-16c2-10 8-14 10-22c10 10 16 18 14 26c-2 8-6 12-12 12z" fill="#fff6c0"/>')


@icon
def pet_ghost():
    return ('<path d="M80 16c-34 0-52 28-52 60v60l14-12 14 14 12-14 12 14 12-14 14 14 14-12V76c0-32-18-60-52-60z" fill="url(#eef4ff-ball)" data-bevel="5 .2" data-inset="0 -8 10 .6 #8ab8f0"/>'
            '<ellipse cx="64" cy="68" rx="9" ry="12" fill="#2a2a4a"/><ellipse cx="96" cy="68" rx="9" ry="12" fill="#2a2a4a"/>'
            '<circle cx="61" cy="63" r="3" fill="#fff"/><circle cx="93" cy="63" r="3" fill="#fff"/><path d="M68 96q12 10 24 0" fill="none" stroke="#2a2a4a" stroke-width="4"/>')


@icon
def hub_nursery():
    return ('<path d="M26 96c4 20 24 40 54 40s50-20 54-40z" fill="url(#a8703a-lit)" data-texture="brush 1" data-bevel="4 .2"/>'
            '<ellipse cx="80" cy="72" rx="32" ry="42" fill="url(#f6e2c0-ball)" data-bevel="4 .3"/>'
            '<ellipse cx="70" cy="60" rx="4" ry="3" fill="#a8763a"/><ellipse cx="88" cy="76" rx="5" ry="4" fill="#a8763a"/>'
            '<path d="M24 96q56 16 112 0M30 110q50 14 100 0M40 124q40 10 80 0" fill="none" stroke="#5a3418" stroke-width="4" stroke-opacity=".7"/>'
            '<path d="M22 94q58 18 116 0" fill="none" stroke="url(#d8a850-lit)" stroke-width="10"/>'
            + paw(124, 36, .42, "url(#e0873a-lit)") + sparkle(36, 40, 9, "#fff6d0"))


if __name__ == "__main__":
    for name, draw in ICONS.items():
        with open(os.path.join(HERE, f"{name}.svg"), "w") as f:
            f.write(HEAD + "  " + draw().replace("><", ">\n  <") + "\n</svg>\n")
        print(name)
