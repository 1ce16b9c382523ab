/*
 * Shows an item's icon with its count, such as "x3"; ladder steps and cart panels clone it from a
 * template and call Init. The fade in AnimateInactive ends on the same grey that SetCount gives a
 * reward already paid, so a later redraw looks no different.
 */
using Vorn.Widgets;

namespace Vorn.Train;

/// <summary>One reward of a cart or a ladder step: its icon and count, greyed once it has been paid.</summary>
public sealed class TrainRewardElement : Component
{
    private const float FadeSeconds = 0.5f;
    private static readonly Color Paid = new(0.5f, 0.5f, 0.5f, 1);

    [Authored] private UiDbItemView _iconItem = null!;
    [Authored] private Label _numberText = null!;

    private int _count;

    public string ItemId { get; private set; } = "";

    public void Init(string itemId, int count, bool collected)
    {
        ItemId = itemId;
        _iconItem.SetSprite(itemId);
        SetCount(count, collected);
    }

    public void SetCount(int count, bool collected)
    {
        _count = count;
        _iconItem.Image.Color = collected ? Paid : Color.White;
        _numberText.Text = "x" + count;
    }

    public void SetHintRect(RectTransform? mask) => _iconItem.SetRectMask(mask);

    /// <summary>
    /// Only the tint is tweened; the text is rebuilt from the count SetCount last stored.
    /// </summary>
    public void AnimateInactive()
    {
        _iconItem.Image.TweenColor(Paid, FadeSeconds);
        _numberText.Text = "x" + _count;
    }
}
