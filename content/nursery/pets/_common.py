"""The common pets: a red cat, a brown dog, a brown guinea pig, a light rabbit and a hedgehog."""

from _kit import eyes, glow, part, pet, shadow, strokes


@pet
def red_cat(d):
    fur = d.grad([(0, "#ffc27a"), (.5, "#e0873a"), (1, "#9a4a2a")])
    cream = d.grad([(0, "#fff4dc"), (.6, "#f4d2a4"), (1, "#c9946a")])
    tail = d.form("M214 572C130 584 74 544 88 478C98 432 144 414 166 438C144 450 126 472 134 502C142 536 178 546 218 544z", fur)
    tail += strokes("M104 470q14 6 24-4M96 506q16 2 24-10M120 540q12-6 18-18", "#9a441c", 6, .55)
    body = d.form("M256 300C204 340 168 430 176 500C180 546 200 576 244 578L404 578C412 556 402 520 388 470C374 420 374 360 350 300z", fur)
    body += d.form("M162 520C160 470 196 438 236 446C272 454 286 500 276 540C270 566 250 578 214 578C182 578 164 556 162 520z", fur, shade=.55)
    body += strokes("M190 470q22-10 44 6M182 500q26-8 50 10M222 360q26 8 50 0M210 400q30 10 60-2", "#9a441c", 7, .5)
    body += d.form("M294 312Q352 318 374 392Q368 440 332 448Q300 442 292 402Q286 352 294 312z", cream, texture="brush .25", shade=.3)
    body += d.form("M320 430C316 480 314 530 318 568Q338 584 356 572C356 530 360 480 368 436z", fur, width=.6)
    body += d.form("M362 424C368 480 370 530 372 568Q394 584 408 570C404 520 400 470 398 416z", fur, width=.6)
    body += d.form("M318 560Q336 548 358 562Q358 582 338 582Q316 582 318 560z", cream, width=.4)
    body += d.form("M370 560Q390 548 410 562Q410 582 390 582Q368 582 370 560z", cream, width=.4)
    head = d.form("M250 196L232 100L304 160z", fur, width=.6)
    head += d.form("M322 156L380 92L392 196z", fur, width=.6)
    head += '<path fill="#e88a8a" fill-opacity=".8" d="M254 180L244 126L286 162zM336 160L372 118L378 182z" data-blur="3"/>'
    head += d.form("M232 236C228 180 268 150 314 150C362 150 396 182 394 234C392 278 358 302 312 302C268 302 236 282 232 236z", fur)
    head += d.form("M300 250Q322 232 352 246Q366 276 336 292Q304 300 294 276z", cream, texture="brush .2", width=.5, shade=.3)
    head += strokes("M290 160q6 18 0 34M312 156v30M336 160q-4 18 2 32M238 236q16 4 26 16M388 232q-14 6-20 18", "#9a441c", 6, .55)
    head += '<path fill="#e07a86" d="M316 256h20l-10 12z" stroke="#7a2a3a" stroke-width="2"/>'
    head += strokes("M326 268v8M326 276q-8 8-16 2M326 276q8 8 16 2", "#5a2030", 3, .9)
    head += strokes("M346 270l44-8M348 278l42 4M300 272l-44-6M300 280l-40 6", "#fff4e0", 2, .8)
    head += eyes("312 226", [(278, 226, 16, 12, -6), (344, 224, 19, 14, 4)], d.grad([(0, "#e8f07a"), (.6, "#9cc040"), (1, "#4a6a24")], cx=".5", cy=".6"), pupil="slit")
    fig = shadow(290, 578, 170, 18) + part("tail", "214 560", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "306 302", head))
    return d.svg(fig), {"wag": 10}


@pet
def brown_dog(d):
    fur = d.grad([(0, "#d8a070"), (.5, "#9a6238"), (1, "#5a3420")])
    dark = d.grad([(0, "#9a6a48"), (.6, "#6a3c22"), (1, "#3a2014")])
    tan = d.grad([(0, "#fff0d0"), (.6, "#e8c08a"), (1, "#b0804e")])
    tail = d.form("M198 488C168 470 146 428 156 388C160 372 180 374 182 390C180 420 194 448 218 466z", fur, width=.6)
    body = d.form("M236 316C176 356 146 440 156 510C162 552 188 578 234 578L424 578C434 540 424 490 414 450C404 400 400 350 372 314z", fur)
    body += d.form("M146 520C142 462 188 428 240 438C288 448 302 500 292 545C284 570 258 580 218 580C174 580 148 560 146 520z", fur, shade=.55)
    body += d.form("M306 330Q374 338 396 420Q384 472 346 478Q308 468 302 420Q296 370 306 330z", tan, texture="brush .25", shade=.3)
    body += d.form("M318 440C314 490 312 535 316 568Q342 588 366 572C366 530 370 490 376 446z", fur, width=.7)
    body += d.form("M372 436C378 490 380 535 384 568Q410 588 428 570C424 520 418 470 414 430z", fur, width=.7)
    body += d.form("M312 558Q340 546 368 560Q368 584 340 584Q310 584 312 558z", tan, width=.4, shade=.3)
    body += d.form("M380 556Q408 544 432 558Q432 584 404 584Q378 584 380 556z", tan, width=.4, shade=.3)
    body += d.form("M258 300Q330 334 396 300L400 322Q330 356 254 322z", "url(#b8303c-tube)", texture=None, width=.4)
    body += '<circle cx="332" cy="344" r="12" fill="url(#brass-ball)" data-outline="1.6 .9 #2a1420"/>'
    head = d.form("M352 152C386 138 414 168 412 214C410 240 390 246 380 226z", dark, width=.5)
    head += d.form("M248 222C248 166 288 138 330 140C378 142 404 178 402 222C400 262 380 290 340 300C296 306 250 280 248 222z", fur)
    head += d.form("M330 236C362 224 420 228 438 254C450 280 432 306 398 308C364 310 336 300 326 278z", tan, shade=.3, width=.7)
    head += strokes("M300 158q20-8 44 0", "#5a3420", 6, .5)
    head += '<ellipse cx="434" cy="250" rx="15" ry="11" fill="url(#2a1a1e-ball)" data-outline="1.6 .9 #140820"/>'
    head += '<ellipse cx="430" cy="246" rx="5" ry="3" fill="#fff" fill-opacity=".7"/>'
    head += strokes("M432 262q-2 22-34 26M398 288q-14 0-22-8", "#3a1a1a", 4, .9)
    head += '<path fill="#e0707a" d="M392 290q10 26 24 6q-8-8-24-6z" stroke="#7a2a3a" stroke-width="2"/>'
    head += eyes("330 208", [(302, 210, 15, 12, -4), (360, 208, 17, 13, 4)], d.grad([(0, "#e8b060"), (.6, "#8a4a1e"), (1, "#3a1c0c")], cx=".5", cy=".6"))
    ears = d.form("M262 158C222 156 200 214 210 268C216 296 246 302 260 280C274 242 284 196 262 158z", dark, width=.6)
    fig = shadow(290, 578, 175, 18) + part("tail", "200 480", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "320 312", head + part("ears", "262 166", ears)))
    return d.svg(fig), {"wag": 16, "ear": 4}


@pet
def brown_guinea_pig(d):
    fur = d.grad([(0, "#e0a070"), (.5, "#a8683a"), (1, "#5e3420")])
    white = d.grad([(0, "#fffaf0"), (.6, "#f0e2cc"), (1, "#c0a88e")])
    dark = d.grad([(0, "#8a5a3a"), (.6, "#5a3420"), (1, "#2e1a10")])
    body = d.form("M112 468C102 352 196 282 310 282C424 282 474 346 480 428C484 500 442 566 372 576L186 576C134 566 116 520 112 468z", fur, texture="brush .5")
    body += d.form("M196 300C240 286 280 284 310 286C300 360 300 470 318 576L236 576C200 500 190 380 196 300z", white, shade=.3, texture="brush .4")
    body += d.form("M112 468C104 396 140 336 196 306C180 380 184 480 210 576L186 576C134 566 116 520 112 468z", dark, texture="brush .5")
    body += strokes("M150 400q20-10 36 2M140 440q22-8 40 6M240 330q20-6 40 0M360 300q20 4 36 14", "#3a2014", 4, .45)
    body += '<path fill="url(#f0a0a0-ball)" d="M250 570q20-18 44 0q0 14-22 14t-22-14zM390 566q20-18 44 0q0 14-22 14t-22-14z" data-outline="1.6 .9 #2a1420"/>'
    head = d.form("M300 380C290 310 340 268 400 272C458 278 492 330 486 390C480 440 440 466 392 466C340 466 306 430 300 380z", fur, texture="brush .5")
    head += d.form("M400 276C420 276 436 290 440 320C448 360 476 380 486 396C480 440 452 462 420 464C420 420 410 360 400 276z", white, shade=.25, texture="brush .3")
    head += '<ellipse cx="482" cy="388" rx="9" ry="7" fill="url(#e88a96-ball)" data-outline="1.4 .9 #2a1420"/>'
    head += strokes("M480 398q-6 14-20 14M470 404l40 4M470 410l36 14M456 402l-26 16", "#3a2014", 2.4, .7)
    head += d.form("M326 300C312 270 330 252 352 262C362 270 360 288 350 300z", "url(#d08a7a-ball)", texture=None, width=.4)
    head += d.form("M408 282C404 256 424 244 442 256C450 266 446 282 432 290z", "url(#d08a7a-ball)", texture=None, width=.4)
    head += eyes("400 346", [(368, 348, 11, 10, 0), (432, 342, 13, 12, 0)], d.grad([(0, "#6a3a2a"), (.6, "#2a1410"), (1, "#0e0608")], cx=".5", cy=".6"))
    fig = shadow(300, 578, 200, 18) + part("body", "300 580", body + part("head", "390 470", head))
    return d.svg(fig), {"breath": 1.035, "nod": 3}


@pet
def light_rabbit(d):
    fur = d.grad([(0, "#fffaf0"), (.55, "#e6dccc"), (1, "#a8988e")])
    pink = "url(#f0b0b8-lit)"
    tail = '<circle cx="156" cy="478" r="40" fill="url(#ffffff-ball)" data-outline="2.4 .9 #2a1420" data-texture="brush .5"/>'
    body = d.form("M222 360C170 400 150 470 160 520C166 556 196 578 240 578L400 578C410 550 400 500 386 460C372 410 360 380 330 350z", fur, shade=.35)
    body += d.form("M140 520C140 460 190 430 250 440C300 452 310 510 296 550C288 572 262 580 220 580C170 580 142 560 140 520z", fur, shade=.45)
    body += d.form("M196 558C240 546 302 550 322 566C328 582 300 586 260 584L194 584C184 578 186 566 196 558z", fur, width=.5, shade=.3)
    body += d.form("M334 460C330 500 330 540 334 568Q352 584 370 572C370 540 372 500 376 466z", fur, width=.6, shade=.3)
    body += d.form("M370 456C376 500 378 540 380 568Q400 584 416 570C414 530 410 490 404 452z", fur, width=.6, shade=.3)
    head = d.form("M234 300C230 250 270 220 314 222C360 224 392 256 390 300C388 338 356 364 314 364C270 364 238 340 234 300z", fur, shade=.35)
    head += d.form("M330 300C350 286 388 290 396 312C400 334 380 348 356 346C338 344 326 326 330 300z", fur, width=.5, shade=.25)
    head += '<path fill="url(#e88a96-ball)" d="M386 304q10-2 12 8q-6 8-14 2z" stroke="#7a2a3a" stroke-width="1.6"/>'
    head += strokes("M390 316q-4 16-18 18M394 318l36-6M394 324l34 8M352 320l-34-4", "#6a5a58", 2.2, .7)
    head += eyes("320 290", [(292, 292, 13, 12, -4), (346, 288, 16, 14, 4)], d.grad([(0, "#c07840"), (.6, "#5a2c18"), (1, "#1e0c08")], cx=".5", cy=".6"))
    ears = d.form("M270 244C250 182 246 110 262 70C274 48 296 60 300 90C306 140 302 200 294 244z", fur, width=.7, shade=.35)
    ears += f'<path fill="{pink}" d="M274 222C262 170 260 116 270 88C278 76 288 84 290 104C292 146 290 190 286 222z" data-blur="2"/>'
    ears += d.form("M312 238C318 172 332 102 358 74C374 58 392 72 386 102C378 152 354 212 334 246z", fur, width=.7, shade=.35)
    ears += f'<path fill="{pink}" d="M324 222C330 170 342 118 360 94C368 86 376 92 372 108C364 148 348 194 336 226z" data-blur="2"/>'
    fig = shadow(280, 578, 160, 18) + part("tail", "170 480", tail, parent="body")
    fig += part("body", "300 580", body + part("head", "310 364", head + part("ears", "300 240", ears)))
    return d.svg(fig), {"ear": 3, "wag": 4}


@pet
def hedgehog(d):
    spines = d.grad([(0, "#b09078"), (.5, "#6a4a38"), (1, "#2e1e1a")])
    face = d.grad([(0, "#fff0dc"), (.6, "#e6c8a4"), (1, "#a88060")])
    import math
    quills = []
    for i in range(46):
        t = math.pi * (0.98 - i / 45 * 0.98)
        cx, cy = 290 + 200 * math.cos(t), 470 - 210 * math.sin(t)
        nx, ny = math.cos(t), -math.sin(t)
        tip = (cx + nx * 70 - 14 * ny, cy + ny * 70 + 14 * nx)
        a = (cx - ny * 16, cy + nx * 16)
        b = (cx + ny * 16, cy - nx * 16)
        quills.append(f"M{a[0]:.0f} {a[1]:.0f}L{tip[0]:.0f} {tip[1]:.0f}L{b[0]:.0f} {b[1]:.0f}z")
    body = d.form("M80 500C70 360 160 250 290 250C420 250 500 340 500 470C500 540 460 576 420 576L140 576C100 572 84 540 80 500z", spines, texture="brush .6")
    body += f'<g data-outline="2 .9 #2a1420">' + "".join(f'<path fill="url(#7a5a46-lit)" d="{q}"/>' for q in quills[::2]) + "</g>"
    body += f'<g data-outline="2 .9 #2a1420">' + "".join(f'<path fill="url(#c8a88a-lit)" d="{q}"/>' for q in quills[1::2]) + "</g>"
    body += strokes("M150 420l-30-20M190 360l-20-34M250 320l-6-40M320 316l10-40M380 340l26-30M430 390l36-16", "#e8d0b0", 4, .6)
    body += '<path fill="url(#8a5a4a-ball)" d="M200 570q24-20 50 0q0 12-25 12t-25-12zM360 570q24-20 50 0q0 12-25 12t-25-12z" data-outline="1.6 .9 #2a1420"/>'
    head = d.form("M330 470C320 400 360 360 410 364C450 368 500 400 540 450C556 470 548 490 520 498C480 510 440 530 400 532C360 532 336 510 330 470z", face, shade=.35)
    head += '<ellipse cx="544" cy="462" rx="14" ry="11" fill="url(#1e1216-ball)" data-outline="1.6 .9 #140820"/>'
    head += '<ellipse cx="540" cy="458" rx="4" ry="3" fill="#fff" fill-opacity=".7"/>'
    head += strokes("M530 480q-20 16-46 10", "#4a2a2a", 3.5, .8)
    head += d.form("M380 380C372 356 392 344 410 356C418 366 412 382 398 388z", "url(#d8a88a-ball)", texture=None, width=.4)
    head += '<ellipse cx="430" cy="460" rx="18" ry="10" fill="#f08a8a" fill-opacity=".45" data-blur="5"/>'
    head += eyes("440 432", [(450, 430, 12, 11, 8)], d.grad([(0, "#5a3a3a"), (.6, "#1e1010"), (1, "#080406")], cx=".5", cy=".6"))
    fig = shadow(300, 578, 210, 18) + part("body", "300 580", body + part("head", "380 520", head))
    return d.svg(fig), {"breath": 1.03, "nod": 2.5}
