using Vorn.Widgets;

namespace Vorn.Gifts;

/// <summary>One gift on its own: its icon and what it adds, brought in by its animator.</summary>
public sealed class GiftView : BaseMonoBehaviour
{
    private const string ShowItemTrigger = "showItem", ShowTextTrigger = "showText";

    [Authored] private UiDbItemView? imageItem;
    [Authored] private Label? textCount;
    [Authored] private Animator? _animator;

    public void Show(GiftsDb.GiftData gift, float delay)
    {
        if (DB.Items[gift.ID] is not null)
            imageItem?.SetSprite(gift.ID);
        textCount?.Text = CountText(gift.ID, gift.Count);
        if (delay > 0)
            Core.DoAfterDelay(delay, () => _animator?.SetTrigger(ShowItemTrigger), this);
        else
            _animator?.SetTrigger(ShowItemTrigger);
    }

    public void Show(string giftId, int count, float delay) => Show(new GiftsDb.GiftData { ID = giftId, Count = count }, delay);

    public void ShowText() => _animator?.SetTrigger(ShowTextTrigger);

    /// <summary>"+" and the count, the time for unlimited use, or nothing below one.</summary>
    public static string CountText(string itemId, int count) =>
        DB.Items[itemId] is { IsInfinityTrigger: true } ? TextFormatter.HourMinutes(count)
        : count < 1 ? ""
        : "+" + count;
}
