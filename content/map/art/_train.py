# Draws Pip's express, which waits at the station: python3 content/map/art/_train.py
# The engine faces left, the way the train leaves. Each cart has a door of its own that slides aside when it opens.
# The weekend train is the same train in its plum holiday livery, with bunting and lanterns.
import os
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'express')
MADE = "<!-- Made by content/map/art/_train.py: change that, not this, and run the Workshop's make. -->\n"
INK = '#2a1630'
def f(v): return ('%.1f' % v).rstrip('0').rstrip('.')

LIVERY = {
    '': dict(body='2f5a4a', side='1e3c32', trim='#d8b04a', roof='3a2a3a', boiler='2a3a48'),
    '_weekend': dict(body='7a3a6a', side='4e2446', trim='#f0c860', roof='2a1a3a', boiler='4a2a5a'),
}

def save(name, vb, body, lights=''):
    x, y, w, h = vb
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{f(x)} {f(y)} {f(w)} {f(h)}" stroke-linecap="round" '
            f'stroke-linejoin="round" data-pivot="0 0" data-margin="20" data-density="1.5" data-finish="off">\n'
            f'  <g data-finish="1" data-tint="#4a3a7a .14">\n{body}\n  </g>\n{lights}\n</svg>\n')
    open(f'{OUT}/{name}.svg', 'w').write(MADE + text)

def wheel(x, r, spokes=8):
    s = f'<circle cx="{f(x)}" cy="{f(-r)}" r="{f(r)}" fill="url(#8a2a2a-ball)" stroke="{INK}" stroke-width="3"/>'
    s += f'<circle cx="{f(x)}" cy="{f(-r)}" r="{f(r-5)}" fill="none" stroke="#e8c860" stroke-width="2.5"/>'
    import math
    for k in range(spokes):
        a = k * math.pi / spokes * 2
        s += f'<path d="M{f(x)} {f(-r)}l{f(math.cos(a)*(r-5))} {f(math.sin(a)*(r-5))}" stroke="#e8c860" stroke-width="2"/>'
    return s + f'<circle cx="{f(x)}" cy="{f(-r)}" r="5" fill="#f0e0a0" stroke="{INK}" stroke-width="2"/>'

def lantern(x, y):
    return (f'<path d="M{f(x)} {f(y-10)}v-6" stroke="{INK}" stroke-width="2"/>'
            f'<rect x="{f(x-6)}" y="{f(y-10)}" width="12" height="16" rx="3" fill="#ffd27a" stroke="{INK}" stroke-width="2"/>')

def glow(x, y, r, col='ffc860'):
    return f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r)}" fill="url(#{col}-glow)" data-finish="off"/>'

def bunting(x0, x1, y, sag=10):
    cols = ['#f0c860', '#60c8b8', '#e86a8a', '#f0e8d8']
    s = f'<path d="M{f(x0)} {f(y)}Q{f((x0+x1)/2)} {f(y+sag*2)} {f(x1)} {f(y)}" fill="none" stroke="{INK}" stroke-width="1.5"/>'
    n = int((x1 - x0) / 18)
    for k in range(1, n):
        t = k / n
        px = x0 + (x1 - x0) * t
        py = y + sag * 4 * t * (1 - t)
        s += f'<path d="M{f(px-6)} {f(py)}h12l-6 12z" fill="{cols[k % 4]}" stroke="{INK}" stroke-width="1.2"/>'
    return s

def engine(tag):
    L = LIVERY[tag]
    b = f'<ellipse cx="10" cy="2" rx="130" ry="10" fill="url(#shadow)" data-finish="off"/>'
    # frame, cow-catcher and buffers
    b += f'<path d="M-120 -22h236v-14h-236z" fill="url(#3a3040-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-120 -22l-22 18h30l14 -18z" fill="url(#6a5a5a-side)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-134 -12l12 -10M-126 -4l14 -18M-116 -4l8 -18" stroke="{INK}" stroke-width="2"/>'
    # the boiler, its bands and the smokestack, dome and bell
    b += f'<rect x="-112" y="-96" width="140" height="60" rx="28" fill="url(#{L["boiler"]}-tube)" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(f'<path d="M{x} -95v58" stroke="{L["trim"]}" stroke-width="4"/>' for x in (-80, -40, 0))
    b += f'<circle cx="-112" cy="-66" r="26" fill="url(#3a3a48-face)" stroke="{INK}" stroke-width="3"/><circle cx="-112" cy="-66" r="8" fill="#ffe9a0" stroke="{INK}" stroke-width="2"/>'
    b += f'<path d="M-92 -96l-6 -40h-18l-6 -12h60l-6 12h-18l-6 40z" fill="url(#2a2a38-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-42 -96q0 -26 16 -26t16 26z" fill="url(#d8b04a-ball)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M4 -96v-12M-4 -108h16l-2 12h-12z" fill="#e8c860" stroke="{INK}" stroke-width="2.5"/>'
    # the cab, with its roof, window and Pip's lamp
    b += f'<path d="M28 -36V-130h86V-36z" fill="url(#{L["body"]}-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M18 -130h106l-6 -14h-94z" fill="url(#{L["roof"]}-top)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M44 -84v-32h40v32z" fill="url(#ffd890-lit)" stroke="{L["trim"]}" stroke-width="4"/>'
    b += f'<path d="M64 -116v32" stroke="{L["trim"]}" stroke-width="3"/>'
    b += f'<path d="M28 -64h86" stroke="{L["trim"]}" stroke-width="3"/>'
    # the guard's cap in the window
    b += f'<path d="M66 -96q6 -12 16 -4v6h-16z" fill="#2a5aa8" stroke="{INK}" stroke-width="2"/><path d="M80 -94h8" stroke="{INK}" stroke-width="2"/>'
    # wheels and the coupling rod
    b += wheel(-90, 16) + wheel(-50, 16) + wheel(0, 28) + wheel(70, 28, 10)
    b += f'<path d="M-90 -16H70" stroke="#c8c0b8" stroke-width="6"/><path d="M-90 -16H70" stroke="{INK}" stroke-width="1.5"/>'
    b += f'<path d="M116 -30h12v-8h-12z" fill="url(#3a3040-face)" stroke="{INK}" stroke-width="2"/>'
    if tag:
        b += bunting(-108, 24, -100, 6) + lantern(-118, -100)
    lights = glow(-112, -66, 46, 'ffe9a0') + glow(64, -100, 40)
    if tag:
        lights += glow(-118, -92, 18, 'ffd27a')
    save(f'engine{tag}', (-150, -160, 290, 168), b, lights)

def cart(tag):
    L = LIVERY[tag]
    b = f'<ellipse cx="0" cy="2" rx="96" ry="9" fill="url(#shadow)" data-finish="off"/>'
    b += f'<path d="M-92 -22h184v-12h-184z" fill="url(#3a3040-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-102 -28h10v-6h-10zM92 -28h10v-6h-10z" fill="url(#3a3040-face)" stroke="{INK}" stroke-width="2"/>'
    # the wooden body with planks and brass corners
    b += f'<path d="M-86 -34V-118h172V-34z" fill="url(#{L["body"]}-face)" stroke="{INK}" stroke-width="3" data-texture="grain .3 1 #1a1010"/>'
    b += ''.join(f'<path d="M-86 {y}h172" stroke="#{L["side"]}" stroke-width="2"/>' for y in (-62, -90))
    b += f'<path d="M-92 -118h184q0 -20 -20 -24h-144q-20 4 -20 24z" fill="url(#{L["roof"]}-top)" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(f'<path d="M{x} -118v84" stroke="{L["trim"]}" stroke-width="4"/>' for x in (-86, 86))
    # the doorway: dark inside, lit by a lamp, crates and a sack ready for the goods
    b += f'<path d="M-40 -38V-108h80V-38z" fill="url(#1a1228-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<rect x="-34" y="-66" width="30" height="28" fill="url(#b0804a-face)" stroke="{INK}" stroke-width="2"/><path d="M-34 -52h30M-19 -66v28" stroke="#6a4a2a" stroke-width="2"/>'
    b += f'<rect x="2" y="-58" width="30" height="20" fill="url(#9a6a3a-face)" stroke="{INK}" stroke-width="2"/>'
    b += f'<path d="M6 -58q-4 -20 10 -24q14 4 10 24z" fill="url(#c8b890-ball)" stroke="{INK}" stroke-width="2"/>'
    # the number plate and the wheels
    b += f'<rect x="-76" y="-104" width="26" height="18" rx="3" fill="{L["trim"]}" stroke="{INK}" stroke-width="2"/>'
    b += wheel(-60, 14) + wheel(-30, 14) + wheel(30, 14) + wheel(60, 14)
    if tag:
        b += bunting(-86, 86, -118, 8)
    lights = glow(0, -96, 30, 'ffd890')
    save(f'cart{tag}', (-110, -150, 220, 156), b, lights)

def door(tag):
    L = LIVERY[tag]
    b = f'<path d="M-42 -36V-110h84V-36z" fill="url(#{L["side"]}-face)" stroke="{INK}" stroke-width="3" data-texture="grain .3 1 #1a1010"/>'
    b += f'<path d="M-42 -110l84 74M42 -110l-84 74" stroke="{L["trim"]}" stroke-width="4"/>'
    b += f'<path d="M-42 -73h84" stroke="{INK}" stroke-width="2"/><circle cx="30" cy="-73" r="5" fill="#e8c860" stroke="{INK}" stroke-width="2"/>'
    save(f'door{tag}', (-50, -118, 100, 90), b)

for tag in LIVERY:
    engine(tag); cart(tag); door(tag)
