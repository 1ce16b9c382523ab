/*
 * Runs the tutorial overlay from its settings to its clearing up. BeforeShow raises chosen objects
 * above the dim, swaps the click signals of raised buttons and fills in the texts; Show starts the
 * dim, the arrows and, in a loaded level, the board's guidance. Each late frame measures the
 * target again, lays four panels and a hole picture round it and places the words. A tap in the
 * hole or on a raised button leads to Hide, which may only move on to the next phrase. Hided takes
 * back what was added to other objects.
 */
using Vorn.Ho;
using Vorn.Map;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// Dims the screen round one target, lets the character speak and decides what taps do. A tap in the hole never reaches
/// the target itself: the overlay presses it for the player when its settings ask for that.
/// </summary>
public sealed partial class TutorialWindow : UiWindowBehaviour<TutorialWS>, IWheelListener
{
    private const float DimAlpha = 0.8f;
    /// <summary>
    /// Extra width and height of the hole's picture while the dim stands wide open; it runs down to
    /// 0 as the panels close in on the target.
    /// </summary>
    private const float DimSizeDefault = 2048;
    /// <summary>
    /// Added once to the whole width and height, so half falls on each side: a target of 100 by 60
    /// gets a hole of 125 by 85.
    /// </summary>
    private const float HoleMargin = 25;
    private const float PhraseChangeSeconds = 0.3f;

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
    /// <summary>
    /// Runs in step with _savedClicks: the button at an index owns the signal at the same index, so
    /// both lists are filled and cleared together.
    /// </summary>
    private readonly List<Button> _raisedButtons = [];
    private readonly List<Signal> _savedClicks = [];
    private bool _buttonInvoked;
    /// <summary>
    /// Set by the first miss tap that brings the dim, or by a timer once the dim's delay has
    /// passed. While it is true, dimming starts without a delay and a miss tap does not start it
    /// again.
    /// </summary>
    private bool _blackOnMissClickActivated;
    private float _dimSizeTarget = DimSizeDefault;
    private float _dimSizeNow = DimSizeDefault;
    private Tween? _sizeTween;
    private Canvas? _targetCanvas;
    private Match3.Match3SwapGuide? _match3Guide;
    private readonly TutorialArrows _arrows = new();
    private TutorialWords _words = null!;

    public override string Id => PredefinedUiWindowIds.Tutorial;

    public override int PooledCountMax => 1;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public override bool IsRealWindow => false;

    public override bool IsBlockRaycasts => _settings?.IsNeedTarget ?? true;

    public TutorialTargetSettings? DataTarget => _settings?.DataTarget;

    public SceneObject? Target => DataTarget?.Target;

    public bool VisibleBlacks => DataTarget?.VisibleBlacks ?? false;

    /// <summary>
    /// A negative delay counts as none.
    /// </summary>
    public float BlackDelay => DataTarget is { BlackDelay: > 0 } target ? target.BlackDelay : 0;

    public bool NeedDelay => BlackDelay > 0;

    public bool IsVisible => IsShowing || IsShowed;

    /// <summary>Where the hole is now, in the overlay's own units.</summary>
    public Rect Hole { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        _dragHint = MakeDragHint();
        _words = new(_textCharacter);
        // These two handlers are not taken off again, so a second run of Initialize would make
        // each tap count twice.
        _buttonHole.Clicked.Raised += HoleClick;
        _buttonSelf.Clicked.Raised += MissClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_buttonInvoked, _blackOnMissClickActivated) = (false, false);
        // Taking the handler off first keeps it single when the same settings are shown again;
        // removing one that is not there does nothing.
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
            // An object with a button of its own gives just that one; otherwise all the buttons
            // among its children are taken.
            _raisedButtons.AddRange(raised.Get<Button>() is { } own ? [own] : raised.GetAllInChildren<Button>());
        }

        // A raised button closes the overlay first; what it does itself comes once the overlay is gone.
        for (var index = 0; index < _raisedButtons.Count; index++)
        {
            // The index is copied for each round because the handlers share the loop's variable:
            // without the copy, each would later see the final count and reach past the list's
            // end.
            var (button, at) = (_raisedButtons[index], index);
            _savedClicks.Add(button.Clicked);
            // The fresh signal keeps the button's usual listeners from hearing the tap until the
            // saved one is put back.
            button.Clicked = new();
            button.Clicked.Raised += () => RaisedClick(at);
        }

        // A drag lesson leaves the hole's button off, so pressing the target there does not count
        // as a tap in the hole.
        _buttonHole.SceneObject.SetActive(_settings.IsNeedTarget && _settings.DataDrag is null);
        _buttonSelf.SceneObject.SetActive(_settings.IsNeedTarget);
        _words.Begin(Target);
        _textCharacter.Show(_settings.DataText);
        _tutorialMultiMask.Show(_settings.DataMultiTarget);
        // Must come before UiUpdate, which sizes the hole's picture from it; the last show may
        // have left it at 0.
        _dimSizeNow = _dimSizeTarget = DimSizeDefault;
        UiUpdate();
        _dragHint.Set(_settings.DataDrag);
    }

    public override void Show()
    {
        base.Show();
        var windows = GameController.UiWindowsController;
        windows.Hide("OffersWindow");
        windows.Hide("DialogButtonsWindow");
        SetDimVisible(VisibleBlacks);
        _tutorialSingleText.Show(_settings.DataSingleText);
        _arrows.ShowOnShow(DataTarget);

        if (VisibleBlacks && Target.Exists())
            StartAnimDimSize(toTarget: true);
        // The cast only lets two unrelated settings types stand in one test: either of them is
        // enough to start the guidance.
        if (GameController.Match3.IsMatch3Loaded && (_settings.DataMatch3SwapSettings ?? (object?)_settings.DataMatch3UITapSettings) is not null)
        {
            // The settings are read when the action is raised, so the new line has to be stored in
            // them before that.
            _settings.SingleTextChanged = () => _tutorialSingleText.Show(_settings.DataSingleText);
            _match3Guide = new(_settings, Hide, () => IsVisible, SceneObject.Get<Animator>());
            _match3Guide.SetTouchMatchBoard();
        }
    }

    /// <summary>The board's guidance while this overlay guides a level.</summary>
    public Match3.Match3SwapGuide? Match3Guide => _match3Guide;

    public override void Hide()
    {
        // Several paths can ask to hide, so a call during or after hiding does nothing.
        if (IsHiding || IsHided || _settings is null)
            return;

        foreach (var panel in Panels)
            panel.KillTweens();

        // More to say: the overlay stays, and the next phrase comes in a moment; one given up goes at once.
        if (!_settings.IsDismissed && _settings.DataText is { NextPhrases: [var next, ..] } text)
        {
            // The lock is held until the next phrase is up. Phrases are taken out of the settings'
            // own list: with two waiting, the first two calls to Hide show one each and the third
            // closes the overlay.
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

        // From here on the overlay really closes; a change of phrase has returned above with
        // everything still connected.
        _settings.NeedHide -= Hide;
        _dragHint.Stop();
        _match3Guide?.UnSubscribeMatchBoard();
        _match3Guide = null;
        _arrows.Hide();
        if (DataTarget is { BlacksOnMissClick: true })
        {
            StartAnimDimSize(toTarget: false);
            SetDimVisible(false);
        }

        // Presses the target before the window starts to hide. With the after-hide flag set, the
        // press is left to AfterHideActionWaited.
        if (!_buttonInvoked && !_settings.IsDismissed && DataTarget is { NeedButtonInvoke: true, NeedButtonInvokeOnAfterHideWait: false })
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
        // Taken off in the reverse order of adding, raycasters before the canvases that were put
        // on the same objects.
        _addedRaycasters.ForEach(static raycaster => raycaster.Destroy());
        _addedRaycasters.Clear();
        _addedCanvases.ForEach(static canvas => canvas.Destroy());
        _addedCanvases.Clear();
        // May already have been done by AfterHideActionWaited; the lists are empty then and
        // nothing happens.
        RestoreRaisedButtons();
        _targetCanvas?.Destroy();
        _targetCanvas = null;
        base.Hided();
    }

    protected override void AfterHideActionWaited()
    {
        if (!IsAfterHideActionWaiting)
            return;

        if (!_buttonInvoked && _settings is { IsDismissed: false } && DataTarget is { NeedButtonInvoke: true, NeedButtonInvokeOnAfterHideWait: true })
            InvokeButtons();
        base.AfterHideActionWaited();
        RestoreRaisedButtons();
    }

    private void RaisedClick(int index)
    {
        // Both are taken from the lists now because the lists may be cleared before the after-hide
        // action runs.
        var (button, saved) = (_raisedButtons[index], _savedClicks[index]);
        _settings.OnAfterHideAction += () =>
        {
            // The usual signal goes back before it is raised, so a listener that looks at the
            // button finds it as it was.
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
        // Keeps running while the overlay hides, so the hole still follows a moving target.
        // UiUpdate goes before the drag hint because it sets the Hole handed to it.
        if (_settings is null || !(IsShowing || IsShowed || IsHiding))
            return;

        UiUpdate();
        if (_settings.DataDrag is { } drag && Target.Exists())
            _dragHint.LateUpdate(drag, Hole);
    }

    /// <summary>Presses the target for the player, once a show.</summary>
    public void InvokeButtons()
    {
        // The override wins over the target. When neither exists, the press is not marked as done,
        // so a later call can still make it.
        if (_buttonInvoked || (DataTarget?.OverrideTargetForButton.OrNull() ?? Target.OrNull()) is not { } target)
            return;

        // Marked before anything is raised, so a listener that leads back here cannot press twice.
        _buttonInvoked = true;
        target.Get<Button>()?.Clicked.Raise();
        _settings.OnTargetButtonClick?.Invoke();
        // Only the first matching kind of view is called, after any button has been raised. The
        // plain click listener is the last resort and is skipped where there is a button, which
        // has had its press already.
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

    /// <summary>
    /// Worked out anew at each use; a rect without an image is left out.
    /// </summary>
    private IEnumerable<Image> Panels =>
        new[] { _rectLeft, _rectRight, _rectTop, _rectBottom, _rectCenter }.Select(static rect => rect.Get<Image>()).OfType<Image>();

    private Canvas RaiseAbove(SceneObject target)
    {
        // Sorts one step above the overlay's own canvas, so the object is drawn over the dim. The
        // caller keeps the canvas and must destroy it when the overlay is gone.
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
        // Closing on a miss comes before dimming on a miss when the settings ask for both.
        if (DataTarget is { InvokeOnMissClick: true } || _settings.DataMultiTarget is { InvokeOnMissClick: true })
        {
            Hide();
        }
        else if (DataTarget is { BlacksOnMissClick: true } && !_blackOnMissClickActivated)
        {
            // Set before the two calls below, which read it and so start at once instead of
            // waiting for BlackDelay.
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

            // Starts from clear each time, so the panels fade in together whatever alpha an
            // interrupted fade left them.
            panel.Color = panel.Color.WithAlpha(0);
            panel.TweenAlpha(DimAlpha, _rectAnimT).After(_blackOnMissClickActivated ? 0 : BlackDelay);
        }
    }

    private void StartAnimDimSize(bool toTarget)
    {
        _sizeTween?.Kill();
        // Closing in starts again from the full 2048; opening out goes on from the present size,
        // so an unfinished run does not jump.
        if (toTarget)
            (_dimSizeNow, _dimSizeTarget) = (DimSizeDefault, 0);
        else
            _dimSizeTarget = DimSizeDefault;

        var delay = _blackOnMissClickActivated ? 0 : BlackDelay;
        // This timer uses whole seconds, halves going to the even number: a delay of 0.5 gives 0
        // and 1.5 gives 2. The size tween below waits for the exact delay.
        if (!_blackOnMissClickActivated)
            DoAfterDelay(MathF.Round(BlackDelay, MidpointRounding.ToEven), () => _blackOnMissClickActivated = true);

        // The tween only changes the number; the panels follow when UpdateRects reads it in the
        // next late frame.
        _sizeTween = Tween.To(() => _dimSizeNow, value => _dimSizeNow = value, _dimSizeTarget, _rectAnimT, this)
            .After(delay).Eased(Ease.OutCubic);
        // Tells the arrows as the delay ends and the size starts to change, not when it has
        // finished.
        DoAfterDelay(delay, () => _arrows.DimCompleted(DataTarget, toTarget));
    }

    private void UiUpdate()
    {
        _textCharacter.RestOnList();
        Rect? world = null;
        if (HoleOf(Target) is { } hole)
        {
            // Must come first: it sets Hole, from which the room for the arrow and the world rect
            // are worked out.
            UpdateRects(hole.Size, hole.Center);
            var (toWorld, aimed) = (_rectRoot.LocalToWorld, TutorialArrows.WithArrowRoom(Hole, DataTarget));
            world = Rect.FromCorners(Vector2.Transform(aimed.Min, toWorld), Vector2.Transform(aimed.Max, toWorld));
        }
        else
        {
            // No target: the hole is shut and the panels meet in the middle.
            _dimSizeNow = 0;
            Hole = default;
            foreach (var rect in new[] { _rectLeft, _rectRight, _rectTop, _rectBottom, _rectCenter, _buttonHole.RectTransform })
                (rect.Size, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
            // Each side panel takes half the root's width, so together they cover all of it. The
            // world rect stays null, which tells the words that there is no hole.
            _rectLeft.Size = new(_rectRoot.Size.X / 2, _rectRoot.Size.Y);
            _rectRight.Size = new(_rectRoot.Size.X / 2, _rectRoot.Size.Y);
        }

        _words.Place(_settings, world, _match3Guide);
    }

    private Rect? HoleOf(SceneObject? target)
    {
        // A missing or inactive target gives no hole at all, so the panels shut until it is back.
        if (!target.Exists() || !target.ActiveInHierarchy)
            return null;

        Rect world;
        if (target.Transform is RectTransform rect)
        {
            world = rect.WorldBounds;
        }
        else if (Colliders.BoundsOf(target) is { } bounds)
        {
            // The least size is compared by halves and doubled again: a collider 40 wide with a
            // minimum of 30 gives max(20, 30) * 2 = 60. The minimum does not apply to a
            // RectTransform target.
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

        // The corners may change places on the way into local space, so the size is made positive.
        var (a, b) = (_rectRoot.PointToLocal(world.Min), _rectRoot.PointToLocal(world.Max));
        return Rect.FromCenter((a + b) / 2, Vector2.Abs(b - a));
    }

    /// <summary>
    /// Half sizes, despite the settings' names: a value of 30 makes the hole at least 60 across
    /// before the margin.
    /// </summary>
    private Vector2 MinHalfSize => new(DataTarget?.MinColliderSizeX ?? 0, DataTarget?.MinColliderSizeY ?? 0);

    private void UpdateRects(Vector2 size, Vector2 point)
    {
        size += new Vector2(HoleMargin);
        // Hole and its button take the real size, without the dim's extra or the pixel rounding,
        // so taps are judged by the true hole even while the picture is still closing in.
        Hole = Rect.FromCenter(point, size);
        (_buttonHole.RectTransform.Size, _buttonHole.RectTransform.AnchoredPosition) = (size, point);
        var image = size + new Vector2(MathF.Abs(_dimSizeNow));
        (point, image) = OnPixels(point, image);
        (_rectCenter.Size, _rectCenter.AnchoredPosition) = (image, point);
        var (width, height) = (_rectRoot.Size.X, _rectRoot.Size.Y);
        // The panels meet the hole's picture edge to edge: where both lay their dimming, a dark line would show.
        var (w, h) = (image.X, image.Y);
        // The point is measured from the root's middle. With a root of 1000 by 600, a picture of
        // 200 by 100 and the point at (100, 50), left is 500 and right 300, which with 200 make
        // 1000; top is 200 and bottom 300, which with 100 make 600. The floor of 0 keeps a panel
        // from a negative size when the picture reaches past the edge.
        _rectLeft.Size = new(MathF.Max(0, point.X + ((width - w) / 2)), height);
        _rectRight.Size = new(MathF.Max(0, ((width - w) / 2) - point.X), height);
        _rectTop.AnchoredPosition = new(point.X, 0);
        _rectTop.Size = new(w, MathF.Max(0, ((height - h) / 2) - point.Y));
        _rectBottom.AnchoredPosition = new(point.X, 0);
        _rectBottom.Size = new(w, MathF.Max(0, ((height - h) / 2) + point.Y));
    }

    // The hole's picture with its edges moved to the nearest whole pixels of the screen, so that the panels beside it meet
    // it on a pixel's edge: between two edges that each cover part of one pixel, the dim is lighter there in a thin line.
    private (Vector2 Center, Vector2 Size) OnPixels(Vector2 center, Vector2 size)
    {
        // Edges at 10.4 and 50.6 go to 10 and 51, so the picture may grow or shrink by up to a
        // pixel; the centre and size are then worked out again from the moved edges.
        var min = Vector2.Round(_rectRoot.LocalToScreen(center - (size / 2)));
        var max = Vector2.Round(_rectRoot.LocalToScreen(center + (size / 2)));
        var (a, b) = (_rectRoot.ScreenToLocal(min), _rectRoot.ScreenToLocal(max));
        return ((a + b) / 2, Vector2.Abs(b - a));
    }
}
