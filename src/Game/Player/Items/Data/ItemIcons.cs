namespace Vorn.Items;

/// <summary>An item's picture, and the one it has once its story is told.</summary>
public sealed class ItemIcons
{
    [IdOf(typeof(ItemsDb))] public string Id = "";
    public Sprite? IconStartState;
    public Sprite? IconEndState;
}
