using Vorn.Features.Model;
using Vorn.Guild;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets guilds once they unlock; other played tests keep them shut.</summary>
    public bool OpensGuild { get; init; }

    /// <summary>
    /// Has told the first two chains of the story and stands one level short of guilds, which are open to the player: the
    /// next level unlocks them.
    /// </summary>
    public static Profile BeforeGuild => (AfterTutorial with { OpensGuild = true }).WithChainDoneNextGoingOn("chain_1").WithChainDoneNextPaused("chain_2")
        .With<PlayerState>("player", static player => player.Level = 4)
        .With<MonstersState>("monsters", state =>
        {
            foreach (var id in (string[])["swamptroll", "woodgoblin", "salamander", "brownie"])
                state.Monsters.Add(new() { ID = id, IsUnlocked = true, Match3Chapter = "chapter_2" });
        });

    /// <summary>As <see cref="BeforeGuild"/>, with the town's lessons played rather than skipped, so that guilds' own lesson comes.</summary>
    public static Profile BeforeGuildWithLessons => (BeforeGuild with { SkipsTutorial = false })
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange([
            "first_last", "first_machine", "event_fortuneteller_tutorial_1", "fortune", "fortune_first", "fortune_second"]));

    /// <summary>As <see cref="BeforeGuild"/> at level 8, with guilds and the express unlocked and guilds' presentation behind the player.</summary>
    public static Profile AtGuild => BeforeGuild
        .With<PlayerState>("player", static player => player.Level = 8)
        .With<FeaturesState>("features", static features => features.UnlockedFeatures.AddRange([GuildController.FeatureId, "express"]))
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.Add(GuildController.PresentationChainId));

    /// <summary>
    /// As <see cref="AtGuild"/>, with the town's lessons played rather than skipped: guilds have been presented, and Evelyn
    /// is still to lead the player to the hub's guild button.
    /// </summary>
    public static Profile PresentedGuild => (AtGuild with { SkipsTutorial = false })
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange([
            "first_last", "first_machine", "event_fortuneteller_tutorial_1", "fortune", "fortune_first", "fortune_second"]));

    /// <summary>As <see cref="PresentedGuild"/>, led to the hub's guild button already, so that the guild's own lessons come.</summary>
    public static Profile AtGuildWithLessons => PresentedGuild
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.Add(GuildController.HubButtonChainId));
}
