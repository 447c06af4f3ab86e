"""Set pieces a level adds on top of the common layout: finish lines, hovering helicopters, timed spawners.

`place(n, data)` edits level n's data in place before the sight lines are cleared; levels without a set
piece are left as they are.
"""

# level: a function that adds that level's set pieces to its data
PIECES = {}


def place(n, data):
    add = PIECES.get(n)
    if add:
        add(data)
