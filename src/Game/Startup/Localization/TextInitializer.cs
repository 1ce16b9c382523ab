namespace Vorn;

/// <summary>Writes a text into the label on its object. Until it has a key, it leaves the label to whoever else writes it.</summary>
public class TextInitializer : BaseMonoBehaviour
{
    [Authored, Shorthand, TextKey] private string? key;
    [Authored] private bool needUpper;
    [Authored] private List<string> parameters = [];
    [Authored] private Label? _label;
    private bool _initialized;
    private string? _writtenKey;

    public object?[] Parameters { get; set; } = [];

    public string? GetKey() => key;

    /// <summary>Only takes the key: <see cref="Fill"/> writes it.</summary>
    public void SetKey(string? textKey) => key = textKey ?? "";

    public void SetKey(string? textKey, params object?[] args)
    {
        SetKey(textKey);
        ChangeParameters(args);
    }

    public void ChangeParameters(params object?[] args)
    {
        SetParameters(args);
        Fill();
    }

    /// <summary>Only takes the arguments: <see cref="Fill"/> writes them.</summary>
    public virtual void SetParameters(params object?[] args) => (_initialized, Parameters) = (true, args);

    public virtual void Fill()
    {
        if (!_initialized)
            (_initialized, Parameters) = (true, [.. parameters]);

        var text = key.IsNullOrEmpty() ? "" : Strings.Get(key, Parameters);
        _writtenKey = key;
        _label ??= Get<Label>();
        _label?.Text = needUpper ? text.ToUpperInvariant() : text;
    }

    /// <summary>Goes back to the template's arguments.</summary>
    public void Reinitialize()
    {
        _initialized = false;
        Refresh();
    }

    // As early as this, so that a window can measure its texts before it shows.
    protected override void OnCreated() => CatchUp();

    protected override void OnStart() => CatchUp();

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        Strings.Instance.LocaleChanged += Refresh;
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        Strings.Instance.LocaleChanged -= Refresh;
    }

    private void CatchUp()
    {
        if (key != _writtenKey)
            Fill();
    }

    private void Refresh()
    {
        if (key is not null)
            Fill();
    }
}
