using Vorn.Content;

namespace Vorn.Tutorial;

/// <summary>Starts its chain on the town's lesson turn once guilds are open, online, and the town is free.</summary>
public sealed class TutorialStarterGuild : TutorialStarterOnGameState
{
    public override GameState GameState => GameState.TutorialInMap;

    protected override bool IsAllowedActionOnState =>
        GameModel.Controller.Features.IsFeatureAvailable(PredefinedFeatureIds.Guild) && !GameController.IsAdditiveSceneLoaded
        && GameModel.Controller.Map.IsOnMap && TownTutorials.NoRealWindow;
}
