using Vorn.Widgets;

namespace Vorn.GuildEvent;

/// <summary>Puts the tournament ticket's icon on its image whenever it is shown.</summary>
public sealed class GuildPassSpriteSwitcher : Component
{
    private const string GuildPassId = "GuildPass";

    [Authored] private Image? _image;

    protected override void OnEnabled()
    {
        _image ??= Get<Image>();
        if (_image is null || DB.Items[GuildPassId] is not { } item)
            return;

        _image.Sprite = ItemPictures.Of(item, isEndState: true) ?? item.Icon;
    }
}
