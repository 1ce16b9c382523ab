using Vorn.Features.Model;

namespace Vorn.Headless;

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
