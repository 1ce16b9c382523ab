using System.Runtime.InteropServices;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// Dims the screen round one target, lets the character speak and decides what taps do. A tap in the hole never reaches
/// the target itself: the overlay presses it for the player when its settings ask for that.
/// </summary>
public sealed partial class TutorialWindow : UiWindowBehaviour<TutorialWS>, IWheelListener
{
    private const float DimAlpha = 0.8f;
    private const float DimSizeDefault = 2048;
    private const float HoleMargin = 25;
    private const float PhraseChangeSeconds = 0.3f;

    /// <summary>How far a help arrow reaches out from the side of the target it points from.</summary>
    private const float ArrowRoom = 210;

    [Authored] private RectTransform _rectRoot = null!;
    [Authored] private RectTransform _rectLeft = null!;
    [Authored] private RectTransform _rectRight = null!;
    [Authored] private RectTransform _rectTop = null!;
    [Authored] private RectTransform _rectBottom = null!;
    [Authored] private RectTransform _rectCenter = null!;
    [Authored] private Button _buttonHole = null!;
    [Authored] private Button _buttonSelf = null!;
    [Authored] private TutorialCharacterText _textCharacter = null!;
    [Authored] private TutorialSingleText _tutorialSingleText = null!;
    [Authored] private TutorialMultiMask _tutorialMultiMask = null!;
    [Authored] private float _rectAnimT = 1.5f;

    private readonly List<Canvas> _addedCanvases = [];
    private readonly List<CanvasRaycaster> _addedRaycasters = [];
    private readonly List<Button> _raisedButtons = [];
    private readonly List<Signal> _savedClicks = [];
    private bool _buttonInvoked;
    private bool _blackOnMissClickActivated;
    private float _dimSizeTarget = DimSizeDefault;
    private float _dimSizeNow = DimSizeDefault;
    private Tween? _sizeTween;
    private HelpArrowWS? _helpArrowWsOnShow;
    private HelpArrowWS? _helpArrowWs;
    private Canvas? _targetCanvas;
    private Match3.Match3SwapGuide? _match3Guide;
    private Transform? _titleOfTarget;
    private readonly List<Rect> _boardAreas = [];
    private readonly List<Rect> _shown = [];
    private (Transform Window, Rect Frame, bool WithRim)? _shownOf;
    private Rect? _lastFrame;

    /// <summary>The largest share of its window's frame that a picture may take and still count as something the window shows.</summary>
    private const float ShownMostOfFrame = 1 / 6f;

    /// <summary>How wide the carved rim of a window's frame is drawn, in the frame's own units.</summary>
    private const float RimWidth = 36;

    public override string Id => PredefinedUiWindowIds.Tutorial;

    public override int PooledCountMax => 1;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public override bool IsRealWindow => false;

    public override bool IsBlockRaycasts => _settings?.IsNeedTarget ?? true;

    public TutorialTargetSettings? DataTarget => _settings?.DataTarget;

    public SceneObject? Target => DataTarget?.Target;

    public bool VisibleBlacks => DataTarget?.VisibleBlacks ?? false;

    public float BlackDelay => DataTarget is { BlackDelay: > 0 } target ? target.BlackDelay : 0;

    public bool NeedDelay => BlackDelay > 0;

    public bool IsVisible => IsShowing || IsShowed;

    /// <summary>Where the hole is now, in the overlay's own units.</summary>
    public Rect Hole { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        _buttonHole.Clicked.Raised += HoleClick;
        _buttonSelf.Clicked.Raised += MissClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_buttonInvoked, _blackOnMissClickActivated) = (false, false);
        _settings.NeedHide -= Hide;
        _settings.NeedHide += Hide;
        if (Target.Exists() && DataTarget is { MakeUIObjectOnTopOfBlacks: true } && Target.Transform is RectTransform)
            _targetCanvas = RaiseAbove(Target);
        foreach (var raised in DataTarget?.TopOfAllUIObjects ?? [])
        {
            if (!raised.Exists())
                continue;

            _addedCanvases.Add(RaiseAbove(raised));
            if (DataTarget!.IsTopOfAllUIObjectsRaycastable)
                _addedRaycasters.Add(raised.Add<CanvasRaycaster>());
            _raisedButtons.AddRange(raised.Get<Button>() is { } own ? [own] : raised.GetAllInChildren<Button>());
        }

        // A raised button closes the overlay first; what it does itself comes once the overlay is gone.
        for (var index = 0; index < _raisedButtons.Count; index++)
        {
            var (button, at) = (_raisedButtons[index], index);
            _savedClicks.Add(button.Clicked);
            button.Clicked = new();
            button.Clicked.Raised += () => RaisedClick(at);
        }

        _buttonHole.SceneObject.SetActive(_settings.IsNeedTarget && _settings.DataDrag is null);
        _buttonSelf.SceneObject.SetActive(_settings.IsNeedTarget);
        _titleOfTarget = TitleOf(Target);
        _textCharacter.Show(_settings.DataText);
        _tutorialMultiMask.Show(_settings.DataMultiTarget);
        _dimSizeNow = _dimSizeTarget = DimSizeDefault;
        UiUpdate();
        DragSet();
    }

    public override void Show()
    {
        base.Show();
        var windows = GameController.UiWindowsController;
        windows.Hide("OffersWindow");
        windows.Hide("DialogButtonsWindow");
        SetDimVisible(VisibleBlacks);
        _tutorialSingleText.Show(_settings.DataSingleText);
        if (DataTarget is { NeedArrowOnShow: true, ArrowSettingsOnShow: { } onShow })
        {
            _helpArrowWsOnShow = new() { Data = onShow, OrderShift = onShow.OrderShift };
            windows.Show(PredefinedUiWindowIds.HelpArrow, _helpArrowWsOnShow);
        }

        if (VisibleBlacks && Target.Exists())
            StartAnimDimSize(toTarget: true);
        if (GameController.Match3.IsMatch3Loaded && (_settings.DataMatch3SwapSettings ?? (object?)_settings.DataMatch3UITapSettings) is not null)
        {
            _settings.SingleTextChanged = () => _tutorialSingleText.Show(_settings.DataSingleText);
            _match3Guide = new(_settings, Hide, () => IsVisible, SceneObject.Get<Animator>());
            _match3Guide.SetTouchMatchBoard();
        }
    }

    /// <summary>The board's guidance while this overlay guides a level.</summary>
    public Match3.Match3SwapGuide? Match3Guide => _match3Guide;

    public override void Hide()
    {
        if (IsHiding || IsHided || _settings is null)
            return;

        foreach (var panel in Panels)
            panel.KillTweens();

        // More to say: the overlay stays, and the next phrase comes in a moment.
        if (_settings.DataText is { NextPhrases: [var next, ..] } text)
        {
            GameController.Lock.Lock(this);
            text.NextPhrases.RemoveAt(0);
            _textCharacter.SceneObject.SetActive(false);
            DoAfterDelay(PhraseChangeSeconds, () =>
            {
                text.textId = next;
                _textCharacter.Show(text);
                _textCharacter.SceneObject.SetActive(true);
                GameController.Lock.UnLock(this);
            });
            return;
        }

        _settings.NeedHide -= Hide;
        DragStop();
        _match3Guide?.UnSubscribeMatchBoard();
        _match3Guide = null;
        HideArrows();
        if (DataTarget is { BlacksOnMissClick: true })
        {
            StartAnimDimSize(toTarget: false);
            SetDimVisible(false);
        }

        if (!_buttonInvoked && DataTarget is { NeedButtonInvoke: true, NeedButtonInvokeOnAfterHideWait: false })
            InvokeButtons();

        _buttonHole.SceneObject.SetActive(false);
        _buttonSelf.SceneObject.SetActive(false);
        _textCharacter.Hide();
        _tutorialSingleText.Hide(null);
        _tutorialMultiMask.Hide();
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        UpdateCanvasGroup(block: _settings.IsNeedTarget, interactable: _settings.IsNeedTarget);
    }

    protected override void Hided()
    {
        _sizeTween?.Kill();
        _dimSizeTarget = DimSizeDefault;
        _addedRaycasters.ForEach(static raycaster => raycaster.Destroy());
        _addedRaycasters.Clear();
        _addedCanvases.ForEach(static canvas => canvas.Destroy());
        _addedCanvases.Clear();
        RestoreRaisedButtons();
        _targetCanvas?.Destroy();
        _targetCanvas = null;
        base.Hided();
    }

    protected override void AfterHideActionWaited()
    {
        if (!IsAfterHideActionWaiting)
            return;

        if (!_buttonInvoked && DataTarget is { NeedButtonInvoke: true, NeedButtonInvokeOnAfterHideWait: true })
            InvokeButtons();
        base.AfterHideActionWaited();
        RestoreRaisedButtons();
    }

    private void RaisedClick(int index)
    {
        var (button, saved) = (_raisedButtons[index], _savedClicks[index]);
        _settings.OnAfterHideAction += () =>
        {
            button.Clicked = saved;
            saved.Raise();
        };
        DataTarget?.OnClick?.Invoke(true);
        Hide();
    }

    private void RestoreRaisedButtons()
    {
        for (var index = 0; index < _raisedButtons.Count; index++)
            _raisedButtons[index].Clicked = _savedClicks[index];
        _raisedButtons.Clear();
        _savedClicks.Clear();
    }

    protected override void OnLateFrame()
    {
        if (_settings is null || !(IsShowing || IsShowed || IsHiding))
            return;

        UiUpdate();
        if (_settings.DataDrag is not null && Target.Exists())
            LateUpdateDrag();
    }

    /// <summary>Presses the target for the player, once a show.</summary>
    public void InvokeButtons()
    {
        if (_buttonInvoked || (DataTarget?.OverrideTargetForButton.OrNull() ?? Target.OrNull()) is not { } target)
            return;

        _buttonInvoked = true;
        target.Get<Button>()?.Clicked.Raise();
        _settings.OnTargetButtonClick?.Invoke();
        if (target.Get<HoItemView>() is { } item)
            item.ForceClick();
        else if (target.Get<MapObjectView>() is { } onMap)
            onMap.OnClick();
        else if (target.Get<ObjViewBehaviour>() is { } view)
            view.Invoke(true);
        else if (target.Get<Button>() is null)
            target.Get<IClickListener>()?.OnClick(new PointerEvent());

        DataTarget?.OnClick?.Invoke(true);
    }

    private IEnumerable<Image> Panels =>
        new[] { _rectLeft, _rectRight, _rectTop, _rectBottom, _rectCenter }.Select(static rect => rect.Get<Image>()).OfType<Image>();

    private Canvas RaiseAbove(SceneObject target)
    {
        var canvas = target.Add<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, SelfCanvas.SortingLayer, SelfCanvas.SortingOrder + 1);
        return canvas;
    }

    private Canvas SelfCanvas => SceneObject.Get<Canvas>()!;

    // The tap is the overlay's own: the target is pressed for the player only where the settings ask for it, as it hides.
    private void HoleClick()
    {
        DataTarget?.OnClick?.Invoke(true);
        Hide();
    }

    public void OnWheel(PointerEvent pointer)
    {
        if (DataTarget is { ZoomsUnder: true })
            CameraController.Instance?.ZoomByWheel(pointer.Position, pointer.Wheel.Y);
    }

    private void MissClick()
    {
        DataTarget?.OnClick?.Invoke(false);
        if (DataTarget is { InvokeOnMissClick: true } || _settings.DataMultiTarget is { InvokeOnMissClick: true })
        {
            Hide();
        }
        else if (DataTarget is { BlacksOnMissClick: true } && !_blackOnMissClickActivated)
        {
            _blackOnMissClickActivated = true;
            StartAnimDimSize(toTarget: true);
            SetDimVisible(true);
        }
    }

    private void SetDimVisible(bool isVisible)
    {
        foreach (var panel in Panels)
        {
            panel.KillTweens();
            if (!isVisible)
            {
                panel.Color = panel.Color.WithAlpha(0);
                continue;
            }

            panel.Color = panel.Color.WithAlpha(0);
            panel.TweenAlpha(DimAlpha, _rectAnimT).After(_blackOnMissClickActivated ? 0 : BlackDelay);
        }
    }

    private void StartAnimDimSize(bool toTarget)
    {
        _sizeTween?.Kill();
        if (toTarget)
            (_dimSizeNow, _dimSizeTarget) = (DimSizeDefault, 0);
        else
            _dimSizeTarget = DimSizeDefault;

        var delay = _blackOnMissClickActivated ? 0 : BlackDelay;
        if (!_blackOnMissClickActivated)
            DoAfterDelay(MathF.Round(BlackDelay, MidpointRounding.ToEven), () => _blackOnMissClickActivated = true);

        _sizeTween = Tween.To(() => _dimSizeNow, value => _dimSizeNow = value, _dimSizeTarget, _rectAnimT, this)
            .After(delay).Eased(Ease.OutCubic);
        DoAfterDelay(delay, () => DimCompleted(toTarget));
    }

    private void DimCompleted(bool toTarget)
    {
        if (DataTarget is not { NeedArrowAfterBlack: true } target)
            return;

        if (toTarget && target.ArrowSettings is { } arrow)
        {
            _helpArrowWsOnShow?.NeedHide?.Invoke();
            _helpArrowWs = new() { Data = arrow, OrderShift = arrow.OrderShift };
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, _helpArrowWs);
        }
        else if (!toTarget)
        {
            _helpArrowWs?.NeedHide?.Invoke();
        }
    }

    private void HideArrows()
    {
        _helpArrowWsOnShow?.NeedHide?.Invoke();
        _helpArrowWs?.NeedHide?.Invoke();
        (_helpArrowWsOnShow, _helpArrowWs) = (null, null);
    }

    private void UiUpdate()
    {
        _textCharacter.RestOnList();
        Rect world;
        if (HoleOf(Target) is { } hole)
        {
            UpdateRects(hole.Size, hole.Center);
            var (min, max) = (_rectRoot.LocalToWorld, WithArrowRoom(Hole));
            world = Rect.FromCorners(Vector2.Transform(max.Min, min), Vector2.Transform(max.Max, min));
        }
        else
        {
            // No target: the hole is shut and the panels meet in the middle.
            _dimSizeNow = 0;
            Hole = default;
            foreach (var rect in new[] { _rectLeft, _rectRight, _rectTop, _rectBottom, _rectCenter, _buttonHole.RectTransform })
                (rect.Size, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
            _rectLeft.Size = new(_rectRoot.Size.X / 2, _rectRoot.Size.Y);
            _rectRight.Size = new(_rectRoot.Size.X / 2, _rectRoot.Size.Y);
            // Over a board the words stand clear of it all the same, beside the cells that the hand shows.
            if (GuidedCells() is not { } cells)
            {
                WordsOffWindow();
                return;
            }

            world = cells;
        }

        // Kept up each frame: the target's window may still be sliding in.
        var frame = _titleOfTarget?.Parent is RectTransform { SceneObject.ActiveInHierarchy: true } window ? window.WorldBounds : (Rect?)null;
        // What a window shows is weighed once it has come to rest; while it slides in, the words only keep off the target.
        var shown = IsAtRest(frame) && _titleOfTarget?.Parent is RectTransform framed && _titleOfTarget.Parent.Parent is { } root ? ShownIn(root, framed, withRim: false) : [];
        // Over a board the words always stand clear of it and of its panels, and the speaker stays away.
        var board = BoardAreas();
        if (!_textCharacter.IsMovedClear && board.Count == 0 && !_textCharacter.Covers(world) && !(frame is { } inside && _textCharacter.StandsIn(inside))
            && !_textCharacter.Hides(CollectionsMarshal.AsSpan(shown)))
            return;

        // In town the words leave the bottom row of buttons in sight too; words that stand beside the target's window stay off it.
        if (SceneListRoom.TownButtons() is { } town)
            board.AddRange(town.BottomButtonAreas());
        foreach (var kept in _settings.DataText?.keepInSight ?? [])
        {
            if (kept.OrNull() is { SceneObject.ActiveInHierarchy: true })
                board.Add(kept.WorldBounds);
        }

        if (_settings.DataText is { besideWindow: true } && frame is { } own)
            board.Add(own);
        Span<Rect> keepClear = stackalloc Rect[1 + board.Count];
        var count = 0;
        if (_titleOfTarget.OrNull() is RectTransform { SceneObject.ActiveInHierarchy: true } title)
            keepClear[count++] = title.WorldBounds;
        foreach (var area in board)
            keepClear[count++] = area;
        _textCharacter.StandClear(world, keepClear[..count], frame, CollectionsMarshal.AsSpan(shown));
    }

    private bool IsAtRest(Rect? frame)
    {
        var still = frame == _lastFrame;
        _lastFrame = frame;
        return still;
    }

    /// <summary>With nothing pointed at, words that hide what the window on top shows step off it.</summary>
    private void WordsOffWindow()
    {
        if (!_textCharacter.IsShown || !GameController.UiWindowsController.IsViewInitialized
            || GameController.UiWindowsController.View.TopRealWindow?.Transform is not { } root || FrameOf(root) is not { } frame)
        {
            _lastFrame = null;
            return;
        }

        var bounds = frame.WorldBounds;
        if (IsAtRest(bounds))
            _textCharacter.StandOffWindow(bounds, CollectionsMarshal.AsSpan(ShownIn(root, frame, withRim: true)));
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
    private List<Rect> ShownIn(Transform window, RectTransform framed, bool withRim)
    {
        var frame = framed.WorldBounds;
        if (_shownOf is { } last && last.Window == window && last.Frame == frame && last.WithRim == withRim)
            return _shown;

        _shown.Clear();
        _shownOf = (window, frame, withRim);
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
            if (!graphic.Enabled || graphic.Alpha < 0.05f || graphic is Label { Text.Length: 0 } || graphic.Transform is not RectTransform rect)
                continue;

            // A figure, whatever its size, stands where its parts show.
            var bounds = graphic.Get<Skeleton>() is { Bounds: { IsEmpty: false } parts }
                ? Rect.FromCorners(Vector2.Transform(parts.Min, rect.LocalToWorld), Vector2.Transform(parts.Max, rect.LocalToWorld))
                : rect.WorldBounds;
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
    private Rect? GuidedCells()
    {
        if (_settings.DataText is null || _settings.DataMatch3SwapSettings?.field is not { } field
            || _match3Guide?.Stages is not [var stage, ..] || stage.IsEmptyPair)
            return null;

        var cell = new Vector2(Match3.Field.CellWidth, Match3.Field.CellHeight);
        var (start, end) = (field.GetCell(stage.transaction.Start).GO.Transform.Position.XY, field.GetCell(stage.transaction.End).GO.Transform.Position.XY);
        return Rect.FromCenter(start, cell).Union(Rect.FromCenter(end, cell));
    }

    /// <summary>The board of a level and the panels beside it, in the overlay's world, while a lesson of that level shows.</summary>
    private List<Rect> BoardAreas()
    {
        _boardAreas.Clear();
        if ((_settings.DataMatch3UITapSettings?.controller ?? _settings.DataMatch3SwapSettings?.controller) is not { } board)
            return _boardAreas;

        foreach (var area in board.AreasInSight())
            _boardAreas.Add(area);
        return _boardAreas;
    }

    /// <summary>The hole, grown on the side where its arrow stands, in the overlay's units.</summary>
    private Rect WithArrowRoom(Rect hole)
    {
        var arrow = DataTarget switch
        {
            { NeedArrowOnShow: true, ArrowSettingsOnShow: { } onShow } => onShow,
            { NeedArrowAfterBlack: true, ArrowSettings: { } after } => after,
            _ => null,
        };
        // A lesson may point at the target with an arrow of its own, beside the overlay.
        var windows = GameController.UiWindowsController;
        if (arrow is null && windows.IsOpened(PredefinedUiWindowIds.HelpArrow)
            && windows.GetParams<HelpArrowWS>(PredefinedUiWindowIds.HelpArrow)?.Data is { } own && own.Target == Target)
            arrow = own;
        return arrow?.Side switch
        {
            HelpArrowSettings.ArrowSettings.ArrowSide.Right => hole with { X = hole.X - ArrowRoom, Width = hole.Width + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Left => hole with { Width = hole.Width + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Down or HelpArrowSettings.ArrowSettings.ArrowSide.TopLeft => hole with { Height = hole.Height + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Up => hole with { Y = hole.Y - ArrowRoom, Height = hole.Height + ArrowRoom },
            _ => hole,
        };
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

    private Rect? HoleOf(SceneObject? target)
    {
        if (!target.Exists() || !target.ActiveInHierarchy)
            return null;

        Rect world;
        if (target.Transform is RectTransform rect)
        {
            world = rect.WorldBounds;
        }
        else if (Colliders.BoundsOf(target) is { } bounds)
        {
            world = Rect.FromCenter(bounds.Center, Vector2.Max(bounds.Size / 2, MinHalfSize) * 2);
        }
        else if (target.Get<TargetRadiusData>() is { } radius)
        {
            world = Rect.FromCenter(radius.Bounds.Center, Vector2.Max(radius.Bounds.Size / 2, MinHalfSize) * 2);
        }
        else
        {
            return Hole;
        }

        var (a, b) = (_rectRoot.PointToLocal(world.Min), _rectRoot.PointToLocal(world.Max));
        return Rect.FromCenter((a + b) / 2, Vector2.Abs(b - a));
    }

    private Vector2 MinHalfSize => new(DataTarget?.MinColliderSizeX ?? 0, DataTarget?.MinColliderSizeY ?? 0);

    private void UpdateRects(Vector2 size, Vector2 point)
    {
        size += new Vector2(HoleMargin);
        Hole = Rect.FromCenter(point, size);
        (_buttonHole.RectTransform.Size, _buttonHole.RectTransform.AnchoredPosition) = (size, point);
        var image = size + new Vector2(MathF.Abs(_dimSizeNow));
        (_rectCenter.Size, _rectCenter.AnchoredPosition) = (image, point);
        var (width, height) = (_rectRoot.Size.X, _rectRoot.Size.Y);
        // The panels meet the hole's picture edge to edge: where both lay their dimming, a dark line would show.
        var (w, h) = (image.X, image.Y);
        _rectLeft.Size = new(MathF.Max(0, point.X + ((width - w) / 2)), height);
        _rectRight.Size = new(MathF.Max(0, ((width - w) / 2) - point.X), height);
        _rectTop.AnchoredPosition = new(point.X, 0);
        _rectTop.Size = new(w, MathF.Max(0, ((height - h) / 2) - point.Y));
        _rectBottom.AnchoredPosition = new(point.X, 0);
        _rectBottom.Size = new(w, MathF.Max(0, ((height - h) / 2) + point.Y));
    }
}
