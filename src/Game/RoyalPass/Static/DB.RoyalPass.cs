using Vorn.RoyalPass;

namespace Vorn;

public static partial class DB
{
    public static RoyalPassDB RoyalPass => Bundled<RoyalPassDB>("RoyalPassDB");

    /// <summary>Null while the pass's bundle is not on the device.</summary>
    public static RoyalPassGraphicsDB? RoyalPassGraphics => Bundled<RoyalPassGraphicsDB>("RoyalPassGraphicsDB", RoyalPassController.BundleId);
}
