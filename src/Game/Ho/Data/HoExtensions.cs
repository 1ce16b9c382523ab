using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>Small questions about a scene style.</summary>
public static class HoExtensions
{
    public static bool IsAnomaly(this HoItemsViewStyle style) => style is TextMirror or Morph or TextShuffle or GoldClock or Mix or Fog or Ice;

    public static bool IsCanceledStyle(this HoItemsViewStyle style) => style == TextWithStars;

    /// <summary>The style itself, or the plain one in place of a withdrawn style that a save may still name.</summary>
    public static HoItemsViewStyle CheckIsCanceledStyle(this HoItemsViewStyle style) => style.IsCanceledStyle() ? TextSimple : style;

    public static bool IsTextSingle(this HoItemsViewStyle style) => style == TextSingle;
}
