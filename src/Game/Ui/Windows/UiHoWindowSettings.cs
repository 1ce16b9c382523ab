namespace Vorn.Windows;

/// <summary>What a panel of a location's scene is given. The scene shows these itself, without the window service.</summary>
public class UiHoWindowSettings
{
    public Action? OnShow;
    public Action? OnShowed;
    public Action? OnHide;
    public Action? OnHided;
    public PredefinedUiHoWindowIds Id;
}
