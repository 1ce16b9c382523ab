namespace Vorn.Player;

/// <summary>A counter of whichever item its owner names.</summary>
public sealed class PlayerItemView : PlayerCurrencyView
{
    [Authored, IdOf(typeof(ItemsDb))] private string? _itemId;

    public override string? CurrencyId => _itemId;

    public void SetItemType(string itemId)
    {
        _itemId = itemId;
        Reload();
    }
}
