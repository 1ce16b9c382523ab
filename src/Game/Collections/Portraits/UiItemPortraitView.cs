using Vorn.Widgets;

namespace Vorn.Portraits;

/// <summary>A reward cell that may hold a portrait: a portrait is cut to its disc and wears the frame of its rarity.</summary>
public sealed class UiItemPortraitView : UiItemView
{
    [Authored] private FramesHolder _portraitFrame = new();
    [Authored] private Image? _portraitMask;

    public override void Init(UiItemsView? itemsView, DroppedItem item, Sprite? icon)
    {
        if (item is DroppedItemText withText)
            Init(icon, withText.Text, withText.IsQuestItem);
        else
            base.Init(itemsView, item, icon);

        var portrait = DB.Portraits?[item.ID];
        _portraitFrame.SetFrame(portrait?.Type);
        _portraitMask?.Enabled = portrait is not null;
    }
}
