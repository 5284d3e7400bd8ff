#!/usr/bin/env python3
"""Writes the character editor's drawings into content/Art/role_editor/ and its directory table
content/Resources/GameConfigs/RoleCustomDirStructLib.json.

The table lists, for every directory, every item of its part groups' catalogues in catalogue order,
so the grid shows all that the dresser can put on. Some choices are locked behind a rewarded ad
(LOCKED) and optional groups offer a close button on their first choice (OPTIONAL). Keys of ad
unlocks follow list positions: append to a list, never reorder it.

Run it, then the art builder: python3 tools/RoleEditor/make_editor_content.py &&
dotnet run --project tools/Playbox.ArtBuilder.
"""
import json
import os
import re

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'content', 'Art', 'role_editor')
TABLE = os.path.join(ROOT, 'content', 'Resources', 'GameConfigs', 'RoleCustomDirStructLib.json')
LIB = os.path.join(ROOT, 'content', 'Resources', 'GameConfigs', 'RolePartGroupLib.json')

INK, CREAM, CHERRY, TANGERINE, SUNSHINE = '#3B2A45', '#FFF3DC', '#F25C54', '#FF9F1C', '#FFD23F'
LIME, LEAF, MINT, SKY, OCEAN = '#B5E061', '#4CB963', '#8FE3CF', '#7CCBFF', '#3D7EEB'
GRAPE, BUBBLEGUM, HONEY, WOOD, COCOA, PEBBLE = '#9A6ADB', '#FF8FC1', '#F4C27A', '#C47F4F', '#7A4B3A', '#C5CFDB'
SKIN = '#F4C27A'

STYLE = '''  <style>
    .o { stroke: #3B2A45; stroke-width: 4; stroke-linejoin: round; stroke-linecap: round }
    .shade { fill: #3B2A45; fill-opacity: 0.16 }
    .warm { fill: #FF9F1C; fill-opacity: 0.45 }
    .glint { fill: none; stroke: #FFF3DC; stroke-opacity: 0.8; stroke-width: 5; stroke-linecap: round }
  </style>'''

# (first directory, its icon, whether its colour view shows, its second directories)
# A second directory: (type, icon, coloured, part groups it lists).
TREE = [
    ('套装', 'dir_outfit', False, []),
    ('底模', 'dir_body', True, []),
    ('头发', 'dir_hair', False, [('前发', 'dir_hair_front', True, ['前发']), ('后发', 'dir_hair_back', True, ['后发'])]),
    ('五官', 'dir_face', False, [
        ('眉毛', 'dir_brow', True, ['眉毛']), ('眼睛', 'dir_eye', True, ['眼睛']), ('嘴巴', 'dir_mouth', True, ['嘴巴']),
        ('脸部妆容', 'dir_makeup', False, ['脸部妆容']), ('脸颊腮红', 'dir_blush', False, ['脸颊腮红']), ('胡子', 'dir_beard', True, ['胡子'])]),
    ('服装', 'dir_clothes', False, [
        ('上衣', 'dir_top', False, ['上衣']), ('外套', 'dir_coat', False, ['外套']), ('裤子', 'dir_pants', False, ['裤子']),
        ('下身裙子', 'dir_skirt', False, ['短裙', '下身长裙']), ('连衣', 'dir_dress', False, ['连衣'])]),
    ('脚', 'dir_feet', False, [('鞋子', 'dir_shoe', False, ['鞋子']), ('袜子', 'dir_sock', False, ['袜子'])]),
    ('头饰', 'dir_head', False, [
        ('头顶饰', 'dir_hat', False, ['头顶饰']), ('上面饰', 'dir_glasses', False, ['上面饰']), ('下面饰', 'dir_mask', False, ['下面饰']),
        ('左耳饰', 'dir_ear_left', False, ['左耳饰']), ('右耳饰', 'dir_ear_right', False, ['右耳饰'])]),
    ('身饰', 'dir_body_deco', False, [
        ('脖子挂饰', 'dir_necklace', False, ['脖子挂饰']), ('脖子围饰', 'dir_scarf', False, ['脖子围饰']),
        ('胸前包饰', 'dir_bag', False, ['胸前包饰']), ('腰间配饰', 'dir_belt', False, ['腰间配饰']),
        ('背后装饰', 'dir_wings', False, ['背后装饰'])]),
]

# Positions in a second directory's list that a rewarded ad unlocks.
LOCKED = {'前发': [4], '后发': [3], '上衣': [55, 56], '下身裙子': [3], '头顶饰': [1], '背后装饰': [0], '连衣': [1]}

# Second directories whose group may be taken off: their first choice shows the close button.
OPTIONAL = {'胡子', '脸部妆容', '脸颊腮红', '外套', '袜子', '头顶饰', '上面饰', '下面饰', '左耳饰', '右耳饰',
            '脖子挂饰', '脖子围饰', '胸前包饰', '腰间配饰', '背后装饰', '后发'}


def load_json(path):
    text = '\n'.join(l for l in open(path, encoding='utf-8').read().split('\n') if not l.strip().startswith('//'))
    return json.loads(re.sub(r',\s*([}\]])', r'\1', text))


def write_table():
    counts = {g['groupType']: len(g['items']) for g in load_json(LIB)['partGroups']}
    firsts = []
    for ftype, ficon, fcolor, seconds in TREE:
        slist = []
        for stype, sicon, scolor, groups in seconds:
            items = []
            for g in groups:
                for i in range(counts.get(g, 0)):
                    pos = len(items)
                    items.append({'isNeedAD': pos in LOCKED.get(stype, []), 'canEmpty': pos == 0 and stype in OPTIONAL,
                                  'groupCfg': {'partGroup': g, 'groupIndex': i}})
            slist.append({'secondType': stype, 'icon': 'Sprites/role_editor/' + sicon, 'hasColor': scolor, 'colors': [], 'groupItems': items})
        firsts.append({'firstType': ftype, 'icon': 'Sprites/role_editor/' + ficon, 'hasColor': fcolor, 'colors': [], 'secondDirList': slist})
    lines = ['// Written by tools/RoleEditor/make_editor_content.py; change the script, not this file.', '{', '  "firstDirList": [']
    for fi, f in enumerate(firsts):
        lines.append('    {')
        lines.append(f'      "firstType": "{f["firstType"]}", "icon": "{f["icon"]}", "hasColor": {str(f["hasColor"]).lower()}, "colors": [],')
        lines.append('      "secondDirList": [')
        for si, s in enumerate(f['secondDirList']):
            lines.append('        {')
            lines.append(f'          "secondType": "{s["secondType"]}", "icon": "{s["icon"]}", "hasColor": {str(s["hasColor"]).lower()}, "colors": [],')
            lines.append('          "groupItems": [')
            for ii, it in enumerate(s['groupItems']):
                comma = ',' if ii < len(s['groupItems']) - 1 else ''
                lines.append(f'            {{"isNeedAD": {str(it["isNeedAD"]).lower()}, "canEmpty": {str(it["canEmpty"]).lower()}, '
                             f'"groupCfg": {{"partGroup": "{it["groupCfg"]["partGroup"]}", "groupIndex": {it["groupCfg"]["groupIndex"]}}}}}{comma}')
            lines.append('          ]')
            lines.append('        }' + (',' if si < len(f['secondDirList']) - 1 else ''))
        lines.append('      ]')
        lines.append('    }' + (',' if fi < len(firsts) - 1 else ''))
    lines += ['  ]', '}', '']
    with open(TABLE, 'w', encoding='utf-8', newline='\n') as fh:
        fh.write('\n'.join(lines))


class Svg:
    def __init__(self, w, h, comment):
        self.w, self.h, self.comment, self.parts, self.n = w, h, comment, [], 0

    def add(self, text):
        self.parts.append('  ' + text)

    def part(self, shape, fill, shade=(6, 6), glint=None):
        """A filled shape with its shade clipped to it, a glint and its outline."""
        self.n += 1
        pid, cid = f'p{self.n}', f'c{self.n}'
        named = shape.replace('/>', f' id="{pid}"/>', 1)
        self.add(f'<defs>{named}<clipPath id="{cid}"><use href="#{pid}"/></clipPath></defs>')
        self.add(f'<use href="#{pid}" fill="{fill}"/>')
        if shade:
            cls = 'warm' if fill == SUNSHINE else 'shade'
            self.add(f'<g clip-path="url(#{cid})"><use href="#{pid}" transform="translate({shade[0]} {shade[1]})" class="{cls}"/></g>')
        if glint:
            self.add(f'<path d="{glint}" class="glint"/>')
        self.add(f'<use href="#{pid}" fill="none" class="o"/>')

    def flat(self, shape, fill):
        self.add(shape.replace('/>', f' fill="{fill}" class="o"/>', 1))

    def line(self, d, color=INK, width=4):
        self.add(f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"/>')

    def write(self, name):
        text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}" data-pivot="center">\n'
                f'  <!-- {self.comment} -->\n{STYLE}\n' + '\n'.join(self.parts) + '\n</svg>\n')
        with open(os.path.join(ART, name + '.svg'), 'w', encoding='utf-8', newline='\n') as f:
            f.write(text)


def circle(x, y, r):
    return f'<circle cx="{x}" cy="{y}" r="{r}"/>'


def rect(x, y, w, h, r):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}"/>'


def path(d):
    return f'<path d="{d}"/>'


def icon(name, comment, draw):
    s = Svg(72, 72, comment)
    draw(s)
    s.write(name)


def head(s, hair=None):
    s.part(circle(36, 40, 20), SKIN, glint='M24 34 Q26 26 33 24')
    if hair:
        s.part(path(hair), COCOA, shade=None)


def shirt(s, fill, x=0, y=0, sleeves=True):
    d = (f'M{22+x} {18+y} L{30+x} {14+y} Q{36+x} {20+y} {42+x} {14+y} L{50+x} {18+y} L{60+x} {30+y} L{52+x} {36+y} L{50+x} {32+y} '
         f'L{50+x} {58+y} L{22+x} {58+y} L{22+x} {32+y} L{20+x} {36+y} L{12+x} {30+y} Z') if sleeves else \
        f'M{24+x} {16+y} L{48+x} {16+y} L{50+x} {58+y} L{22+x} {58+y} Z'
    s.part(path(d), fill, glint=f'M{27+x} {24+y} L{27+x} {34+y}')


def draw_icons():
    os.makedirs(ART, exist_ok=True)
    icon('dir_outfit', 'Outfit sets: a top over trousers on a hanger.', lambda s: (
        s.line('M36 6 Q42 6 40 12 L36 14', INK, 4), s.line('M14 22 L36 14 L58 22', INK, 4),
        shirt(s, CHERRY, 0, 6)))
    icon('dir_body', 'Body: a child figure.', lambda s: (
        s.part(rect(24, 36, 24, 30, 10), SKY), s.part(circle(36, 22, 14), SKIN, glint='M27 18 Q29 12 34 11')))
    icon('dir_hair', 'Hair: a head with a full mop.', lambda s: head(s, 'M14 42 Q12 16 36 14 Q60 16 58 42 Q54 30 44 28 Q36 34 24 30 Q18 34 14 42 Z'))
    icon('dir_hair_front', 'Front hair: a fringe over the brow.', lambda s: head(s, 'M16 38 Q16 18 36 18 Q56 18 56 38 L48 32 L42 38 L36 30 L30 38 L24 32 Z'))
    icon('dir_hair_back', 'Back hair: long hair falling behind the head.', lambda s: (
        s.part(path('M14 40 Q12 12 36 12 Q60 12 58 40 L60 66 L12 66 Z'), COCOA, shade=None), head(s)))
    icon('dir_face', 'Face: eyes and a smile.', lambda s: (
        head(s), s.add(circle(29, 38, 3).replace('/>', f' fill="{INK}"/>')), s.add(circle(43, 38, 3).replace('/>', f' fill="{INK}"/>')),
        s.line('M28 48 Q36 54 44 48')))
    icon('dir_brow', 'Brows: two arched strokes.', lambda s: (s.line('M10 36 Q20 24 32 32', COCOA, 8), s.line('M40 32 Q52 24 62 36', COCOA, 8)))
    icon('dir_eye', 'Eyes: an open eye.', lambda s: (
        s.part(path('M8 36 Q36 8 64 36 Q36 64 8 36 Z'), CREAM, shade=None), s.part(circle(36, 36, 10), OCEAN, shade=None),
        s.add(circle(36, 36, 4).replace('/>', f' fill="{INK}"/>'))))
    icon('dir_mouth', 'Mouth: smiling lips.', lambda s: s.part(path('M10 30 Q36 22 62 30 Q52 56 36 56 Q20 56 10 30 Z'), CHERRY, glint='M22 34 L30 34'))
    icon('dir_makeup', 'Face make-up: a star sticker.', lambda s: s.part(path(star(36, 38, 26)), SUNSHINE))
    icon('dir_blush', 'Blush: two pink cheeks.', lambda s: (s.part(circle(20, 40, 12), BUBBLEGUM, shade=None), s.part(circle(52, 40, 12), BUBBLEGUM, shade=None)))
    icon('dir_beard', 'Beard: a curly moustache.', lambda s: s.part(path('M36 30 Q48 22 58 30 Q66 36 62 44 Q56 36 48 40 Q40 44 36 38 Q32 44 24 40 Q16 36 10 44 Q6 36 14 30 Q24 22 36 30 Z'), COCOA, shade=None))
    icon('dir_clothes', 'Clothes: a T-shirt.', lambda s: shirt(s, OCEAN, 0, 2))
    icon('dir_top', 'Tops: a T-shirt.', lambda s: shirt(s, CHERRY, 0, 2))
    icon('dir_coat', 'Coats: a coat open at the front.', lambda s: (shirt(s, LEAF, 0, 2), s.line('M36 24 L36 58', INK, 4),
                                                                      s.add(circle(42, 34, 2.5).replace('/>', f' fill="{INK}"/>')), s.add(circle(42, 46, 2.5).replace('/>', f' fill="{INK}"/>'))))
    icon('dir_pants', 'Trousers: a pair of jeans.', lambda s: s.part(path('M20 10 L52 10 L56 64 L40 64 L36 28 L32 64 L16 64 Z'), OCEAN, glint='M24 18 L23 40'))
    icon('dir_skirt', 'Skirts: a pleated skirt.', lambda s: (s.part(path('M22 16 L50 16 L62 58 L10 58 Z'), BUBBLEGUM, glint='M24 24 L20 40'),
                                                            s.line('M30 22 L26 56', INK, 3), s.line('M42 22 L46 56', INK, 3)))
    icon('dir_dress', 'One-pieces: a dress.', lambda s: s.part(path('M28 8 L44 8 L46 22 L60 64 L12 64 L26 22 Z'), GRAPE, glint='M30 16 L28 30'))
    icon('dir_feet', 'Feet: a sneaker.', lambda s: shoe(s, CHERRY))
    icon('dir_shoe', 'Shoes: a sneaker.', lambda s: shoe(s, SKY))
    icon('dir_sock', 'Socks: a striped sock.', lambda s: (s.part(path('M26 8 L44 8 L44 44 Q60 46 60 56 Q60 64 48 64 L30 64 Q22 64 24 54 Z'), CREAM),
                                                         s.line('M28 18 L42 18', CHERRY, 5), s.line('M28 30 L42 30', CHERRY, 5)))
    icon('dir_head', 'Head ornaments: a crown.', lambda s: crown(s))
    icon('dir_hat', 'Hats: a cap.', lambda s: (s.part(path('M14 46 Q14 16 38 16 Q58 16 58 46 Z'), CHERRY, glint='M22 34 Q24 24 32 22'),
                                               s.part(rect(8, 44, 58, 10, 5), CHERRY, shade=None)))
    icon('dir_glasses', 'Glasses: round glasses.', lambda s: (s.part(circle(22, 38, 13), SKY, shade=None), s.part(circle(50, 38, 13), SKY, shade=None),
                                                              s.line('M35 36 Q36 32 37 36', INK, 4)))
    icon('dir_mask', 'Face ornaments below: a bandana.', lambda s: s.part(path('M8 24 Q36 32 64 24 L54 50 Q36 66 18 50 Z'), TANGERINE, glint='M18 32 L24 44'))
    icon('dir_ear_left', 'Left ear ornament: an ear with a star on the left.', lambda s: ear(s, False))
    icon('dir_ear_right', 'Right ear ornament: an ear with a star on the right.', lambda s: ear(s, True))
    icon('dir_body_deco', 'Body ornaments: a medal on a ribbon.', lambda s: medal(s))
    icon('dir_necklace', 'Necklaces: a string of beads.', lambda s: beads(s))
    icon('dir_scarf', 'Scarves: a knotted scarf.', lambda s: (s.part(rect(10, 16, 52, 16, 8), CHERRY), s.part(path('M40 28 L54 28 L58 62 L44 62 Z'), CHERRY, shade=None)))
    icon('dir_bag', 'Bags: a satchel on a strap.', lambda s: (s.line('M14 10 L52 40', INK, 4), s.part(rect(18, 32, 40, 30, 8), WOOD), s.line('M18 44 L58 44', INK, 3)))
    icon('dir_belt', 'Belts: a belt with a buckle.', lambda s: (s.part(rect(6, 28, 60, 16, 6), COCOA, shade=None), s.part(rect(26, 24, 20, 24, 4), SUNSHINE, shade=None)))
    icon('dir_wings', 'Back ornaments: a pair of wings.', lambda s: (s.part(path('M34 36 Q20 6 8 20 Q4 40 34 40 Z'), MINT, shade=None),
                                                                    s.part(path('M38 36 Q52 6 64 20 Q68 40 38 40 Z'), MINT, shade=None),
                                                                    s.part(path('M34 40 Q18 64 12 50 Q14 40 34 40 Z'), MINT, shade=None),
                                                                    s.part(path('M38 40 Q54 64 60 50 Q58 40 38 40 Z'), MINT, shade=None)))
    # The panel's own buttons and marks.
    big = lambda name, comment, fill, draw: btn(name, comment, fill, draw)
    big('btn_return', 'Return to the carousel: an arrow back.', SKY, lambda s: s.line('M48 24 L28 40 L48 56', INK, 8))
    big('btn_confirm', 'Confirm and go back to play: a tick.', LEAF, lambda s: s.line('M22 42 L34 54 L58 28', INK, 8))
    big('btn_reset', 'Reset the look: a round arrow.', SUNSHINE, lambda s: (s.line('M56 40 A16 16 0 1 1 48 26', INK, 7), s.line('M40 22 L50 25 L48 36', INK, 7)))
    big('btn_random', 'Random dress-up: a die.', BUBBLEGUM, lambda s: (s.part(rect(22, 22, 36, 36, 8), CREAM, shade=None),
                                                                    *[s.add(circle(x, y, 3.5).replace('/>', f' fill="{INK}"/>')) for x, y in ((31, 31), (40, 40), (49, 49))]))
    small('item_close', 'Take the group off: a cross.', CHERRY, lambda s: (s.line('M14 14 L26 26', CREAM, 5), s.line('M26 14 L14 26', CREAM, 5)))
    type_face('color_type_one', 'One colour for the whole part.', None)
    type_face('color_type_x', 'Two colours, left and right.', 'x')
    type_face('color_type_y', 'Two colours, top and bottom.', 'y')
    half('color_first', 'Edit the first colour: the first half filled.', True)
    half('color_second', 'Edit the second colour: the second half filled.', False)
    frame('dir_select', 'Frame of the chosen first directory.', 100, 100, SUNSHINE)
    frame('dir_select_second', 'Frame of the chosen second directory.', 100, 100, TANGERINE)
    frame('select_ring', 'Mark of the colour being edited.', 60, 60, SUNSHINE)
    s = Svg(120, 120, 'Background of an unfolded first directory; drawn sliced.')
    s.part(rect(4, 4, 112, 112, 24), CREAM, shade=None)
    s.write('dir_region')
    s = Svg(40, 40, 'Handle of a colour slider.')
    s.part(circle(20, 20, 15), CREAM, glint='M12 16 Q14 10 20 9')
    s.write('slider_handle')


def star(cx, cy, r, inner=0.45, points=5):
    import math
    pts = []
    for i in range(points * 2):
        a = -math.pi / 2 + i * math.pi / points
        rr = r if i % 2 == 0 else r * inner
        pts.append(f'{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}')
    return 'M' + ' L'.join(pts) + ' Z'


def shoe(s, fill):
    s.part(path('M10 26 L34 26 Q40 38 60 42 Q66 44 64 54 L8 54 Z'), fill, glint='M16 34 L28 34')
    s.part(rect(6, 52, 60, 10, 5), CREAM, shade=None)


def crown(s):
    s.part(path('M10 56 L10 22 L24 36 L36 14 L48 36 L62 22 L62 56 Z'), SUNSHINE, glint='M16 40 L16 50')
    s.add(circle(36, 44, 5).replace('/>', f' fill="{CHERRY}" class="o"/>'))


def ear(s, right):
    x = 40 if right else 32
    s.part(path(f'M{x-14} 14 Q{x+14} 8 {x+14} 34 Q{x+14} 54 {x} 60 Q{x-12} 58 {x-10} 46 Q{x+2} 40 {x-14} 14 Z') if right else
           path(f'M{x+14} 14 Q{x-14} 8 {x-14} 34 Q{x-14} 54 {x} 60 Q{x+12} 58 {x+10} 46 Q{x-2} 40 {x+14} 14 Z'), SKIN, shade=None)
    s.part(path(star(x + (10 if right else -10), 58, 10)), SUNSHINE, shade=None)


def medal(s):
    s.part(path('M20 6 L34 36 L38 36 L52 6 L42 6 L36 22 L30 6 Z'), OCEAN, shade=None)
    s.part(circle(36, 48, 16), SUNSHINE, glint='M28 44 Q30 38 35 37')


def beads(s):
    s.line('M10 14 Q36 62 62 14', INK, 3)
    for x, y in ((14, 24), (22, 36), (36, 44), (50, 36), (58, 24)):
        s.part(circle(x, y, 7), GRAPE if x != 36 else BUBBLEGUM, shade=None)


def btn(name, comment, fill, draw):
    s = Svg(80, 80, comment)
    s.part(circle(40, 40, 36), fill, glint='M18 30 Q22 18 32 14')
    draw(s)
    s.write(name)


def small(name, comment, fill, draw):
    s = Svg(40, 40, comment)
    s.part(circle(20, 20, 16), fill, shade=None)
    draw(s)
    s.write(name)


def type_face(name, comment, split):
    s = Svg(80, 80, comment)
    s.part(circle(40, 40, 36), CREAM, shade=None)
    if split is None:
        s.part(circle(40, 40, 24), CHERRY, shade=None)
    elif split == 'x':
        s.part(path('M40 16 A24 24 0 0 0 40 64 Z'), CHERRY, shade=None)
        s.part(path('M40 16 A24 24 0 0 1 40 64 Z'), OCEAN, shade=None)
    else:
        s.part(path('M16 40 A24 24 0 0 1 64 40 Z'), CHERRY, shade=None)
        s.part(path('M16 40 A24 24 0 0 0 64 40 Z'), OCEAN, shade=None)
    s.write(name)


def half(name, comment, first):
    s = Svg(60, 60, comment)
    s.part(circle(30, 30, 24), CREAM, shade=None)
    s.part(path('M30 6 A24 24 0 0 0 30 54 Z' if first else 'M30 6 A24 24 0 0 1 30 54 Z'), PEBBLE, shade=None)
    s.write(name)


def frame(name, comment, w, h, color):
    s = Svg(w, h, comment)
    s.add(f'<rect x="5" y="5" width="{w-10}" height="{h-10}" rx="16" fill="none" stroke="{INK}" stroke-width="10"/>')
    s.add(f'<rect x="5" y="5" width="{w-10}" height="{h-10}" rx="16" fill="none" stroke="{color}" stroke-width="5"/>')
    s.write(name)


if __name__ == '__main__':
    draw_icons()
    write_table()
