#!/usr/bin/env python3
"""Draws Odile's heads into _odile.svg.

Run it from anywhere: python3 content/flashbacks/_heads.py

Her heads are drawn in the cast's head frame from the same face as the default portrait, with her own hair, and stood in
the story's pictures with a `use`; the pictures themselves are drawn by hand.
"""
import os
import re

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.dirname(HERE)
MADE = "<!-- Made by content/flashbacks/_heads.py: change that, not this, and run the Workshop's make. -->\n"


def read(path):
    with open(os.path.join(CONTENT, path), encoding="utf-8") as f:
        return f.read()


def write(path, text):
    with open(os.path.join(HERE, path) if not path.startswith("/") else os.path.join(CONTENT, path[1:]), "w", encoding="utf-8") as f:
        f.write(MADE + text)


def group_at(text, start):
    """The whole <g> element that begins at start."""
    depth = 0
    for m in re.finditer(r"<g\b[^>]*?(/?)>|</g>", text[start:]):
        tag = m.group(0)
        if tag.startswith("</g"):
            depth -= 1
        elif not tag.endswith("/>"):
            depth += 1
        if depth == 0:
            return text[start:start + m.end()]
    raise ValueError("unclosed group")


# ---------------------------------------------------------------------------------------------------------------- heads

HAIR_YOUNG = ("#5a3422", "#6a3e26", "#3a2014")
HAIR_OLD = ("#b8b8c8", "#d4d4e0", "#8a8a9c")
CLOSED_MOUTH = ('<g><path fill="none" stroke="#7a3438" stroke-width="5" d="M352 356q30 12 60 -2"/>'
                '<path fill="#e07c7c" fill-opacity=".5" d="M362 362q20 8 40 -1q-6 10 -20 10t-20 -9z"/></g>')
WORRIED_MOUTH = ('<g><path fill="none" stroke="#7a3438" stroke-width="5" d="M354 362q28 -10 56 2"/>'
                 '<path fill="#e07c7c" fill-opacity=".45" d="M364 368q18 -5 36 0q-6 7 -18 7t-18 -7z"/></g>')
LINES = ('<g fill="none" stroke="#9a5a50" stroke-opacity=".55" stroke-width="2.5">'
         '<path d="M300 246l-14 -6M302 256l-14 4M446 244l12 -6M446 254l12 4"/>'
         '<path d="M320 168q40 -10 84 0M330 184q30 -8 64 0"/><path d="M332 318q-10 20 4 40M428 316q10 20 -4 40"/></g>')


def odile_heads():
    face = read("portraits/european_woman/figure.svg")
    head = group_at(face, face.index('<g transform="translate(4 64) scale(.5) translate(-358 -410)" id="head"'))
    head = re.sub(r'^<g [^>]*>', "", head)[:-len("</g>")]
    defs = face[face.index("<defs>"):face.index("</defs>") + len("</defs>")]
    # she wears her hair up: no fall of hair behind the shoulders
    head = re.sub(r'<g data-outline="2.2 .9 #2a1420"><path fill="url\(#9a4a24-lit\)"[^>]*/></g>', "", head, count=1)
    mouth = re.search(r'<g><path fill="#5a1c2c".*?</g>', head).group(0)
    # no parts in here: the slides take whole heads
    plain = re.sub(r' data-part=""', "", head)
    plain = re.sub(r' id="(eyes|eyes_open|eyes_closed|nose)"', "", plain)
    open_eyes = re.sub(r'<g data-pivot="376 245" display="none">.*?</g>', "", plain, count=1)
    inner = plain.index('<g data-pivot="376 245">', plain.index('<g data-pivot="376 245">') + 1)
    down_eyes = plain.replace(group_at(plain, inner), "", 1).replace('<g data-pivot="376 245" display="none">', "<g>", 1)

    def glancing(base, dx):
        """The same eyes turned aside: irises, pupils and glints moved along the lids."""
        return re.sub(r'(<circle cx=")(332|336|417|421)(" cy="2[0-9][0-9]")',
                      lambda m: f"{m.group(1)}{int(m.group(2)) + dx}{m.group(3)}", base)

    def dressed(base, hair, mouth_with, lines=""):
        text = base.replace("9a4a24", hair[0][1:]).replace("a8542a", hair[1][1:]).replace("7a3a20", hair[2][1:])
        return text.replace(mouth, mouth_with + lines)

    heads = {
        "young": dressed(open_eyes, HAIR_YOUNG, mouth),
        "young_glance": dressed(glancing(open_eyes, 9), HAIR_YOUNG, mouth),
        "young_writing": dressed(down_eyes, HAIR_YOUNG, CLOSED_MOUTH),
        "old_lost": dressed(open_eyes, HAIR_OLD, WORRIED_MOUTH, LINES),
        "old": dressed(open_eyes, HAIR_OLD, mouth, LINES),
        "old_pale": dressed(down_eyes, HAIR_OLD, CLOSED_MOUTH, LINES),
    }
    body = "".join(f'<g id="{name}">{text}</g>\n' for name, text in heads.items())
    write("_odile.svg", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="240 40 240 400" stroke-linecap="round" '
                        f'stroke-linejoin="round" data-finish="off">\n{defs}\n{body}</svg>\n')


def main():
    odile_heads()


if __name__ == "__main__":
    main()
