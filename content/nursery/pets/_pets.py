#!/usr/bin/env python3
"""Draws the nursery's pets: for each, its figure, skeleton, atlas, template, icon and token.

Run it after changing a pet: python3 content/nursery/pets/_pets.py
"""

import _common  # noqa: F401, enrols the common pets
import _rare  # noqa: F401
from _kit import PETS, Drawing, write, write_icons

# Rarity, and where the figure stands in the icon: its pivot and its width.
ICONS = {
    "red_cat": ("common", 84, 160, 170), "brown_dog": ("common", 76, 158, 170), "brown_guinea_pig": ("common", 80, 150, 170),
    "light_rabbit": ("common", 88, 158, 164), "hedgehog": ("common", 78, 146, 170), "dark_rabbit": ("rare", 74, 148, 180),
    "fox": ("rare", 88, 158, 170), "owl": ("rare", 80, 158, 166), "dragonet": ("legendary", 80, 158, 170),
    "lantern_moth": ("legendary", 80, 156, 166),
}

if __name__ == "__main__":
    for name, draw in PETS.items():
        svg, motion = draw(Drawing())
        write(name, svg, motion)
        rarity, *framing = ICONS[name]
        write_icons(name, rarity, framing)
        print(name)
