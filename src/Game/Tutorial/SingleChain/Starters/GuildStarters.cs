using Vorn.Content;

namespace Vorn.Tutorial;

// The guild's lessons in the town.

/// <summary>What the guild's starters in the town ask of it: guilds open to the player, the town alone on screen, no window over it.</summary>
internal static class GuildTutorials
{
    // A guild unlocked in a save stays so while testers or a test group shut guilds, and the hub then has no button to lead to.
    public static bool IsTownReady =>
        GameModel.Controller.GuildController is IFeature { CanStart: true }
        && GameModel.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.Guild) && !GameController.IsAdditiveSceneLoaded
        && GameModel.Controller.Map.IsOnMap && TownTutorials.NoRealWindow;
}

/// <summary>Presents guilds on the town's lesson turn once they have opened; it never starts on its own.</summary>
public sealed class TutorialStarterGuild : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedActionOnState => GuildTutorials.IsTownReady;
}

/// <summary>
/// Leads the player to the hub's guild button once guilds have been presented. A player who is in a guild already has
/// found the way, and the lesson counts as done for them.
/// </summary>
public sealed class TutorialStarterGuildHub : TutorialStarterOnGameState
{
    public override bool AllowAutoStart => false;

    protected override bool IsAllowedActionOnState => GuildTutorials.IsTownReady;

    protected override void OnCreated()
    {
        if (GameModel.Initialized && Tutorial is { } tutorial && !tutorial.IsChainDone(chainId) && GameModel.Controller.GuildController.IsPlayerInGuild)
            tutorial.ChainDone(chainId);
        base.OnCreated();
    }
}
