"""The rare and legendary pets: a dark rabbit, a fox and a barn owl; a dragonet and a lantern moth."""

from _kit import eyes, glow, part, pet, shadow, strokes


def sparkle(x, y, r, color="#fff6d0"):
    return (f'<path fill="{color}" d="M{x} {y - r}q{r * .15} {r * .85} {r} {r}q-{r * .85} {r * .15}-{r} {r}'
            f'q-{r * .15}-{r * .85}-{r}-{r}q{r * .85}-{r * .15} {r}-{r}z" data-shadow="0 0 {r * .6:g} .9 {color}"/>')


@pet
def dark_rabbit(d):
    fur = d.grad([(0, "#8a8298"), (.5, "#4a4458"), (1, "#1e1a28")])
    white = d.grad([(0, "#ffffff"), (.6, "#e8e4ec"), (1, "#a8a0b4")])
    tail = '<circle cx="118" cy="468" r="32" fill="url(#f4f0f8-ball)" data-outline="2.4 .9 #2a1420" data-texture="brush .5"/>'
    body = d.form("M118 500C114 410 190 350 290 350C380 350 430 400 440 460C446 520 420 566 370 576L170 576C134 566 120 536 118 500z", fur, texture="brush .5", warm=.9)
    body += strokes("M170 420q30-20 60-18M160 470q30-14 56-4M260 380q30-6 60 4", "#a49cb8", 4, .45)
    body += d.form("M150 540C180 520 250 526 272 548C280 572 250 580 210 580L150 580C136 572 138 552 150 540z", fur, width=.5)
    body += d.form("M396 548Q424 534 450 550Q450 582 420 582Q392 582 396 548z", white, width=.4, shade=.3)
    body += d.form("M448 546Q474 532 498 548Q498 582 470 582Q444 582 448 546z", white, width=.4, shade=.3)
    head = d.form("M456 326C494 324 520 376 522 438C504 446 490 414 484 386z", fur, width=.5)
    head += d.form("M350 420C340 356 384 318 440 322C494 328 520 374 514 424C508 468 474 490 430 490C386 490 356 462 350 420z", fur, texture="brush .4", warm=.9)
    head += d.form("M444 326C452 350 470 380 510 400L514 426C500 442 480 442 470 420C458 390 446 360 444 326z", white, width=.5, shade=.25)
    head += '<path fill="url(#e88a96-ball)" d="M504 404q12-2 14 10q-8 8-16 2z" stroke="#7a2a3a" stroke-width="1.6"/>'
    head += strokes("M510 418q-4 16-20 18M514 420l36-4M514 426l32 12M488 424l-30 4", "#c8c0d4", 2.2, .7)
    head += eyes("456 394", [(430, 398, 13, 12, -4), (482, 394, 15, 13, 4)], d.grad([(0, "#ffd060"), (.6, "#d07a18"), (1, "#5a2a08")], cx=".5", cy=".6"))
    ears = d.form("M396 336C350 336 326 400 332 474C336 506 364 514 378 490C392 448 414 388 396 336z", fur, width=.7, warm=.9)
    ears += '<path fill="#b07888" fill-opacity=".55" d="M390 356C360 364 346 414 350 466C362 470 370 448 378 420C386 392 392 372 390 356z" data-blur="3"/>'
    fig = shadow(300, 578, 200, 18) + part("tail", "130 470", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "410 480", head + part("ears", "404 340", ears)))
    return d.svg(fig), {"breath": 1.03, "ear": 4, "wag": 4}


@pet
def fox(d):
    fur = d.grad([(0, "#ffb060"), (.5, "#d8602a"), (1, "#7a2a18")])
    white = d.grad([(0, "#ffffff"), (.6, "#f2e6d8"), (1, "#b8a090")])
    sock = d.grad([(0, "#5a3a34"), (.6, "#2a1a1c"), (1, "#100a0c")])
    tail = d.form("M222 562C150 584 66 562 46 482C32 420 68 358 120 348C152 344 162 380 142 400C112 430 122 500 182 520C202 528 216 542 222 562z", fur, texture="brush .6")
    tail += d.form("M120 348C88 350 54 380 46 424C68 412 96 402 118 398C142 390 152 362 120 348z", white, width=.5, shade=.25)
    body = d.form("M258 310C210 350 182 430 188 500C192 546 210 576 252 578L402 578C410 556 402 520 390 470C378 420 378 360 354 310z", fur)
    body += d.form("M172 522C170 474 204 444 242 452C276 460 290 502 280 542C274 568 254 580 220 580C190 580 174 558 172 522z", fur, shade=.55)
    body += d.form("M298 318Q356 326 378 396Q370 448 334 454Q300 446 292 404Q286 354 298 318z", white, texture="brush .3", shade=.3)
    body += d.form("M324 436C320 484 318 530 320 568Q340 584 358 572C358 530 362 484 368 440z", sock, width=.6)
    body += d.form("M364 428C370 482 372 530 374 568Q396 584 410 570C406 522 402 472 400 422z", sock, width=.6)
    head = d.form("M250 210L234 104L304 170z", fur, width=.6)
    head += '<path fill="url(#2a1a1c-lit)" d="M242 150L234 104L268 136z"/>'
    head += d.form("M318 170L374 90L384 200z", fur, width=.6)
    head += '<path fill="url(#2a1a1c-lit)" d="M356 116L374 90L377 134z"/>'
    head += d.form("M238 250C236 200 272 170 312 170C350 170 376 196 380 226C400 236 430 250 446 262C452 272 446 282 430 286C400 292 370 300 340 304C290 308 240 290 238 250z", fur)
    head += d.form("M296 270C340 262 400 264 446 272C440 288 410 296 380 300C350 306 314 306 296 290z", white, width=.5, shade=.25)
    head += '<ellipse cx="446" cy="265" rx="10" ry="8" fill="url(#1e1216-ball)" data-outline="1.4 .9 #140820"/>'
    head += strokes("M440 276q-20 10-48 8", "#3a1a1a", 3, .8)
    head += eyes("316 226", [(290, 230, 14, 10, -8), (340, 226, 16, 11, -4)], d.grad([(0, "#ffe080"), (.6, "#e09020"), (1, "#6a3a08")], cx=".5", cy=".6"), pupil="slit")
    fig = shadow(260, 578, 210, 18) + part("tail", "220 556", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "310 312", head))
    return d.svg(fig), {"wag": 6}


@pet
def owl(d):
    buff = d.grad([(0, "#fff8ec"), (.5, "#e2d4c0"), (1, "#8a8ca8")])
    wing = d.grad([(0, "#f4ead8"), (.5, "#c8bca8"), (1, "#6a6e90")])
    face = d.grad([(0, "#ffffff"), (.7, "#eef4fc"), (1, "#b8c4dc")], cx=".5", cy=".45")
    aura = glow(300, 330, 190, 250, "#bfe4ff", .35, 30)
    back = d.form("M220 320C160 340 146 440 168 520C178 550 198 560 214 548C202 480 206 400 226 340z", wing, width=.7, warm=.5)
    body = d.form("M300 300C220 300 180 380 180 460C180 530 230 572 300 572C370 572 420 530 420 460C420 380 380 300 300 300z", buff, texture="brush .3", warm=.55)
    body += "".join(f'<path fill="#6a6e90" fill-opacity=".55" d="M{x} {y}q4 6 0 10q-4-4 0-10z"/>' for x, y in [(250, 400), (290, 420), (330, 400), (360, 440), (270, 460), (310, 480), (350, 500), (240, 500), (290, 520)])
    body += '<path fill="url(#e8dcc8-lit)" d="M262 566l-10 14M276 568l0 14M290 566l10 14M312 566l-10 14M326 568l0 14M340 566l10 14" stroke="#8a7a6a" stroke-width="5"/>'
    near = d.form("M380 320C440 340 454 440 432 520C422 550 402 560 386 548C398 480 394 400 374 340z", wing, width=.7, warm=.6)
    near += strokes("M404 380q16 6 24 0M410 420q16 6 26 0M414 460q14 6 22 0M412 500q12 4 18-2", "#6a6e90", 4, .55)
    head = d.form("M190 210C190 130 240 90 300 90C370 90 412 134 410 210C408 280 360 320 300 320C240 320 190 280 190 210z", buff, warm=.55)
    head += d.form("M300 118C270 100 216 120 214 180C212 240 250 290 300 304C350 290 392 244 390 180C388 120 330 100 300 118z", face, texture=None, shade=.25, warm=.35)
    head += strokes("M300 120C296 160 296 200 300 230", "#c8b8a8", 3, .6)
    head += '<path fill="url(#f0d8b0-lit)" d="M300 212L288 240Q300 256 312 240z" data-outline="1.6 .9 #2a1420"/>'
    head += eyes("300 192", [(260, 194, 20, 18, 0), (340, 192, 22, 19, 0)], d.grad([(0, "#3a3a5a"), (.6, "#14142a"), (1, "#060610")], cx=".5", cy=".6"), glow="#cfeaff")
    fig = part("shadow", "300 580", aura + '<ellipse cx="300" cy="578" rx="130" ry="16" fill="#140820" fill-opacity=".45" data-blur="8"/>')
    fig += part("wing_back", "220 330", back, parent="body")
    fig += part("body", "300 580", body + part("wing", "380 330", near) + part("head", "300 316", head))
    return d.svg(fig), {"breath": 1.02, "nod": 4, "flap": 3}


@pet
def dragonet(d):
    scales = d.grad([(0, "#f07a5a"), (.5, "#a82a2a"), (1, "#4a1024")])
    membrane = d.grad([(0, "#d8604a"), (.6, "#7a1c2a"), (1, "#3a0c1c")])
    ember = d.grad([(0, "#fff4b0"), (.4, "#ffc040"), (1, "#e0601e")], cx=".45", cy=".4")
    horn = "url(#f0e0b8-tube)"
    back = d.form("M330 320C360 250 410 190 470 170C464 210 456 240 440 262C460 266 476 282 480 300C450 300 420 310 400 330z", membrane, width=.6)
    near = d.form("M282 330C222 260 162 180 100 150C110 200 120 240 140 270C120 270 100 290 96 310C130 310 160 320 180 340C170 356 170 380 176 400C220 380 260 360 282 330z", membrane, width=.7)
    near += strokes("M282 330L104 154M230 350L142 272M200 370L100 310", "#f0c890", 5, .8)
    tail = d.form("M224 560C140 582 80 562 70 520C64 490 80 470 100 470L84 444L132 460L112 478C102 492 106 510 132 520C162 530 202 530 228 540z", scales, texture="speckle .5 .6")
    body = glow(320, 450, 120, 150, "#ff9a30", .35, 30)
    body += d.form("M260 300C210 340 190 420 196 490C200 540 230 576 280 578L402 578C412 550 406 510 396 470C386 420 382 360 352 300z", scales, texture="speckle .6 .7")
    body += "".join(f'<path fill="url(#f0c890-lit)" d="M{x} {y}l-10 -22l22 8z" data-outline="1.4 .9 #2a1420"/>' for x, y in [(262, 318), (238, 350), (220, 390), (208, 430)])
    body += d.form("M170 520C168 470 204 440 246 450C284 460 296 504 286 544C280 568 256 580 220 580C190 580 172 556 170 520z", scales, texture="speckle .6 .7", shade=.55)
    body += d.form("M302 330Q352 340 372 420Q368 500 342 540Q312 540 302 500Q292 420 302 330z", ember, texture=None, shade=.2, cool=.2, warm=.3)
    body += strokes("M306 380q30 8 58 0M304 420q34 8 64 0M306 460q30 8 58 0M310 500q24 6 44 0", "#c0401a", 3.5, .7)
    body += glow(336, 430, 50, 90, "#ffe080", .55, 16)
    body += strokes("M232 480q16 10 10 30M250 400q-10 20 4 36", "#ffb040", 3, .85)
    body += d.form("M332 440C328 480 328 530 332 566Q352 582 370 570C370 530 374 490 382 446z", scales, width=.6)
    body += '<path fill="#f0e0b8" d="M334 576l-6 8M346 578v8M358 576l6 8" stroke="#f0e0b8" stroke-width="5"/>'
    body += sparkle(430, 330, 9, "#ffd070") + sparkle(160, 420, 7, "#ffb040") + sparkle(420, 200, 6, "#ffe8a0")
    head = d.form("M270 182C256 150 250 120 262 96C270 130 286 150 300 166z", horn, texture=None, width=.4)
    head += d.form("M320 164C324 130 340 106 366 96C356 124 346 150 340 170z", horn, texture=None, width=.4)
    head += d.form("M250 240C246 190 280 160 320 160C360 160 384 184 392 210C420 216 450 228 464 246C470 262 460 276 440 280C410 286 380 292 350 300C296 308 254 286 250 240z", scales, texture="speckle .5 .7")
    head += strokes("M400 262q30 2 56-6", "#4a1024", 3.5, .8)
    head += glow(454, 246, 12, 8, "#ffc040", .9, 5)
    head += '<ellipse cx="452" cy="246" rx="5" ry="3" fill="#ffe8a0"/>'
    head += eyes("324 216", [(300, 220, 13, 10, -8), (350, 216, 15, 11, -4)], d.grad([(0, "#fff0a0"), (.5, "#ffb020"), (1, "#c04010")], cx=".5", cy=".6"), pupil="slit", glow="#ffb040")
    fig = shadow(290, 578, 190, 18) + part("wing_back", "360 320", back, parent="body")
    fig += part("wing", "270 330", near, parent="body") + part("tail", "224 556", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "320 306", head))
    return d.svg(fig), {"wag": 6, "flap": 6, "nod": 3}


@pet
def lantern_moth(d):
    velvet = d.grad([(0, "#9a7ad8"), (.5, "#5a3a8a"), (1, "#241a48")])
    teal = d.grad([(0, "#7ad8d0"), (.6, "#2f7a8a"), (1, "#14344a")])
    fuzz = d.grad([(0, "#fff4e4"), (.5, "#d8c4d8"), (1, "#7a6490")])
    lamp = d.grad([(0, "#fffbe0"), (.4, "#ffd870"), (1, "#f08a24")], cx=".45", cy=".45")

    def wings(up, low, spot):
        w = d.form(up, velvet, texture="mottle .5 .8 #1a1030", width=.8)
        w += d.form(low, teal, texture="mottle .5 .8 #0e2030", width=.7)
        w += f'<circle cx="{spot[0]}" cy="{spot[1]}" r="22" fill="url(#ffd070-ball)" data-outline="2 .9 #2a1420"/><circle cx="{spot[0]}" cy="{spot[1]}" r="10" fill="#241a48"/>'
        return w

    back = wings("M340 290C400 200 480 150 540 170C560 230 530 300 470 330C420 350 370 340 340 320z",
                 "M350 340C410 350 480 390 490 450C470 490 410 480 370 440C350 410 340 380 350 340z", (470, 240))
    near = wings("M260 290C200 200 120 150 60 170C40 230 70 300 130 330C180 350 230 340 260 320z",
                 "M250 340C190 350 120 390 110 450C130 490 190 480 230 440C250 410 260 380 250 340z", (130, 240))
    near += strokes("M250 300C200 250 130 210 74 200M246 350C200 380 150 420 124 444", "#ffe8b0", 3, .6)
    body = glow(300, 460, 130, 140, "#ffc860", .5, 30)
    body += strokes("M270 380L220 470L226 578M282 396L262 480L272 578M318 396L338 480L328 578M330 380L380 470L374 578", "#3a2440", 6, .95)
    body += d.form("M300 340C250 340 230 400 240 470C250 530 280 560 300 560C320 560 350 530 360 470C370 400 350 340 300 340z", lamp, texture=None, shade=.15, cool=.2, warm=.3)
    body += strokes("M246 400q54 16 108 0M240 450q60 16 120 0M248 500q52 14 104 0M300 344v214", "url(#brass-tube)", 6, 1)
    body += glow(300, 450, 40, 60, "#fffbe0", .8, 14)
    body += d.form("M300 240C250 240 226 270 228 306C230 344 264 366 300 366C336 366 370 344 372 306C374 270 350 240 300 240z", fuzz, texture="brush .6", shade=.4)
    body += sparkle(96, 110, 10, "#d8f4ff") + sparkle(520, 110, 8, "#e8d8ff") + sparkle(480, 520, 8, "#d8f4ff") + sparkle(130, 520, 7, "#fff6d0")
    head = d.form("M250 210C248 170 270 150 300 150C330 150 352 170 350 210C348 240 328 256 300 256C272 256 252 240 250 210z", fuzz, texture="brush .6", shade=.35)
    head += eyes("302 206", [(278, 208, 16, 15, 0), (326, 206, 18, 16, 0)], d.grad([(0, "#6ae0e0"), (.5, "#2a4a8a"), (1, "#0e0a24")], cx=".45", cy=".55"), glow="#a8f0ff")
    feathers = "".join(f'<path fill="none" stroke="#d8c4a8" stroke-width="3" d="M{x} {y}l{dx} {dy}"/>' for x, y, dx, dy in [
        (278, 128, -14, 4), (262, 108, -14, 6), (244, 92, -12, 8), (272, 118, 2, -14), (254, 100, 4, -14), (236, 86, 6, -12),
        (322, 128, 14, 4), (338, 108, 14, 6), (356, 92, 12, 8), (328, 118, -2, -14), (346, 100, -4, -14), (364, 86, -6, -12)])
    ears = feathers + strokes("M290 156C276 120 250 90 220 74M310 156C324 120 350 90 380 74", "#5a4060", 5, 1)
    fig = shadow(300, 578, 120, 16) + part("wing_back", "345 320", back, parent="body")
    fig += part("wing", "255 320", near, parent="body")
    fig += part("body", "300 580", body + part("head", "300 252", head + part("ears", "300 156", ears)))
    return d.svg(fig), {"flap": 7, "ear": 5, "breath": 1.02}
