# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""The security level's own pictures: sorting bins for the bag kinds that are not suitcases."""
from art_scenes import BIN_COLOURS, reg_doc, sort_bin

# Each bag kind is told apart by its picture as well as its colour, so a child who mixes up colours still finds the bin.
for _name, _colour, _code, _bag in [("bin-red-backpack", "red", "1f392", "backpack"),
                                    ("bin-purple-handbag", "purple", "1f45c", "handbag")]:
    _c, _d = BIN_COLOURS[_colour]
    reg_doc(_name, f"{_colour} sorting bin showing a {_bag} in its picture slot", 2.4, 2.6, "security",
            lambda c=_c, d=_d, code=_code: sort_bin(c, d, code))
