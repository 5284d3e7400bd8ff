#!/usr/bin/env python3
"""Writes the SVG drawings of the action panel and the goods buttons into content/Art/.

One face per expression, one pose per action, one speech bubble per voice, the object of each
goods kind and, for each goods animation, that object with a badge telling the animations of a
kind apart. Run it, then the art builder: python3 tools/RoleIcons/make_role_icons.py &&
dotnet run --project tools/Playbox.ArtBuilder. The drawings are named by the members' numbers
(role_icons/animation_10, voice_0, goods_3, goods_3_48), as the game looks them up.
"""
import math
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ICONS = os.path.join(ROOT, 'content', 'Art', 'role_icons')
UI = os.path.join(ROOT, 'content', 'Art', 'role_ui')

INK, CREAM, CHERRY, TANGERINE, SUNSHINE = '#3B2A45', '#FFF3DC', '#F25C54', '#FF9F1C', '#FFD23F'
LIME, LEAF, MINT, SKY, OCEAN = '#B5E061', '#4CB963', '#8FE3CF', '#7CCBFF', '#3D7EEB'
GRAPE, BUBBLEGUM, HONEY, WOOD, COCOA, PEBBLE = '#9A6ADB', '#FF8FC1', '#F4C27A', '#C47F4F', '#7A4B3A', '#C5CFDB'

STYLE = '''  <style>
    .o { stroke: #3B2A45; stroke-width: 4; stroke-linejoin: round; stroke-linecap: round }
    .shade { fill: #3B2A45; fill-opacity: 0.16 }
    .warm { fill: #FF9F1C; fill-opacity: 0.45 }
    .glint { fill: none; stroke: #FFF3DC; stroke-opacity: 0.8; stroke-width: 5; stroke-linecap: round }
  </style>'''


class Svg:
    def __init__(self, w, h, comment):
        self.w, self.h, self.comment, self.parts, self.n = w, h, comment, [], 0

    def add(self, text):
        self.parts.append('  ' + text)

    def part(self, shape, fill, shade=(8, 8), glint=None, warm=False):
        """A filled shape with its shade (a shifted copy clipped to it), a glint and its outline."""
        self.n += 1
        pid, cid = f'p{self.n}', f'c{self.n}'
        named = shape.replace('/>', f' id="{pid}"/>', 1)
        self.add(f'<defs>{named}<clipPath id="{cid}"><use href="#{pid}"/></clipPath></defs>')
        self.add(f'<use href="#{pid}" fill="{fill}"/>')
        if shade:
            cls = 'warm' if warm or fill == SUNSHINE else 'shade'
            self.add(f'<g clip-path="url(#{cid})"><use href="#{pid}" transform="translate({shade[0]} {shade[1]})" class="{cls}"/></g>')
        if glint:
            self.add(f'<path d="{glint}" class="glint"/>')
        self.add(f'<use href="#{pid}" fill="none" class="o"/>')

    def flat(self, shape, fill):
        self.add(shape.replace('/>', f' fill="{fill}" class="o"/>', 1))

    def line(self, d, color=INK, width=4, opacity=None):
        op = f' stroke-opacity="{opacity}"' if opacity else ''
        self.add(f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"{op}/>')

    def tube(self, d, color, width=12):
        """An outlined tube: an ink stroke with the colour 8 px narrower on top."""
        self.line(d, INK, width + 8)
        self.line(d, color, width)

    def dot(self, x, y, r, color=INK):
        self.add(f'<circle cx="{x:g}" cy="{y:g}" r="{r:g}" fill="{color}"/>')

    def write(self, path, pivot='center'):
        os.makedirs(os.path.dirname(path), exist_ok=True)
        text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}" data-pivot="{pivot}">\n'
                f'  <!-- {self.comment} -->\n{STYLE}\n' + '\n'.join(self.parts) + '\n</svg>\n')
        with open(path, 'w', encoding='utf-8', newline='\n') as f:
            f.write(text)


def circle(x, y, r):
    return f'<circle cx="{x:g}" cy="{y:g}" r="{r:g}"/>'


def rect(x, y, w, h, r):
    return f'<rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}" rx="{r:g}"/>'


def path(d):
    return f'<path d="{d}"/>'


def heart(cx, cy, s):
    return (f'M{cx:g} {cy + 0.9 * s:g} C{cx - 1.3 * s:g} {cy + 0.1 * s:g} {cx - 1.1 * s:g} {cy - 0.9 * s:g} {cx - 0.5 * s:g} {cy - 0.9 * s:g} '
            f'C{cx - 0.2 * s:g} {cy - 0.9 * s:g} {cx:g} {cy - 0.6 * s:g} {cx:g} {cy - 0.4 * s:g} '
            f'C{cx:g} {cy - 0.6 * s:g} {cx + 0.2 * s:g} {cy - 0.9 * s:g} {cx + 0.5 * s:g} {cy - 0.9 * s:g} '
            f'C{cx + 1.1 * s:g} {cy - 0.9 * s:g} {cx + 1.3 * s:g} {cy + 0.1 * s:g} {cx:g} {cy + 0.9 * s:g} Z')


def star(cx, cy, r, inner=0.45, points=5):
    pts = []
    for i in range(points * 2):
        a = -math.pi / 2 + i * math.pi / points
        rr = r if i % 2 == 0 else r * inner
        pts.append(f'{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}')
    return 'M' + ' L'.join(pts) + ' Z'


# ---------------------------------------------------------------- faces (expressions 10 to 31)

def eyes(s, kind, dx=14, y=44):
    for side in (-1, 1):
        x = 50 + side * dx
        k = kind if not isinstance(kind, tuple) else kind[0 if side < 0 else 1]
        if k == 'dot':
            s.dot(x, y, 4.5)
        elif k == 'big':
            s.flat(circle(x, y, 8), CREAM)
            s.dot(x + 1, y + 1, 4)
        elif k == 'shiny':
            s.dot(x, y, 7)
            s.dot(x - 2, y - 3, 2.5, CREAM)
        elif k == 'happy':
            s.line(f'M{x - 6} {y + 2} Q{x} {y - 7} {x + 6} {y + 2}')
        elif k == 'closed':
            s.line(f'M{x - 6} {y - 1} Q{x} {y + 6} {x + 6} {y - 1}')
        elif k == 'flat':
            s.line(f'M{x - 6} {y} H{x + 6}')
        elif k == 'half':
            s.line(f'M{x - 7} {y - 2} H{x + 7}')
            s.add(f'<path d="M{x - 6} {y - 2} A6 6 0 0 0 {x + 6} {y - 2} Z" fill="{INK}"/>')
        elif k == 'side':
            s.line(f'M{x - 7} {y - 3} H{x + 7}')
            s.add(f'<path d="M{x} {y - 3} A5 5 0 0 0 {x + 7} {y - 3} Z" fill="{INK}"/>')
        elif k == 'squint':
            s.line(f'M{x - 6 * side} {y - 4} L{x + 6 * side} {y} L{x - 6 * side} {y + 4}')
        elif k == 'spiral':
            s.line(f'M{x} {y} m-1 0 a2 2 0 1 1 3 1 a4 4 0 1 1 -6 -3 a6 6 0 1 1 9 6', width=3)
        elif k == 'heart':
            s.add(f'<path d="{heart(x, y, 8)}" fill="{CHERRY}" class="o" stroke-width="3"/>')
        elif k == 'x':
            s.line(f'M{x - 5} {y - 5} L{x + 5} {y + 5} M{x + 5} {y - 5} L{x - 5} {y + 5}')


def brows(s, kind, dx=14, y=32):
    for side in (-1, 1):
        x = 50 + side * dx
        if kind == 'angry':
            s.line(f'M{x - 7 * side} {y - 2} L{x + 6 * side} {y + 4}')
        elif kind == 'worried':
            s.line(f'M{x - 7 * side} {y + 4} L{x + 6 * side} {y - 2}')
        elif kind == 'raised':
            s.line(f'M{x - 6} {y - 2} Q{x} {y - 7} {x + 6} {y - 2}')
        elif kind == 'one' and side > 0:
            s.line(f'M{x - 6} {y - 3} Q{x} {y - 9} {x + 6} {y - 3}')
        elif kind == 'evil':
            s.line(f'M{x - 8 * side} {y - 3} L{x + 6 * side} {y + 5}', width=5)


def mouth(s, kind):
    if kind == 'smile':
        s.line('M38 62 Q50 72 62 62')
    elif kind == 'grin':
        s.part(path('M34 60 Q50 82 66 60 Z'), CHERRY, shade=None)
    elif kind == 'big':
        s.part(path('M32 58 Q50 90 68 58 Z'), CHERRY, shade=None)
        s.add(f'<path d="M42 74 Q50 70 58 74 Q50 80 42 74 Z" fill="{BUBBLEGUM}"/>')
    elif kind == 'frown':
        s.line('M38 70 Q50 60 62 70')
    elif kind == 'o':
        s.flat('<ellipse cx="50" cy="66" rx="7" ry="9"/>', CHERRY)
    elif kind == 'small_o':
        s.flat('<ellipse cx="56" cy="66" rx="4" ry="5"/>', CHERRY)
    elif kind == 'yawn':
        s.flat('<ellipse cx="50" cy="67" rx="9" ry="11"/>', CHERRY)
    elif kind == 'flat':
        s.line('M40 66 H60')
    elif kind == 'wavy':
        s.line('M36 66 Q40 61 44 66 Q48 71 52 66 Q56 61 60 66 Q62 68 64 66')
    elif kind == 'tongue':
        s.line('M38 62 Q50 70 62 62')
        s.part(path('M46 65 Q46 77 52 77 Q58 77 57 65 Z'), CHERRY, shade=None)
    elif kind == 'smirk':
        s.line('M40 66 Q52 68 62 60')
    elif kind == 'sly':
        s.line('M36 62 Q46 70 64 62')
        s.line('M60 58 L64 62', width=3)
    elif kind == 'chatter':
        s.flat(rect(36, 60, 28, 12, 5), CREAM)
        s.line('M36 66 L41 62 L46 70 L51 62 L56 70 L61 62 L64 66', width=3)
    elif kind == 'small':
        s.line('M45 66 Q50 69 55 66')
    elif kind == 'small_frown':
        s.line('M44 68 Q50 63 56 68')


def face(comment, fill, eye, mouth_kind, brow=None, extras=()):
    s = Svg(100, 100, comment)
    warm = fill == SUNSHINE
    s.part(circle(50, 52, 38), fill, shade=(9, 9), glint='M22 44 Q24 28 38 20', warm=warm)
    for e in extras:
        if e == 'blush':
            s.add(f'<ellipse cx="30" cy="60" rx="7" ry="4" fill="{BUBBLEGUM}" fill-opacity="0.8"/>')
            s.add(f'<ellipse cx="70" cy="60" rx="7" ry="4" fill="{BUBBLEGUM}" fill-opacity="0.8"/>')
    brows(s, brow) if brow else None
    eyes(s, eye)
    mouth(s, mouth_kind)
    for e in extras:
        if e == 'tear':
            s.flat(path('M66 52 Q62 60 66 63 Q70 60 66 52 Z'), SKY)
        elif e == 'tears':
            s.flat(path('M26 50 Q22 62 26 66 Q30 62 26 50 Z'), SKY)
            s.flat(path('M74 50 Q70 62 74 66 Q78 62 74 50 Z'), SKY)
        elif e == 'sweat':
            s.flat(path('M80 22 Q74 32 80 36 Q86 32 80 22 Z'), SKY)
        elif e == 'question':
            s.line('M80 14 Q80 6 88 6 Q96 6 94 15 Q92 20 87 22 V26', INK, 8)
            s.line('M80 14 Q80 6 88 6 Q96 6 94 15 Q92 20 87 22 V26', OCEAN, 4)
            s.dot(87, 34, 4, INK)
        elif e == 'zzz':
            s.line('M72 10 H84 L72 22 H84', OCEAN, 4)
            s.line('M86 26 H94 L86 34 H94', OCEAN, 3)
        elif e == 'z':
            s.line('M80 12 H90 L80 22 H90', OCEAN, 3)
        elif e == 'shiver':
            s.line('M6 40 Q2 46 6 52 M94 40 Q98 46 94 52', OCEAN, 3)
            s.add(f'<path d="{star(18, 16, 9, 0.35, 6)}" fill="{CREAM}" class="o" stroke-width="3"/>')
        elif e == 'thermo':
            s.tube('M50 68 L80 84', CREAM, 5)
            s.dot(80, 84, 3.5, CHERRY)
        elif e == 'sparkle':
            s.add(f'<path d="{star(84, 16, 11, 0.4, 4)}" fill="{SUNSHINE}" class="o" stroke-width="3"/>')
        elif e == 'stars':
            s.add(f'<path d="{star(20, 14, 8)}" fill="{SUNSHINE}" class="o" stroke-width="3"/>')
            s.add(f'<path d="{star(82, 12, 7)}" fill="{SUNSHINE}" class="o" stroke-width="3"/>')
        elif e == 'horns':
            s.flat(path('M24 28 L18 8 L36 20 Z'), CHERRY)
            s.flat(path('M76 28 L82 8 L64 20 Z'), CHERRY)
        elif e == 'fume':
            s.line('M82 18 L90 10 M86 24 L96 20 M76 14 L78 4', CHERRY, 4)
    return s


FACES = {
    10: ('高兴: a happy face with a wide smile.', SUNSHINE, 'happy', 'big', None, ('blush',)),
    11: ('悲伤: a sad face with a tear.', SKY, 'dot', 'frown', 'worried', ('tear',)),
    12: ('生气: an angry red face.', CHERRY, 'dot', 'frown', 'angry', ('fume',)),
    13: ('惊讶: a surprised face with an open mouth.', SUNSHINE, 'big', 'o', 'raised', ()),
    14: ('害羞: a shy face with red cheeks.', BUBBLEGUM, 'closed', 'small', None, ('blush',)),
    15: ('紧张: a nervous face with a sweat drop.', SUNSHINE, 'dot', 'wavy', 'worried', ('sweat',)),
    16: ('无奈: a face that gives up, with flat eyes.', HONEY, 'flat', 'flat', 'worried', ('sweat',)),
    17: ('疑问: a puzzled face with a question mark.', SUNSHINE, 'dot', 'small_o', 'one', ('question',)),
    18: ('鄙视: a scornful face looking aside.', HONEY, 'side', 'smirk', None, ()),
    19: ('自信: a proud face with a sparkle.', SUNSHINE, 'happy', 'grin', 'raised', ('sparkle',)),
    20: ('恶心: a green face that feels sick.', LIME, 'squint', 'wavy', 'worried', ()),
    21: ('睡觉: a sleeping face.', SKY, 'closed', 'small', None, ('zzz',)),
    22: ('寒冷: a freezing face with chattering teeth.', SKY, 'dot', 'chatter', 'worried', ('shiver',)),
    23: ('喜欢: a face with heart eyes.', SUNSHINE, 'heart', 'smile', None, ('blush',)),
    24: ('感冒: a sick face with a thermometer.', BUBBLEGUM, 'half', 'small_frown', 'worried', ('blush', 'thermo')),
    25: ('调皮: a cheeky face, winking with its tongue out.', SUNSHINE, ('happy', 'dot'), 'tongue', None, ()),
    26: ('邪恶: a wicked purple face with horns.', GRAPE, 'dot', 'grin', 'evil', ('horns',)),
    27: ('晕眩: a dizzy face with spiral eyes and stars.', MINT, 'spiral', 'wavy', None, ('stars',)),
    28: ('可怜: a pleading face with big shiny eyes.', SUNSHINE, 'shiny', 'small_frown', 'worried', ('tears',)),
    29: ('哭笑: a face laughing until it cries.', SUNSHINE, 'happy', 'big', None, ('tears',)),
    30: ('犯困: a drowsy, yawning face.', HONEY, 'half', 'yawn', None, ('z',)),
    31: ('阴险: a sly face looking aside.', GRAPE, 'side', 'sly', 'one', ()),
}


# ---------------------------------------------------------------- poses (actions 32 to 43)

def figure(comment, l_arm, r_arm, l_leg=((44, 76), (40, 94)), r_leg=((56, 76), (60, 94)), head=(50, 26), extras=()):
    """A child: head, body, arms and legs as tubes; each limb is a list of points from the shoulder or hip."""
    s = Svg(100, 100, comment)
    for leg in (l_leg, r_leg):
        s.tube('M' + ' L'.join(f'{x} {y}' for x, y in ((50 if leg is l_leg else 50, 70),) + tuple(leg)), COCOA, 8)
    s.part(rect(36, 44, 28, 32, 10), OCEAN, shade=(6, 6), glint='M42 52 V60')
    for arm in (l_arm, r_arm):
        pts = ((44 if arm is l_arm else 56, 50),) + tuple(arm)
        s.tube('M' + ' L'.join(f'{x} {y}' for x, y in pts), HONEY, 7)
    s.part(circle(head[0], head[1], 15), HONEY, shade=(5, 5), glint=f'M{head[0] - 9} {head[1] - 2} Q{head[0] - 8} {head[1] - 9} {head[0] - 2} {head[1] - 11}')
    s.dot(head[0] - 5, head[1] - 1, 2.2)
    s.dot(head[0] + 5, head[1] - 1, 2.2)
    s.line(f'M{head[0] - 5} {head[1] + 6} Q{head[0]} {head[1] + 9} {head[0] + 5} {head[1] + 6}', width=3)
    for kind, *args in extras:
        if kind == 'marks':
            for d in args:
                s.line(d, TANGERINE, 4)
        elif kind == 'note':
            x, y = args
            s.line(f'M{x} {y} V{y - 16} L{x + 9} {y - 19}', INK, 3)
            s.add(f'<ellipse cx="{x - 4}" cy="{y}" rx="5" ry="4" fill="{GRAPE}" class="o" stroke-width="3"/>')
        elif kind == 'bubble':
            s.flat(circle(80, 14, 10), CREAM)
            s.flat(circle(70, 30, 4), CREAM)
            s.line('M76 14 H84', INK, 3, 0.3)
        elif kind == 'arrows':
            for d in args:
                s.line(d, OCEAN, 4)
        elif kind == 'ground':
            s.add(f'<ellipse cx="50" cy="96" rx="18" ry="3" fill="{INK}" fill-opacity="0.2"/>')
        elif kind == 'sparkle':
            for x, y, r in args:
                s.add(f'<path d="{star(x, y, r, 0.4, 4)}" fill="{SUNSHINE}" class="o" stroke-width="3"/>')
        elif kind == 'heart':
            x, y = args
            s.add(f'<path d="{heart(x, y, 8)}" fill="{CHERRY}" class="o" stroke-width="3"/>')
    return s


POSES = {
    32: ('拍手: clapping hands in front.', ((40, 60), (50, 58)), ((60, 60), (51, 58)), None, None, (50, 26),
         (('marks', 'M40 40 L44 46', 'M62 40 L58 46'),)),
    33: ('思考: thinking, a hand at the chin.', ((36, 62), (34, 72)), ((66, 52), (58, 40)), None, None, (50, 26), (('bubble',),)),
    34: ('挥手: waving one hand high.', ((36, 62), (34, 72)), ((70, 40), (76, 22)), None, None, (50, 26),
         (('marks', 'M84 12 Q90 20 86 30', 'M90 6 Q98 18 94 32'),)),
    35: ('摇头: shaking the head.', ((38, 62), (36, 74)), ((62, 62), (64, 74)), None, None, (50, 26),
         (('arrows', 'M14 22 L24 16 M14 22 L24 28', 'M86 22 L76 16 M86 22 L76 28'),)),
    36: ('点头: nodding.', ((38, 62), (36, 74)), ((62, 62), (64, 74)), None, None, (50, 28),
         (('arrows', 'M80 6 L74 14 M80 6 L86 14 M80 6 V34 L74 26 M80 34 L86 26'),)),
    37: ('跳起: jumping, arms up.', ((34, 38), (26, 26)), ((66, 38), (74, 26)), ((36, 80), (42, 88)), ((64, 80), (58, 88)), (50, 22),
         (('ground',), ('marks', 'M26 92 L20 96', 'M74 92 L80 96'))),
    38: ('伸腰: stretching both arms straight up.', ((40, 30), (40, 8)), ((60, 30), (60, 8)), None, None, (50, 28), ()),
    39: ('舞蹈1: dancing, one arm up and one knee lifted.', ((32, 44), (20, 34)), ((64, 60), (72, 68)), None, ((66, 74), (64, 86)), (50, 26),
         (('note', 84, 30),)),
    40: ('舞蹈2: dancing with both arms out and a kick.', ((32, 48), (16, 44)), ((68, 48), (84, 44)), ((36, 84), (24, 90)), None, (50, 26),
         (('note', 86, 22), ('note', 18, 24))),
    41: ('舞蹈3: spinning with the arms in a V.', ((34, 34), (24, 18)), ((66, 34), (76, 18)), None, None, (50, 26),
         (('marks', 'M18 84 Q50 100 82 84'), ('sparkle', (86, 50, 7), (14, 52, 7)))),
    42: ('祈祷: praying, hands together at the chest.', ((44, 60), (50, 48)), ((56, 60), (50, 48)), None, None, (50, 26),
         (('sparkle', (22, 16, 7), (80, 14, 8)),)),
    43: ('打招呼: greeting with a raised open hand.', ((36, 62), (34, 72)), ((68, 44), (70, 30)), None, None, (50, 26),
         (('heart', 84, 14),)),
}


# ---------------------------------------------------------------- speech bubbles (voices 0 to 6)

def bubble(comment, fill, glyph):
    s = Svg(100, 100, comment)
    s.part(path('M18 8 H82 Q94 8 94 20 V60 Q94 72 82 72 H44 L24 92 L28 72 H18 Q6 72 6 60 V20 Q6 8 18 8 Z'), fill, shade=(6, 6), glint='M14 24 Q14 14 24 14')
    glyph(s)
    return s


VOICES = {
    0: ('好好玩: a speech bubble with a star, "what fun".', SUNSHINE, lambda s: s.add(f'<path d="{star(50, 40, 22)}" fill="{CHERRY}" class="o"/>')),
    1: ('加油: a speech bubble with a flame, "go, go".', CREAM, lambda s: s.part(path('M50 14 Q70 32 64 50 Q60 62 50 62 Q38 62 36 50 Q34 38 44 30 Q44 40 50 42 Q46 28 50 14 Z'), TANGERINE, shade=None)),
    2: ('噢: a speech bubble with a big round "oh".', SKY, lambda s: (s.line('M50 40 m-16 0 a16 18 0 1 0 32 0 a16 18 0 1 0 -32 0', INK, 16), s.line('M50 40 m-16 0 a16 18 0 1 0 32 0 a16 18 0 1 0 -32 0', CREAM, 8))),
    3: ('你好: a speech bubble with a waving hand, "hello".', MINT, lambda s: (
        [s.tube(f'M{x} 44 L{x + dx} 22', HONEY, 6) for x, dx in ((40, -4), (47, -1), (54, 2), (61, 5))],
        s.part(rect(36, 38, 30, 24, 11), HONEY, shade=None),
        s.tube('M64 52 L74 42', HONEY, 6),
        s.line('M24 26 Q20 34 24 42', OCEAN, 3), s.line('M80 26 Q84 34 80 42', OCEAN, 3))),
    4: ('喜欢: a speech bubble with a heart, "I like it".', BUBBLEGUM, lambda s: s.add(f'<path d="{heart(50, 40, 20)}" fill="{CHERRY}" class="o"/>')),
    5: ('讨厌: a speech bubble with a grumpy storm cloud, "I don\'t like it".', PEBBLE, lambda s: (
        s.part(path('M30 48 Q20 48 22 38 Q24 28 34 30 Q38 18 52 20 Q64 20 66 30 Q78 28 78 40 Q78 48 70 48 Z'), GRAPE, shade=None),
        s.line('M50 48 L44 58 L52 58 L46 66', SUNSHINE, 4))),
    6: ('不要: a speech bubble with a red cross, "no".', CREAM, lambda s: (s.line('M36 26 L64 54 M64 26 L36 54', INK, 16), s.line('M36 26 L64 54 M64 26 L36 54', CHERRY, 8))),
}


# ---------------------------------------------------------------- goods kinds (1 to 15)

def goods_dryer(s):
    s.tube('M40 58 L34 86', BUBBLEGUM, 12)
    s.part(rect(22, 28, 48, 34, 16), BUBBLEGUM, glint='M30 36 H44')
    s.part(rect(64, 34, 24, 22, 6), BUBBLEGUM, shade=None)
    s.flat(circle(40, 45, 8), CREAM)


def goods_register(s):
    s.part(rect(12, 44, 76, 44, 8), MINT, glint='M20 52 H40')
    s.part(rect(46, 14, 36, 26, 6), SKY, shade=None)
    s.tube('M64 40 V44', PEBBLE, 6)
    for i in range(3):
        for j in range(2):
            s.flat(rect(20 + i * 14, 54 + j * 14, 10, 9, 3), CREAM)
    s.flat(rect(18, 80, 64, 6, 3), COCOA)


def goods_food(s):
    s.line('M50 26 Q52 16 58 10', COCOA, 5)
    s.part(path('M50 30 Q36 20 24 30 Q12 42 20 64 Q28 84 42 84 Q46 82 50 82 Q54 82 58 84 Q72 84 80 64 Q88 42 76 30 Q64 20 50 30 Z'), CHERRY, glint='M26 44 Q28 36 36 32')
    s.flat(path('M56 20 Q68 8 80 14 Q70 26 56 20 Z'), LEAF)


def goods_comb(s):
    s.part(rect(12, 30, 76, 20, 8), GRAPE, glint='M20 37 H44')
    for i in range(9):
        s.flat(rect(16 + i * 8, 48, 5, 24, 2.5), GRAPE)


def goods_scissors(s):
    s.flat(path('M46 52 L84 14 L88 18 L52 56 Z'), PEBBLE)
    s.flat(path('M54 52 L16 14 L12 18 L48 56 Z'), PEBBLE)
    for x in (34, 66):
        s.line(f'M{x} 74 m-12 0 a12 12 0 1 0 24 0 a12 12 0 1 0 -24 0', INK, 14)
        s.line(f'M{x} 74 m-12 0 a12 12 0 1 0 24 0 a12 12 0 1 0 -24 0', CHERRY, 6)
    s.dot(50, 54, 4, INK)


def goods_towel(s):
    s.part(rect(16, 16, 68, 68, 10), SKY, glint='M24 26 V46')
    for y in (64, 72):
        s.line(f'M18 {y} H82', CREAM, 4)
    s.line('M28 16 V84', INK, 3, 0.25)


def goods_can(s):
    s.tube('M28 62 L10 40', LEAF, 8)
    s.flat(path('M4 34 L16 30 L18 42 Z'), LEAF)
    s.part(rect(26, 40, 48, 46, 10), LEAF, glint='M34 48 V62')
    s.tube('M40 40 Q50 20 64 40', LEAF, 5)
    s.line('M74 52 Q90 56 86 74', INK, 12)
    s.line('M74 52 Q90 56 86 74', LEAF, 5)


def goods_perfume(s):
    s.part(rect(40, 10, 20, 16, 5), SUNSHINE, shade=None)
    s.tube('M50 26 V34', PEBBLE, 6)
    s.part(rect(24, 34, 52, 54, 18), BUBBLEGUM, glint='M32 46 Q32 40 38 40')
    s.add(f'<path d="{heart(50, 60, 10)}" fill="{CREAM}"/>')
    s.line('M64 16 L78 10 M64 20 L80 20', SKY, 3)


def goods_duster(s):
    s.tube('M50 56 L56 94', WOOD, 8)
    for i, c in enumerate((CHERRY, TANGERINE, SUNSHINE, TANGERINE, CHERRY)):
        a = math.radians(-140 + i * 25)
        s.flat(f'<ellipse cx="{50 + 24 * math.cos(a):.1f}" cy="{46 + 24 * math.sin(a):.1f}" rx="16" ry="9" transform="rotate({-140 + i * 25} {50 + 24 * math.cos(a):.1f} {46 + 24 * math.sin(a):.1f})"/>', c)
    s.flat(circle(50, 48, 10), GRAPE)


def goods_guitar(s):
    s.tube('M54 46 L86 14', COCOA, 8)
    s.flat(rect(78, 4, 16, 14, 4), COCOA)
    s.part(path('M44 38 Q58 30 62 44 Q66 56 56 62 Q62 80 44 90 Q20 96 12 78 Q6 60 24 54 Q28 40 44 38 Z'), WOOD, glint='M18 66 Q20 58 28 56')
    s.flat(circle(38, 68, 7), COCOA)
    s.line('M30 76 L72 30', CREAM, 2)


def goods_sax(s):
    s.line('M58 10 Q70 8 70 20 L62 70 Q58 88 42 86 Q26 84 26 70', INK, 20)
    s.line('M58 10 Q70 8 70 20 L62 70 Q58 88 42 86 Q26 84 26 70', SUNSHINE, 12)
    s.part(path('M12 64 Q26 52 40 64 L34 76 Q26 70 18 74 Z'), SUNSHINE, shade=None)
    for y in (34, 46, 58):
        s.dot(66 - (y - 34) * 0.16, y, 3.5, CREAM)
    s.tube('M58 10 L48 12', COCOA, 4)


def goods_vacuum(s):
    s.line('M44 60 Q30 30 60 20 Q76 16 80 30 L80 80', INK, 12)
    s.line('M44 60 Q30 30 60 20 Q76 16 80 30 L80 80', PEBBLE, 5)
    s.part(rect(66, 78, 28, 12, 5), COCOA, shade=None)
    s.part(rect(10, 54, 42, 34, 14), CHERRY, glint='M18 64 H30')
    s.flat(circle(22, 88, 6), INK)
    s.flat(circle(42, 88, 6), INK)


def goods_broom(s):
    s.tube('M70 8 L50 56', COCOA, 7)
    s.part(path('M36 52 L64 60 L70 92 L20 80 Z'), SUNSHINE, warm=True)
    s.flat(rect(38, 50, 28, 12, 4), CHERRY)
    for x in (30, 40, 50, 60):
        s.line(f'M{x + 4} 66 L{x} 84', TANGERINE, 3)


def goods_trophy(s):
    s.line('M30 26 Q10 26 14 44 Q18 56 34 56', INK, 12)
    s.line('M30 26 Q10 26 14 44 Q18 56 34 56', SUNSHINE, 5)
    s.line('M70 26 Q90 26 86 44 Q82 56 66 56', INK, 12)
    s.line('M70 26 Q90 26 86 44 Q82 56 66 56', SUNSHINE, 5)
    s.part(path('M26 14 H74 V34 Q74 62 50 64 Q26 62 26 34 Z'), SUNSHINE, glint='M34 22 V36')
    s.tube('M50 64 V76', SUNSHINE, 8)
    s.part(rect(30, 76, 40, 14, 4), WOOD, shade=None)
    s.add(f'<path d="{star(50, 36, 10)}" fill="{CREAM}"/>')


def goods_camera(s):
    s.part(rect(30, 18, 24, 14, 4), PEBBLE, shade=None)
    s.part(rect(8, 28, 84, 56, 10), PEBBLE, glint='M16 38 H30')
    s.flat(circle(52, 56, 20), INK)
    s.flat(circle(52, 56, 12), OCEAN)
    s.dot(48, 52, 4, CREAM)
    s.flat(rect(74, 34, 12, 8, 3), SUNSHINE)


GOODS = {
    1: ('风筒: a hair dryer.', goods_dryer), 2: ('收银机: a cash register.', goods_register), 3: ('食物: food, an apple.', goods_food),
    4: ('梳子: a comb.', goods_comb), 5: ('剪刀: scissors.', goods_scissors), 6: ('毛巾: a towel.', goods_towel),
    7: ('花洒: a watering can.', goods_can), 8: ('香水: a bottle of perfume.', goods_perfume), 9: ('鸡毛掸子: a feather duster.', goods_duster),
    10: ('吉他: a guitar.', goods_guitar), 11: ('萨克斯: a saxophone.', goods_sax), 12: ('吸尘器: a vacuum cleaner.', goods_vacuum),
    13: ('扫把: a broom.', goods_broom), 14: ('奖杯: a trophy.', goods_trophy), 15: ('相机: a camera.', goods_camera),
}


# ---------------------------------------------------------------- badges of the goods animations

def badge(s, fill, glyph):
    s.part(circle(76, 76, 20), fill, shade=(4, 4))
    glyph(s)


def b_arrow_out(s): s.line('M64 76 H86 M78 68 L86 76 L78 84', INK, 5)
def b_arrow_self(s): s.line('M86 72 Q86 62 76 62 Q66 62 66 74 L62 68 M66 74 L72 70', INK, 4)
def b_wave(s): s.line('M66 72 Q71 64 76 72 Q81 80 86 72', INK, 4)
def b_bye(s): s.line('M68 86 V66 H82 V86 M76 76 H90 M86 72 L90 76 L86 80', INK, 3)
def b_throw(s): s.line('M64 86 Q74 56 88 80', INK, 4); s.dot(88, 80, 3, INK)
def b_yum(s): s.add(f'<path d="{heart(76, 76, 9)}" fill="{CHERRY}" class="o" stroke-width="3"/>')
def b_yuck(s): s.line('M68 86 Q64 78 68 72 Q72 66 68 60 M80 88 Q76 80 80 74 Q84 68 80 62', LEAF, 4)
def b_sparkle(s): s.add(f'<path d="{star(76, 76, 12, 0.4, 4)}" fill="{SUNSHINE}" class="o" stroke-width="3"/>')
def b_note(s): s.line('M78 84 V64 L86 62', INK, 3); s.add(f'<ellipse cx="74" cy="84" rx="5" ry="4" fill="{GRAPE}" class="o" stroke-width="3"/>')
def b_heart_note(s): b_note(s); s.add(f'<path d="{heart(86, 70, 4)}" fill="{CHERRY}"/>')
def b_fire(s): s.part(path('M76 60 Q88 72 84 82 Q80 90 74 88 Q64 86 66 76 Q68 70 72 68 Q72 74 76 76 Q74 68 76 60 Z'), TANGERINE, shade=None)
def b_up(s): s.line('M76 88 V64 M68 72 L76 64 L84 72', INK, 5)
def b_jump(s): s.line('M62 86 Q69 66 76 86 Q83 66 90 86', INK, 4)


def b_pips(n):
    def draw(s):
        for i in range(n):
            s.dot(76 + (i - (n - 1) / 2) * 10, 76, 4, INK)
    return draw


GOODS_ANIMATIONS = {
    (1, 44): ('吹风机向他人: drying someone else.', b_arrow_out), (1, 45): ('吹风机向自己: drying oneself.', b_arrow_self),
    (2, 47): ('收银机打招呼: greeting at the till.', b_wave), (2, 46): ('收银机告别: saying goodbye at the till.', b_bye),
    (3, 48): ('抛投吃: tossing it up and eating it.', b_throw), (3, 50): ('闻到美味: smelling something tasty.', b_yum),
    (3, 49): ('闻到恶心: smelling something nasty.', b_yuck),
    (4, 51): ('梳头: combing the hair.', b_sparkle), (5, 52): ('剪头发: cutting the hair.', b_sparkle), (6, 53): ('毛巾擦脸: wiping the face.', b_sparkle),
    (7, 54): ('喷水壶: watering.', b_sparkle), (8, 55): ('喷香水1: spraying perfume.', b_sparkle), (9, 56): ('鸡毛掸子: dusting.', b_sparkle),
    (10, 57): ('吉他普通: playing the guitar.', b_note), (10, 58): ('吉他抒情: playing the guitar softly.', b_heart_note),
    (10, 59): ('吉他激情: playing the guitar wildly.', b_fire),
    (11, 60): ('萨克斯: playing the saxophone.', b_note), (12, 62): ('吸尘器: vacuuming.', b_sparkle), (13, 61): ('扫地拖地: sweeping.', b_sparkle),
    (14, 63): ('举起奖杯: holding the trophy up.', b_up), (14, 64): ('奖杯跳跃: jumping with the trophy.', b_jump),
    (15, 65): ('拍照姿势1: the first photo pose.', b_pips(1)), (15, 66): ('拍照姿势2: the second photo pose.', b_pips(2)),
    (15, 67): ('拍照姿势3: the third photo pose.', b_pips(3)),
}

BADGE_COLOURS = [CREAM, SUNSHINE, MINT, SKY, BUBBLEGUM]


def main():
    for value, (comment, fill, eye, m, brow, extras) in FACES.items():
        face(comment, fill, eye, m, brow, extras).write(os.path.join(ICONS, f'animation_{value}.svg'))
    for value, (comment, la, ra, ll, rl, head, extras) in POSES.items():
        kw = {}
        if ll:
            kw['l_leg'] = ll
        if rl:
            kw['r_leg'] = rl
        figure(comment, la, ra, head=head, extras=extras, **kw).write(os.path.join(ICONS, f'animation_{value}.svg'))
    for value, (comment, fill, glyph) in VOICES.items():
        bubble(comment, fill, glyph).write(os.path.join(ICONS, f'voice_{value}.svg'))
    for kind, (comment, draw) in GOODS.items():
        s = Svg(100, 100, comment)
        draw(s)
        s.write(os.path.join(ICONS, f'goods_{kind}.svg'))
    for (kind, ani), (comment, glyph) in GOODS_ANIMATIONS.items():
        s = Svg(100, 100, comment)
        s.add('<g transform="translate(2 2) scale(0.78)">')
        GOODS[kind][1](s)
        s.add('</g>')
        badge(s, BADGE_COLOURS[ani % len(BADGE_COLOURS)], glyph)
        s.write(os.path.join(ICONS, f'goods_{kind}_{ani}.svg'))
    write_ui()


def write_ui():
    s = Svg(120, 120, 'The back of a button of the action panel and the goods buttons.')
    s.part(rect(4, 4, 112, 112, 24), CREAM, shade=(6, 6), glint='M14 30 Q14 14 30 14')
    s.write(os.path.join(UI, 'item_bg.svg'))
    for name, fill, comment in (('tab_on', SUNSHINE, 'A tab of the action panel, chosen.'), ('tab_off', PEBBLE, 'A tab of the action panel, not chosen.')):
        s = Svg(110, 84, comment)
        s.part(rect(4, 4, 102, 76, 20), fill, shade=(5, 5), glint='M14 24 Q14 14 26 14')
        s.write(os.path.join(UI, f'{name}.svg'))
    s = Svg(110, 110, 'The button that opens the action panel: a smiling face and a star.')
    s.part(circle(55, 55, 50), BUBBLEGUM, shade=(10, 10), glint='M20 46 Q24 26 42 16')
    s.part(circle(52, 58, 28), SUNSHINE, shade=None)
    s.dot(43, 52, 3.5)
    s.dot(61, 52, 3.5)
    s.line('M42 64 Q52 74 62 64', INK, 4)
    s.add(f'<path d="{star(82, 28, 14, 0.45)}" fill="{CREAM}" class="o" stroke-width="3"/>')
    s.write(os.path.join(UI, 'panel_open.svg'))
    s = Svg(96, 96, 'The reset button of a tab: a round arrow back to the start.')
    s.part(circle(48, 48, 43), MINT, shade=(8, 8), glint='M16 40 Q20 22 36 14')
    s.line('M66 34 A22 22 0 1 0 70 56', INK, 14)
    s.line('M66 34 A22 22 0 1 0 70 56', CREAM, 6)
    s.add(f'<path d="M56 22 L76 26 L68 44 Z" fill="{CREAM}" class="o"/>')
    s.write(os.path.join(UI, 'btn_reset.svg'))
    for name, d, comment in (('btn_unfold', 'M22 16 L38 28 L22 40', 'Unfolds the row of goods buttons: an arrow out.'),
                             ('btn_fold', 'M34 16 L18 28 L34 40', 'Folds the row of goods buttons: an arrow back.')):
        s = Svg(56, 56, comment)
        s.part(circle(28, 28, 24), SUNSHINE, shade=(4, 4))
        s.line(d, INK, 6)
        s.write(os.path.join(UI, f'{name}.svg'))


if __name__ == '__main__':
    main()
