"""Builds the people of the game: the rigid-part figure, its outfits, footballs and the runner's clips.

Usage: python3 -m tools.figure.figure [CONTENT_DIR]   (from the repository root; default: content/)

Writes
  meshes/figure/*.json      one low-poly mesh per bone (hips, torso, head, arms, thighs, shins)
  meshes/Football.json      a truncated icosahedron: twelve pentagons, twenty hexagons
  textures/figure/*.png     one 64x64 colour atlas per outfit (8x8 cells of 8 px)
  textures/ball/*.png       one atlas per football
  materials/*.json          the nine PlayerCloth outfits, the pedestrians' and keeper's, the balls
  templates/Figure.json     the figure: one SkinnedMeshRenderer over its bones
  templates/MenuFigure.json the figure idling, for the menu screens
  clips/*.json              the runner's and the menu figure's clips

Every face of a mesh samples one cell centre, so a face is one flat colour and texture filtering
never mixes cells. The meshes carry every build (slim, medium, broad) and every hairstyle at once;
an outfit's atlas paints its own build's and hairstyle's cells and leaves the others clear, and the
renderer cuts clear texels away. So one material assignment changes skin tone, hair, build and kit.
Only the standard library is used.
"""
import json
import math
import os

from tools.common.images import write_png
from tools.common.output import content_dir, json_header, write_text

GRID = 8           # cells per atlas side
CELL = 8           # pixels per cell side
BUILDS = ("slim", "mid", "broad")
HAIRS = ("short", "long", "spiky")

# Atlas cells. Shared ones first, then one block per build.
SKIN, EYE, MOUTH, BROW, HAND, SOCK, BOOT, SOLE = range(8)
HAIR_CELL = {"short": 8, "long": 9, "spiky": 10}
BUILD_BASE = {"slim": 16, "mid": 24, "broad": 32}
SHIRT, TRIM, ARM_SKIN, SHORTS, LEG_SKIN, NUMBER = range(6)


def cell(build, part):
    return BUILD_BASE[build] + part


# ---------------------------------------------------------------------------------------------
# Files

def write_json(relative, data):
    write_text(os.path.join(content_dir(), relative), json_header() + json.dumps(data, indent=1, ensure_ascii=False) + "\n")


def rgba(hexcolor):
    h = hexcolor.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), int(h[6:8], 16) if len(h) == 8 else 255)


def write_atlas(relative, cells):
    """cells: {cell index: "#RRGGBB"}; every other cell is clear."""
    size = GRID * CELL
    clear = (0, 0, 0, 0)
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            index = (y // CELL) * GRID + x // CELL
            row.extend(rgba(cells[index]) if index in cells else clear)
        rows.append(bytes(row))
    write_png(os.path.join(content_dir(), relative), size, size, rows)


# ---------------------------------------------------------------------------------------------
# Meshes

def sub(a, b):
    return (a[0] - b[0], a[1] - b[1], a[2] - b[2])


def cross(a, b):
    return (a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0])


def dot(a, b):
    return a[0] * b[0] + a[1] * b[1] + a[2] * b[2]


def normalize(v):
    length = math.sqrt(dot(v, v)) or 1.0
    return (v[0] / length, v[1] / length, v[2] / length)


class MeshData:
    """Flat-shaded polygons, each one atlas cell."""

    def __init__(self):
        self.positions, self.normals, self.uvs, self.indices = [], [], [], []

    def polygon(self, points, slot, outward=None):
        """A convex polygon; wound so it faces away from `outward` (a point inside the solid) when given."""
        normal = normalize(cross(sub(points[1], points[0]), sub(points[2], points[0])))
        if outward is not None:
            centre = tuple(sum(p[i] for p in points) / len(points) for i in range(3))
            if dot(normal, sub(centre, outward)) < 0:
                points = list(reversed(points))
                normal = (-normal[0], -normal[1], -normal[2])
        u = ((slot % GRID) + 0.5) / GRID
        v = ((slot // GRID) + 0.5) / GRID
        base = len(self.positions)
        for p in points:
            self.positions.append(p)
            self.normals.append(normal)
            self.uvs.append((u, v))
        for i in range(1, len(points) - 1):
            self.indices += [base, base + i, base + i + 1]

    def frustum(self, y0, y1, bottom, top, slot, offset=(0.0, 0.0), caps=True, forward=0.0):
        """A box tapering from `bottom` (width, depth) at y0 to `top` at y1, centred on `offset` (x, z)."""
        ox, oz = offset
        (bw, bd), (tw, td) = bottom, top
        lo = [(ox - bw / 2, y0, oz - bd / 2), (ox + bw / 2, y0, oz - bd / 2),
              (ox + bw / 2, y0, oz + bd / 2 + forward), (ox - bw / 2, y0, oz + bd / 2 + forward)]
        hi = [(ox - tw / 2, y1, oz - td / 2), (ox + tw / 2, y1, oz - td / 2),
              (ox + tw / 2, y1, oz + td / 2), (ox - tw / 2, y1, oz + td / 2)]
        inside = (ox, (y0 + y1) / 2, oz)
        for i in range(4):
            j = (i + 1) % 4
            self.polygon([lo[i], lo[j], hi[j], hi[i]], slot, inside)
        if caps:
            self.polygon(lo, slot, inside)
            self.polygon(hi, slot, inside)

    def box(self, centre, size, slot):
        cx, cy, cz = centre
        sx, sy, sz = size
        self.frustum(cy - sy / 2, cy + sy / 2, (sx, sz), (sx, sz), slot, (cx, cz))

    def ellipsoid(self, centre, radii, slots, rings=6, segments=8):
        """A low-poly ellipsoid; `slots(normal)` picks each face's cell, or None to leave it out."""
        def point(ring, seg):
            lat = math.pi * ring / rings
            lon = 2 * math.pi * seg / segments + math.pi / segments
            return (centre[0] + radii[0] * math.sin(lat) * math.cos(lon),
                    centre[1] + radii[1] * math.cos(lat),
                    centre[2] + radii[2] * math.sin(lat) * math.sin(lon))
        for ring in range(rings):
            for seg in range(segments):
                quad = [point(ring, seg), point(ring, seg + 1), point(ring + 1, seg + 1), point(ring + 1, seg)]
                if ring == 0:
                    quad = [quad[0], quad[2], quad[3]]
                elif ring == rings - 1:
                    quad = [quad[0], quad[1], quad[2]]
                mid = tuple(sum(p[i] for p in quad) / len(quad) for i in range(3))
                slot = slots(normalize(sub(mid, centre)))
                if slot is not None:
                    self.polygon(quad, slot, centre)

    def pyramid(self, base_centre, half, tip, slot):
        cx, cy, cz = base_centre
        corners = [(cx - half, cy, cz - half), (cx + half, cy, cz - half), (cx + half, cy, cz + half), (cx - half, cy, cz + half)]
        inside = (cx + (tip[0] - cx) * 0.25, cy + (tip[1] - cy) * 0.25, cz + (tip[2] - cz) * 0.25)
        for i in range(4):
            self.polygon([corners[i], corners[(i + 1) % 4], tip], slot, inside)
        self.polygon(corners, slot, inside)

    def to_json(self):
        flat = lambda items: [round(c, 4) for item in items for c in item]
        return {"Positions": flat(self.positions), "Normals": flat(self.normals), "Uvs": flat(self.uvs), "Indices": self.indices}


# Proportions by build: torso waist and shoulder widths, depth; arm and leg thickness and reach.
BUILD = {
    "slim":  {"waist": 0.32, "shoulder": 0.42, "depth": 0.20, "arm": 0.10, "arm_x": -0.035, "hips": 0.33, "thigh": 0.14, "leg_x": -0.01},
    "mid":   {"waist": 0.38, "shoulder": 0.50, "depth": 0.24, "arm": 0.12, "arm_x": 0.0, "hips": 0.38, "thigh": 0.16, "leg_x": 0.0},
    "broad": {"waist": 0.50, "shoulder": 0.62, "depth": 0.32, "arm": 0.15, "arm_x": 0.05, "hips": 0.46, "thigh": 0.19, "leg_x": 0.02},
}
HIPS_Y, TORSO_Y, TORSO_H, HEAD_Y, ARM_X, ARM_Y, LEG_X, THIGH_L, SHIN_L = 0.95, 0.04, 0.52, 0.54, 0.30, 0.47, 0.11, 0.46, 0.47


def hips_mesh():
    m = MeshData()
    for b in BUILDS:
        w = BUILD[b]["hips"]
        d = BUILD[b]["depth"] + 0.01
        m.frustum(-0.1, 0.06, (w, d), (BUILD[b]["waist"] + 0.01, d), cell(b, SHORTS))
    return m


def torso_mesh():
    m = MeshData()
    for b in BUILDS:
        p = BUILD[b]
        d = p["depth"]
        m.frustum(0.0, TORSO_H, (p["waist"], d), (p["shoulder"], d * 1.05), cell(b, SHIRT))
        # Shoulder yoke and collar in the trim colour.
        m.frustum(TORSO_H, TORSO_H + 0.04, (p["shoulder"] * 0.9, d * 0.95), (p["shoulder"] * 0.55, d * 0.7), cell(b, SHIRT))
        m.box((0, TORSO_H + 0.03, d * 0.3), (0.16, 0.04, 0.1), cell(b, TRIM))
        # The hem.
        m.frustum(-0.01, 0.05, (p["waist"] + 0.012, d + 0.012), (p["waist"] + 0.012, d + 0.012), cell(b, TRIM), caps=False)
        # The number on the back: two bars, "11".
        for x in (-0.05, 0.05):
            m.box((x, TORSO_H * 0.55, -d * 0.525 - 0.004), (0.03, 0.2, 0.01), cell(b, NUMBER))
    return m


def head_mesh():
    m = MeshData()
    m.frustum(-0.02, 0.1, (0.1, 0.1), (0.09, 0.09), SKIN)                       # neck
    # A blocky head: a jaw tapering up to the crown, the face on its flat front (z = +0.15).
    m.frustum(0.06, 0.16, (0.26, 0.27), (0.27, 0.28), SKIN, offset=(0, 0.005))
    m.frustum(0.16, 0.36, (0.27, 0.28), (0.28, 0.29), SKIN, offset=(0, 0.005))
    m.frustum(0.36, 0.4, (0.28, 0.29), (0.22, 0.24), SKIN, offset=(0, 0.005))
    face = 0.15
    for x in (-0.06, 0.06):
        m.box((x, 0.235, face), (0.04, 0.05, 0.012), EYE)
        m.box((x, 0.285, face - 0.002), (0.07, 0.018, 0.014), BROW)
    m.box((0, 0.19, face + 0.01), (0.04, 0.06, 0.03), SKIN)                      # nose
    m.box((0, 0.125, face - 0.01), (0.08, 0.018, 0.02), MOUTH)
    for x in (-0.142, 0.142):
        m.box((x, 0.22, -0.01), (0.03, 0.07, 0.05), SKIN)                        # ears
    # Short: a close crop over the crown, the back and the sides above the ears.
    hair = HAIR_CELL["short"]
    m.frustum(0.33, 0.43, (0.3, 0.31), (0.25, 0.27), hair, offset=(0, 0.0))
    m.frustum(0.12, 0.34, (0.29, 0.08), (0.3, 0.09), hair, offset=(0, -0.115))
    for x in (-0.145, 0.145):
        m.frustum(0.26, 0.34, (0.02, 0.22), (0.02, 0.24), hair, offset=(x, -0.02))
    # Long: a fringe, and hair falling to the shoulders at the back and sides.
    hair = HAIR_CELL["long"]
    m.frustum(0.31, 0.44, (0.31, 0.32), (0.26, 0.28), hair)
    m.frustum(-0.08, 0.33, (0.32, 0.09), (0.31, 0.1), hair, offset=(0, -0.115))
    for x in (-0.152, 0.152):
        m.frustum(-0.02, 0.33, (0.04, 0.2), (0.04, 0.26), hair, offset=(x, -0.03))
    # Spiky: a crew cut and a crown of spikes.
    hair = HAIR_CELL["spiky"]
    m.frustum(0.34, 0.42, (0.29, 0.3), (0.25, 0.27), hair)
    m.frustum(0.2, 0.36, (0.29, 0.06), (0.29, 0.07), hair, offset=(0, -0.125))
    for i, (x, z) in enumerate([(-0.08, 0.07), (0.0, 0.09), (0.08, 0.07), (-0.09, -0.04), (0.0, -0.02), (0.09, -0.04), (0.0, -0.11)]):
        tip = (x * 1.7, 0.56 + (0.03 if i in (1, 4) else 0.0), z * 1.6 + 0.01)
        m.pyramid((x, 0.4, z), 0.055, tip, hair)
    return m


def arm_mesh(side):
    m = MeshData()
    for b in BUILDS:
        p = BUILD[b]
        t = p["arm"]
        x = side * p["arm_x"]
        m.frustum(-0.24, 0.04, (t, t), (t * 1.15, t * 1.15), cell(b, SHIRT), offset=(x, 0))          # sleeve
        m.frustum(-0.27, -0.23, (t * 1.06, t * 1.06), (t * 1.06, t * 1.06), cell(b, TRIM), offset=(x, 0))
        m.frustum(-0.52, -0.26, (t * 0.8, t * 0.8), (t * 0.9, t * 0.9), cell(b, ARM_SKIN), offset=(x, 0.01))
    m.box((side * 0.0, -0.57, 0.01), (0.085, 0.11, 0.09), HAND)
    return m


def thigh_mesh(side):
    m = MeshData()
    for b in BUILDS:
        p = BUILD[b]
        t = p["thigh"]
        x = side * p["leg_x"]
        m.frustum(-0.24, 0.02, (t, t), (t * 1.12, t * 1.12), cell(b, SHORTS), offset=(x, 0))
        m.frustum(-THIGH_L - 0.02, -0.22, (t * 0.72, t * 0.78), (t * 0.86, t * 0.9), cell(b, LEG_SKIN), offset=(x * 0.5, 0))
    return m


def shin_mesh():
    m = MeshData()
    m.frustum(-0.36, 0.0, (0.085, 0.09), (0.11, 0.115), SOCK)
    m.frustum(-0.46, -0.34, (0.11, 0.13), (0.1, 0.12), BOOT, offset=(0, 0.0), forward=0.1)
    m.frustum(-0.475, -0.455, (0.115, 0.14), (0.115, 0.14), SOLE, offset=(0, 0.0), forward=0.11)
    return m


# ---------------------------------------------------------------------------------------------
# The football: a truncated icosahedron

def football_mesh(face_cells):
    phi = (1 + math.sqrt(5)) / 2
    ico = []
    for a in (-1, 1):
        for b in (-phi, phi):
            ico += [(0, a, b), (a, b, 0), (b, 0, a)]
    edges = sorted({tuple(sorted((i, j))) for i in range(12) for j in range(12)
                    if i != j and abs(math.dist(ico[i], ico[j]) - 2) < 1e-6})
    faces = [(i, j, k) for i in range(12) for j in range(i + 1, 12) for k in range(j + 1, 12)
             if (i, j) in edges and (j, k) in edges and (i, k) in edges]
    cut = lambda i, j: tuple(ico[i][n] + (ico[j][n] - ico[i][n]) / 3 for n in range(3))
    m = MeshData()
    scale = 0.5 / math.sqrt(dot(cut(*edges[0]), cut(*edges[0])))
    sc = lambda p: tuple(c * scale for c in p)
    # Pentagons around each icosahedron vertex.
    for v in range(12):
        ring = [cut(v, j) for j in range(12) if tuple(sorted((v, j))) in edges]
        m.polygon(order_around([sc(p) for p in ring], sc(ico[v])), face_cells("pentagon", v), (0, 0, 0))
    # Hexagons on each icosahedron face.
    for f, (i, j, k) in enumerate(faces):
        ring = [cut(i, j), cut(j, i), cut(j, k), cut(k, j), cut(k, i), cut(i, k)]
        centre = tuple((ico[i][n] + ico[j][n] + ico[k][n]) / 3 for n in range(3))
        m.polygon(order_around([sc(p) for p in ring], sc(centre)), face_cells("hexagon", f), (0, 0, 0))
    return m


def order_around(points, axis_point):
    axis = normalize(axis_point)
    centre = tuple(sum(p[n] for p in points) / len(points) for n in range(3))
    ref = normalize(sub(points[0], centre))
    other = cross(axis, ref)
    return sorted(points, key=lambda p: math.atan2(dot(sub(p, centre), other), dot(sub(p, centre), ref)))


# ---------------------------------------------------------------------------------------------
# Outfits

SKINS = {
    # name: build, hairstyle, skin tone, hair colour, boots
    "MoMo": ("mid", "short", "#F1C6A0", "#1E1E1E", "#1E1E1E"),
    "SaLi": ("slim", "long", "#D7A27A", "#B83A2A", "#F57C00"),
    "Sugger": ("broad", "spiky", "#7A4A22", "#F4D03F", "#1565C0"),
}
KITS = {
    # name: shirt, trim, shorts, socks (None: the skin's own plain kit)
    "Normal": None,
    "Brazil": ("#FFD600", "#1B8A3A", "#1B8A3A", "#FFD600"),
    "Germany": ("#F5F5F5", "#1A1A1A", "#1A1A1A", "#F5F5F5"),
}
PLAIN = {
    "MoMo": ("#2E7D32", "#F5F5F5", "#F5F5F5", "#2E7D32"),
    "SaLi": ("#1565C0", "#F5F5F5", "#0D2C5A", "#1565C0"),
    "Sugger": ("#C62828", "#F5F5F5", "#F5F5F5", "#C62828"),
}


def outfit_cells(build, hair, skin, hair_colour, shirt, trim, shorts, socks, boots, hands=None, arms=None, legs=None):
    cells = {SKIN: skin, EYE: "#20242A", MOUTH: "#8E3B36", BROW: hair_colour, HAND: hands or skin, SOCK: socks,
             BOOT: boots, SOLE: "#303030", HAIR_CELL[hair]: hair_colour}
    base = BUILD_BASE[build]
    cells.update({base + SHIRT: shirt, base + TRIM: trim, base + ARM_SKIN: arms or skin, base + SHORTS: shorts, base + LEG_SKIN: legs or skin, base + NUMBER: trim})
    return cells


def material(name, texture, **extra):
    data = {"Name": name, "Color": "#FFFFFF", "Texture": texture}
    data.update(extra)
    write_json(f"materials/{name}.json", data)


def outfits():
    for skin_name, (build, hair, skin, hair_colour, boots) in SKINS.items():
        for kit_name, kit in KITS.items():
            shirt, trim, shorts, socks = kit or PLAIN[skin_name]
            name = f"Cloth_{skin_name}_{kit_name}"
            write_atlas(f"textures/figure/{name}.png", outfit_cells(build, hair, skin, hair_colour, shirt, trim, shorts, socks, boots))
            material(name, f"figure/{name}")
    # The keeper: gloves, long sleeves and a bright jersey.
    write_atlas("textures/figure/Keeper.png", outfit_cells(
        "broad", "short", "#E0B48C", "#4E342E", "#FF6F00", "#1A1A1A", "#1A1A1A", "#FF6F00", "#1A1A1A",
        hands="#F5F5F5", arms="#FF6F00"))
    material("Figure_Keeper", "figure/Keeper")
    # Passers-by in street clothes: long trousers over their shins.
    for i, (build, hair, skin, hair_colour, shirt, trousers, shoes) in enumerate([
            ("mid", "short", "#F1C6A0", "#5D4037", "#FF7043", "#37474F", "#3E2723"),
            ("slim", "long", "#8D5524", "#1E1E1E", "#26A69A", "#1A237E", "#FAFAFA"),
            ("broad", "short", "#D7A27A", "#9E9E9E", "#7E57C2", "#5D4037", "#212121"),
            ("slim", "spiky", "#F1C6A0", "#FF8F00", "#EC407A", "#263238", "#FAFAFA")], start=1):
        write_atlas(f"textures/figure/Walker_{i}.png", outfit_cells(
            build, hair, skin, hair_colour, shirt, shirt, trousers, trousers, shoes, legs=trousers))
        material(f"Figure_Walker_{i}", f"figure/Walker_{i}")


BALLS = {
    # name: pentagon colour, the five hexagon colours, extra material fields
    "Ball_Normal": ("#1C1C1C", ["#F7F7F7"] * 5, {}),
    "Ball_Fire": ("#B71C1C", ["#FF6D00", "#FFAB00", "#FF3D00", "#FF6D00", "#FFAB00"], {"Emissive": "#6A2400"}),
    "Ball_Color": ("#FAFAFA", ["#E53935", "#1E88E5", "#FDD835", "#43A047", "#8E24AA"], {}),
}


def footballs():
    write_json("meshes/Football.json", football_mesh(lambda kind, i: 0 if kind == "pentagon" else 1 + i % 5).to_json())
    for name, (pentagon, hexagons, extra) in BALLS.items():
        cells = {0: pentagon}
        cells.update({1 + i: c for i, c in enumerate(hexagons)})
        write_atlas(f"textures/ball/{name}.png", cells)
        material(name, f"ball/{name}", **extra)


# ---------------------------------------------------------------------------------------------
# The template and the clips

BONES = [
    # name, parent path, local position, mesh
    ("Hips", "", (0, HIPS_Y, 0), "figure/Hips"),
    ("Torso", "Hips", (0, TORSO_Y, 0), "figure/Torso"),
    ("Head", "Hips/Torso", (0, HEAD_Y, 0), "figure/Head"),
    ("ArmL", "Hips/Torso", (-ARM_X, ARM_Y, 0), "figure/ArmL"),
    ("ArmR", "Hips/Torso", (ARM_X, ARM_Y, 0), "figure/ArmR"),
    ("LegL", "Hips", (-LEG_X, -0.05, 0), "figure/ThighL"),
    ("ShinL", "Hips/LegL", (0, -THIGH_L, 0), "figure/Shin"),
    ("LegR", "Hips", (LEG_X, -0.05, 0), "figure/ThighR"),
    ("ShinR", "Hips/LegR", (0, -THIGH_L, 0), "figure/Shin"),
]
REST = {"ArmL": (0, 0, -6), "ArmR": (0, 0, 6)}


def path_of(bone):
    for name, parent, _, _ in BONES:
        if name == bone:
            return f"{parent}/{name}" if parent else name
    raise KeyError(bone)


def figure_template():
    nodes = {"": {"name": "Figure", "components": [{
        "type": "SkinnedMeshRenderer", "Material": "Cloth_MoMo_Normal",
        "Parts": [{"Bone": "@Figure/" + path_of(name), "Mesh": mesh} for name, _, _, mesh in BONES]}]}}
    for name, parent, pos, _ in BONES:
        node = {"name": name, "transform": {"position": [round(c, 4) for c in pos]}}
        if name in REST:
            node["transform"]["rotation"] = list(REST[name])
        nodes[path_of(name)] = node
        nodes[parent].setdefault("children", []).append(node)
    write_json("templates/Figure.json", nodes[""])


def clip(name, length, loop, tracks, prefix="", extra=()):
    """tracks: {bone: [(time, (x, y, z))]} rotations; "Hips@pos" for the hips' position. Bones left out rest."""
    curves = []
    for name_, _, pos, _ in BONES:
        keys = tracks.get(name_, [(0, REST.get(name_, (0, 0, 0)))])
        curves.append({"Path": prefix + path_of(name_), "Property": "Rotation", "Smooth": True,
                       "Keys": [[round(t, 4), [round(c, 2) for c in v]] for t, v in keys]})
    hips = tracks.get("Hips@pos", [(0, (0, 0, 0))])
    curves.append({"Path": prefix + "Hips", "Property": "Position", "Smooth": True,
                   "Keys": [[round(t, 4), [0 + v[0], round(HIPS_Y + v[1], 4), v[2]]] for t, v in hips]})
    curves += list(extra)
    write_json(f"clips/{name}.json", {"Name": name, "Length": length, "Loop": loop, "Curves": curves})


def cycle(length, values):
    """Evenly spaced keys over a loop (the first key comes again at `length`)."""
    step = length / len(values)
    return [(i * step, v) for i, v in enumerate(values)]


def ball_roll(length, turns):
    # The ball at the runner's feet turns forward about x all through every clip.
    return {"Path": "Ball", "Property": "Rotation", "Smooth": False,
            "Keys": [[0, [0, 0, 0]], [length, [round(360 * turns, 2), 0, 0]]]}


def runner_clips():
    p = "Body/"
    run = 0.6
    clip("run", run, True, {
        "LegL": cycle(run, [(-42, 0, 0), (0, 0, 0), (38, 0, 0), (10, 0, 0)]),
        "ShinL": cycle(run, [(12, 0, 0), (8, 0, 0), (70, 0, 0), (85, 0, 0)]),
        "LegR": cycle(run, [(38, 0, 0), (10, 0, 0), (-42, 0, 0), (0, 0, 0)]),
        "ShinR": cycle(run, [(70, 0, 0), (85, 0, 0), (12, 0, 0), (8, 0, 0)]),
        "ArmL": cycle(run, [(40, 0, -8), (10, 0, -8), (-45, 0, -8), (-10, 0, -8)]),
        "ArmR": cycle(run, [(-45, 0, 8), (-10, 0, 8), (40, 0, 8), (10, 0, 8)]),
        "Torso": cycle(run, [(12, 4, 0), (12, 0, 0), (12, -4, 0), (12, 0, 0)]),
        "Head": [(0, (-8, 0, 0))],
        "Hips@pos": cycle(run, [(0, -0.04, 0), (0, 0.03, 0), (0, -0.04, 0), (0, 0.03, 0)]),
    }, p, [ball_roll(run, 1)])

    # A lane change: a hop sideways, leaning into it.
    side = 0.5
    for name, sign in (("left_jump", -1), ("right_jump", 1)):
        clip(name, side, False, {
            "Hips": [(0, (0, 0, 0)), (0.2, (0, 0, sign * -14)), (0.45, (0, 0, 0))],
            "LegL": [(0, (-20, 0, 0)), (0.2, (-30, 0, sign * 10)), (0.45, (0, 0, 0))],
            "ShinL": [(0, (20, 0, 0)), (0.2, (60, 0, 0)), (0.45, (10, 0, 0))],
            "LegR": [(0, (20, 0, 0)), (0.2, (10, 0, sign * 10)), (0.45, (0, 0, 0))],
            "ShinR": [(0, (40, 0, 0)), (0.2, (70, 0, 0)), (0.45, (10, 0, 0))],
            "ArmL": [(0, (0, 0, -8)), (0.2, (-20, 0, -40)), (0.45, (0, 0, -8))],
            "ArmR": [(0, (0, 0, 8)), (0.2, (-20, 0, 40)), (0.45, (0, 0, 8))],
            "Torso": [(0, (12, 0, 0)), (0.2, (10, 0, sign * -8)), (0.45, (12, 0, 0))],
            "Hips@pos": [(0, (0, 0, 0)), (0.2, (0, 0.12, 0)), (0.45, (0, 0, 0))],
        }, p, [ball_roll(side, side / run)])

    # The jump: crouch, tuck in the air, land (the controller's flight lasts about 1.02 s).
    jump = 1.02
    clip("jump", jump, False, {
        "LegL": [(0, (-10, 0, 0)), (0.15, (-60, 0, 0)), (0.75, (-50, 0, 0)), (0.95, (-10, 0, 0))],
        "ShinL": [(0, (30, 0, 0)), (0.15, (100, 0, 0)), (0.75, (90, 0, 0)), (0.95, (20, 0, 0))],
        "LegR": [(0, (10, 0, 0)), (0.15, (-20, 0, 0)), (0.75, (-30, 0, 0)), (0.95, (0, 0, 0))],
        "ShinR": [(0, (30, 0, 0)), (0.15, (110, 0, 0)), (0.75, (100, 0, 0)), (0.95, (20, 0, 0))],
        "ArmL": [(0, (20, 0, -10)), (0.15, (-150, 0, -25)), (0.75, (-120, 0, -30)), (0.95, (0, 0, -8))],
        "ArmR": [(0, (20, 0, 10)), (0.15, (-150, 0, 25)), (0.75, (-120, 0, 30)), (0.95, (0, 0, 8))],
        "Torso": [(0, (20, 0, 0)), (0.15, (-5, 0, 0)), (0.75, (15, 0, 0)), (0.95, (12, 0, 0))],
        "Head": [(0, (-10, 0, 0)), (0.5, (-15, 0, 0)), (0.95, (-8, 0, 0))],
        "Hips@pos": [(0, (0, -0.1, 0)), (0.15, (0, 0.05, 0)), (0.75, (0, 0.1, 0)), (0.95, (0, -0.05, 0))],
    }, p, [ball_roll(jump, jump / run)])

    # The slide: drop onto the hip, one leg out front, and get up again (0.7333 s).
    roll = 0.7333
    clip("roll", roll, False, {
        "Hips": [(0, (0, 0, 0)), (0.12, (-55, 0, 0)), (0.55, (-55, 0, 0)), (0.7, (0, 0, 0))],
        "LegL": [(0, (0, 0, 0)), (0.12, (-40, 0, 0)), (0.55, (-40, 0, 0)), (0.7, (0, 0, 0))],
        "ShinL": [(0, (10, 0, 0)), (0.12, (5, 0, 0)), (0.55, (5, 0, 0)), (0.7, (10, 0, 0))],
        "LegR": [(0, (0, 0, 0)), (0.12, (10, 0, 0)), (0.55, (10, 0, 0)), (0.7, (0, 0, 0))],
        "ShinR": [(0, (10, 0, 0)), (0.12, (90, 0, 0)), (0.55, (90, 0, 0)), (0.7, (10, 0, 0))],
        "Torso": [(0, (10, 0, 0)), (0.12, (30, 0, 0)), (0.55, (30, 0, 0)), (0.7, (12, 0, 0))],
        "ArmL": [(0, (0, 0, -8)), (0.12, (-70, 0, -30)), (0.55, (-70, 0, -30)), (0.7, (0, 0, -8))],
        "ArmR": [(0, (0, 0, 8)), (0.12, (20, 0, 50)), (0.55, (20, 0, 50)), (0.7, (0, 0, 8))],
        "Head": [(0, (-5, 0, 0)), (0.12, (-30, 0, 0)), (0.55, (-30, 0, 0)), (0.7, (-8, 0, 0))],
        "Hips@pos": [(0, (0, 0, 0)), (0.12, (0, -0.55, 0)), (0.55, (0, -0.55, 0)), (0.7, (0, 0, 0))],
    }, p, [ball_roll(roll, roll / run)])

    # The shot: plant, wind the right leg back and strike through the ball.
    shoot = 0.8
    clip("Shoot01", shoot, False, {
        "LegL": [(0, (-10, 0, 0)), (0.25, (-15, 0, 0)), (0.45, (5, 0, 0)), (0.75, (0, 0, 0))],
        "ShinL": [(0, (10, 0, 0)), (0.25, (25, 0, 0)), (0.75, (10, 0, 0))],
        "LegR": [(0, (0, 0, 0)), (0.25, (50, 0, 0)), (0.4, (-75, 0, 0)), (0.55, (-60, 0, 0)), (0.78, (0, 0, 0))],
        "ShinR": [(0, (10, 0, 0)), (0.25, (95, 0, 0)), (0.4, (5, 0, 0)), (0.78, (10, 0, 0))],
        "ArmL": [(0, (0, 0, -8)), (0.25, (-60, 0, -45)), (0.45, (20, 0, -30)), (0.78, (0, 0, -8))],
        "ArmR": [(0, (0, 0, 8)), (0.25, (30, 0, 40)), (0.45, (-40, 0, 20)), (0.78, (0, 0, 8))],
        "Torso": [(0, (10, 0, 0)), (0.25, (-10, 20, 0)), (0.45, (20, -15, 0)), (0.78, (12, 0, 0))],
        "Hips@pos": [(0, (0, 0, 0)), (0.25, (0, 0.02, 0)), (0.45, (0, -0.04, 0)), (0.78, (0, 0, 0))],
    }, p, [ball_roll(shoot, shoot / run)])


def menu_clip():
    # Standing on the stage: weight shifting, arms loose, a look around.
    idle = 3.0
    clip("idle", idle, True, {
        "Hips": cycle(idle, [(0, 0, 2), (0, 0, -2)]),
        "Torso": cycle(idle, [(2, 0, -2), (0, 8, 2), (2, 0, 2), (0, -8, -2)]),
        "Head": cycle(idle, [(0, 0, 0), (-4, 18, 0), (0, 0, 0), (-4, -18, 0)]),
        "ArmL": cycle(idle, [(4, 0, -8), (-4, 0, -5)]),
        "ArmR": cycle(idle, [(-4, 0, 8), (4, 0, 5)]),
        "LegL": cycle(idle, [(0, 0, -3), (0, 0, 1)]),
        "LegR": cycle(idle, [(0, 0, -1), (0, 0, 3)]),
        "Hips@pos": cycle(idle, [(0.01, 0, 0), (0, 0.015, 0), (-0.01, 0, 0), (0, 0.015, 0)]),
    })
    write_json("templates/MenuFigure.json", {"template": "Figure", "name": "MenuFigure", "components": [
        {"type": "Animation", "Clips": ["idle"], "PlayOnStart": "idle"}]})


def meshes():
    for name, mesh in (("Hips", hips_mesh()), ("Torso", torso_mesh()), ("Head", head_mesh()), ("ArmL", arm_mesh(-1)),
                       ("ArmR", arm_mesh(1)), ("ThighL", thigh_mesh(-1)), ("ThighR", thigh_mesh(1)), ("Shin", shin_mesh())):
        write_json(f"meshes/figure/{name}.json", mesh.to_json())


if __name__ == "__main__":
    meshes()
    footballs()
    outfits()
    figure_template()
    runner_clips()
    menu_clip()
