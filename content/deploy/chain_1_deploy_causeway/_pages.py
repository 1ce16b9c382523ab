import os, random
# Draws the causeway pages of the Fog Bellows slideshow: python3 _pages.py
HERE = os.path.dirname(os.path.abspath(__file__))
def page(clear):
    random.seed(7)
    H=330.0; K=310.0
    def y(z): return H+K/z
    def cx(z): return 935+(200-935)/z
    def hw(z): return 270/z
    out=[]
    A=out.append
    A('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1120 640" stroke-linecap="round" stroke-linejoin="round" data-finish="off">')
    A('''  <defs>
        <linearGradient id="sky" x2="0" y2="1"><stop stop-color="#171238"/><stop offset=".55" stop-color="#4a3480"/><stop offset="1" stop-color="#b8708c"/></linearGradient>
        <linearGradient id="sea" x2="0" y2="1"><stop stop-color="#3c3a7c"/><stop offset=".4" stop-color="#26245a"/><stop offset="1" stop-color="#120e2c"/></linearGradient>
        <radialGradient id="moonglow" r=".5"><stop stop-color="#fff4d8" stop-opacity=".55"/><stop offset="1" stop-color="#fff4d8" stop-opacity="0"/></radialGradient>
        <radialGradient id="murk" r=".5"><stop stop-color="#a070d0" stop-opacity=".8"/><stop offset=".6" stop-color="#8a58c0" stop-opacity=".45"/><stop offset="1" stop-color="#8a58c0" stop-opacity="0"/></radialGradient>
        <radialGradient id="vignette" r=".78"><stop offset=".6" stop-color="#0c0820" stop-opacity="0"/><stop offset="1" stop-color="#0c0820" stop-opacity=".8"/></radialGradient>
        <linearGradient id="wall" x2="0" y2="1"><stop stop-color="#4a4270"/><stop offset="1" stop-color="#221c40"/></linearGradient>
      </defs>''')
    # sky, stars, moon
    A('  <rect width="1120" height="640" fill="url(#sky)"/>')
    stars=''.join(f'<circle cx="{random.randint(10,1110)}" cy="{random.randint(8,200)}" r="{random.choice([1.4,1.8,2.2,2.6])}"/>' for _ in range(38))
    A(f'  <g fill="#fff6dc" fill-opacity=".85">{stars}</g>')
    A('  <circle cx="250" cy="120" r="120" fill="url(#moonglow)"/>')
    A('  <circle cx="250" cy="120" r="38" fill="url(#f8eed4-ball)"/><g fill="#d8cca8" fill-opacity=".6"><circle cx="238" cy="110" r="7"/><circle cx="262" cy="132" r="5"/><circle cx="258" cy="104" r="3.5"/></g>')
    # far shore: hills and the town roofs, tinted by haze
    A('  <g data-tint="#6a4a90 .45">')
    A('    <path fill="#2c2456" d="M0 300C120 262 220 268 330 290C420 270 520 276 600 298V332H0z"/>')
    roofs=[]
    x=10
    while x<560:
        w=random.randint(26,46); h=random.randint(22,48)
        roofs.append(f'<path d="M{x} 332V{332-h}l{w/2:.0f} -{random.randint(14,24)}l{w/2:.0f} {random.randint(14,24)}V332z"/>')
        x+=w+random.randint(-4,6)
    A(f'    <g fill="#241c48">{"".join(roofs)}</g>')
    panes=''.join(f'<rect x="{random.randint(20,540)}" y="{random.randint(300,322)}" width="5" height="6"/>' for _ in range(6))
    A(f'    <g fill="#e8b060" fill-opacity=".5">{panes}</g>')
    A('  </g>')
    # sea
    A('  <rect y="330" width="1120" height="310" fill="url(#sea)"/>')
    A('  <path fill="#fff0c8" fill-opacity=".35" d="M226 336h48l16 90h-80z" data-blur="10"/>')
    waves=[]
    for i in range(60):
        yy=random.uniform(340,635); z=K/(yy-H); L=random.uniform(40,110)/z**.6; xx=random.uniform(0,1120)
        waves.append(f'M{xx:.0f} {yy:.0f}q{L/2:.0f} -{3/z**.3:.1f} {L:.0f} 0')
    A(f'  <path fill="none" stroke="#8a86c8" stroke-opacity=".45" stroke-width="2.5" d="{"".join(waves)}"/>')
    # the rock and the Lantern Tower, dark
    A('  <g data-tint="#3a2a68 .4">')
    A('    <path fill="url(#3a3058-lit)" d="M850 352C860 318 900 300 950 302C1010 304 1060 326 1090 354z" data-texture="stone .6 1 #140c28" data-bevel="4 .1"/>')
    bands=[]
    top=128; bot=306
    for i in range(5):
        y0=bot-(bot-top)*i/5; y1=bot-(bot-top)*(i+1)/5
        f=lambda yy: 22+ (yy-top)/(bot-top)*10
        col='#e8dcd0' if i%2==0 else '#b84050'
        bands.append(f'<path fill="url(#{col[1:]}-tube)" d="M{955-f(y0):.1f} {y0:.1f}L{955-f(y1):.1f} {y1:.1f}H{955+f(y1):.1f}L{955+f(y0):.1f} {y0:.1f}z"/>')
    A(f'    <g data-outline="2 .8 #140c28">{"".join(bands)}</g>')
    A('    <path fill="url(#2a2048-face)" d="M924 128h62v-8h-62z"/><rect x="930" y="86" width="50" height="34" fill="#1a1436" stroke="#3a3068" stroke-width="4"/>')
    A('    <path fill="none" stroke="#3a3068" stroke-width="3" d="M942 86v34M955 86v34M968 86v34"/>')
    A('    <path fill="url(#2e2450-lit)" d="M924 88 955 58 986 88z"/><circle cx="955" cy="54" r="5" fill="#2e2450"/>')
    A('    <path fill="none" stroke="#2a2048" stroke-width="3" d="M918 128v-10h74v10M926 118v10M940 118v10M956 118v10M970 118v10M984 118v10"/>')
    A('  </g>')
    # causeway: the seaward wall face, then the paving in perspective
    zs=[1.0]
    while zs[-1]<14: zs.append(zs[-1]*1.16)
    wall=[]
    for a,b in zip(zs,zs[1:]):
        h1=46/a; h2=46/b
        xa=cx(a)+hw(a); xb=cx(b)+hw(b)
        wall.append(f'<path d="M{xa:.1f} {y(a):.1f}L{xb:.1f} {y(b):.1f}L{xb:.1f} {y(b)+h2:.1f}L{xa:.1f} {y(a)+h1:.1f}z"/>')
    A(f'  <g fill="url(#wall)" data-texture="stone .5 1 #140c28">{"".join(wall)}</g>')
    joints=[]
    for a in zs[::2]:
        xa=cx(a)+hw(a); joints.append(f'M{xa:.1f} {y(a):.1f}v{46/a:.1f}')
    A(f'  <path fill="none" stroke="#161030" stroke-opacity=".6" stroke-width="1.5" d="{"".join(joints)}"/>')
    foam=''.join(f'<ellipse cx="{cx(a)+hw(a)+4/a:.0f}" cy="{y(a)+46/a:.0f}" rx="{40/a:.1f}" ry="{5/a:.1f}"/>' for a in zs)
    A(f'  <g fill="#c8c4f0" fill-opacity=".4" data-blur="3">{foam}</g>')
    cols=['#6a6290','#625a88','#726a96','#5c5482','#6e6692']
    rows={c:[] for c in cols}
    for i,(a,b) in enumerate(zip(zs,zs[1:])):
        n=7
        off=.5 if i%2 else 0
        edges=[-1]+[(-1+2*(k+off)/n) for k in range(n) if -1<(-1+2*(k+off)/n)<1]+[1]
        for u0,u1 in zip(edges,edges[1:]):
            g=.006*(1/a)
            p=[(cx(a)+u0*hw(a)+2/a, y(a)-1.2/a),(cx(a)+u1*hw(a)-2/a, y(a)-1.2/a),(cx(b)+u1*hw(b)-2/b, y(b)+1.2/b),(cx(b)+u0*hw(b)+2/b, y(b)+1.2/b)]
            rows[random.choice(cols)].append('M'+'L'.join(f'{px:.1f} {py:.1f}' for px,py in p)+'z')
    A('  <g>')
    A('    <path fill="#221a40" d="M%.1f %.1fL%.1f %.1fL%.1f %.1fL%.1f %.1fz"/>'%(cx(1)-hw(1),y(1),cx(1)+hw(1),y(1),cx(zs[-1])+hw(zs[-1]),y(zs[-1]),cx(zs[-1])-hw(zs[-1]),y(zs[-1])))
    A(f'    <g data-texture="stone .7 1 #140c28" data-bevel="2 .15">'+''.join(f'<path fill="{c}" d="{"".join(d)}"/>' for c,d in rows.items())+'</g>')
    A('    <path fill="#b8b0e8" fill-opacity=".16" d="M%.1f %.1fL%.1f %.1fL%.1f %.1fz" data-blur="18"/>'%(cx(1.2),y(1.2),cx(6)+hw(6),y(6),cx(6)-hw(6)*.3,y(6)))
    A('  </g>')
    # kerb along the near side and lamp posts, unlit
    kerb=[]
    for a,b in zip(zs,zs[1:]):
        xa=cx(a)-hw(a); xb=cx(b)-hw(b)
        kerb.append(f'M{xa:.1f} {y(a):.1f}L{xb:.1f} {y(b):.1f}L{xb:.1f} {y(b)-8/b:.1f}L{xa:.1f} {y(a)-8/a:.1f}z')
    A(f'  <path fill="url(#7a72a0-top)" d="{"".join(kerb)}" data-texture="stone .5 1 #140c28"/>')
    A('  <g data-outline="1.5 .9 #120a24">')
    for z in [2.1,3.1,4.6,6.7,9.8]:
        bx=cx(z)-hw(z)+14/z; by=y(z)-6/z; s=1/z
        A(f'    <g transform="translate({bx:.1f} {by:.1f}) scale({s:.3f})" data-tint="#5a4088 {min(.45,.06*z):.2f}">'
          '<ellipse cx="8" cy="2" rx="26" ry="6" fill="#0c0820" fill-opacity=".45"/>'
          '<path fill="url(#2e2a44-tube)" d="M-10 0h20l-4-14h-12z"/><rect x="-4" y="-200" width="8" height="188" fill="url(#2e2a44-tube)"/>'
          '<path fill="url(#2e2a44-lit)" d="M-16 -200h32l-6-10h-20z"/><path fill="#2a2446" d="M-13 -210h26l-4-34h-18z"/>'
          '<path fill="#4a4470" fill-opacity=".8" d="M-8 -214h16l-3-26h-10z"/><path fill="url(#2e2a44-lit)" d="M-16 -244h32l-16-16z"/></g>')
    A('  </g>')
    # the Murk, blown off the causeway towards the tower; gone on the second page, which shows the prints
    if not clear:
        murk = [(980, 300, 190, 70), (860, 330, 210, 70), (1060, 250, 130, 70), (720, 360, 170, 56), (640, 392, 120, 40), (1000, 380, 160, 50)]
        A('  <g fill="url(#murk)" data-blur="14">' + ''.join(f'<ellipse cx="{a}" cy="{b}" rx="{c}" ry="{d}"/>' for a, b, c, d in murk) + '</g>')
        A('  <g fill="none" stroke="#e0d0f8" stroke-opacity=".55" stroke-width="5" data-blur="1.5">'
          '<path d="M340 350q90 -30 200 -14M350 384q110 -36 240 -18M330 318q80 -30 170 -16M370 420q100 -26 200 -14"/></g>')
        wisps = ''.join(f'<circle cx="{random.randint(420, 700)}" cy="{random.randint(340, 450)}" r="{random.randint(10, 22)}"/>' for _ in range(9))
        A(f'  <g fill="#b890e0" fill-opacity=".35" data-blur="6">{wisps}</g>')
    else:
        # what is left of the Murk hangs far out at sea; the wet stones shine under the moon
        A('  <ellipse cx="1120" cy="300" rx="200" ry="50" fill="url(#murk)" fill-opacity=".5" data-blur="14"/>')
        A('  <path fill="#e8e0ff" fill-opacity=".14" d="M%.1f %.1fL%.1f %.1fL%.1f %.1fL%.1f %.1fz" data-blur="10"/>'
          % (cx(1.1) - hw(1.1) * .5, y(1.1), cx(1.1) + hw(1.1) * .3, y(1.1), cx(8) + hw(8) * .2, y(8), cx(8) - hw(8) * .4, y(8)))
        # boot prints, one foot after the other, all the way to the tower
        prints, rims = [], []
        z = 1.08
        side = 1
        while z < 12:
            px = cx(z) + side * hw(z) * .11
            py = y(z)
            for shapes, lift in ((rims, -2), (prints, 0)):
                sx, sy = px, py + lift / z
                hx, hy = px - 42 / z, py + (17 + lift) / z
                shapes.append(f'<g transform="rotate(-23 {sx:.1f} {sy:.1f})"><ellipse cx="{sx:.1f}" cy="{sy:.1f}" rx="{30 / z:.2f}" ry="{11 / z:.2f}"/></g>'
                              f'<g transform="rotate(-23 {hx:.1f} {hy:.1f})"><ellipse cx="{hx:.1f}" cy="{hy:.1f}" rx="{13 / z:.2f}" ry="{10 / z:.2f}"/></g>')
            z *= 1.12
            side = -side
        A(f'  <g fill="#c8c0f0" fill-opacity=".35">{"".join(rims)}</g>')
        A(f'  <g fill="#140e2c" fill-opacity=".85">{"".join(prints)}</g>')
    # the quay deck and the Fog Bellows on it
    A('  <g>')
    A('    <path fill="url(#6a4a34-down)" d="M-10 520L330 506L372 640H-10z" data-texture="grain .8 1 #1a0e0a"/>')
    A('    <path fill="none" stroke="#24140c" stroke-opacity=".7" stroke-width="2.5" d="M-10 556L344 540M-10 594L356 578M120 514L140 640M250 509L282 640"/>')
    A('    <path fill="url(#4a3020-face)" d="M-10 520L330 506L334 516L-10 531z"/>')
    s=.36; X0=225; Y0=470
    A(f'    <ellipse cx="{X0+10}" cy="{Y0+s*300:.0f}" rx="170" ry="20" fill="#0c0820" fill-opacity=".55" data-blur="6"/>')
    def use(name,vb,px,py):
        w=vb*s
        return f'    <use href="/mtg/mtg_1/{name}.svg" x="{X0+px*s:.1f}" y="{Y0-py*s:.1f}" width="{w:.1f}"/>'
    A(use('body',712,0,0)); A(use('flywheel',234,235,112)); A(use('bellows',248,-238,148)); A(use('gauge',138,-186,-152)); A(use('horn',296,122,246))
    A('  </g>')
    A('  <rect width="1120" height="640" fill="url(#vignette)"/>')
    A('</svg>')
    return '\n'.join(out)+'\n'


for number, clear in [(1, False), (2, True)]:
    with open(os.path.join(HERE, f'page_{number}.svg'), 'w') as file:
        file.write(page(clear))
