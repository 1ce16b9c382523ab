namespace Vorn.Map;

/// <summary>The marker that bobs over a building a running quest sends the player to.</summary>
public sealed class MapQuestIcon : MapHUDView
{
    public override bool IsInteractable => false;

    public string LocationId { get; set; } = "";
}
