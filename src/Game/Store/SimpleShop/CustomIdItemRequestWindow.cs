namespace Vorn.SimpleShop;

/// <summary>The item request window under the id, and with the sub-head, that its template gives it.</summary>
public sealed class CustomIdItemRequestWindow : EventItemRequestWindow
{
    [Authored] private string _windowId = "";
    [Authored, TextKey] private string _subHeaderText = "";

    public override string Id => _windowId;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _subheader.Text = Strings.Get(_subHeaderText);
    }
}
