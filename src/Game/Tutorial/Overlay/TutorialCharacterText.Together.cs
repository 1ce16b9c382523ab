using static Vorn.Tutorial.OverlayRects;

namespace Vorn.Tutorial;

// Where the character can stay beside its words when they must make way for the target.
public sealed partial class TutorialCharacterText
{
    /// <summary>How far above the screen's foot a lesson's own place may put the character's foot and still count as standing.</summary>
    private const float FootSlack = 40;

    /// <summary>How far over the outer edge of the target's window's frame a character beside it may stand.</summary>
    private const float FrameReach = 24;

    /// <summary>How far from their target words that no lesson placed may go to have their character beside them.</summary>
    private const float StandReach = 160;

    /// <summary>The most lines that words made narrower to stand beside their character may take.</summary>
    private const int StandLinesMost = 5;

    /// <summary>
    /// The sizes, from its own, that a character makes itself, shrunk towards its foot, where at its own size it finds no place
    /// beside its words: on a narrow screen a window leaves little room at its sides.
    /// </summary>
    private static readonly float[] StandScales = [1, 0.9f, 0.8f, 0.75f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f];

    /// <summary>Air between the top of the character's head and words that stand over it.</summary>
    private const float OverHeadGap = 30;

    /// <summary>How near the balloon's corner a tail that points down at the character may come.</summary>
    private const float TailCornerRoom = 60;

    /// <summary>Where the character stood, found for a target, a screen and what had to stay in sight.</summary>
    private (int Key, Vector2 Balloon, Vector2 Size, Vector2 Portrait, bool IsRight, float Scale, float? TailDown)? _stand;

    /// <summary>Where the balloon's tail stands as the overlay's layout gives it, pointing left.</summary>
    private (Vector2 Min, Vector2 Max, Vector2 At, float Angle, Vector3 Scale, Vector2 Pivot)? _tailPlace;

    /// <summary>The portrait's own scale, as the overlay's layout gives it.</summary>
    private Vector3? _portraitScale;

    /// <summary>Around what the character shows, in the parent's units, from its foot; measured once its figure has come.</summary>
    private Rect? _figure;

    /// <summary>From the middle of the balloon to the character's foot, as the overlay's layout has it.</summary>
    private Vector2 _footOffset;

    /// <summary>Where no place was found for the character, so that it is not looked for again while nothing moves.</summary>
    private int? _noStand;

    /// <summary>Whether the character of words fixed in place has stepped round to their right, off the target.</summary>
    private bool _isFigureTurned;

    /// <summary>Around the name plate, from the character's foot as it stands on the words' left; measured once it shows.</summary>
    private Rect? _plateFromFoot;

    private void ForgetStand()
    {
        (_stand, _figure, _noStand, _isFigureTurned, _plateFromFoot) = (null, null, null, false, null);
        PointTail(towardsRight: false);
        if (_portraitScale is { } own && _characterDrawoffRoot?.Transform is { } portrait)
            portrait.LocalScale = own;
        if (_character?.Transform is { } figure)
            figure.LocalScale = figure.LocalScale with { X = MathF.Abs(figure.LocalScale.X) };
    }

    /// <summary>
    /// Keeps the character beside the words that its lesson placed, where both stand clear of the target and of what must stay
    /// in sight and the character stands outside the target's window: at the words' own place when that is at the screen's
    /// foot, else at the nearest place along the bottom of the screen, on whichever side of the words leaves the target free,
    /// the words made narrower where that lets them fit. There it stands on the screen's edge, or on a row of buttons at its
    /// foot, cut off at the row's top.
    /// </summary>
    /// <param name="hole">What the words point at, in the parent's units; none where they point at nothing.</param>
    /// <param name="shown">What the target's window shows, in the world: neither may hide any of it.</param>
    private bool StandTogether(RectTransform parent, Rect? hole, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown)
    {
        // Words that no lesson placed go beside their target first; their character joins them afterwards where it can.
        if (_settings is not { } settings || settings.characterId.IsNullOrEmpty() || settings.useLocalPosition || !_isPlacedByLesson
            || _characterDrawoffRoot?.Transform is not RectTransform portrait || Figure(parent, portrait) is not { } figure)
            return false;

        var key = StandKey(parent, hole, keepClear, window, shown, default);
        if (_stand is not { } stand || stand.Key != key)
        {
            if (_noStand == key)
                return false;

            if (FindStand(parent, hole, keepClear, window, shown, figure, portrait) is not { } found)
            {
                _noStand = key;
                return false;
            }

            _stand = stand = (key, found.Balloon, found.Size, found.Portrait, found.IsRight, found.Scale, found.TailDown);
        }

        Stand(settings, portrait, stand);
        return true;
    }

    /// <summary>
    /// Words that no lesson placed, once they stand clear beside their target, keep their character where it has room along
    /// the bottom of the screen near them, made smaller and at either edge where it must, the words moved beside it; so long
    /// as they stay near the target. Without such room the words stand alone.
    /// </summary>
    /// <param name="hole">What the words point at, in the parent's units.</param>
    private void StandBesideWords(RectTransform parent, Rect hole, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown)
    {
        if (_settings is not { } settings || settings.characterId.IsNullOrEmpty() || settings.useLocalPosition || _isPlacedByLesson
            || _characterDrawoffRoot?.Transform is not RectTransform portrait || Figure(parent, portrait) is not { } figure)
            return;

        var (words, size) = (_root.LocalPosition.XY, _root.Size);
        var key = StandKey(parent, hole, keepClear, window, shown, words);
        if (_stand is not { } stand || stand.Key != key)
        {
            if (_noStand == key)
                return;

            // The character is looked for round the place the words found, as if the lesson had put them there.
            var lessonPlace = _placedLocal;
            _placedLocal = words;
            // Words kept off a frame, as in a wide screen's margin, have him further off rather than stand alone, two lines longer.
            var found = FindStand(parent, hole, keepClear, window, shown, figure, portrait, nearTo: hole);
            for (var reach = 2 * StandReach; found is null && settings.clearOfFrame && !shown.IsEmpty && reach < 2 * parent.Rect.Width; reach *= 2)
                found = FindStand(parent, hole, keepClear, window, shown, figure, portrait, hole, reach);
            _placedLocal = lessonPlace;
            (_root.Size, _root.LocalPosition) = (size, new(words, 0));
            if (found is not { } place)
            {
                _noStand = key;
                return;
            }

            _stand = stand = (key, place.Balloon, place.Size, place.Portrait, place.IsRight, place.Scale, place.TailDown);
        }

        Stand(settings, portrait, stand);
    }

    private static int StandKey(RectTransform parent, Rect? hole, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown, Vector2 words) =>
        HashCode.Combine(
            HashCode.Combine(hole, parent.Rect, window, keepClear.Length, shown.Length),
            keepClear.Length > 0 ? keepClear[0] : default, keepClear.Length > 1 ? keepClear[^1] : default, words);

    /// <summary>The words and their character where a stand was found for them.</summary>
    private void Stand(Settings settings, RectTransform portrait, (int Key, Vector2 Balloon, Vector2 Size, Vector2 Portrait, bool IsRight, float Scale, float? TailDown) stand)
    {
        _portraitScale ??= portrait.LocalScale;
        portrait.LocalScale = _portraitScale.Value * stand.Scale;

        _isAtTop = true;
        _root.Size = stand.Size;
        _root.LocalPosition = new(stand.Balloon, 0);
        portrait.AnchoredPosition = stand.Portrait;
        _characterDrawoffRoot!.SetActive(true);
        _tail?.SetActive(true);
        PointTail(stand.IsRight, stand.TailDown);
        if (_character?.Transform is RectTransform drawn)
        {
            drawn.LocalScale = drawn.LocalScale with { X = MathF.Abs(drawn.LocalScale.X) * (stand.IsRight ? -1 : 1) };
            var offset = DB.Characters[settings.characterId!]?.OffsetInTutorialPanel ?? default;
            drawn.AnchoredPosition = offset with { X = stand.IsRight ? -offset.X : offset.X };
        }

        KeepPlateClear();
    }

    /// <summary>
    /// Words that their lesson fixed in place stay there with their character; where the character, or the plate with its
    /// name, would stand over the target, it steps round to the words' other side, if it stands clear of the target there.
    /// </summary>
    public void KeepFigureOff(Rect target)
    {
        if (!IsShown || _isAtTop || _settings is not { useLocalPosition: true } settings || settings.characterId.IsNullOrEmpty()
            || _characterDrawoffRoot is not { ActiveSelf: true } || _characterDrawoffRoot.Transform is not RectTransform portrait
            || _root.Parent is not RectTransform parent || Figure(parent, portrait) is not { } figure)
            return;

        var hole = ToLocal(parent, target).Inflated(BesideGap);
        var centre = _root.LocalPosition.XY;
        var usual = _portraitPlace ?? portrait.AnchoredPosition;
        // The plate at the character's foot, as it stands on the words' left, from that foot.
        var plate = _characterName?.Transform.Parent is RectTransform named && !_isFigureTurned
            ? ToLocal(parent, named.WorldBounds) : (Rect?)null;
        _plateFromFoot ??= plate is { } shown ? shown with { X = shown.X - (centre.X + _footOffset.X), Y = shown.Y - (centre.Y + _footOffset.Y) } : null;

        bool Hides(bool isRight)
        {
            var foot = centre + (_footOffset with { X = isRight ? -_footOffset.X : _footOffset.X });
            var shape = StandingRoom.Facing(figure, isRight);
            var body = new Rect(foot.X + shape.X, foot.Y + shape.Y, shape.Width, shape.Height);
            if (_plateFromFoot is { } name)
                body = body.Union(new Rect(foot.X + (isRight ? -name.Right : name.X), foot.Y + name.Y, name.Width, name.Height));
            return body.Overlaps(hole);
        }

        var turned = Hides(false) && !Hides(true);
        if (turned == _isFigureTurned)
            return;

        _isFigureTurned = turned;
        portrait.AnchoredPosition = usual + new Vector2(turned ? -2 * _footOffset.X : 0, 0);
        PointTail(turned);
        if (_character?.Transform is RectTransform drawn)
        {
            drawn.LocalScale = drawn.LocalScale with { X = MathF.Abs(drawn.LocalScale.X) * (turned ? -1 : 1) };
            var offset = DB.Characters[settings.characterId]?.OffsetInTutorialPanel ?? default;
            drawn.AnchoredPosition = offset with { X = turned ? -offset.X : offset.X };
        }

        KeepPlateClear();
    }

    /// <summary>
    /// The balloon's tail points at the character: at its left edge as the overlay's layout draws it, mirrored onto its
    /// right edge for a character that stands on that side, or from its foot, down at a character that stands under it.
    /// </summary>
    /// <param name="down">Where along the balloon's foot, from its middle, the tail points down; none for a tail at its side.</param>
    private void PointTail(bool towardsRight, float? down = null)
    {
        if (_tail?.Transform is not RectTransform tail)
            return;

        _tailPlace ??= (tail.AnchorMin, tail.AnchorMax, tail.AnchoredPosition, tail.LocalAngle, tail.LocalScale, tail.Pivot);
        var (min, max, at, angle, scale, pivot) = _tailPlace.Value;
        if (down is { } along)
        {
            // Turned from the side to the foot: the layout's tail overlaps the balloon's edge by as much as it does there.
            var overlap = MathF.Abs(at.X);
            (min, max, pivot) = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 1));
            (at, angle, scale) = (new(along, overlap), 0, scale with { X = MathF.Abs(scale.X) * (towardsRight ? -1 : 1) });
        }
        else if (towardsRight)
        {
            (min, max) = (min with { X = 1 - max.X }, max with { X = 1 - min.X });
            (at, angle, scale) = (at with { X = -at.X }, -angle, scale with { X = -scale.X });
        }

        (tail.AnchorMin, tail.AnchorMax, tail.AnchoredPosition, tail.LocalAngle, tail.LocalScale, tail.Pivot) = (min, max, at, angle, scale, pivot);
    }

    private (Vector2 Balloon, Vector2 Size, Vector2 Portrait, bool IsRight, float Scale, float? TailDown)? FindStand(
        RectTransform parent, Rect? hole, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown, Rect figure,
        RectTransform portrait, Rect? nearTo = null, float reach = StandReach)
    {
        var screen = parent.Rect;
        var inside = screen.Inflated(-ScreenMargin);
        var shut = hole?.Inflated(BesideGap);
        Span<Rect> kept = stackalloc Rect[keepClear.Length + shown.Length];
        for (var i = 0; i < keepClear.Length; i++)
            kept[i] = ToLocal(parent, keepClear[i]).Inflated(KeepMargin);
        for (var i = 0; i < shown.Length; i++)
            kept[keepClear.Length + i] = ToLocal(parent, shown[i]);
        var frame = window is { } shownIn ? ToLocal(parent, shownIn) : (Rect?)null;
        // The character stands beside the target's window, over no more of its frame than the outer edge; a window as wide
        // as the screen leaves no room outside it, and there the character stands over it instead.
        var outside = frame is { } wide && (wide.X > screen.X + 1 || wide.Right < screen.Right - 1) ? frame : null;
        var usual = _portraitPlace ?? portrait.AnchoredPosition;
        var own = _placedLocal;
        (Vector2 Balloon, Vector2 Size, Vector2 Portrait, bool IsRight, float Distance, float? TailDown)? best = null;
        var size = UsualSize;
        var scale = 1f;
        var isLow = false;
        var isUnderFrame = false;

        // The character's foot stands where it is put, the words at their usual height above it unless they keep their own.
        void Try(Vector2 foot, Vector2? words, bool isRight, Span<Rect> kept)
        {
            // Beside narrower words the character comes as much nearer, so that as much of it stands behind their edge; made
            // smaller towards its foot, it keeps the same share of itself behind them, and its face clear.
            var tuck = ((UsualSize.X - size.X) / 2) + ((MathF.Abs(_footOffset.X) - (UsualSize.X / 2)) * (1 - scale));
            var side = new Vector2(isRight ? -(_footOffset.X + tuck) : _footOffset.X + tuck, _footOffset.Y);
            var balloonAt = words ?? foot - side;
            // Words let down to the screen's foot pass under what the window shows low on it, the character beside them.
            if (isLow && words is null)
                balloonAt.Y = MathF.Min(balloonAt.Y, inside.Y + (size.Y / 2));
            var sized = new Rect(figure.X * scale, figure.Y * scale, figure.Width * scale, figure.Height * scale);
            var shape = StandingRoom.Facing(sized, isRight);
            var body = new Rect(foot.X + shape.X, foot.Y + MathF.Max(0, shape.Y), shape.Width, shape.Height - MathF.Max(0, -shape.Y));
            if (body.X < screen.X - 1 || body.Right > screen.Right + 1 || body.Top > screen.Top
                || shut is { } closed && body.Overlaps(closed) || outside is { } target && body.Overlaps(target.Inflated(-FrameReach)))
                return;

            foreach (var rect in kept)
            {
                if (body.Overlaps(rect))
                    return;
            }

            if (Clear(balloonAt, kept))
            {
                Keep(balloonAt, null);
                return;
            }

            // Words that keep off the frame of the window above them come down just below it, still beside their character.
            if (isUnderFrame && frame is { } edge && words is null && balloonAt.Y + (size.Y / 2) > edge.Y
                && balloonAt with { Y = edge.Y - (size.Y / 2) - 1 } is var under && Clear(under, kept))
            {
                Keep(under, null);
                return;
            }

            // Beside a window the room at its side may hold the character but not its words as well: words that no lesson placed
            // then stand over its head, near their target. A lesson's own words keep beside their character.
            if (words is not null || frame is null || nearTo is null)
                return;

            var head = new Vector2(body.Center.X, body.Top + OverHeadGap + (size.Y / 2));
            var overHead = Vector2.Clamp(head, inside.Min + (size / 2), inside.Max - (size / 2));
            var room = MathF.Max(0, (size.X / 2) - TailCornerRoom);
            if (overHead.Y >= head.Y - 1 && Clear(overHead, kept))
                Keep(overHead, Math.Clamp(body.Center.X - overHead.X, -room, room));

            bool Clear(Vector2 at, Span<Rect> kept)
            {
                var balloon = Rect.FromCenter(at, size);
                if (!inside.Inflated(1).Contains(balloon) || shut is { } closed && balloon.Overlaps(closed) || OverlapsAny(parent, balloon, Rims))
                    return false;

                foreach (var rect in kept)
                {
                    if (balloon.Overlaps(rect))
                        return false;
                }

                return true;
            }

            void Keep(Vector2 at, float? tailDown)
            {
                // Words over their character's head are near their target where the character is.
                if (nearTo is { } near && Gap(tailDown is null ? Rect.FromCenter(at, size) : body, near) > reach)
                    return;

                // Words made narrower for the character to fit count as that much further away.
                var distance = Vector2.Distance(at, own) + (UsualSize.X - size.X);
                if (best is { } found && found.Distance <= distance)
                    return;

                // The portrait moves with the words, so that the character's foot stays where it was put.
                var portraitAt = usual + (foot - at - _footOffset);
                best = (at, size, portraitAt, isRight, distance, tailDown);
            }
        }

        // The lesson's own place, where it has the character standing at the screen's foot, or on the buttons there.
        if (own.Y + _footOffset.Y <= screen.Y + FootSlack)
        {
            foreach (var isRight in (ReadOnlySpan<bool>)[false, true])
            {
                var shape = StandingRoom.Facing(figure, isRight);
                var footX = own.X + (isRight ? -_footOffset.X : _footOffset.X);
                var floor = MathF.Max(own.Y + _footOffset.Y, StandingRoom.Floor(screen, footX + shape.X, footX + shape.Right, kept));
                Try(new(footX, floor), own, isRight, kept);
            }

            if (best is { } atOwn)
                return (atOwn.Balloon, atOwn.Size, atOwn.Portrait, atOwn.IsRight, scale, atOwn.TailDown);
        }

        // Only beside a window does the character make itself smaller and let its words down; elsewhere they keep their height.
        // Words that keep off the frame come down under it only where no other place is found.
        for (var pass = 0; pass < (Rims.IsEmpty ? 1 : 2) && best is null; pass++)
        {
            isUnderFrame = pass == 1;
            foreach (var smaller in frame is null ? StandScales.AsSpan(0, 1) : StandScales)
            {
                scale = smaller;
                var sized = new Rect(figure.X * scale, figure.Y * scale, figure.Width * scale, figure.Height * scale);
                foreach (var low in frame is null ? (ReadOnlySpan<bool>)[false] : [false, true])
                {
                    isLow = low;
                    for (var width = UsualSize.X; width >= SearchNarrowest && best is null; width -= SearchNarrowing)
                    {
                        var (fitted, lines) = width < UsualSize.X ? Room.Fitted(width) : (UsualSize, 0);
                        if (lines > StandLinesMost + (reach > StandReach ? 2 : 0))
                            break;

                        size = fitted;
                        StandingRoom.SweepBottom(sized, screen, kept, Try);
                    }
                }

                if (best is not null)
                    break;
            }
        }

        _root.Size = UsualSize;
        return best is { } place ? (place.Balloon, place.Size, place.Portrait, place.IsRight, scale, place.TailDown) : null;
    }

    /// <summary>Whether the character, where it stands now, hides any of these parts of the screen.</summary>
    private bool FigureHides(ReadOnlySpan<Rect> world)
    {
        if (_characterDrawoffRoot is not { ActiveInHierarchy: true } || _character?.Created is not { } created)
            return false;

        foreach (var graphic in created.GetAllInChildren<Graphic>())
        {
            if (graphic.Transform is RectTransform rect && ShownBounds(graphic, rect) is { IsEmpty: false } bounds)
            {
                foreach (var shown in world)
                {
                    if (bounds.Overlaps(shown))
                        return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Around what the character shows, in the parent's units and from its foot at its usual place beside the words; none
    /// until the figure has come.
    /// </summary>
    private Rect? Figure(RectTransform parent, RectTransform portrait)
    {
        if (_figure is { } measured)
            return measured;

        if (_character?.Created is not { } created)
            return null;

        var wasActive = _characterDrawoffRoot!.ActiveSelf;
        _characterDrawoffRoot.SetActive(true);
        portrait.AnchoredPosition = _portraitPlace ??= portrait.AnchoredPosition;
        Rect? all = null;
        foreach (var graphic in created.GetAllInChildren<Graphic>())
        {
            if (graphic.Transform is not RectTransform rect)
                continue;

            var bounds = ShownBounds(graphic, rect);
            if (!bounds.IsEmpty)
                all = all is { } so ? so.Union(bounds) : bounds;
        }

        var foot = parent.PointToLocal(portrait.Position.XY);
        var centre = _root.LocalPosition.XY;
        _characterDrawoffRoot.SetActive(wasActive);
        if (all is not { } shown)
            return null;

        _footOffset = foot - centre;
        var local = ToLocal(parent, shown);
        _figure = new Rect(local.X - foot.X, local.Y - foot.Y, local.Width, local.Height);
        return _figure;
    }
}
