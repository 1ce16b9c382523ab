namespace Vorn.Ho;

/// <summary>The boosters that the info window explains, in the order shown.</summary>
public sealed class BoosterData : UiWindowSettings
{
    [IdOf(typeof(ItemsDb))] public List<string> Boosters = [];
}
