namespace Vorn.Ho;

/// <summary>An icon for each style of scene. The first stands in for a missing one.</summary>
public sealed class HoStyleIconsPack : BaseScriptableObject
{
    public const string ResourcePath = "UiHo/HoStyleIconsPack";

    public List<StyleIconInfo> Icons = [];

    public Sprite GetIcon(HoItemsViewStyle style)
    {
        if (Icons.Find(info => info.Style == style) is { } own)
            return own.Icon;

        Log.Warning("[HoStyleIconsPack] style {0} is not defined in HoStyleIconsPack! (will be used Icons[0].Icon)", style.ToString());
        return Icons[0].Icon;
    }

    public sealed class StyleIconInfo
    {
        public HoItemsViewStyle Style;
        public Sprite Icon = null!;
    }
}
