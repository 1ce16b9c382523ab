/*
 * Shows a receipt for a lot from the window's settings. Initialize locks the bank's picture
 * holder, BeforeShow fills the picture and the item list, and Hided clears them and gives the lock
 * back. The lock and its release must stay paired.
 */
using Vorn.Widgets;

namespace Vorn.Purchase;

/// <summary>Thanks the player for a purchase with the lot's picture and the items it brought; the purchase has paid them already.</summary>
public sealed class PurchaseCompletedWindow : UiWindowBehaviour<PurchaseCompletedWS>
{
    [Authored] private Image _lotIcon = null!;
    [Authored] private UiItemsView _itemsContainer = null!;

    private readonly List<DroppedItem> _items = [];
    private UiResHolder? _uiResHolder;

    public override string Id => PredefinedUiWindowIds.PurchaseCompleted;

    public override int PooledCountMax => 0;

    public IReadOnlyList<DroppedItem> Items => _items;

    public override void Initialize()
    {
        base.Initialize();
        // A holder already kept is not locked a second time, so the single UnLock in Hided matches
        // it.
        if (_uiResHolder is not null || DB.BankUiResholder is not { } holder)
            return;

        _uiResHolder = holder;
        holder.Lock(this);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _lotIcon.Sprite = PurchasePackView.PictureOf(_settings.PackLot.IconId);
        _lotIcon.SceneObject.SetActive(_lotIcon.Sprite is not null);
        _items.Clear();
        // Override rewards replace the lot's content and are not added to it: a lot of 100 coins
        // with an override of 120 lists 120.
        if (_settings.OverrideRewards is { } rewards)
            _items.AddRange(rewards.Select(reward => new DroppedItem { ID = reward.Key, Count = reward.Value }));
        else
            _items.AddRange(_settings.PackLot.Content.Select(line => new DroppedItem { ID = line.ID, Count = line.Count }));
        _itemsContainer.Show(_items, needAnim: false);
    }

    protected override void Hided()
    {
        _lotIcon.Sprite = null;
        _uiResHolder?.UnLock(this);
        _uiResHolder = null;
        _itemsContainer.Hide();
        // Runs after the pictures and the holder are released, and just when the settings ask for
        // it.
        if (_settings.NeedCheckMapStateOnHided)
            GameModel.Controller.CheckMapStates();
        base.Hided();
    }
}
