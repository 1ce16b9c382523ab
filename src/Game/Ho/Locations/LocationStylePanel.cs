namespace Vorn.Ho;

/// <summary>
/// The style of a location's next run, marked when it is an anomaly, with the few styles that follow it. A click on its
/// medallion tells in a bubble how that style is played.
/// </summary>
public sealed class LocationStylePanel : Component
{
    private const string StyleTextPrefix = "HoItemsViewStyle_";
    private const string StyleNamePrefix = "ho_style_name_";

    [Authored] private SceneObject _fxOfAnomaly = null!;
    [Authored] private Image _imageHoViewStyle = null!;
    [Authored] private ButtonPopup _popupShower = null!;
    [Authored] private Label _styleName = null!;
    [Authored] private Image[] _subIcons = [];

    public static HoStyleIconsPack IconsPack => BuiltIn.Load<HoStyleIconsPack>(HoStyleIconsPack.ResourcePath)!;

    public static string StyleTextKey(HoItemsViewStyle style) => StyleTextPrefix + style;

    public static string StyleNameKey(HoItemsViewStyle style) => StyleNamePrefix + style;

    public void UpdateMainIcon(HoItemsViewStyle style)
    {
        _imageHoViewStyle.Sprite = LoadIcon(style);
        _styleName.Text = Strings.Get(StyleNameKey(style));
        _popupShower.PopupStringId = StyleTextKey(style);
        if (_fxOfAnomaly.ActiveSelf != style.IsAnomaly())
            _fxOfAnomaly.SetActive(style.IsAnomaly());
    }

    public void UpdateSubIcons(IReadOnlyList<HoItemsViewStyle> styles)
    {
        for (var i = 0; i < _subIcons.Length; i++)
        {
            _subIcons[i].SceneObject.SetActive(i < styles.Count);
            if (i < styles.Count)
                _subIcons[i].Sprite = LoadIcon(styles[i].CheckIsCanceledStyle());
        }
    }

    public static Sprite LoadIcon(HoItemsViewStyle style) => IconsPack.GetIcon(style);
}
