using System.Runtime.InteropServices;

namespace Vorn.Tutorial;

/// <summary>
/// Where the lessons' overlay lets its character speak: clear of the target and its arrow, of the title of the target's window
/// and of what that window shows, of a level's board and of the town's bottom row of buttons. It keeps what it gathered of the
/// window on top until that window moves, and the title of the target's window for a showing.
/// </summary>
internal sealed class TutorialWords(TutorialCharacterText text)
{
    /// <summary>The largest share of its window's frame that a picture may take and still count as something the window shows.</summary>
    private const float ShownMostOfFrame = 1 / 6f;

    /// <summary>How wide the carved rim of a window's frame is drawn, in the frame's own units.</summary>
    private const float RimWidth = 36;

    /// <summary>How many of what a window shows are its frame's rims, when they count: its four sides, first.</summary>
    private const int RimParts = 4;

    /// <summary>How fast a window may still be moving, in its own widths a second, and count as come to rest.</summary>
    private const float SettlingMost = 0.4f;

    /// <summary>How wide a frame's rim reaches in from its edge, and how far its corner pieces do, in the frame's own units.</summary>
    private const float FrameRimReach = 60;
    private const float FrameCornerReach = 144;

    /// <summary>The faintest a picture may be drawn and still count as something the window shows, not as its ground.</summary>
    private const float FaintMost = 0.3f;

    private readonly Rect[] _frameParts = new Rect[8];

    private readonly List<Rect> _boardAreas = [];
    private readonly List<Rect> _shown = [];
    private (Transform Window, Rect Frame, bool WithRim, bool FaintIsGround)? _shownOf;
    private Rect? _lastFrame;
    private Transform? _titleOfTarget;
    private RectTransform? _windowOfTarget;

    /// <summary>A showing begins: the title of the target's window, and the window, are found once.</summary>
    public void Begin(SceneObject? target) => (_titleOfTarget, _windowOfTarget) = (TitleOf(target), WindowOf(target));

    /// <summary>Moves the words clear, each frame.</summary>
    /// <param name="aimed">The hole with its arrow's room, in the world; none when the overlay points at nothing.</param>
    public void Place(TutorialWS settings, Rect? aimed, Match3.Match3SwapGuide? guide)
    {
        Rect world;
        if (aimed is { } hole)
        {
            world = hole;
            text.KeepFigureOff(hole);
        }
        // Over a board the words stand clear of it all the same, beside the cells that the hand shows.
        else if (GuidedCells(settings, guide) is { } cells)
        {
            world = cells;
        }
        else
        {
            WordsOffWindow();
            return;
        }

        // Kept up each frame: the target's window may still be sliding in.
        var frame = _titleOfTarget?.Parent is RectTransform { SceneObject.ActiveInHierarchy: true } window ? window.WorldBounds : (Rect?)null;
        // What a window shows is weighed once it has come to rest; while it slides in, the words only keep off the target.
        // Words that keep off the frame take the window's faint pictures for its ground, as they may have to stand inside it.
        var offFrame = settings.DataText is { clearOfFrame: true };
        var shown = IsAtRest(frame) && _titleOfTarget?.Parent is RectTransform framed && _titleOfTarget.Parent.Parent is { } root
            ? ShownIn(root, framed, withRim: false, faintIsGround: offFrame) : [];
        var rims = offFrame && _titleOfTarget?.Parent is RectTransform { SceneObject.ActiveInHierarchy: true } edged ? FrameParts(edged) : [];
        // Over a board the words always stand clear of it and of its panels, and the speaker stays away.
        var board = BoardAreas(settings);
        if (!text.IsMovedClear && board.Count == 0 && !text.Covers(world) && !(frame is { } inside && text.StandsIn(inside))
            && !text.Hides(CollectionsMarshal.AsSpan(shown)) && !text.Hides(rims))
            return;

        // In town the words leave the bottom row of buttons in sight too; words that stand beside the target's window stay off it.
        if (SceneListRoom.TownButtons() is { } town)
            board.AddRange(town.BottomButtonAreas());
        foreach (var kept in settings.DataText?.keepInSight ?? [])
        {
            if (kept.OrNull() is { SceneObject.ActiveInHierarchy: true })
                board.Add(kept.WorldBounds);
        }

        if (settings.DataText is { besideWindow: true } && frame is { } own)
            board.Add(own);
        Span<Rect> keepClear = stackalloc Rect[1 + board.Count];
        var count = 0;
        if (_titleOfTarget.OrNull() is RectTransform { SceneObject.ActiveInHierarchy: true } title)
            keepClear[count++] = title.WorldBounds;
        foreach (var area in board)
            keepClear[count++] = area;
        // The character keeps out of the front of the target's window: of its frame, or of all of it where it has none.
        var front = frame ?? (_windowOfTarget is { SceneObject.ActiveInHierarchy: true } whole ? whole.WorldBounds : null);
        text.StandClear(world, keepClear[..count], frame, CollectionsMarshal.AsSpan(shown), front, rims);
    }

    /// <summary>The rims of a window's frame and its corner pieces, in the world.</summary>
    private ReadOnlySpan<Rect> FrameParts(RectTransform framed)
    {
        var frame = framed.WorldBounds;
        var units = frame.Width / MathF.Max(1, framed.Size.X);
        var (rim, corner) = (FrameRimReach * units, FrameCornerReach * units);
        _frameParts[0] = frame with { Width = rim };
        _frameParts[1] = frame with { X = frame.Right - rim, Width = rim };
        _frameParts[2] = frame with { Height = rim };
        _frameParts[3] = frame with { Y = frame.Top - rim, Height = rim };
        _frameParts[4] = new(frame.X, frame.Y, corner, corner);
        _frameParts[5] = new(frame.Right - corner, frame.Y, corner, corner);
        _frameParts[6] = new(frame.X, frame.Top - corner, corner, corner);
        _frameParts[7] = new(frame.Right - corner, frame.Top - corner, corner, corner);
        return _frameParts;
    }

    // A window easing into place is all but there long before it stops: once it settles slower than this, what it shows is
    // weighed where it nearly stands, rather than the words standing over it until its last pixel has come.
    private bool IsAtRest(Rect? frame)
    {
        var last = _lastFrame;
        _lastFrame = frame;
        if (frame == last)
            return true;
        if (frame is not { Width: > 0 } now || last is not { } before || GameTime.UnscaledDelta <= 0)
            return false;

        var moved = MathF.Max(Vector2.Distance(now.Min, before.Min), Vector2.Distance(now.Max, before.Max));
        return moved / now.Width / GameTime.UnscaledDelta < SettlingMost;
    }

    /// <summary>With nothing pointed at, words that hide what the window on top shows step off it.</summary>
    private void WordsOffWindow()
    {
        if (!text.IsShown || !GameController.UiWindowsController.IsViewInitialized
            || GameController.UiWindowsController.View.TopRealWindow?.Transform is not { } root || FrameOf(root) is not { } frame)
        {
            _lastFrame = null;
            return;
        }

        var bounds = frame.WorldBounds;
        if (IsAtRest(bounds))
            text.StandOffWindow(bounds, CollectionsMarshal.AsSpan(ShownIn(root, frame, withRim: true, faintIsGround: false)), RimParts);
    }

    /// <summary>A window's frame: the part that holds its title ribbon.</summary>
    private static RectTransform? FrameOf(Transform root) =>
        root.Find("frame") is RectTransform { SceneObject.ActiveInHierarchy: true } frame && frame.Find("ribbon") is not null ? frame
        : root.SceneObject.GetAllInChildren<RectTransform>().FirstOrDefault(static rect => rect.Name == "frame" && rect.Find("ribbon") is not null);

    /// <summary>
    /// What a window shows, in the world: its texts, its figures, and its pictures too small to be its frame or ground, such as
    /// icons and rows, each cut to the mask it is seen through. Gathered again only when the window moves.
    /// </summary>
    /// <param name="withRim">Whether the rim of its frame counts too. Words that point at nothing keep off it; words that
    /// point at something may reach over it to stand by what they point at.</param>
    /// <param name="faintIsGround">Whether pictures drawn faintly on the window's ground count as that ground.</param>
    private List<Rect> ShownIn(Transform window, RectTransform framed, bool withRim, bool faintIsGround)
    {
        var frame = framed.WorldBounds;
        if (_shownOf is { } last && last.Window == window && last.Frame == frame && last.WithRim == withRim && last.FaintIsGround == faintIsGround)
            return _shown;

        _shown.Clear();
        _shownOf = (window, frame, withRim, faintIsGround);
        var rim = RimWidth * frame.Width / MathF.Max(1, framed.Size.X);
        if (withRim)
        {
            _shown.AddRange(
            [
                frame with { Width = rim }, frame with { X = frame.Right - rim, Width = rim },
                frame with { Height = rim }, frame with { Y = frame.Top - rim, Height = rim },
            ]);
        }

        var most = frame.Width * frame.Height * ShownMostOfFrame;
        foreach (var graphic in window.SceneObject.GetAllInChildren<Graphic>())
        {
            if (!graphic.Enabled || graphic.Alpha < 0.05f || graphic is Label { Text.Length: 0 } || graphic.Transform is not RectTransform rect
                || faintIsGround && graphic is Image && graphic.Alpha < FaintMost)
                continue;

            // A figure, whatever its size, stands where its parts show.
            var bounds = OverlayRects.ShownBounds(graphic, rect);
            if (graphic is not MotionGraphic && bounds.Width * bounds.Height > most)
                continue;

            if (graphic.GetInParents<RectMask>()?.Transform is RectTransform mask)
                bounds = bounds.Overlaps(mask.WorldBounds) ? bounds.Intersect(mask.WorldBounds) : default;
            if (!bounds.IsEmpty)
                _shown.Add(bounds);
        }

        return _shown;
    }

    /// <summary>The cells of the guided move now shown by the hand, in the world; none where the hand shows no move on a board.</summary>
    private static Rect? GuidedCells(TutorialWS settings, Match3.Match3SwapGuide? guide)
    {
        if (settings.DataText is null || settings.DataMatch3SwapSettings?.field is not { } field
            || guide?.Stages is not [var stage, ..] || stage.IsEmptyPair)
            return null;

        var cell = new Vector2(Match3.Field.CellWidth, Match3.Field.CellHeight);
        var (start, end) = (field.GetCell(stage.transaction.Start).GO.Transform.Position.XY, field.GetCell(stage.transaction.End).GO.Transform.Position.XY);
        return Rect.FromCenter(start, cell).Union(Rect.FromCenter(end, cell));
    }

    /// <summary>The board of a level and the panels beside it, in the overlay's world, while a lesson of that level shows.</summary>
    private List<Rect> BoardAreas(TutorialWS settings)
    {
        _boardAreas.Clear();
        if ((settings.DataMatch3UITapSettings?.controller ?? settings.DataMatch3SwapSettings?.controller) is not { } board)
            return _boardAreas;

        foreach (var area in board.AreasInSight())
            _boardAreas.Add(area);
        return _boardAreas;
    }

    /// <summary>The window that holds the target, if any.</summary>
    private static RectTransform? WindowOf(SceneObject? target)
    {
        for (var at = target.OrNull()?.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Get<UiWindowBaseBehaviour>() is not null)
                return at as RectTransform;
        }

        return null;
    }

    /// <summary>The title ribbon of the window that holds the target, which the words must not hide.</summary>
    private static Transform? TitleOf(SceneObject? target)
    {
        for (var at = target.OrNull()?.Transform; at is not null; at = at.Parent)
        {
            if (at.Find("frame/ribbon") is { } ribbon)
                return ribbon;
        }

        return null;
    }
}
