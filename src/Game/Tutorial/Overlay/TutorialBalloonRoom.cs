using static Vorn.Tutorial.OverlayRects;

namespace Vorn.Tutorial;

/// <summary>
/// Where a lesson's balloon alone may stand when it makes way: beside the target's window, in a band above or below it, or
/// wherever on the screen it hides least, its words made narrower and taller where that helps. It keeps the balloon's
/// usual size and the last place it found.
/// </summary>
internal sealed class TutorialBalloonRoom(RectTransform root, Label text)
{
    private const float NarrowestWidth = 380;
    private const float TextInsets = 52;
    private const float SearchStep = 16;
    private const float SearchDistanceWeight = 10;
    private const float SearchCentreWeight = 0.25f;

    /// <summary>Across the balloon, the room its words leave at the sides.</summary>
    private const float TextInsetsAcross = 80;

    /// <summary>The most lines that words beside a board take where a smaller size lets them, and how much smaller that may be.</summary>
    private const int LinesMost = 3;
    private const float ShrinkingMost = 0.85f;

    /// <summary>What hiding any of what must stay in sight costs before the room hidden is counted.</summary>
    private const float HidingWeight = 1e7f;

    /// <summary>How far from its target a balloon may stand rather than take a line more than three.</summary>
    private const float LineWeight = 300;

    /// <summary>How much wider than its usual width a balloon may run in a band across the screen.</summary>
    private const float WideningMost = 1.6f;

    /// <summary>How much smaller words beside a window may be set to fit the room between what must stay in sight.</summary>
    private const float SqueezingMost = 0.75f;

    /// <summary>How much shorter than its usual height a balloon may stand when its words need few lines.</summary>
    private const float ShorteningMost = 0.7f;

    /// <summary>How far words in a band too short for them may reach over the rim of the window beside it.</summary>
    private const float WindowRimMost = 90;

    /// <summary>What a square unit of a window's plain ground weighs against one of what it shows.</summary>
    private const float WindowGroundWeight = 0.1f;

    /// <summary>
    /// How far from its target words still read as next to it. Past this the ground they leave in sight no longer pays for
    /// the way, and by twice as far not at all.
    /// </summary>
    private const float Reach = 120;

    private Vector2 _usual;
    private (int Key, Vector2 At, Vector2 Size)? _searched;

    /// <summary>The balloon's size as its layout gives it, before any place has made it narrower or wider.</summary>
    public Vector2 Usual => _usual;

    /// <summary>New words: the balloon takes its usual size again and any place found for the old ones is forgotten.</summary>
    public void Reset()
    {
        _searched = null;
        if (_usual == default)
            _usual = root.Size;
        root.Size = _usual;
    }

    /// <summary>
    /// Looks over the whole screen for the place near the target where a balloon hides least of what must stay in sight, the
    /// words made narrower and taller where that helps. A place found is kept while the target and the rest stay put.
    /// </summary>
    /// <param name="hole">What the balloon may not touch, if anything.</param>
    /// <param name="near">What the balloon stands nearest to: the target, or the words' own place.</param>
    /// <param name="window">The window the words stand over, in the parent's units: its plain ground weighs less than what
    /// it shows, and the screen beside it nothing.</param>
    /// <param name="shown">What the window shows, in the world, such as its lists, icons and texts.</param>
    public bool Search(RectTransform parent, Rect? hole, Rect near, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown)
    {
        var key = HashCode.Combine(
            HashCode.Combine(hole, near, parent.Rect, window, shown.Length),
            keepClear.Length > 0 ? keepClear[0] : default, keepClear.Length > 1 ? keepClear[^1] : default, keepClear.Length);
        if (_searched is { } last && last.Key == key)
        {
            (root.Size, root.LocalPosition) = (last.Size, new(last.At, 0));
            return true;
        }

        Span<Rect> kept = stackalloc Rect[keepClear.Length];
        for (var i = 0; i < keepClear.Length; i++)
            kept[i] = ToLocal(parent, keepClear[i]).Inflated(KeepMargin);
        var seen = new Rect[shown.Length];
        for (var i = 0; i < shown.Length; i++)
            seen[i] = ToLocal(parent, shown[i]);

        var area = parent.Rect.Inflated(-ScreenMargin);
        (Vector2 At, Vector2 Size, float Score)? best = null;
        for (var width = MathF.Min(_usual.X, area.Width); width >= SearchNarrowest; width -= SearchNarrowing)
            SearchAt(width, ref best, parent, hole, near, kept, window, seen);

        // Where no place of the usual width or narrower keeps all in sight, wider words of fewer lines may fit a short band,
        // such as the room above or below a column beside the window.
        for (var width = _usual.X + SearchNarrowing; best is { Score: >= HidingWeight } && width <= MathF.Min(area.Width, _usual.X * WideningMost); width += SearchNarrowing)
            SearchAt(width, ref best, parent, hole, near, kept, window, seen);

        if (best is not { } place)
            return false;

        _searched = (key, place.At, place.Size);
        (root.Size, root.LocalPosition) = (place.Size, new(place.At, 0));
        return true;
    }

    // Every place on the screen for words of one width, the best of them kept where it beats the best found so far.
    private void SearchAt(float width, ref (Vector2 At, Vector2 Size, float Score)? best, RectTransform parent, Rect? hole, Rect near,
        ReadOnlySpan<Rect> kept, Rect? window, Rect[] seen)
    {
        var area = parent.Rect.Inflated(-ScreenMargin);
        var untouched = hole?.Inflated(BesideGap);
        var (size, lines) = Fitted(width);
        for (var y = area.Y + (size.Y / 2); y <= area.Top - (size.Y / 2); y += SearchStep)
        {
            for (var x = area.X + (size.X / 2); x <= area.Right - (size.X / 2); x += SearchStep)
            {
                var balloon = Rect.FromCenter(new(x, y), size);
                if (untouched is { } shut && balloon.Overlaps(shut))
                    continue;

                // A unit between the balloon and the target weighs as much as ten square units of what the balloon hides,
                // a unit of height that narrower words add as twice that, and each line past three as a long way: a
                // balloon beside the target, made a little narrower, beats a wide one in a far corner, and a few long
                // lines beat many short ones.
                var gap = Gap(balloon, near);
                var score = (gap + (SearchCentreWeight * Vector2.Distance(balloon.Center, near.Center))
                    + (2 * (size.Y - _usual.Y)) + (MathF.Max(0, lines - LinesMost) * LineWeight)) * SearchDistanceWeight;
                // Any place that hides nothing that must stay in sight beats every place that hides some of it.
                foreach (var rect in kept)
                {
                    if (Hidden(balloon, rect) is > 0 and var hidden)
                        score += HidingWeight + hidden;
                }

                // A player reads words next to what they point at: past a short reach of the target, a place weighs
                // as if it hid the window's ground, so that plain ground no longer drives the words away from it.
                if (window is { } ground)
                {
                    var plain = Hidden(balloon, ground);
                    var far = hole is null ? 0 : Math.Clamp((gap - Reach) / Reach, 0, 1);
                    score += WindowGroundWeight * (plain + (far * ((size.X * size.Y) - plain)));
                }

                foreach (var rect in seen)
                    score += Hidden(balloon, rect);

                if (best is not { } found || score < found.Score)
                    best = (new(x, y), size, score);
            }
        }
    }

    /// <summary>
    /// The balloon's size at a width, as tall as its words need, and how many lines they take. Words that would need more
    /// than three lines there are set a little smaller to take fewer, three where that is enough.
    /// </summary>
    public (Vector2 Size, int Lines) Fitted(float width)
    {
        var across = width - TextInsetsAcross;
        var (line, full) = (text.Measure("A", across).Y, text.Measure(text.Text, across).Y);
        var lines = (int)MathF.Round(full / MathF.Max(1, line));
        var natural = new Vector2(width, MathF.Max(_usual.Y * ShorteningMost, full + TextInsets));
        for (var fewer = LinesMost; fewer < lines; fewer++)
        {
            var height = text.Measure(string.Join('\n', Enumerable.Repeat("A", fewer)), across).Y + TextInsets;
            root.Size = new(width, height);
            Layout.RebuildNow(root);
            if (text is { Overflows: false } && text.LineCount <= fewer && text.ShownFontSize >= text.FontSize * ShrinkingMost)
                return (new(width, MathF.Max(_usual.Y * ShorteningMost, height)), fewer);
        }

        return (natural, lines);
    }

    /// <summary>
    /// Below the window, else at its right or its left, made as narrow as the room there and as tall as the words need. In a
    /// band beside the window the words stand level with the target, else as near to that as the band leaves clear of what
    /// must stay in sight, above or below it; where they fit nowhere there, they wrap to more lines of a smaller size.
    /// </summary>
    public bool StandBeside(RectTransform parent, Rect frame, Rect hole, ReadOnlySpan<Rect> keepClear)
    {
        var area = parent.Rect.Inflated(-ScreenMargin);
        Span<Rect> bands =
        [
            new(area.X, area.Y, area.Width, frame.Y - BesideGap - area.Y),
            new(frame.Right + BesideGap, area.Y, area.Right - frame.Right - BesideGap, area.Height),
            new(area.X, area.Y, frame.X - BesideGap - area.X, area.Height),
        ];
        // Every band at the words' own size and place first; only then a place moved off what must stay in sight, or smaller words.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var band in bands)
            {
                var width = MathF.Min(_usual.X, band.Width);
                if (width < NarrowestWidth || band.Height <= 0)
                    continue;

                root.Size = new(width, _usual.Y);
                Layout.RebuildNow(root);
                var natural = new Vector2(width, MathF.Max(_usual.Y, text.PreferredHeight + TextInsets));
                var found = pass == 0 ? StandInBand(parent, band, natural, hole, keepClear, moving: false)
                    : StandInBand(parent, band, natural, hole, keepClear) ?? StandInBand(parent, band, Fitted(width).Size, hole, keepClear)
                        ?? Squeezed(parent, band, width, hole, keepClear);
                if (found is not { } at)
                    continue;

                root.Size = at.Size;
                root.LocalPosition = new(at.Centre, 0);
                return true;
            }
        }

        return false;
    }

    // Words that fit nowhere in the band at their size: set smaller, down to a floor, to fill the room left above or below
    // something that must stay in sight, the tallest room first.
    private (Vector2 Centre, Vector2 Size)? Squeezed(RectTransform parent, Rect band, float width, Rect hole, ReadOnlySpan<Rect> keepClear)
    {
        Span<float> rooms = stackalloc float[2 * keepClear.Length];
        var count = 0;
        foreach (var world in keepClear)
        {
            var kept = ToLocal(parent, world).Inflated(KeepMargin);
            if (kept.X >= band.Right || kept.Right <= band.X)
                continue;

            rooms[count++] = MathF.Min(band.Height, band.Top - kept.Top);
            rooms[count++] = MathF.Min(band.Height, kept.Y - band.Y);
        }

        rooms = rooms[..count];
        rooms.Sort();
        for (var i = rooms.Length - 1; i >= 0; i--)
        {
            if (rooms[i] < _usual.Y * ShorteningMost)
                break;

            root.Size = new(width, rooms[i]);
            Layout.RebuildNow(root);
            if (text.Overflows || text.ShownFontSize < text.FontSize * SqueezingMost)
                continue;

            var size = new Vector2(width, MathF.Min(rooms[i], text.PreferredHeight + TextInsets));
            if (StandInBand(parent, band, size, hole, keepClear) is { } at)
                return at;
        }

        return null;
    }

    // Level with the target where the band runs beside the window, in the middle of the band below it; else the nearest place
    // to that just above or below something that must stay in sight.
    private static (Vector2 Centre, Vector2 Size)? StandInBand(
        RectTransform parent, Rect band, Vector2 size, Rect hole, ReadOnlySpan<Rect> keepClear, bool moving = true)
    {
        if (size.Y > band.Height)
            return null;

        var (low, high) = (band.Y + (size.Y / 2), band.Top - (size.Y / 2));
        var wanted = Math.Clamp(band.Height >= parent.Rect.Height - (2 * ScreenMargin) ? hole.Center.Y : band.Center.Y, low, high);
        Span<float> heights = stackalloc float[1 + (2 * keepClear.Length)];
        var count = 0;
        heights[count++] = wanted;
        foreach (var world in moving ? keepClear : [])
        {
            var kept = ToLocal(parent, world).Inflated(KeepMargin);
            heights[count++] = kept.Top + (size.Y / 2);
            heights[count++] = kept.Y - (size.Y / 2);
        }

        (Vector2 Centre, Vector2 Size)? best = null;
        foreach (var y in heights)
        {
            var centre = new Vector2(band.Center.X, y);
            var balloon = Rect.FromCenter(centre, size);
            if (y < low || y > high || balloon.Overlaps(hole) || OverlapsAny(parent, balloon, keepClear))
                continue;

            if (best is not { } found || MathF.Abs(y - wanted) < MathF.Abs(found.Centre.Y - wanted))
                best = (centre, size);
        }

        return best;
    }

    /// <summary>
    /// Where the target's window spans the screen from side to side, the band above or below it, the taller first, with
    /// the words as wide as the band lets them run so that they need few lines. Where neither band is as tall as the
    /// words, they stand against the screen's edge in the taller one and cover only the window's rim.
    /// </summary>
    public bool StandAboveOrBelow(RectTransform parent, Rect frame, Rect hole, ReadOnlySpan<Rect> keepClear)
    {
        var area = parent.Rect.Inflated(-ScreenMargin);
        if (frame.X - area.X >= NarrowestWidth + BesideGap || area.Right - frame.Right >= NarrowestWidth + BesideGap)
            return false;

        var below = new Rect(area.X, area.Y, area.Width, MathF.Max(0, frame.Y - BesideGap - area.Y));
        var above = new Rect(area.X, frame.Top + BesideGap, area.Width, MathF.Max(0, area.Top - frame.Top - BesideGap));
        Span<(Rect Band, bool IsBelow)> bands = below.Height >= above.Height ? [(below, true), (above, false)] : [(above, false), (below, true)];
        foreach (var (band, isBelow) in bands)
        {
            var width = MathF.Min(band.Width, _usual.X * WideningMost);
            root.Size = new(width, _usual.Y);
            Layout.RebuildNow(root);
            var size = new Vector2(width, MathF.Max(_usual.Y * ShorteningMost, text.PreferredHeight + TextInsets));
            if (size.Y > band.Height + WindowRimMost)
                continue;

            // Level with the target across, and against the screen's edge when the band is short.
            var y = size.Y <= band.Height ? band.Center.Y : isBelow ? area.Y + (size.Y / 2) : area.Top - (size.Y / 2);
            var x = Math.Clamp(hole.Center.X, area.X + (size.X / 2), area.Right - (size.X / 2));
            var balloon = Rect.FromCenter(new(x, y), size);
            if (balloon.Overlaps(hole) || OverlapsAny(parent, balloon, keepClear))
            {
                // Beside the title, which stands over the window's top, at the side of the target.
                var side = x <= frame.Center.X ? area.X + (size.X / 2) : area.Right - (size.X / 2);
                balloon = Rect.FromCenter(new(side, y), size);
                if (balloon.Overlaps(hole) || OverlapsAny(parent, balloon, keepClear))
                    continue;
            }

            root.Size = size;
            root.LocalPosition = new(balloon.Center, 0);
            return true;
        }

        return false;
    }
}
