using Vorn.Characters;
using static Vorn.Tutorial.OverlayRects;

namespace Vorn.Tutorial;

/// <summary>A character beside a speech balloon, placed where the lesson needs it.</summary>
public sealed partial class TutorialCharacterText : Component
{
    [Authored] private Label _textHelp = null!;
    [Authored] private Label? _textHelpAdditional;
    [Authored] private CharacterEmotional? _character;
    [Authored] private SceneObject? _characterDrawoffRoot;

    /// <summary>The plate under the character that names who speaks.</summary>
    [Authored] private TextInitializer? _characterName;
    [Authored] private RectTransform _root = null!;
    [Authored] private RectTransform? _textPosDefaultObj;

    /// <summary>What the character and the balloon cover when they stand at the bottom.</summary>
    [Authored] private RectTransform? _area;

    /// <summary>The balloon's tail, which points at the character.</summary>
    [Authored] private SceneObject? _tail;

    private const float BesideGap = 30;
    private const float ScreenMargin = 20;
    private const float NarrowestWidth = 380;
    private const float TextInsets = 52;
    private const float ListGap = 12;
    private const float SearchStep = 16;
    private const float SearchNarrowest = 260;
    private const float SearchNarrowing = 40;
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

    /// <summary>How much shorter than its usual height a balloon may stand when its words need few lines.</summary>
    private const float ShorteningMost = 0.7f;

    /// <summary>How far words in a band too short for them may reach over the rim of the window beside it.</summary>
    private const float WindowRimMost = 90;

    /// <summary>Air left between the name plate at the character's foot and the balloon beside it.</summary>
    private const float PlateGap = 8;

    /// <summary>Air left round what must stay in sight, enough for a board's frame round its cells.</summary>
    private const float KeepMargin = 16;

    /// <summary>What a square unit of a window's plain ground weighs against one of what it shows.</summary>
    private const float WindowGroundWeight = 0.1f;

    /// <summary>
    /// How far from its target words still read as next to it. Past this the ground they leave in sight no longer pays for
    /// the way, and by twice as far not at all.
    /// </summary>
    private const float Reach = 120;

    private Settings? _settings;
    private Vector2 _placed;
    private Vector2 _shownAt;
    private float _list = float.NaN;
    private Vector2 _placedLocal;
    private bool _isPlacedByLesson;
    private Vector2 _size;
    private Vector2? _portraitPlace;
    private Vector2? _platePlace;
    private bool _isAtTop;
    private (int Key, Vector2 At, Vector2 Size)? _searched;
    private Vector2 _ownCentre;

    public bool IsShown => _root.SceneObject.ActiveSelf;

    public void Show(Settings? settings)
    {
        _settings = settings;
        if (settings?.textId.IsNullOrEmpty() != false)
        {
            Hide();
            return;
        }

        _root.SceneObject.SetActive(true);
        _searched = null;
        if (_size == default)
            _size = _root.Size;
        _root.Size = _size;
        _tail?.SetActive(!settings.characterId.IsNullOrEmpty());
        ForgetStand();
        Place(settings);
        (_shownAt, _list, _isAtTop) = (_root.AnchoredPosition, float.NaN, false);
        RestOnList();
        _ownCentre = _root.LocalPosition.XY;
        _isPlacedByLesson = settings.textPosObj is not null || MathF.Abs(settings.textPosVector.X - float.MinValue) > 0.01f;
        _textHelp.Text = Strings.Get(settings.textId, settings.textParams);
        if (_textHelpAdditional is { } additional)
        {
            additional.SceneObject.SetActive(!settings.textAdditionalId.IsNullOrEmpty());
            additional.Text = settings.textAdditionalId.IsNullOrEmpty() ? "" : Strings.Get(settings.textAdditionalId);
        }

        if (settings.characterId.IsNullOrEmpty() || _character is null)
        {
            _characterDrawoffRoot?.SetActive(false);
            return;
        }

        _characterDrawoffRoot?.SetActive(true);
        var emotion = settings.characterEmotionId.IsNullOrEmpty() ? "basic" : settings.characterEmotionId;
        _character.Init(settings.characterId, emotion, null, isOverrideSorting: false);
        _characterName?.SetKey($"character_{settings.characterId}_name");
        _characterName?.Fill();
        if (DB.Characters[settings.characterId] is { } record && _character.Transform is RectTransform rect)
            rect.AnchoredPosition = record.OffsetInTutorialPanel;
        KeepPlateClear();
    }

    /// <summary>
    /// In a scene the balloon at its usual place rests on the list of things to find rather than on its edge, and the
    /// character stands behind the list, cut off at its top edge. The list may slide in after the words have come: they
    /// follow it.
    /// </summary>
    public void RestOnList()
    {
        if (!IsShown || _isAtTop || _settings is null || _root.Parent is not RectTransform area)
            return;

        var list = SceneListRoom.Above(area);
        if (list == _list)
            return;

        _list = list;
        var raise = _settings.useLocalPosition ? 0 : MathF.Max(0, list + ListGap - (_shownAt.Y - (_root.Size.Y / 2)));
        _root.AnchoredPosition = _shownAt + new Vector2(0, raise);
        (_placed, _placedLocal) = (_root.AnchoredPosition, _root.LocalPosition.XY);
        if (_characterDrawoffRoot?.Transform is RectTransform portrait)
        {
            _portraitPlace ??= portrait.AnchoredPosition;
            portrait.AnchoredPosition = _portraitPlace.Value + new Vector2(0, list - raise);
        }

        KeepPlateClear();
    }

    /// <summary>
    /// The name plate stands at the character's foot; where the character is raised beside the balloon, the plate would reach
    /// under the balloon's edge, and it steps aside so that the name reads whole.
    /// </summary>
    private void KeepPlateClear()
    {
        if (_characterName?.Transform.Parent is not RectTransform plate)
            return;

        _platePlace ??= plate.AnchoredPosition;
        plate.AnchoredPosition = _platePlace.Value;
        var (name, balloon) = (plate.WorldBounds, _root.WorldBounds);
        if (!name.Overlaps(balloon) || (name.Center.X > balloon.X && name.Center.X < balloon.Right))
            return;

        var gap = PlateGap * (balloon.Width / MathF.Max(1, _root.Size.X));
        var shift = name.Center.X <= balloon.X ? name.Right - balloon.X + gap : -(balloon.Right - name.X + gap);
        plate.Position -= new Vector3(shift, 0, 0);
    }

    /// <summary>Whether the character and the balloon would hide this part of the screen.</summary>
    /// <remarks>A text that its lesson placed itself stays where it was put.</remarks>
    public bool Covers(Rect world) =>
        IsShown && !_isAtTop && _settings is not { useLocalPosition: true } && _area.OrNull() is { } area && area.WorldBounds.Overlaps(world);

    /// <summary>Whether the character would stand in front of this window, hiding what it shows rather than beside it.</summary>
    public bool StandsIn(Rect world) =>
        IsShown && !_isAtTop && _settings is not { useLocalPosition: true } && _characterDrawoffRoot is { ActiveSelf: true } portrait
        && portrait.Transform.Position.X > world.X && portrait.Transform.Position.X < world.Right;

    /// <summary>Whether the balloon has left its place at the bottom to stand clear of the target.</summary>
    public bool IsMovedClear => _isAtTop;

    /// <summary>Whether the balloon, where it stands, hides any of these parts of the screen.</summary>
    public bool Hides(ReadOnlySpan<Rect> world)
    {
        if (!IsShown)
            return false;

        var balloon = _root.WorldBounds;
        foreach (var rect in world)
        {
            if (balloon.Overlaps(rect))
                return true;
        }

        return false;
    }

    /// <summary>
    /// With nothing pointed at over a window, moves words that hide what the window shows, without the character, to where
    /// they hide least of it and stay nearest their own place. Words that their lesson placed stay.
    /// </summary>
    /// <remarks>
    /// Words that their lesson placed stay there with their character while neither hides what the window shows; where one
    /// would, the character stays beside them where both fit clear of the window, else they too go where they hide least.
    /// </remarks>
    /// <param name="rim">How many of what the window shows, from the first, are the rims of its frame, over which the
    /// lesson's own character may stand.</param>
    public void StandOffWindow(Rect window, ReadOnlySpan<Rect> shown, int rim = 0)
    {
        if (!IsShown || _root.Parent is not RectTransform parent)
            return;

        if (_isPlacedByLesson)
        {
            var inside = shown[Math.Min(rim, shown.Length)..];
            if (!_isAtTop && !Hides(inside) && !FigureHides(inside))
                return;

            if (StandTogether(parent, null, [], window, inside))
                return;
        }
        else if (!_isAtTop && !Hides(shown))
        {
            return;
        }

        MoveClear();
        var own = Rect.FromCenter(_ownCentre, _size);
        if (!Search(parent, null, own, [], ToLocal(parent, window), shown))
            _root.Size = _size;
    }

    private void MoveClear()
    {
        _isAtTop = true;
        _characterDrawoffRoot?.SetActive(false);
        _tail?.SetActive(false);
    }

    /// <summary>
    /// Moves the balloon beside the target, with the character where it can stand there too. Without it: to the target's left
    /// or right, else above or below it, wherever it fits on the screen and hides neither the target nor what must stay
    /// readable. Failing all, it goes to the top.
    /// </summary>
    /// <remarks>
    /// In a window, words that no lesson placed go where they hide least of what the window shows: beside it where the
    /// screen leaves room, else over its plainest ground. Without what it shows they only keep off the target.
    /// </remarks>
    /// <param name="front">What the character keeps out of the front of: the target's window, all of it or its frame.</param>
    public void StandClear(Rect target, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown = default, Rect? front = null)
    {
        if (!IsShown || _root.Parent is not RectTransform parent)
            return;

        var area = parent.Rect;
        var hole = ToLocal(parent, target);
        if (StandTogether(parent, hole, keepClear, front ?? window, shown))
            return;

        MoveClear();
        if (_settings is { besideWindow: true } && window is { } frame && StandBeside(parent, ToLocal(parent, frame), hole, keepClear))
            return;

        // A window that fills the screen's width leaves no room beside it: its words go above or below it instead.
        if (!_isPlacedByLesson && window is { } wide && StandAboveOrBelow(parent, ToLocal(parent, wide), hole, keepClear))
            return;

        // Words that their lesson placed keep their place unless it hides what the window shows.
        if (window is { } own && !shown.IsEmpty && (!_isPlacedByLesson || OverlapsAny(parent, Rect.FromCenter(_placedLocal, _size), shown))
            && Search(parent, hole, hole, keepClear, ToLocal(parent, own), shown))
            return;

        _root.Size = _size;
        var half = _root.Size / 2;
        // Where the lesson itself put the words, they stay when only the character was in the way.
        Span<Vector2> centres =
        [
            _isPlacedByLesson ? _placedLocal : new(float.NaN),
            new(hole.X - BesideGap - half.X, hole.Center.Y),
            new(hole.Right + BesideGap + half.X, hole.Center.Y),
            new(hole.Center.X, hole.Top + BesideGap + half.Y),
            new(hole.Center.X, hole.Y - BesideGap - half.Y),
        ];
        foreach (var centre in centres)
        {
            if (float.IsNaN(centre.X))
                continue;

            var at = Vector2.Clamp(centre, area.Min + half + new Vector2(ScreenMargin), area.Max - half - new Vector2(ScreenMargin));
            var balloon = Rect.FromCenter(at, _root.Size);
            if (!area.Inflated(1).Contains(balloon) || balloon.Overlaps(hole) || OverlapsAny(parent, balloon, keepClear))
                continue;

            _root.LocalPosition = new(at, 0);
            return;
        }

        if (keepClear.Length > 0 && Search(parent, hole, hole, keepClear, null, default))
            return;

        _root.Size = _size;
        _root.AnchoredPosition = _placed with { Y = parent.Size.Y - _placed.Y };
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
    private bool Search(RectTransform parent, Rect? hole, Rect near, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown)
    {
        var key = HashCode.Combine(
            HashCode.Combine(hole, near, parent.Rect, window, shown.Length),
            keepClear.Length > 0 ? keepClear[0] : default, keepClear.Length > 1 ? keepClear[^1] : default, keepClear.Length);
        if (_searched is { } last && last.Key == key)
        {
            (_root.Size, _root.LocalPosition) = (last.Size, new(last.At, 0));
            return true;
        }

        Span<Rect> kept = stackalloc Rect[keepClear.Length];
        for (var i = 0; i < keepClear.Length; i++)
            kept[i] = ToLocal(parent, keepClear[i]).Inflated(KeepMargin);
        var seen = new Rect[shown.Length];
        for (var i = 0; i < shown.Length; i++)
            seen[i] = ToLocal(parent, shown[i]);

        var area = parent.Rect.Inflated(-ScreenMargin);
        var untouched = hole?.Inflated(BesideGap);
        (Vector2 At, Vector2 Size, float Score)? best = null;
        for (var width = MathF.Min(_size.X, area.Width); width >= SearchNarrowest; width -= SearchNarrowing)
        {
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
                        + (2 * (size.Y - _size.Y)) + (MathF.Max(0, lines - LinesMost) * LineWeight)) * SearchDistanceWeight;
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

        if (best is not { } place)
            return false;

        _searched = (key, place.At, place.Size);
        (_root.Size, _root.LocalPosition) = (place.Size, new(place.At, 0));
        return true;
    }

    /// <summary>
    /// The balloon's size at a width, as tall as its words need, and how many lines they take. Words that would need more
    /// than three lines there are set a little smaller to take fewer, three where that is enough.
    /// </summary>
    private (Vector2 Size, int Lines) Fitted(float width)
    {
        var across = width - TextInsetsAcross;
        var (line, full) = (_textHelp.Measure("A", across).Y, _textHelp.Measure(_textHelp.Text, across).Y);
        var lines = (int)MathF.Round(full / MathF.Max(1, line));
        var natural = new Vector2(width, MathF.Max(_size.Y * ShorteningMost, full + TextInsets));
        for (var fewer = LinesMost; fewer < lines; fewer++)
        {
            var height = _textHelp.Measure(string.Join('\n', Enumerable.Repeat("A", fewer)), across).Y + TextInsets;
            _root.Size = new(width, height);
            Layout.RebuildNow(_root);
            if (_textHelp is { Overflows: false } && _textHelp.LineCount <= fewer && _textHelp.ShownFontSize >= _textHelp.FontSize * ShrinkingMost)
                return (new(width, MathF.Max(_size.Y * ShorteningMost, height)), fewer);
        }

        return (natural, lines);
    }

    /// <summary>Below the window, else at its right or its left, made as narrow as the room there and as tall as the words need.</summary>
    private bool StandBeside(RectTransform parent, Rect frame, Rect hole, ReadOnlySpan<Rect> keepClear)
    {
        var area = parent.Rect.Inflated(-ScreenMargin);
        Span<Rect> bands =
        [
            new(area.X, area.Y, area.Width, frame.Y - BesideGap - area.Y),
            new(frame.Right + BesideGap, area.Y, area.Right - frame.Right - BesideGap, area.Height),
            new(area.X, area.Y, frame.X - BesideGap - area.X, area.Height),
        ];
        foreach (var band in bands)
        {
            var width = MathF.Min(_size.X, band.Width);
            if (width < NarrowestWidth || band.Height <= 0)
                continue;

            _root.Size = new(width, _size.Y);
            Layout.RebuildNow(_root);
            var size = new Vector2(width, MathF.Max(_size.Y, _textHelp.PreferredHeight + TextInsets));
            if (size.Y > band.Height)
                continue;

            // Level with the target where the band runs beside the window; in the middle of the band below it.
            var y = band.Height >= area.Height ? hole.Center.Y : band.Center.Y;
            var at = new Vector2(band.Center.X, Math.Clamp(y, band.Y + (size.Y / 2), band.Top - (size.Y / 2)));
            var balloon = Rect.FromCenter(at, size);
            if (balloon.Overlaps(hole) || OverlapsAny(parent, balloon, keepClear))
                continue;

            _root.Size = size;
            _root.LocalPosition = new(at, 0);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Where the target's window spans the screen from side to side, the band above or below it, the taller first, with
    /// the words as wide as the band lets them run so that they need few lines. Where neither band is as tall as the
    /// words, they stand against the screen's edge in the taller one and cover only the window's rim.
    /// </summary>
    private bool StandAboveOrBelow(RectTransform parent, Rect frame, Rect hole, ReadOnlySpan<Rect> keepClear)
    {
        var area = parent.Rect.Inflated(-ScreenMargin);
        if (frame.X - area.X >= NarrowestWidth + BesideGap || area.Right - frame.Right >= NarrowestWidth + BesideGap)
            return false;

        var below = new Rect(area.X, area.Y, area.Width, MathF.Max(0, frame.Y - BesideGap - area.Y));
        var above = new Rect(area.X, frame.Top + BesideGap, area.Width, MathF.Max(0, area.Top - frame.Top - BesideGap));
        Span<(Rect Band, bool IsBelow)> bands = below.Height >= above.Height ? [(below, true), (above, false)] : [(above, false), (below, true)];
        foreach (var (band, isBelow) in bands)
        {
            var width = MathF.Min(band.Width, _size.X * WideningMost);
            _root.Size = new(width, _size.Y);
            Layout.RebuildNow(_root);
            var size = new Vector2(width, MathF.Max(_size.Y * ShorteningMost, _textHelp.PreferredHeight + TextInsets));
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

            _root.Size = size;
            _root.LocalPosition = new(balloon.Center, 0);
            return true;
        }

        return false;
    }

    public void Hide()
    {
        _character?.DestroyAndUnload();
        _root.SceneObject.SetActive(false);
    }

    private void Place(Settings settings)
    {
        var isVectorSet = MathF.Abs(settings.textPosVector.X - float.MinValue) > 0.01f;
        if (settings.useLocalPosition)
            _root.LocalPosition = new(settings.textPosVector, 0);
        else if (settings is { useTextPosObjAsVectorPosition: true, textPosObj: { } anchor })
            _root.Position = anchor.Position;
        else if (isVectorSet)
            _root.Position = new(settings.textPosVector, 0);
        else if ((settings.textPosObj ?? _textPosDefaultObj) is { } place)
            _root.AnchoredPosition = place.AnchoredPosition;
    }
}
