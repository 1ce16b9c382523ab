using Vorn.Content;

namespace Vorn.Halloween;

/// <summary>The sounds of Halloween's windows, in its bundle.</summary>
public static class HalloweenSounds
{
    public static readonly AudioLoadData CrushingPumpkin = (PredefinedBundleIds.Halloween, "aud_crushing_pumpkin");
}
