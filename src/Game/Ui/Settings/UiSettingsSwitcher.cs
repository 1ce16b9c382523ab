/*
 * Turns a click into a change of setting and redraws from State, which is read afresh each time.
 * ButtonAction runs the subclass's Switch, then invokes the shared Sync delegate with its own
 * runtime type. Subscribed switches of exactly that type, the clicked one included, answer with
 * UpdateState, which a subclass may override to wait for the system.
 */
namespace Vorn.Widgets;

/// <summary>An on/off setting. All the switches of one kind that are on show keep in step.</summary>
public abstract class UiSettingsSwitcher : UiSettingsAction
{
    // What the system takes to report a setting that it holds.
    protected const float SystemDelay = 0.1f;

    private static readonly StageLocal<Action<Type>?> Sync = new();

    [Authored] private Image? _imageSwitcher;
    [Authored] private Sprite? _imageSwitcherTrueSprite;
    [Authored] private Sprite? _imageSwitcherFalseSprite;
    [Authored] private SceneObject? _objOnTrueActivate;
    [Authored] private SceneObject? _objOnFalseActivate;

    public abstract bool State { get; }

    protected abstract void Switch();

    protected virtual void UpdateState() => ShowState();

    protected void ShowState()
    {
        var isOn = State;
        _imageSwitcher?.Sprite = isOn ? _imageSwitcherTrueSprite : _imageSwitcherFalseSprite;
        _objOnTrueActivate?.SetActive(isOn);
        _objOnFalseActivate?.SetActive(!isOn);
    }

    protected override void ButtonAction()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        Switch();
        Sync.Value?.Invoke(GetType());
    }

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        Sync.Value += OnSwitched;
        Core.Instance?.OnGainFocus += UpdateState;
        // Draws at once, because an overridden UpdateState may only draw after a delay and the
        // switch would keep its authored look until then.
        ShowState();
        UpdateState();
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        Sync.Value -= OnSwitched;
        Core.Instance?.OnGainFocus -= UpdateState;
    }

    private void OnSwitched(Type kind)
    {
        if (kind == GetType())
            UpdateState();
    }
}
