"""Builds the run's world content: road pieces with their scenery, obstacles, pickups, the goal
gate, effects, their materials, and the road system (pattern manager, effect holder, streamer).

Usage: python3 -m tools.world.build [CONTENT_DIR]   (from the repository root; default: content/)

Every file it writes starts with a comment naming this script: change the script (or
patterns.txt) and run it again rather than editing the output.

Geometry the game relies on: lanes at x = -2, 0, +2; pieces 160 units long along +z with their
"Road" marker collider on the root at the far end, 3 to 9 units under the ground, where only the
streamer's volume (which travels 20 units behind the runner at that depth) can touch it; every
obstacle's collider on its root; the gate's parent hops as ShootGoal and BallDoor expect them.
"""

import json
import math
import os
import re

from tools.common.output import content_dir, json_header, write_text

PIECE_LENGTH = 160.0
LANES = {"L": -2.0, "C": 0.0, "R": 2.0}
JUMP_SPEED, GRAVITY = 5.0, 9.8


# ---------------------------------------------------------------------------------------------
# Writing

def write(relative, data, also=" (or tools/world/patterns.txt)"):
    """Writes data as content/relative, headed with the running generator's name."""
    text = json_header(also) + json.dumps(data, indent=2, ensure_ascii=False) + "\n"
    # Short numeric arrays on one line keep the files readable.
    text = re.sub(r"\[\s+([-0-9.e,\s]+?)\s+\]", lambda m: "[" + ", ".join(x.strip() for x in m.group(1).split(",")) + "]", text)
    write_text(os.path.join(content_dir(), relative), text)


def r(v):
    """Rounds a float for the files (and keeps integers integral)."""
    v = round(float(v), 4)
    return int(v) if v == int(v) else v


def vec(*v):
    return [r(x) for x in v]


# ---------------------------------------------------------------------------------------------
# Object helpers

def obj(name, pos=None, rot=None, scale=None, tag=None, active=None, components=None, children=None):
    o = {"name": name}
    if tag:
        o["tag"] = tag
    if active is not None:
        o["active"] = active
    t = {}
    if pos is not None:
        t["position"] = vec(*pos)
    if rot is not None:
        t["rotation"] = vec(*rot)
    if scale is not None:
        t["scale"] = vec(*scale) if isinstance(scale, (list, tuple)) else vec(scale, scale, scale)
    if t:
        o["transform"] = t
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def instance(template, name, pos, rot=None):
    o = {"template": template, "name": name, "transform": {"position": vec(*pos)}}
    if rot is not None:
        o["transform"]["rotation"] = vec(*rot)
    return o


def renderer(mesh, material):
    return {"type": "MeshRenderer", "Mesh": mesh, "Material": material}


def box(center, size, trigger=True):
    return {"type": "BoxCollider", "IsTrigger": trigger, "Center": vec(*center), "Size": vec(*size)}


def sphere(center, radius):
    return {"type": "SphereCollider", "IsTrigger": True, "Center": vec(*center), "Radius": r(radius)}


def part(name, mesh, material, pos, scale, rot=None, children=None):
    return obj(name, pos=pos, rot=rot, scale=scale, components=[renderer(mesh, material)], children=children)


# ---------------------------------------------------------------------------------------------
# Meshes of the world's own (flat-shaded, few faces: hundreds of them are drawn at once)

def flat_mesh(faces):
    """faces: (points, shade, outward): a convex polygon, the tint of its vertex colour, and a direction
    it faces (it is wound to face that way)."""
    positions, normals, uvs, colours, indices = [], [], [], [], []
    for points, shade, outward in faces:
        a, b, c = points[0], points[1], points[2]
        u = [b[i] - a[i] for i in range(3)]
        v = [c[i] - a[i] for i in range(3)]
        n = [u[1] * v[2] - u[2] * v[1], u[2] * v[0] - u[0] * v[2], u[0] * v[1] - u[1] * v[0]]
        if sum(n[i] * outward[i] for i in range(3)) < 0:
            points = list(reversed(points))
            n = [-x for x in n]
        length = math.sqrt(sum(x * x for x in n)) or 1.0
        base = len(positions) // 3
        for p in points:
            positions += [r(x) for x in p]
            normals += [r(x / length) for x in n]
            uvs += [0, 0]
            colours += [shade, shade, shade, 1]
        for i in range(1, len(points) - 1):
            indices += [base, base + i, base + i + 1]
    return {"Positions": positions, "Normals": normals, "Uvs": uvs, "Colors": colours, "Indices": indices}


def coin_mesh(sides=14):
    """A coin facing -z and +z: a rim standing proud of a slightly darker face on each side, diameter 0.8."""
    ring = lambda radius, z: [(radius * math.cos(2 * math.pi * k / sides), radius * math.sin(2 * math.pi * k / sides), z) for k in range(sides)]
    outer_f, outer_b = ring(0.4, -0.07), ring(0.4, 0.07)
    inner_f, inner_b = ring(0.3, -0.07), ring(0.3, 0.07)
    face_f, face_b = ring(0.3, -0.04), ring(0.3, 0.04)
    front, back = (0, 0, -1), (0, 0, 1)
    faces = []
    for k in range(sides):
        j = (k + 1) % sides
        radial = (math.cos(2 * math.pi * (k + 0.5) / sides), math.sin(2 * math.pi * (k + 0.5) / sides), 0)
        inward = tuple(-x for x in radial)
        faces.append(([outer_f[k], outer_b[k], outer_b[j], outer_f[j]], 0.8, radial))   # edge
        faces.append(([outer_f[k], outer_f[j], inner_f[j], inner_f[k]], 1.0, front))    # rims
        faces.append(([outer_b[j], outer_b[k], inner_b[k], inner_b[j]], 1.0, back))
        faces.append(([inner_f[k], inner_f[j], face_f[j], face_f[k]], 0.75, inward))    # the rims' inner walls
        faces.append(([inner_b[j], inner_b[k], face_b[k], face_b[j]], 0.75, inward))
    faces.append((list(face_f), 0.88, front))
    faces.append((list(face_b), 0.88, back))
    return flat_mesh(faces)


def coarse_coin_mesh(sides=8):
    """The coin as it is drawn when it looks small: a plain disc of the same size and shade."""
    ring = lambda z: [(0.4 * math.cos(2 * math.pi * k / sides), 0.4 * math.sin(2 * math.pi * k / sides), z) for k in range(sides)]
    front, back = ring(-0.07), ring(0.07)
    faces = []
    for k in range(sides):
        j = (k + 1) % sides
        radial = (math.cos(2 * math.pi * (k + 0.5) / sides), math.sin(2 * math.pi * (k + 0.5) / sides), 0)
        faces.append(([front[k], back[k], back[j], front[j]], 0.8, radial))
    faces.append((front, 0.92, (0, 0, -1)))
    faces.append((back, 0.92, (0, 0, 1)))
    return flat_mesh(faces)


def crown_mesh(splits=1):
    """A tree crown: an icosahedron split once (80 faces), diameter 1, slightly jittered so it reads as
    foliage; unsplit (20 faces) it is the crown drawn when it looks small."""
    phi = (1 + math.sqrt(5)) / 2
    verts = [(-1, phi, 0), (1, phi, 0), (-1, -phi, 0), (1, -phi, 0), (0, -1, phi), (0, 1, phi),
             (0, -1, -phi), (0, 1, -phi), (phi, 0, -1), (phi, 0, 1), (-phi, 0, -1), (-phi, 0, 1)]
    tris = [(0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6),
            (7, 1, 8), (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10),
            (8, 6, 7), (9, 8, 1)]
    unit = lambda p: tuple(x / math.sqrt(sum(c * c for c in p)) for x in p)
    mid = lambda a, b: unit(tuple((a[i] + b[i]) / 2 for i in range(3)))
    jitter = lambda p: tuple(0.5 * x * (1 + 0.06 * math.sin(7 * p[0] + 3 * p[1] + 5 * p[2])) for x in p)
    faces = []
    for a, b, c in tris:
        A, B, C = unit(verts[a]), unit(verts[b]), unit(verts[c])
        ab, bc, ca = mid(A, B), mid(B, C), mid(C, A)
        for t in ((A, ab, ca), (ab, B, bc), (ca, bc, C), (ab, bc, ca)) if splits else ((A, B, C),):
            centre = tuple(sum(p[i] for p in t) for i in range(3))
            faces.append(([jitter(p) for p in t], 1.0, centre))
    return flat_mesh(faces)


def write_meshes():
    write("meshes/Coin.json", dict(coin_mesh(), Lod="CoinCoarse"))
    write("meshes/CoinCoarse.json", coarse_coin_mesh())
    write("meshes/Crown.json", dict(crown_mesh(), Lod="CrownCoarse"))
    write("meshes/CrownCoarse.json", crown_mesh(splits=0))


# ---------------------------------------------------------------------------------------------
# Materials

MATERIALS = {
    # road and scenery
    "Asphalt": "#3B3F46", "LaneMark": "#F2F2EA", "Kerb": "#C9C6BD", "Pavement": "#9FA2A6",
    "Grass": "#5DAA4A", "GrassDark": "#4A8F3B", "BrickRed": "#B5543C", "Cream": "#E8DCC0",
    "WallBlue": "#5C86C4", "WallYellow": "#E9C04A", "Roof": "#6B3A2E", "RoofGrey": "#55585E",
    "Window": "#A9D4F0", "TreeTrunk": "#6E4B2E", "TreeLeaves": "#3F8F3A", "Hedge": "#2F7A35",
    "LampPost": "#2E3136", "LampLight": "#FFF3B0", "StandConcrete": "#A7A9AC", "SeatRed": "#C8323C",
    "SeatWhite": "#EDEDED", "FlagBlue": "#2F5DB8", "FlagYellow": "#F2C230",
    # obstacles
    "FenceWhite": "#F4F4F4", "FenceRed": "#D8312C", "Concrete": "#8E8F93", "Hazard": "#F2B705",
    "Crate": "#B8864B", "CarRed": "#D23B32", "CarBlue": "#2F6FD0", "CarYellow": "#F0C22E",
    "CarGreen": "#3FA34D", "CarWhite": "#EDEDED", "CarGlass": "#1F2A36", "Tyre": "#1A1A1A",
    # goal
    "GoalPost": "#FFFFFF", "Net": "#E8F0F8A0",
    # pickups
    "CoinGold": "#F7C531", "TimeCyan": "#34C6E0", "ClockFace": "#FFFFFF", "MagnetRed": "#D7263D",
    "MagnetTip": "#D9DEE3", "MultiplyPurple": "#9B4FD8", "ShieldGreen": "#3FCB6B",
}
# Effect particles ignore the light and take their colours from their emitters.
EFFECT_MATERIALS = {"FxParticle": "#FFFFFF"}


# Gold glows a little, so coins read bright from every side.
GLOW = {"CoinGold": "#4A3300"}


def write_materials():
    for name, colour in MATERIALS.items():
        m = {"Color": colour}
        if name in GLOW:
            m["Emissive"] = GLOW[name]
        if len(colour) == 9:
            m["Transparent"] = True
        write(f"materials/{name}.json", m)
    for name, colour in EFFECT_MATERIALS.items():
        write(f"materials/{name}.json", {"Color": colour, "Lit": False})


# ---------------------------------------------------------------------------------------------
# Scenery (instanced by the road pieces)

def house(name, wall, roof, width, height, depth):
    windows = []
    for i, x in enumerate((-width / 4, width / 4)):
        for j, y in enumerate((height * 0.35, height * 0.72)):
            windows.append(part(f"Window{i}{j}", "Cube", "Window", (x, y, -depth / 2 - 0.01), (width / 5, height / 6, 0.05)))
    return obj(name, children=[
        part("Walls", "Cube", wall, (0, height / 2, 0), (width, height, depth)),
        part("Roof", "Cube", roof, (0, height + 0.4, 0), (width + 0.4, 0.8, depth + 0.4)),
        part("Door", "Cube", roof, (0, 1.0, -depth / 2 - 0.01), (1.1, 2.0, 0.05)),
    ] + windows)


def write_scenery():
    write("templates/scenery/House_Red.json", house("House_Red", "BrickRed", "Roof", 7, 6, 6))
    write("templates/scenery/House_Cream.json", house("House_Cream", "Cream", "Roof", 6, 8, 6))
    write("templates/scenery/Shop_Blue.json", house("Shop_Blue", "WallBlue", "RoofGrey", 9, 10, 7))
    write("templates/scenery/Shop_Yellow.json", house("Shop_Yellow", "WallYellow", "RoofGrey", 8, 13, 7))
    write("templates/scenery/Tree.json", obj("Tree", children=[
        part("Trunk", "Cylinder", "TreeTrunk", (0, 1.2, 0), (0.5, 2.4, 0.5)),
        part("Crown", "Crown", "TreeLeaves", (0, 3.4, 0), (2.8, 2.6, 2.8)),
    ]))
    write("templates/scenery/Hedge.json", obj("Hedge", children=[
        part("Bush", "RoundedCube", "Hedge", (0, 0.5, 0), (1.2, 1.0, 7.5)),
    ]))
    write("templates/scenery/Lamp.json", obj("Lamp", children=[
        part("Post", "Cylinder", "LampPost", (0, 2.2, 0), (0.18, 4.4, 0.18)),
        part("Arm", "Cube", "LampPost", (0.6, 4.35, 0), (1.3, 0.12, 0.12)),
        part("Light", "Sphere", "LampLight", (1.2, 4.2, 0), (0.45, 0.3, 0.45)),
    ]))
    rows = []
    for i in range(5):
        rows.append(part(f"Step{i}", "Cube", "StandConcrete", (i * 1.2, 0.5 + i * 0.9, 0), (1.2, 1.0 + i * 1.8, 38)))
        rows.append(part(f"Seats{i}", "Cube", "SeatRed" if i % 2 == 0 else "SeatWhite", (i * 1.2 - 0.3, 1.05 + i * 1.8, 0), (0.5, 0.15, 37)))
    write("templates/scenery/Stand.json", obj("Stand", children=rows + [
        part("Roof", "Cube", "RoofGrey", (3.0, 10.5, 0), (7, 0.3, 38)),
    ]))
    write("templates/scenery/Flag.json", obj("Flag", children=[
        part("Pole", "Cylinder", "LampPost", (0, 3, 0), (0.12, 6, 0.12)),
        part("Cloth", "Cube", "FlagBlue", (0, 5.3, 0.8), (0.05, 1.0, 1.5)),
        part("Stripe", "Cube", "FlagYellow", (0, 5.3, 0.8), (0.06, 0.3, 1.5)),
    ]))
    write("templates/scenery/Floodlight.json", obj("Floodlight", children=[
        part("Mast", "Cylinder", "LampPost", (0, 8, 0), (0.5, 16, 0.5)),
        part("Panel", "Cube", "LampLight", (0, 16.5, 0), (3, 1.6, 0.4)),
    ]))


def side(x):
    # Scenery faces the road: right-hand objects are turned round.
    return None if x < 0 else (0, 180, 0)


def scenery_town():
    out = []
    for i, z in enumerate(range(12, 160, 24)):
        for x in (-11.0, 11.0):
            kind = "House_Red" if (i + (x > 0)) % 2 == 0 else "House_Cream"
            out.append(instance(f"scenery/{kind}", f"House{i}{'R' if x > 0 else 'L'}", (x, 0, z), side(x)))
        out.append(instance("scenery/Tree", f"Tree{i}L", (-7.2, 0, z + 12)))
        out.append(instance("scenery/Tree", f"Tree{i}R", (7.2, 0, z + 12)))
    return out


def scenery_park():
    out = []
    for i, z in enumerate(range(6, 160, 12)):
        out.append(instance("scenery/Tree", f"Tree{i}L", (-8.5 - (i % 2) * 3, 0, z)))
        out.append(instance("scenery/Tree", f"Tree{i}R", (8.5 + ((i + 1) % 2) * 3, 0, z)))
    for i, z in enumerate(range(5, 160, 10)):
        out.append(instance("scenery/Hedge", f"Hedge{i}L", (-6.6, 0, z)))
        out.append(instance("scenery/Hedge", f"Hedge{i}R", (6.6, 0, z)))
    return out


def scenery_shops():
    out = []
    for i, z in enumerate(range(10, 160, 20)):
        for x in (-11.5, 11.5):
            kind = "Shop_Blue" if (i + (x > 0)) % 2 == 0 else "Shop_Yellow"
            out.append(instance(f"scenery/{kind}", f"Shop{i}{'R' if x > 0 else 'L'}", (x, 0, z), side(x)))
        out.append(instance("scenery/Lamp", f"Lamp{i}L", (-6.2, 0, z + 10)))
        out.append(instance("scenery/Lamp", f"Lamp{i}R", (6.2, 0, z + 10), (0, 180, 0)))
    return out


def scenery_stadium():
    out = []
    for i, z in enumerate(range(20, 160, 40)):
        out.append(instance("scenery/Stand", f"Stand{i}L", (-12, 0, z), (0, 180, 0)))
        out.append(instance("scenery/Stand", f"Stand{i}R", (12, 0, z)))
        out.append(instance("scenery/Floodlight", f"Floodlight{i}L", (-20, 0, z + 20)))
        out.append(instance("scenery/Floodlight", f"Floodlight{i}R", (20, 0, z + 20)))
    for i, z in enumerate(range(8, 160, 16)):
        out.append(instance("scenery/Flag", f"Flag{i}L", (-6.4, 0, z)))
        out.append(instance("scenery/Flag", f"Flag{i}R", (6.4, 0, z), (0, 180, 0)))
    return out


PIECES = {
    1: ("Pavement", "Grass", scenery_town),
    2: ("Grass", "GrassDark", scenery_park),
    3: ("Pavement", "Pavement", scenery_shops),
    4: ("Kerb", "GrassDark", scenery_stadium),
}


def write_pieces():
    for n, (pavement, land, scenery) in PIECES.items():
        mid = PIECE_LENGTH / 2
        road = [
            # The ground the runner's controller stands on: its top is y = 0.
            obj("Ground", pos=(0, -0.5, mid), scale=(6.8, 1, PIECE_LENGTH),
                components=[renderer("Cube", "Asphalt"), box((0, 0, 0), (1, 1, 1), trigger=False)]),
            part("KerbL", "Cube", "Kerb", (-3.6, 0.05, mid), (0.4, 0.3, PIECE_LENGTH)),
            part("KerbR", "Cube", "Kerb", (3.6, 0.05, mid), (0.4, 0.3, PIECE_LENGTH)),
            part("PavementL", "Cube", pavement, (-5.0, 0.0, mid), (2.4, 0.2, PIECE_LENGTH)),
            part("PavementR", "Cube", pavement, (5.0, 0.0, mid), (2.4, 0.2, PIECE_LENGTH)),
            part("LandL", "Plane", land, (-20, -0.05, mid), (28, 1, PIECE_LENGTH)),
            part("LandR", "Plane", land, (20, -0.05, mid), (28, 1, PIECE_LENGTH)),
        ]
        for i, z in enumerate(range(6, 160, 16)):
            road.append(part(f"DashL{i}", "Plane", "LaneMark", (-1, 0.01, z + 3.5), (0.12, 1, 7)))
            road.append(part(f"DashR{i}", "Plane", "LaneMark", (1, 0.01, z + 3.5), (0.12, 1, 7)))
        name = f"Pattern_{n}"
        write(f"templates/{name}.json", obj(
            name, tag="Road",
            components=[
                {"type": "Road"},
                # The marker the streamer's volume crosses once the runner is 20 units into the next
                # piece; deep enough to meet the volume while the runner is in the air.
                box((0, -6, PIECE_LENGTH), (20, 6, 1)),
            ],
            children=[obj("Street", children=road), obj("Item"), obj("Scenery", children=scenery())]))


# ---------------------------------------------------------------------------------------------
# Figures (pedestrians and the keeper share one rig, so they share their "fly" clip)

# The figure of tools/figure/figure.py, by its bone paths; passers-by and the keeper are instances
# of it, dressed by MaterialVariants (a passer-by gets one of several looks at every spawn).
BONE = {"LegL": "Hips/LegL", "LegR": "Hips/LegR", "ShinL": "Hips/LegL/ShinL", "ShinR": "Hips/LegR/ShinR",
        "ArmL": "Hips/Torso/ArmL", "ArmR": "Hips/Torso/ArmR", "Torso": "Hips/Torso", "Head": "Hips/Torso/Head"}
WALKERS = ["Figure_Walker_1", "Figure_Walker_2", "Figure_Walker_3", "Figure_Walker_4"]


def figure(name, looks, rot=None):
    o = {"template": "Figure", "name": name, "components": [{"type": "MaterialVariants", "Materials": looks}]}
    if rot is not None:
        o["transform"] = {"rotation": vec(*rot)}
    return o


def curve(path, prop, keys, smooth=True):
    return {"Path": path, "Property": prop, "Smooth": smooth, "Keys": [[r(t), vec(*v)] for t, v in keys]}


def clip(name, length, loop, curves):
    return {"Name": name, "Length": length, "Loop": loop, "Curves": curves}


# The clips are written into the templates that play them (their names, "run" and "fly", are
# also the runner's), with paths through the rig's holder object.

def bone(rig, name):
    return f"{rig}/{BONE[name]}"


def walk_clip(rig):
    swing = lambda a, z=0: [(0, (a, 0, z)), (0.25, (-a, 0, z)), (0.5, (a, 0, z))]
    bend = lambda at: [(0, (10, 0, 0)), (at - 0.125, (10, 0, 0)), (at, (60, 0, 0)), (at + 0.125, (10, 0, 0)), (0.5, (10, 0, 0))]
    return clip("run", 0.5, True, [
        curve(bone(rig, "LegL"), "Rotation", swing(-32)), curve(bone(rig, "LegR"), "Rotation", swing(32)),
        curve(bone(rig, "ShinL"), "Rotation", bend(0.125)), curve(bone(rig, "ShinR"), "Rotation", bend(0.375)),
        curve(bone(rig, "ArmL"), "Rotation", swing(30, -8)), curve(bone(rig, "ArmR"), "Rotation", swing(-30, 8)),
        curve(bone(rig, "Torso"), "Rotation", [(0, (8, 0, 0)), (0.5, (8, 0, 0))]),
    ])


def fly_clip(rig, rest=(0, 0, 0), body=None):
    """Tumbling through the air: `rig` spins, the figure at `body` (default: the rig) spreads out."""
    spin = lambda a: (rest[0] + a, rest[1], rest[2])
    body = body or rig
    return clip("fly", 0.8, True, [
        curve(rig, "Rotation", [(0, spin(0)), (0.4, spin(180)), (0.8, spin(360))], smooth=False),
        curve(bone(body, "ArmL"), "Rotation", [(0, (0, 0, -150)), (0.8, (0, 0, -150))]),
        curve(bone(body, "ArmR"), "Rotation", [(0, (0, 0, 150)), (0.8, (0, 0, 150))]),
        curve(bone(body, "LegL"), "Rotation", [(0, (0, 0, -25)), (0.8, (0, 0, -25))]),
        curve(bone(body, "LegR"), "Rotation", [(0, (0, 0, 25)), (0.8, (0, 0, 25))]),
    ])


# ---------------------------------------------------------------------------------------------
# Obstacles

CAR_PAINTS = ["CarRed", "CarBlue", "CarYellow", "CarGreen", "CarWhite"]


def write_obstacles():
    write("templates/SmallFence.json", obj("SmallFence", tag="SmallFence", components=[
        {"type": "Obstacles"}, box((0, 0.4, 0), (1.8, 0.8, 0.3))], children=[obj("Model", children=[
            part("PostL", "Cube", "FenceWhite", (-0.85, 0.4, 0), (0.1, 0.8, 0.1)),
            part("PostR", "Cube", "FenceWhite", (0.85, 0.4, 0), (0.1, 0.8, 0.1)),
            part("RailLow", "Cube", "FenceRed", (0, 0.35, 0), (1.8, 0.14, 0.06)),
            part("RailHigh", "Cube", "FenceWhite", (0, 0.7, 0), (1.8, 0.14, 0.06)),
        ])]))
    # Tall, with the board from y = 1.1 up: the runner's body always meets it unless sliding.
    board = [part(f"Stripe{i}", "Cube", "FenceRed" if i % 2 == 0 else "FenceWhite", (-0.75 + i * 0.3, 1.9, 0), (0.3, 1.5, 0.08)) for i in range(6)]
    write("templates/BigFence.json", obj("BigFence", tag="BigFence", components=[
        box((0, 1.9, 0), (1.8, 1.6, 0.3))], children=[obj("Model", children=[
            part("PostL", "Cube", "FenceWhite", (-0.9, 1.35, 0), (0.12, 2.7, 0.12)),
            part("PostR", "Cube", "FenceWhite", (0.9, 1.35, 0), (0.12, 2.7, 0.12)),
        ] + board)]))
    write("templates/Block.json", obj("Block", tag="Block", components=[
        box((0, 1.25, 0), (1.8, 2.5, 1.2))], children=[obj("Model", children=[
            part("Body", "Cube", "Concrete", (0, 1.25, 0), (1.8, 2.5, 1.2)),
            part("Band", "Cube", "Hazard", (0, 1.9, -0.61), (1.8, 0.35, 0.02)),
            part("Band2", "Cube", "Hazard", (0, 0.9, -0.61), (1.8, 0.35, 0.02)),
        ])]))
    write("templates/SmallBlock.json", obj("SmallBlock", tag="SmallBlock", components=[
        box((0, 0.3, 0), (1.8, 0.6, 1.0))], children=[obj("Model", children=[
            part("Crate", "Cube", "Crate", (0, 0.3, 0), (1.8, 0.6, 1.0)),
            part("Stripe", "Cube", "Hazard", (0, 0.3, -0.51), (1.8, 0.15, 0.02)),
        ])]))
    car_model = lambda paint: obj("Model", components=[{"type": "MaterialVariants", "Materials": CAR_PAINTS}], children=[
        part("Body", "RoundedCube", paint, (0, 0.65, 0), (1.8, 0.8, 3.6)),
        part("Cabin", "RoundedCube", paint, (0, 1.25, -0.2), (1.6, 0.6, 1.9)),
        part("Windscreen", "Cube", "CarGlass", (0, 1.25, 0.76), (1.5, 0.5, 0.05)),
        part("Rear", "Cube", "CarGlass", (0, 1.25, -1.16), (1.5, 0.5, 0.05)),
    ] + [part(f"Wheel{i}", "Cylinder", "Tyre", (x, 0.35, z), (0.7, 0.3, 0.7), (0, 0, 90))
         for i, (x, z) in enumerate([(-0.9, 1.2), (0.9, 1.2), (-0.9, -1.2), (0.9, -1.2)])])
    # A standing car only slows the runner and is knocked aside.
    write("templates/Car.json", obj("Car", tag="SmallFence", components=[
        {"type": "Car", "camMove": False}, box((0, 0.75, 0), (1.8, 1.5, 3.6))], children=[car_model("CarBlue")]))
    # A car that drives at the runner: it faces -z, and its wake-up trigger lies 30 units ahead of
    # it, on the side the runner comes from, across the whole road.
    write("templates/CarDrive.json", obj("CarDrive", tag="SmallFence", rot=(0, 180, 0), components=[
        {"type": "Car", "camMove": True}, box((0, 0.75, 0), (1.8, 1.5, 3.6))], children=[
            car_model("CarRed"),
            obj("Trigger", tag="BeforeTrigger", pos=(0, 0, 30), components=[box((0, 1, 0), (14, 2, 1))]),
        ]))
    # A pedestrian on the right pavement; woken 16 units ahead of the runner it crosses to -x at
    # 10 units/s, reaching the middle lane about when a runner at 40 units/s gets there.
    write("templates/People.json", obj("People", tag="SmallFence", components=[
        {"type": "PeoPle"},
        {"type": "Animation", "Clips": [walk_clip("Figure"), fly_clip("Figure", (0, -90, 0))]},
        box((0, 0.9, 0), (0.7, 1.8, 0.5))], children=[
            figure("Figure", WALKERS, rot=(0, -90, 0)),
            obj("Trigger", tag="BeforeTrigger", pos=(-4.5, 0, -16), components=[box((0, 1, 0), (14, 2, 1))]),
        ]))


# ---------------------------------------------------------------------------------------------
# Goal gate

# The keeper's figure turns to face the runner inside the rig its clips move, so that a dive's
# side in the rig is the side of the goal the ball went in.
KEEPER = "Rig/Body"


def keeper_clips():
    dive = lambda name, sign: clip(name, 0.6, False, [
        curve("Rig", "Position", [(0, (0, 0, 0)), (0.35, (sign * 1.6, -0.5, 0)), (0.6, (sign * 2.0, -0.9, 0))]),
        curve("Rig", "Rotation", [(0, (0, 0, 0)), (0.35, (0, 0, -sign * 70)), (0.6, (0, 0, -sign * 90))]),
        curve(bone(KEEPER, "ArmL"), "Rotation", [(0, (0, 0, -45)), (0.35, (0, 0, -170)), (0.6, (0, 0, -175))]),
        curve(bone(KEEPER, "ArmR"), "Rotation", [(0, (0, 0, 45)), (0.35, (0, 0, 170)), (0.6, (0, 0, 175))]),
    ])
    return [
        clip("standard", 1.0, True, [
            curve("Rig", "Position", [(0, (0, 0, 0)), (0.5, (0, 0.08, 0)), (1.0, (0, 0, 0))]),
            curve("Rig", "Rotation", [(0, (0, 0, 0)), (1.0, (0, 0, 0))]),
            curve(bone(KEEPER, "ArmL"), "Rotation", [(0, (-20, 0, -45)), (0.5, (-20, 0, -55)), (1.0, (-20, 0, -45))]),
            curve(bone(KEEPER, "ArmR"), "Rotation", [(0, (-20, 0, 45)), (0.5, (-20, 0, 55)), (1.0, (-20, 0, 45))]),
            curve(bone(KEEPER, "LegL"), "Rotation", [(0, (-20, 0, -8)), (1.0, (-20, 0, -8))]),
            curve(bone(KEEPER, "LegR"), "Rotation", [(0, (-20, 0, 8)), (1.0, (-20, 0, 8))]),
            curve(bone(KEEPER, "ShinL"), "Rotation", [(0, (35, 0, 0)), (1.0, (35, 0, 0))]),
            curve(bone(KEEPER, "ShinR"), "Rotation", [(0, (35, 0, 0)), (1.0, (35, 0, 0))]),
        ]),
        clip("flutter", 0.6, False, [
            curve("Rig", "Position", [(0, (0, 0, 0)), (0.3, (0, 0.9, 0)), (0.6, (0, 0, 0))]),
            curve(bone(KEEPER, "ArmL"), "Rotation", [(0, (0, 0, -45)), (0.3, (0, 0, -170)), (0.6, (0, 0, -60))]),
            curve(bone(KEEPER, "ArmR"), "Rotation", [(0, (0, 0, 45)), (0.3, (0, 0, 170)), (0.6, (0, 0, 60))]),
        ]),
        dive("left_flutter", -1), dive("right_flutter", 1), fly_clip("Rig", body=KEEPER),
    ]


def door_clips():
    sway = lambda name, angle: clip(name, 0.5, False, [
        curve("", "Rotation", [(0, (0, 0, 0)), (0.2, (0, angle, 0)), (0.5, (0, 0, 0))])])
    return [sway("QiuMen_LR", 6), clip("QiuMen_St", 0.1, False, [curve("", "Rotation", [(0, (0, 0, 0)), (0.1, (0, 0, 0))])]), sway("QiuMen_RR", -6)]


def write_goal():
    # Keeper: Goal/Keeper (the group hidden after a goal)/Spot/Keeper (animation and collider),
    # three levels below the root as the runner's "HitGoalKeeper" hop expects.
    keeper = obj("Keeper", components=[
        {"type": "Animation", "Clips": keeper_clips(), "PlayOnStart": "standard"},
        box((0, 1.0, 0), (1.0, 2.0, 0.6))], tag="Goalkeeper", children=[
            obj("Rig", children=[figure("Body", ["Figure_Keeper"], rot=(0, 180, 0))]),
        ])
    net_bars = [part(f"NetBar{i}", "Cube", "Net", (-3.6 + i * 0.9, 1.25, 1.5), (0.04, 2.5, 0.04)) for i in range(9)]
    write("templates/Goal.json", obj("Goal", components=[
        {"type": "ShootGoal", "goalKeeper": "@Goal/Keeper/Spot/Keeper", "door": "@Goal/Frame", "net": "@Goal/Frame/Net"},
        # Leaves the gate undrawn while it stands between the following camera and the runner.
        {"type": "GoalClearance"},
    ], children=[
        obj("Frame", components=[{"type": "Animation", "Clips": door_clips()}], children=[
            part("PostL", "Cylinder", "GoalPost", (-3.7, 1.3, 0), (0.2, 2.6, 0.2)),
            part("PostR", "Cylinder", "GoalPost", (3.7, 1.3, 0), (0.2, 2.6, 0.2)),
            part("Bar", "Cylinder", "GoalPost", (0, 2.6, 0), (0.2, 7.6, 0.2), (0, 0, 90)),
            obj("Net", children=[
                part("Back", "Cube", "Net", (0, 1.25, 1.5), (7.4, 2.5, 0.05)),
                part("Top", "Cube", "Net", (0, 2.55, 0.75), (7.4, 0.05, 1.5)),
            ] + net_bars),
        ]),
        obj("Keeper", children=[obj("Spot", pos=(0, 0, -0.6), children=[keeper])]),
        # The ball sensor, two levels below the root; its trigger is also the line the runner may
        # cross only after a goal.
        obj("Sensor", children=[obj("BallDoor", tag="BallDoor", components=[
            {"type": "BallDoor"}, box((0, 1.6, 0.4), (7.4, 3.2, 0.4))])]),
        obj("Approach", tag="BeforeGoalTrigger", pos=(0, 0, -70), components=[box((0, 1.5, 0), (8, 3, 1))]),
    ]))


# ---------------------------------------------------------------------------------------------
# Pickups: each root carries the class and a trigger sphere around its model at y = 0.9.

def pickup(name, cls, model, extra=None):
    comp = {"type": cls}
    if extra:
        comp.update(extra)
    write(f"templates/{name}.json", obj(name, components=[comp, sphere((0, 0.9, 0), 0.6)], children=[obj("Model", pos=(0, 0.9, 0), children=model)]))


def write_pickups():
    pickup("Coin", "Coin", [part("Disc", "Coin", "CoinGold", (0, 0, 0), 1)])
    pickup("AddTime", "AddTime", [part("Case", "Cylinder", "TimeCyan", (0, 0, 0), (0.9, 0.2, 0.9), (90, 0, 0)),
                                  part("Face", "Cylinder", "ClockFace", (0, 0, -0.06), (0.7, 0.12, 0.7), (90, 0, 0)),
                                  part("HandHour", "Cube", "Tyre", (0, 0.1, -0.14), (0.06, 0.25, 0.02)),
                                  part("HandMinute", "Cube", "Tyre", (0.12, 0, -0.14), (0.3, 0.05, 0.02))])
    pickup("Magnet", "Magnet", [part("Base", "Cube", "MagnetRed", (0, -0.3, 0), (0.8, 0.22, 0.22)),
                                part("ArmL", "Cube", "MagnetRed", (-0.3, 0.05, 0), (0.22, 0.6, 0.22)),
                                part("ArmR", "Cube", "MagnetRed", (0.3, 0.05, 0), (0.22, 0.6, 0.22)),
                                part("TipL", "Cube", "MagnetTip", (-0.3, 0.42, 0), (0.22, 0.16, 0.22)),
                                part("TipR", "Cube", "MagnetTip", (0.3, 0.42, 0), (0.22, 0.16, 0.22))])
    pickup("Multiply", "Multiply", [part("StarA", "RoundedCube", "MultiplyPurple", (0, 0, 0), (0.65, 0.65, 0.2), (0, 0, 45)),
                                    part("StarB", "RoundedCube", "MultiplyPurple", (0, 0, 0), (0.65, 0.65, 0.2)),
                                    part("Core", "Sphere", "CoinGold", (0, 0, -0.1), (0.3, 0.3, 0.1))])
    pickup("Invincible", "Invincible", [part("Shield", "Sphere", "ShieldGreen", (0, 0, 0), (0.8, 0.95, 0.25)),
                                        part("Boss", "Sphere", "CoinGold", (0, 0, -0.12), (0.25, 0.25, 0.1))])


# ---------------------------------------------------------------------------------------------
# Effects

def emitter(name, pos, **fields):
    """A child carrying one particle emitter (see ParticleEmitter's fields) drawn with FxParticle."""
    component = {"type": "ParticleEmitter", "Mesh": fields.pop("Mesh", "Cube"), "Material": "FxParticle"}
    for key, value in fields.items():
        component[key] = vec(*value) if isinstance(value, tuple) else value
    return obj(name, pos=pos, components=[component])


def write_effects():
    # A crash: a white flash and chunks flung up and out, falling back; all gone within 0.5 s.
    write("templates/FX_ZhuangJi.json", obj("FX_ZhuangJi", components=[{"type": "Effect", "time": 0.5}], children=[
        emitter("Flash", (0, 0.9, 0), Mesh="Sphere", Flash=True, Count=1, Lifetime=0.16, Velocity=(0, 0, 0), VelocitySpread=(0, 0, 0),
                Gravity=(0, 0, 0), Colors=["#FFFFFF"], EndColor="#FFB23F", StartSize=1.6, EndSize=0.4),
        emitter("Chunks", (0, 0.9, 0), Count=22, Lifetime=0.42, LifetimeSpread=0.06, Velocity=(0, 3.5, 1.5),
                VelocitySpread=(4.5, 2.5, 3), StartArea=(0.3, 0.4, 0.2), Gravity=(0, -14, 0), Spin=720,
                Colors=["#FFB23F", "#FF6A2B", "#FFFFFF", "#8E8F93"], EndColor="#5A4A40", StartSize=0.26, EndSize=0.04),
    ]))
    # A coin: a spray of gold glints that shrink away within its 0.4 s.
    write("templates/FX_JinBi.json", obj("FX_JinBi", components=[{"type": "Effect", "time": 0.4}], children=[
        # They leave forward, nearly at the runner's pace, so the sparkle keeps up with it a moment.
        emitter("Glints", (0, 0.9, 0), Count=12, Lifetime=0.3, LifetimeSpread=0.05, Velocity=(0, 2.4, 14),
                VelocitySpread=(2.2, 1.6, 2), Gravity=(0, -7, 0), Drag=1.5, Spin=900, Shape=(1, 1, 0.35),
                Colors=["#FFE066", "#F7C531", "#FFD23F"], EndColor="#F59F00", StartSize=0.16, EndSize=0),
    ]))
    # Spawned under the runner's "Effect" holder, which the class places at (0, 13, -3.5) scaled
    # 3.33: the confetti leaves from low in its own space so that it shows just ahead of the runner,
    # and rides along with it (its units are the holder's, a third of the world's).
    write("templates/FX_GOAL.json", obj("FX_GOAL", components=[{"type": "GoalEffect", "time": 1.0}], children=[
        emitter("Confetti", (0, -3.3, 2.4), WorldSpace=False, Count=70, Lifetime=0.95, LifetimeSpread=0.05,
                Velocity=(0, 1.8, 0), VelocitySpread=(1.6, 1.0, 0.6), StartArea=(0.4, 0.1, 0.2), Gravity=(0, -1.6, 0),
                Drag=1.4, Spin=720, Shape=(1, 0.12, 0.7),
                Colors=["#FFDA3A", "#E53935", "#1E88E5", "#43A047", "#FFFFFF", "#EC407A"], EndColor="#FFFFFF",
                StartSize=0.09, EndSize=0.07),
    ]))
    # Speed streaks round the runner for the second it rushes at a gate, in the holder's units
    # (placed at the runner, scaled 3.333).
    write("templates/FX_JiaSu.json", obj("FX_JiaSu", components=[{"type": "SpeedUp", "time": 1.0}], children=[
        emitter("Streaks", (0, 0.3, 0.4), WorldSpace=False, Count=8, Rate=45, Lifetime=0.26, LifetimeSpread=0.06,
                Velocity=(0, 0, -4), VelocitySpread=(0, 0, 1), StartArea=(0.32, 0.28, 0.2), Gravity=(0, 0, 0),
                Shape=(0.04, 0.04, 1), Colors=["#FFFFFF", "#CFEFFF"], EndColor="#8FD3FF", StartSize=0.45, EndSize=0.1),
    ]))


# ---------------------------------------------------------------------------------------------
# Patterns and the road system

ITEM_TEMPLATES = {
    "fence": "SmallFence", "bigfence": "BigFence", "block": "Block", "smallblock": "SmallBlock",
    "car": "Car", "cardrive": "CarDrive", "people": "People", "goal": "Goal", "coin": "Coin",
    "addtime": "AddTime", "magnet": "Magnet", "multiply": "Multiply", "invincible": "Invincible",
}
PEDESTRIAN_X = 4.5
ARC_SPEED = 30.0


def item(name, x, y, z):
    return {"prefabName": name, "pos": vec(x, y, z)}


def read_patterns():
    patterns, current, title = [], None, None
    with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "patterns.txt"), encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            words = line.split()
            where = f"patterns.txt:{number}"
            if words[0] == "pattern":
                title = " ".join(words[1:])
                current = []
                patterns.append((title, current))
                continue
            if current is None:
                raise SystemExit(f"{where}: a placement before the first pattern")
            kind, lane = words[0], words[1]
            if lane not in LANES:
                raise SystemExit(f"{where}: unknown lane {lane!r}")
            x = LANES[lane]
            nums = [float(w) for w in words[2:]]
            if kind == "coins":
                z0, z1, step = nums
                z = z0
                while z <= z1 + 1e-6:
                    current.append(item("Coin", x, 0, z))
                    z += step
            elif kind == "arc":
                flight = 2 * JUMP_SPEED / GRAVITY
                for k in range(1, 8):
                    t = flight * k / 8
                    current.append(item("Coin", x, JUMP_SPEED * t - GRAVITY / 2 * t * t, nums[0] + ARC_SPEED * t))
            elif kind in ITEM_TEMPLATES:
                if kind == "people":
                    if lane != "R":
                        raise SystemExit(f"{where}: pedestrians start on the right pavement (lane R)")
                    x = PEDESTRIAN_X
                if kind == "goal":
                    x = 0.0
                current.append(item(ITEM_TEMPLATES[kind], x, nums[1] if len(nums) > 1 else 0, nums[0]))
            else:
                raise SystemExit(f"{where}: unknown kind {kind!r}")
    return patterns


def write_road_system():
    patterns = read_patterns()
    write("templates/run/RoadSystem.json", obj("RoadSystem", children=[
        obj("PatternManager", components=[{"type": "PatternManager", "Patterns": [{"PatternItems": items} for _, items in patterns]}]),
        # Where obstacle bursts and coin sparkles are spawned.
        obj("EffectParent"),
    ]))
    # Placed as a child of the runner: the streamer's volume rides 20 units behind it, 5 under the
    # ground, so only the far-end marker of the piece just left crosses it.
    write("templates/run/RoadChange.json", obj("RoadChange", pos=(0, -5, -20), components=[
        {"type": "RoadChange"}, box((0, 0, 0), (4, 1, 1))]))
    return patterns


def main():
    write_meshes()
    write_materials()
    write_scenery()
    write_pieces()
    write_obstacles()
    write_goal()
    write_pickups()
    write_effects()
    patterns = write_road_system()
    print(f"wrote the world content under {content_dir()} ({len(patterns)} patterns)")


if __name__ == "__main__":
    main()
