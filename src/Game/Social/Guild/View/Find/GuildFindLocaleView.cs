namespace Vorn.Guild;

/// <summary>One language that the player switches on or off: a filter of the search, or the guild's language in the editor.</summary>
public sealed class GuildFindLocaleView : BaseMonoBehaviour
{
    [Authored] private Label? _text;
    [Authored] private Button _button = null!;
    [Authored] private SceneObject? _imgChecked;
    [Authored] private SceneObject? _imgUnchecked;

    private string _locale = "";
    private bool _isChecked;

    /// <summary>The locale and the state it has now.</summary>
    public event Action<string, bool>? OnToggle;

    public string Id => _locale;

    public bool IsChecked => _isChecked;

    public void Init(string locale, bool isChecked)
    {
        _locale = locale;
        _text?.Text = Strings.Get("common_language_" + locale);
        SetChecked(isChecked);
    }

    public void SetChecked(bool isChecked)
    {
        _isChecked = isChecked;
        _imgChecked?.SetActive(isChecked);
        _imgUnchecked?.SetActive(!isChecked);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button.Clicked.Raised += Click;
    }

    private void Click()
    {
        SetChecked(!_isChecked);
        OnToggle?.Invoke(_locale, _isChecked);
    }
}
