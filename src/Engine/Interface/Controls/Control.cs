namespace Vorn.Engine;

/// <summary>Something that the player can operate. It keeps a state for others to animate, and has no look of its own.</summary>
public abstract class Control : Component, IPressListener, IReleaseListener, IHoverListener
{
    private static readonly StageLocal<Action<Control>?> ActivatedListeners = new();

    private bool _isHovered;
    private bool _isPressed;

    /// <summary>Raised whenever the player operates any control, just before it acts: the one place for a click sound.</summary>
    public static event Action<Control> Activated
    {
        add => ActivatedListeners.Value += value;
        remove => ActivatedListeners.Value -= value;
    }

    public event Action<ControlState>? StateChanged;

    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>While off, the state stays normal whatever happens.</summary>
    [Authored]
    public bool ShowsFeedback
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>
    /// A control that only its canvas groups lock, as in a window that is closing, keeps its normal look: it is disabled
    /// only by its own switch.
    /// </summary>
    public ControlState State { get; private set; }

    /// <summary>Whether it would answer the player now: enabled, interactable, and under no group that forbids it.</summary>
    public bool IsUsable => IsActiveAndEnabled && Interactable && CanvasGroup.Combined(Transform).Interactable;

    public virtual void OnPress(PointerEvent pointer) => Note(ref _isPressed, true);

    public virtual void OnRelease(PointerEvent pointer) => Note(ref _isPressed, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => Note(ref _isHovered, true);

    public virtual void OnPointerExit(PointerEvent pointer) => Note(ref _isHovered, false);

    internal void RefreshState()
    {
        var state = !ShowsFeedback ? ControlState.Normal
            : !Interactable ? ControlState.Disabled
            : !(_isPressed || _isHovered) || !IsUsable ? ControlState.Normal
            : _isPressed ? ControlState.Pressed
            : ControlState.Hovered;
        if (state == State)
            return;

        State = state;
        if (SceneObject is not { IsTemplate: false })
            return;

        OnStateChanged(state);
        EngineLog.Guard(StateChanged, state);
    }

    protected virtual void OnStateChanged(ControlState state) { }

    /// <summary>Announces that the player operated the control, unless it is not usable.</summary>
    protected bool TryActivate()
    {
        if (!IsUsable)
            return false;

        EngineLog.Guard(ActivatedListeners.Value, this);
        return true;
    }

    protected override void OnDisabled()
    {
        _isHovered = false;
        Note(ref _isPressed, false);
    }

    private void Note(ref bool flag, bool value)
    {
        flag = value;
        RefreshState();
    }
}
