/*
 * Shows the take-four count and carries out the taking of items, in one of two ways chosen by
 * BoosterAction from the scene's style. Usually the items are started one after another, with a
 * spark in flight, and ForceClick takes an item when its flight time is over. In a Differences
 * scene the items are stacked instead, the camera zooms for a second, and DifferencesCatch then
 * rings and clicks them together. IsTakeFourActive is true from the start of either way until just
 * before the callback. Init hooks the events that refresh the count and set the two locks, and
 * Teardown unhooks them.
 */
namespace Vorn.Ho;

/// <summary>The take-four button: one spark flies to each item it takes, and taps the item as it lands.</summary>
public sealed class UiPlayerHoBoosterTakeFourView : UiPlayerHoBooster
{
    public const string Id = "BoosterTakeFour";

    private const float FlightArc = 120;
    private const float DifferencesZoomSeconds = 1;

    private static readonly AudioLoadData FlightSound = new("audio/ho", "aud_booster_hint");

    [Authored] private SceneObject? _templateFxFly;
    [Authored] private float _dt = 0.15f;
    [Authored] private float _duration = 1;
    [Authored] private float _dtSlowMode = 0.5f;
    [Authored] private float _durationSlowMode = 1;

    private readonly List<SceneObject> _fxs = [];
    private IHoController? _hoController;
    private bool _isInfinity;
    /// <summary>
    /// Kept apart from the lock of the scene, so that lifting one does not lift the other;
    /// ApplyLocks needs both to be off.
    /// </summary>
    private bool _isLockFromTutorial;
    private bool _isLockFromHo;
    /// <summary>
    /// True while the handlers are hooked, so repeated Init calls do not hook them twice.
    /// </summary>
    private bool _isTutorInit;
    /// <summary>
    /// Used with the callback field only by the Differences way, which has to hold them across the
    /// camera's zoom.
    /// </summary>
    private readonly List<HoItemView> _itemsStack = [];
    private Action? _callback;

    public bool IsTakeFourActive { get; private set; }

    protected override string BoosterId => Id;

    public void Init(IHoController controller)
    {
        _hoController = controller;
        // Before IsChainDoneFirst holds, Init only refreshes the count; a later call can still
        // hook the events.
        if (GameModel.Initialized && GameModel.Controller.Tutorial.IsChainDoneFirst && !_isTutorInit)
        {
            _isTutorInit = true;
            controller.HoItemsController.OnResetStatus += Reset;
            controller.HoItemsController.OnLockedStatus += LockFromHo;
            GameModel.Controller.Tutorial.OnChainActivated += ChainActivated;
            GameModel.Controller.Tutorial.OnChainDone += ChainDone;
            GameModel.Controller.Items.OnItemCountChanged += CountChanged;
        }

        RefreshCount();
    }

    public void Teardown()
    {
        if (!_isTutorInit)
            return;

        // Cleared so that a later Init can hook the handlers again.
        _isTutorInit = false;
        _hoController?.HoItemsController.OnResetStatus -= Reset;
        _hoController?.HoItemsController.OnLockedStatus -= LockFromHo;
        if (!GameModel.Initialized)
            return;

        GameModel.Controller.Tutorial.OnChainActivated -= ChainActivated;
        GameModel.Controller.Tutorial.OnChainDone -= ChainDone;
        GameModel.Controller.Items.OnItemCountChanged -= CountChanged;
    }

    public void SetInfinitySymbol(bool status)
    {
        _isInfinity = status;
        RefreshCount();
    }

    public void RefreshCount()
    {
        if (IsDestroyed)
            return;

        var count = Items?.GetItemCount(Id, true) ?? 0;
        ShowCount(count, _isInfinity);
        // A hidden button appears once a booster is owned; running out does not hide it again
        // here.
        if (count > 0 && !SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    protected override void OnStart() => RefreshCount();

    /// <summary>Flies to each item in turn, the farthest first, and calls back once the last has landed.</summary>
    public void BoosterAction(List<HoItemView> items, Action? callback)
    {
        var style = _hoController?.HoStyle ?? HoItemsViewStyle.TextSimple;
        if (style == HoItemsViewStyle.Differences)
        {
            IsTakeFourActive = true;
            _itemsStack.AddRange(items);
            _callback = callback;
            DifferencesOpen();
            return;
        }

        var isSlow = style == HoItemsViewStyle.TextByOne;
        var (dt, duration) = isSlow ? (_dtSlowMode, _durationSlowMode) : (_dt, _duration);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        // These two styles keep the order they are given. The others are sorted by distance from
        // the button in x and y, with depth left out.
        var order = style is HoItemsViewStyle.TextByOne or HoItemsViewStyle.TextPairs
            ? items
            : [.. items.OrderByDescending(item => Vector2.Distance(new Vector2(item.Transform.Position.X, item.Transform.Position.Y), origin))];

        IsTakeFourActive = true;
        for (var i = 0; i < order.Count; i++)
        {
            // Copied to a local because the delayed call runs after the loop has moved on, and i
            // is shared by the whole loop.
            var item = order[i];
            Core.DoAfterDelay(dt * i, () => Fly(item, duration));
        }

        // With the default 0.15 and 1, four items start at 0, 0.15, 0.3 and 0.45 and the last
        // lands at 1.45; the callback follows at 1.6, one step later.
        Core.DoAfterDelay(dt * order.Count + duration, () =>
        {
            IsTakeFourActive = false;
            callback?.Invoke();
        });
    }

    // In the split picture the camera glides to the last difference, and then every one of them is ringed and taken at once.
    private void DifferencesOpen()
    {
        if (_itemsStack is not [.., var last] || _hoController is not { } ho || CameraController.Instance is not { } camera)
        {
            DifferencesEnd();
            return;
        }

        // The pause is keyed by this button and the lock by its locker; DifferencesEnd must
        // release both with the same keys.
        ho.Timer.SetPauseByObject(this, true);
        GameController.Lock.Lock(HoPlayerBoosterHintOneController.ZoomWaitLocker);
        camera.SetTargetCustom(LocalInHalf(last), 1, DifferencesZoomSeconds);
        // Waits exactly as long as the zoom takes, so the rings appear when the camera has
        // arrived.
        Tween.Later(DifferencesZoomSeconds, DifferencesCatch, this).Unscaled();
    }

    private void DifferencesCatch()
    {
        var roots = _hoController?.HoView?.SubRoots ?? [];
        var rings = _hoController?.HoView?.Ui?.UiPlayerHoBoosterHintOneView;
        // Existence is tested as the loop reaches an item, so one that an earlier click destroyed
        // is skipped.
        foreach (var item in _itemsStack.Where(item => item.Exists()))
        {
            // An item whose half is not among the roots gets no ring, but is still clicked.
            if (item.IndexRoot < roots.Length)
                rings?.ShowCircleHint(item.SceneObject.Name, LocalInHalf(item), endless: false, roots[item.IndexRoot]);
            item.ForceClick();
        }

        _itemsStack.Clear();
        DifferencesEnd();
    }

    private void DifferencesEnd()
    {
        if (_itemsStack.Count > 0)
        {
            DifferencesOpen();
            return;
        }

        GameController.Lock.UnLock(HoPlayerBoosterHintOneController.ZoomWaitLocker);
        _hoController?.Timer.SetPauseByObject(this, false);
        IsTakeFourActive = false;
        // The field is emptied before the call, so a callback that starts the booster again does
        // not have its new callback wiped.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    /// <summary>Where the item stands within its own half of the picture.</summary>
    private Vector3 LocalInHalf(HoItemView item) =>
        _hoController?.HoView?.SubRoots is { } roots && item.IndexRoot < roots.Length
            ? new(roots[item.IndexRoot].PointToLocal(item.Transform.Position.XY), 0)
            : item.Transform.LocalPosition;

    private void Fly(HoItemView item, float duration)
    {
        // The item may have gone while it waited for its turn.
        if (item.IsGone())
            return;

        if (_templateFxFly is not null && !IsDestroyed && CameraController.Instance?.CameraCurrent is { } camera && item.Transform.Parent is { } scene)
            FlyFirefly(_templateFxFly.Clone(scene), item, camera, duration);

        // The click does not depend on the spark: without a template or camera the item is still
        // taken on time. It may vanish during the flight, hence the second check.
        Core.DoAfterDelay(duration, () => item.OrNull()?.ForceClick());
        AudioManager.PlaySfx(FlightSound);
    }

    // The flight is laid over the screen, from the button that stands still to the item wherever the camera takes it.
    private void FlyFirefly(SceneObject fx, HoItemView item, Camera camera, float duration)
    {
        fx.SetActive(true);
        // Listed so that Reset can destroy a spark in mid-flight.
        _fxs.Add(fx);
        var from = camera.WorldToScreen(Transform.Position.XY);
        var target = item.Transform;
        Tween.Between(0, 1, duration, t =>
        {
            // The target is read again at each step because the camera or the item may move; if it
            // is gone, the spark heads back to its start.
            var to = target.IsGone() ? from : camera.WorldToScreen(target.Position.XY);
            // The sine is 0 at both ends and 1 halfway, so at t = 0.5 the spark is 120 above the
            // straight line.
            var point = Vector2.Lerp(from, to, t) + new Vector2(0, FlightArc * MathF.Sin(t * MathF.PI));
            fx.Transform.Position = camera.ScreenToWorld(point).WithZ(0);
        }, fx).Eased(Ease.InOutSine).Then(() =>
        {
            _fxs.Remove(fx);
            fx.Destroy();
        });
    }

    private void ChainActivated()
    {
        _isLockFromTutorial = true;
        RefreshCount();
        ApplyLocks();
    }

    private void ChainDone(string chainId)
    {
        _isLockFromTutorial = false;
        ApplyLocks();
    }

    private void LockFromHo(bool status)
    {
        _isLockFromHo = status;
        ApplyLocks();
    }

    private void ApplyLocks()
    {
        // While the button is inactive, only the flags change and its tappable state is left
        // alone.
        if (SceneObject.ActiveInHierarchy)
            SetTappable(!_isLockFromTutorial && !_isLockFromHo);
    }

    private void CountChanged(string itemId, int valueNew, int valueDelta)
    {
        if (itemId == Id)
            RefreshCount();
    }

    private void Reset()
    {
        // Sparks are cleared only while IsOnResetStatus is true; the count is refreshed either
        // way.
        if (_hoController?.HoItemsController.IsOnResetStatus == true)
        {
            _fxs.ForEach(fx => fx.Destroy());
            _fxs.Clear();
        }

        RefreshCount();
    }
}
