namespace Vorn.Windows;

/// <summary>The decorations that windows wear during a season.</summary>
public sealed class UiWindowsPresetsDb : DbScriptableObject<UiWindowsPresetsDb.Preset>
{
    public sealed class Preset : ObjId
    {
        public List<WindowData> WindowsData = [];
    }

    /// <summary>Its id is the window's.</summary>
    public sealed class WindowData : ObjId
    {
        public BundleResourceData? Decoration;
    }
}
