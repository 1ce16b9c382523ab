using Vorn.SimpleShop;

namespace Vorn.Match3Event;

/// <summary>Offers the event's currency when a level's entrance price is more than the player holds.</summary>
public sealed class Match3EventItemRequestWindow : EventItemRequestWindow
{
    private const string SubHeader = "match3_event";

    public override string Id => PredefinedUiWindowIds.Match3ItemRequest;

    public override void BeforeShow()
    {
        // The line under the title says what the currency is for: the next door.
        if (string.IsNullOrEmpty(_settings.SubHeaderID))
            _settings.SubHeaderID = SubHeader;
        base.BeforeShow();
    }
}
