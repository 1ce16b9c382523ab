using Vorn.Features.Model;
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

public sealed partial record Profile
{
    /// <summary>
    /// Meets the royal pass as players do, from the start of every run. Without it the pass stays shut, so that a test of another
    /// feature past the pass's unlock finds the town without the pass's lesson and rewards over it.
    /// </summary>
    public bool OpensRoyalPass { get; init; }

    /// <summary>
    /// Has just seen a feature open, so that the next one waits out the pause between two unlocks: the town stands before the
    /// pass's unlock with the server's season already known.
    /// </summary>
    public Profile WithUnlockPause() =>
        With<FeaturesState>("features", static features => features.LastUnlockTimeStamp = Core.Time.Timestamp);
}
