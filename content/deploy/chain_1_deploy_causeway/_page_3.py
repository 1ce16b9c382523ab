import os, random
# Draws the close view of the causeway, with the prints going out and coming back: python3 _page_3.py
HERE = os.path.dirname(os.path.abspath(__file__))
random.seed(3)
out = []


def P(x, y):
    # a low view along the causeway: courses get shallower and narrower towards the top
    t = max(0.0, min(1.0, (y + 20) / 680))
    yy = -20 + 680 * t ** 1.35
    k = .62 + .38 * t
    return 560 + (x - 560) * k, yy


def pt(x, y):
    px, py = P(x, y)
    return f'{px:.0f} {py:.0f}'


A = out.append
A('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1120 640" stroke-linecap="round" stroke-linejoin="round" data-finish="off">')
A('''  <defs>
    <radialGradient id="lamplit" r=".5"><stop stop-color="#ffe6a8" stop-opacity=".7"/><stop offset=".5" stop-color="#ffd080" stop-opacity=".3"/><stop offset="1" stop-color="#ffc868" stop-opacity="0"/></radialGradient>
    <radialGradient id="vignette" r=".72"><stop offset=".5" stop-color="#0c0820" stop-opacity="0"/><stop offset="1" stop-color="#0c0820" stop-opacity=".85"/></radialGradient>
  </defs>''')
A('  <rect width="1120" height="640" fill="#181430"/>')
# the paving: courses of stones in five close colours, laid a little askew
shades = ['#5a5488', '#544e80', '#605a8e', '#4e4878', '#58528a']
stones = {shade: [] for shade in shades}
rows = [(-10, 120), (120, 260), (260, 400), (400, 545), (545, 660)]
for index, (top, bottom) in enumerate(rows):
    x = -300 - index * 70 % 160
    while x < 1420:
        w = random.randint(190, 330)
        t0, t1 = top + random.uniform(-4, 4), top + random.uniform(-4, 4)
        b0, b1 = bottom + random.uniform(-4, 4), bottom + random.uniform(-4, 4)
        g = 7
        d = (f'M{pt(x + g, t0 + g)}Q{pt(x + w / 2, t0 + g - 4)} {pt(x + w - g, t1 + g)}'
             f'Q{pt(x + w - g + 4, (t1 + b1) / 2)} {pt(x + w - g, b1 - g)}'
             f'Q{pt(x + w / 2, b0 - g + 4)} {pt(x + g, b0 - g)}Q{pt(x + g - 4, (t0 + b0) / 2)} {pt(x + g, t0 + g)}z')
        stones[random.choice(shades)].append(d)
        x += w
A('  <g data-texture="stone .8 1.2 #140c28" data-bevel="5 .35">' + ''.join(f'<path fill="{shade}" d="{"".join(paths)}"/>' for shade, paths in stones.items()) + '</g>')
# puddles in the hollows, with the moon in them
puddles = [(180, 140, 90, 26), (950, 330, 120, 30), (300, 600, 110, 22), (1000, 590, 80, 18)]
puddles = [(*P(x, y), rx * (.62 + .38 * y / 640), ry * (.62 + .38 * y / 640)) for x, y, rx, ry in puddles]
A('  <g>' + ''.join(f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{rx:.0f}" ry="{ry:.0f}" fill="#2a2858" data-inset="0 3 4 .6 #0c0820"/>'
                    f'<ellipse cx="{x - rx * .3:.0f}" cy="{y - ry * .2:.0f}" rx="{rx * .35:.0f}" ry="{ry * .25:.0f}" fill="#b8b0e8" fill-opacity=".35" data-blur="3"/>'
                    for x, y, rx, ry in puddles) + '</g>')
# the lantern's pool of light
A('  <ellipse cx="360" cy="460" rx="380" ry="220" fill="url(#lamplit)"/>')
boot = ('<path d="M-26 -52c0 -32 52 -32 52 0l-6 50c-3 14 -37 14 -40 0z"/><rect x="-20" y="8" width="40" height="32" rx="12"/>')
tread = ('<path d="M-18 -58h36M-20 -44h40M-20 -30h38M-16 -16h30M-14 18h28M-14 30h28"/>')
def prints(places, fill, opacity, rim):
    places = [(*P(x, y), a, .85 * (.62 + .38 * P(x, y)[1] / 640)) for x, y, a in places]
    A(f'  <g fill="{fill}" fill-opacity="{opacity}" data-inset="0 -2 2 .5 {rim}">' +
      ''.join(f'<g transform="translate({x:.0f} {y:.0f}) rotate({a}) scale({k:.2f} {k * .8:.2f})">{boot}</g>' for x, y, a, k in places) + '</g>')
    A(f'  <g fill="none" stroke="#2a2650" stroke-opacity=".6" stroke-width="3">' +
      ''.join(f'<g transform="translate({x:.0f} {y:.0f}) rotate({a}) scale({k:.2f} {k * .8:.2f})">{tread}</g>' for x, y, a, k in places) + '</g>')
# the prints that went out, toes up, half washed away; the same boots coming back, heels up, fresher and darker
prints([(470, 530, -8), (560, 380, 6), (470, 230, -8), (560, 96, 6)], '#1c1838', '.55', '#8a84c0')
prints([(700, 110, 172), (790, 260, 186), (700, 410, 172), (790, 540, 186)], '#100c24', '.9', '#aaa4e0')
# a blue petal in the last print
px, py = P(812, 560)
A(f'  <g transform="translate({px - 812:.0f} {py - 560:.0f})"><path fill="url(#4a7ad0-lit)" d="M812 560c14 -26 46 -22 52 4c-14 16 -40 18 -52 -4z" data-outline="2 .9 #1e2a60" data-shadow="0 3 3 .5"/>'
  '<path fill="none" stroke="#b0c8f8" stroke-width="3" d="M824 562q14 -8 30 0"/></g>')
A('  <rect width="1120" height="640" fill="url(#vignette)"/>')
A('</svg>')
with open(os.path.join(HERE, 'page_3.svg'), 'w') as file:
    file.write('\n'.join(out) + '\n')
