using Vorn.RoyalPass;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public RoyalPassController RoyalPass => (RoyalPassController)Controller.RoyalPassController;

    /// <summary>Waits for the server's season and lets the town unlock the pass, which starts the beginner's.</summary>
    public RoyalPassController UnlockRoyalPass()
    {
        Player.WaitUntil(() => RoyalPass.ServerData is not null);
        Controller.CheckMapStates();
        Player.WaitUntil(() => RoyalPass.Status == RoyalPassStatus.Active);
        return RoyalPass;
    }

    /// <summary>Opens the pass's window as the hub's button does, and waits until it has settled.</summary>
    public RoyalPassWindow ShowRoyalPass(bool animateRoyalUnlock = false)
    {
        if (!RoyalPass.TryShowWindow(animateRoyalUnlock))
            throw new InvalidOperationException("The royal pass's window did not open.");

        WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true);
        return Player.Find<RoyalPassWindow>();
    }
}
