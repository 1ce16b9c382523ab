using Vorn.RoyalPass;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public RoyalPassController RoyalPass => (RoyalPassController)Controller.RoyalPassController;
}

public sealed partial record Profile
{
    /// <summary>Meets the royal pass in every run, before its windows are open to players.</summary>
    public bool OpensRoyalPass { get; init; }
}
