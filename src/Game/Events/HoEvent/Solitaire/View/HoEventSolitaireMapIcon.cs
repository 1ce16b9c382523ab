using Vorn.Ho;
using Vorn.Map;

namespace Vorn.HoEvent;

/// <summary>The mark over a target location's building: a tarot card showing the style in which a win turns one.</summary>
public sealed class HoEventSolitaireMapIcon : MapHUDView
{
    [Authored] private Image _image = null!;
    [Authored] private List<StyleIcon> _icons = [];

    public HoItemsViewStyle Style { get; private set; } = HoItemsViewStyle.Null;

    /// <summary>A style without a picture of its own keeps the picture the icon has.</summary>
    public void SetStyle(HoItemsViewStyle style)
    {
        Style = style;
        if (_icons.Find(icon => icon.Style == style) is { } found)
            _image.Sprite = found.Icon;
    }

    public sealed class StyleIcon
    {
        public HoItemsViewStyle Style;
        public Sprite? Icon;
    }
}
