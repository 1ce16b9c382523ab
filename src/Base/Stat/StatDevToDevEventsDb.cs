namespace Vorn.Base;

/// <summary>The parameter names that DevToDev is spared, since it takes only twenty an event.</summary>
public sealed class StatDevToDevEventsDb : DataAsset
{
    [Authored] private List<string> _disallowedEvents = [];

    public IReadOnlyList<string> DisallowedEvents => _disallowedEvents;
}
