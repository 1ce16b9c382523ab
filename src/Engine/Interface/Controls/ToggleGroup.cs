namespace Vorn.Engine;

/// <summary>Keeps at most one of the toggles that name it on.</summary>
public sealed class ToggleGroup : Component
{
    private Toggle? _latest;

    /// <summary>Whether a click can switch the one that is on off.</summary>
    [Authored] public bool AllowsNone { get; set; }

    public Toggle? Chosen => _latest is { IsDestroyed: false, IsOn: true } ? _latest : null;

    internal void Choose(Toggle toggle)
    {
        var former = Chosen;
        _latest = toggle;
        if (former != toggle)
            former?.IsOn = false;
    }
}
