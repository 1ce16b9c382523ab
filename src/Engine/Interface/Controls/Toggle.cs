namespace Vorn.Engine;

/// <summary>A switch that a click flips.</summary>
public class Toggle : Control, IClickListener
{
    [Authored] private bool _isOn;

    /// <summary>Active exactly while the toggle is on.</summary>
    [Authored] public SceneObject? Mark { get; set; }

    [Authored] public ToggleGroup? Group { get; set; }

    /// <summary>Raised with each new value, whether the player or the code set it.</summary>
    [Authored] public Signal<bool> Changed { get; set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetSilently(value);
            Changed.Raise(value);
        }
    }

    /// <summary>Sets the value without raising this toggle's own signal.</summary>
    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        Mark.OrNull()?.SetActive(isOn);
        if (isOn)
            Group.OrNull()?.Choose(this);
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (TryActivate() && !(_isOn && Group is { AllowsNone: false }))
            IsOn = !_isOn;
    }

    protected override void OnCreated() => SetSilently(_isOn);
}
