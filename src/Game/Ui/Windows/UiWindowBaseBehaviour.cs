namespace Vorn.Windows;

/// <summary>The base of every window: its states, its animator, its close button, and whether it takes input.</summary>
public abstract partial class UiWindowBaseBehaviour : BaseMonoBehaviour, IUiWindowBaseBehaviour
{
    [Authored] protected Button? buttonClose;
    [Authored] protected List<SceneObject> _onOffObjs = [];

    protected Animator? _animator;
    protected CanvasGroup? _canvasGroup;

    private NestedOrderInLayer? _nestedOrder;
    private Canvas? _canvas;
    private bool _isCulled;

    public event Action? OnShow;

    public event Action? OnShowed;

    public event Action? OnHide;

    public event Action? OnAfterHideAction;

    public event Action? OnHided;

    public enum State
    {
        None,
        WaitShow,
        Showing,
        Showed,
        Hiding,
        Hided,
    }

    public abstract string Id { get; }

    /// <summary>How many hidden copies are kept for the next showing.</summary>
    public virtual int PooledCountMax => 0;

    /// <summary>How many of them are kept when memory runs short.</summary>
    public virtual int PooledCountMin => 0;

    public abstract bool IsFullscreenWindow { get; }

    public abstract bool IsTransparentWindow { get; }

    public virtual bool AllowCulling => true;

    /// <summary>
    /// Whether the window comes in only whole: in a watched window it then waits hidden once it is filled, a second at most,
    /// until <see cref="IsFilled"/> holds and the pictures of its parts in sight are unpacked.
    /// </summary>
    protected internal virtual bool ComesInWhole => false;

    /// <summary>Whether what the window fills itself with from files read after it was asked for has come.</summary>
    protected internal virtual bool IsFilled => true;

    public virtual bool IsNeedSfxOnWindowHide => true;

    public virtual float AfterHideActionWaitTime => 0.2f;

    public abstract bool IsRealWindow { get; }

    public virtual bool IsBlockRaycasts => true;

    public virtual bool IsAllowHideOnEsc => IsRealWindow && buttonClose is not null;

    public State WindowState { get; private set; }

    public bool IsShowed => WindowState == State.Showed;

    public bool IsShowing => WindowState == State.Showing;

    public bool IsHiding => WindowState == State.Hiding;

    public bool IsHided => WindowState == State.Hided;

    public bool IsAfterHideActionWaiting { get; private set; }

    /// <summary>The sorting order above the canvas that the window stands on.</summary>
    public int NestedOrder
    {
        get => _nestedOrder?.RelativeSortingOrder ?? 0;
        set => _nestedOrder?.ChangeNestedOrder(value);
    }

    /// <summary>The id that the service made it for: one class can serve several templates.</summary>
    internal string? OpenedId { get; set; }

    internal virtual UiWindowSettings? CurrentParams => null;

    /// <summary>Called once, by whoever made the window.</summary>
    public virtual void Initialize()
    {
        (_nestedOrder, _canvasGroup, _animator, _canvas) = (Get<NestedOrderInLayer>(), Get<CanvasGroup>(), Get<Animator>(), Get<Canvas>());
        UpdateCanvasGroup(block: false, interactable: false);
        buttonClose?.Clicked.Raised += Hide;
        SwitchObjects(false);
        _animator?.SetBool("InitShowed", false);
        _animator?.KeepsState = true;
        WindowState = State.None;
    }

    /// <summary>Takes the settings of the showing that is about to begin.</summary>
    public abstract void SetParams(UiWindowSettings settings);

    public virtual void SetPresetData(UiWindowsPresetsDb.WindowData data)
    {
    }

    public bool TryHide()
    {
        if (IsHiding || IsHided)
            return false;

        Hide();
        return true;
    }

    public void TryAutoHideOnEsc()
    {
        if (IsAllowHideOnEsc)
            AutoHideOnEscAction();
    }

    public void FullScreenCull(bool isCulled)
    {
        if (!IsShowed)
            return;

        Cull(isCulled);

        // Switched off under a window that covers the screen, it still stands: what it holds out of view stays for its return.
        _canvas?.IsCovered = _isCulled;
    }

    public void Cull(bool isCulled)
    {
        if (!AllowCulling || isCulled == _isCulled)
            return;

        _isCulled = isCulled;
        _canvas?.IsCovered = false;
        SceneObject.SetActive(!isCulled);
    }

    public void UpdateCanvasGroup(bool block, bool interactable)
    {
        _canvasGroup?.Interactable = interactable && IsBlockRaycasts;
        _canvasGroup?.CatchesPointer = block && IsBlockRaycasts;
    }

    /// <summary>Takes new settings while open.</summary>
    internal virtual void RefreshParams(UiWindowSettings settings) => SetParams(settings);

    protected virtual void AutoHideOnEscAction() => buttonClose?.Clicked.Raise();

    private void SwitchObjects(bool isOn)
    {
        foreach (var switched in _onOffObjs)
            switched.SetActive(isOn);
    }
}
