// Watches a rectangle of the X screen ten times a second and prints, for each look, the seconds since the epoch and the
// share of the rectangle's pixels that changed since the look before: a stream of the window's frames, cheap enough to run
// beside the game, from which the moments where the screen moved and where it stood still can be read afterwards.
// Usage: frames X Y WIDTH HEIGHT [PERIOD_MS]   (DISPLAY names the screen; runs until it is ended)
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

static double now(void) {
    struct timespec t;
    clock_gettime(CLOCK_REALTIME, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

int main(int argc, char **argv) {
    if (argc < 5) {
        fprintf(stderr, "usage: frames X Y WIDTH HEIGHT [PERIOD_MS]\n");
        return 2;
    }
    int x = atoi(argv[1]), y = atoi(argv[2]), w = atoi(argv[3]), h = atoi(argv[4]);
    int period = argc > 5 ? atoi(argv[5]) : 100;
    Display *display = XOpenDisplay(NULL);
    if (!display) {
        fprintf(stderr, "frames: no display\n");
        return 1;
    }
    Window root = DefaultRootWindow(display);
    // Every second pixel of every second row: a quarter of the window, enough to tell a window's entry from a lamp's pulse.
    int cw = w / 2, ch = h / 2;
    unsigned *before = calloc((size_t)cw * ch, sizeof(unsigned));
    int first = 1;
    setvbuf(stdout, NULL, _IOLBF, 0);
    for (;;) {
        double started = now();
        XImage *image = XGetImage(display, root, x, y, (unsigned)w, (unsigned)h, AllPlanes, ZPixmap);
        if (image) {
            long changed = 0;
            for (int row = 0; row < ch; row++)
                for (int col = 0; col < cw; col++) {
                    unsigned pixel = (unsigned)XGetPixel(image, col * 2, row * 2) & 0xffffff;
                    unsigned *old = &before[(size_t)row * cw + col];
                    // A change of a few steps in a channel is a glow's flicker, not something moving.
                    int dr = (int)((pixel >> 16) & 255) - (int)((*old >> 16) & 255);
                    int dg = (int)((pixel >> 8) & 255) - (int)((*old >> 8) & 255);
                    int db = (int)(pixel & 255) - (int)(*old & 255);
                    if (abs(dr) + abs(dg) + abs(db) > 24) changed++;
                    *old = pixel;
                }
            XDestroyImage(image);
            if (!first) printf("%.3f %.5f\n", started, (double)changed / ((double)cw * ch));
            first = 0;
        }
        double spent = now() - started;
        double rest = period / 1000.0 - spent;
        if (rest > 0) {
            struct timespec pause = {(time_t)rest, (long)((rest - (long)rest) * 1e9)};
            nanosleep(&pause, NULL);
        }
    }
}
