using Vorn.Features.Model;
using Vorn.Player;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets the match-3 events whenever the server lists one; other played tests keep them shut.</summary>
    public bool OpensMatch3Event { get; init; }

    /// <summary>Past the tutorial, with the match-3 events unlocked and open.</summary>
    public static Profile AtMatch3Event => (AfterTutorial with { OpensMatch3Event = true })
        .With<PlayerState>("player", static player => player.Level = 6)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.Add("match3_event"));
}
