/*
 * Redraws a side button from its controller whenever the controller raises OnNeedUpdateView or the
 * hub begins to show. Initialize must run first, since the timer, the clicks and the visibility
 * all go through Controller. A change of visibility is reported back through the controller, which
 * lets the column measure itself again.
 */
namespace Vorn.Hub;

/// <summary>A side button. It has no state of its own: it shows what its controller says.</summary>
public class UiHubButtonDynamic : UiHubButtonBaseNotifyTimer
{
    [Authored] private Image? _icon;
    [Authored] private Image? _iconAdditional;

    private LayoutElement? _layoutGroup;
    private bool _isVisibleNow = true;

    public event Action<RectTransform>? OnNeedBeInsideVisibleArea;

    protected IUiHubButtonController Controller { get; private set; } = null!;

    protected override bool ShouldTimerBeActive => Controller.ShouldTimerBeActive;

    public virtual void Initialize(IUiHubView view, IUiHubButtonController controller)
    {
        // Set before the base is initialized, because ShouldTimerBeActive reads it.
        Controller = controller;
        _layoutGroup = Get<LayoutElement>();
        controller.OnNeedUpdateView += UpdateView;
        Initialize(view, Click);
        Initialize();
        UpdateView();
        view.OnShow += UpdateView;
    }

    public void TryBeInsideVisibleArea() => OnNeedBeInsideVisibleArea?.Invoke(RectTransform);

    public override void SetVisible(bool isVisible, bool needFade)
    {
        // A hidden button gives up its place in the layout, so the column closes the gap.
        _layoutGroup?.IgnoreLayout = !isVisible;
        // The flag starts as true, so a first refresh that shows the button reports nothing, while
        // one that hides it does.
        var hasChanged = _isVisibleNow != isVisible;
        _isVisibleNow = isVisible;
        base.SetVisible(isVisible, needFade);
        if (hasChanged)
            Controller.VisibilityChanged();
    }

    /// <summary>For a feature's own button: runs before the first refresh.</summary>
    protected virtual void Initialize()
    {
    }

    protected override TimeSpan GetTimerSecondsLeft() =>
        ShouldTimerBeActive ? TimeSpan.FromSeconds(Controller.TimerDoneTimeStamp - Core.Time.Timestamp) : TimeSpan.Zero;

    protected override void OnDestroyed()
    {
        // Controller stays null until Initialize, so a button destroyed before that has nothing to
        // unsubscribe.
        if (IsInitialized)
        {
            Controller.OnNeedUpdateView -= UpdateView;
            View.OnShow -= UpdateView;
        }

        base.OnDestroyed();
    }

    private void UpdateView()
    {
        var isGray = Controller.IsNeedGrayButton;
        // Grey wins over hidden: a locked feature stays on the hub even when IsNeedVisibleNow is
        // false.
        var isShown = Controller.IsNeedVisibleNow || isGray;
        SetVisible(isShown, needFade: false);
        if (!isShown)
            return;

        SetGray(isGray);
        SetNotificationMarkVisible(Controller.IsNeedNotificationNow);
        _icon?.Sprite = Controller.GetIcon;
        if (_iconAdditional is null)
            return;

        _iconAdditional.Sprite = Controller.GetIconAdditional;
        _iconAdditional.SceneObject.SetActive(_iconAdditional.Sprite is not null);
    }

    private void Click()
    {
        if (!Controller.IsNeedGrayButton)
        {
            Controller.Click(RectTransform);
            return;
        }

        // A locked button is first scrolled into sight, since the message points at it.
        TryBeInsideVisibleArea();
        ShowGrayMessage(Controller, PopupWindow.PopupTargetSide.FlexibleHorizontal);
    }
}
