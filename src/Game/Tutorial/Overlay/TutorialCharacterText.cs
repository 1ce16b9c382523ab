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

    private const float ListGap = 12;

    private Settings? _settings;
    private Vector2 _placed;
    private Vector2 _shownAt;
    private float _list = float.NaN;
    private Vector2 _placedLocal;
    private bool _isPlacedByLesson;
    private Vector2? _portraitPlace;
    private TutorialNamePlate? _plate;
    private bool _isAtTop;
    private TutorialBalloonRoom? _room;
    private Vector2 _ownCentre;

    public bool IsShown => _root.SceneObject.ActiveSelf;

    private TutorialBalloonRoom Room => _room ??= new(_root, _textHelp);

    /// <summary>The balloon's size as the overlay's layout gives it.</summary>
    private Vector2 UsualSize => Room.Usual;

    public void Show(Settings? settings)
    {
        _settings = settings;
        if (settings?.textId.IsNullOrEmpty() != false)
        {
            Hide();
            return;
        }

        _root.SceneObject.SetActive(true);
        Room.Reset();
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

    /// <summary>The name plate steps aside from the balloon and keeps its name readable.</summary>
    private void KeepPlateClear()
    {
        if (_characterName?.Transform.Parent is not RectTransform plate)
            return;

        _plate ??= new(plate, _characterName.SceneObject.Get<Label>());
        _plate.KeepClear(_root, _root.Size, (_character?.Transform as RectTransform)?.AnchoredPosition.X ?? 0);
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
        var own = Rect.FromCenter(_ownCentre, UsualSize);
        if (!Room.Search(parent, null, own, [], ToLocal(parent, window), shown))
            _root.Size = UsualSize;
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
    /// <param name="rims">The rims and corner pieces of the target's window's frame, which the words keep off where they must.</param>
    public void StandClear(Rect target, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown = default, Rect? front = null,
        ReadOnlySpan<Rect> rims = default)
    {
        if (!IsShown || _root.Parent is not RectTransform parent)
            return;

        KeepOffRims(rims);
        var hole = ToLocal(parent, target);
        if (StandTogether(parent, hole, keepClear, front ?? window, shown))
            return;

        MoveClear();
        // Alone, the words keep off the frame's rims as off anything else that must stay in sight.
        Span<Rect> kept = stackalloc Rect[keepClear.Length + rims.Length];
        keepClear.CopyTo(kept);
        rims.CopyTo(kept[keepClear.Length..]);
        PlaceAlone(parent, hole, kept, window, shown);
        StandBesideWords(parent, hole, keepClear, front ?? window, shown);
    }

    /// <summary>The balloon beside its target without the character, as <see cref="StandClear"/> tells.</summary>
    private void PlaceAlone(RectTransform parent, Rect hole, ReadOnlySpan<Rect> keepClear, Rect? window, ReadOnlySpan<Rect> shown)
    {
        var area = parent.Rect;
        if (_settings is { besideWindow: true } && window is { } frame && Room.StandBeside(parent, ToLocal(parent, frame), hole, keepClear))
            return;

        // A window that fills the screen's width leaves no room beside it: its words go above or below it instead.
        if (!_isPlacedByLesson && window is { } wide && Room.StandAboveOrBelow(parent, ToLocal(parent, wide), hole, keepClear))
            return;

        // Words that their lesson placed keep their place unless it hides what the window shows, or lies on its frame.
        var placed = Rect.FromCenter(_placedLocal, UsualSize);
        if (window is { } own && !shown.IsEmpty && (!_isPlacedByLesson || OverlapsAny(parent, placed, shown) || OverlapsAny(parent, placed, Rims))
            && Room.Search(parent, hole, hole, keepClear, ToLocal(parent, own), shown))
            return;

        _root.Size = UsualSize;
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

        if (keepClear.Length > 0 && Room.Search(parent, hole, hole, keepClear, null, default))
            return;

        _root.Size = UsualSize;
        _root.AnchoredPosition = _placed with { Y = parent.Size.Y - _placed.Y };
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
