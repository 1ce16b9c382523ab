namespace Vorn.BoxEvent;

/// <summary>The words with which a board says that all its stars are found.</summary>
public sealed class EventFoundStarsWS : UiWindowSettings
{
    public string TextId = "";

    public override string BundleId { get; set; } = BoxEventSeason.BundleId;
}
