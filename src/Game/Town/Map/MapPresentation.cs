using Vorn.Chapters;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Map;

/// <summary>The opening's presentation of the town: a film over the map, after which the first chapter may begin.</summary>
internal sealed class MapPresentation(
    TutorialController tutorial, UiHubController uiHub, IGameStateController gameState, IChaptersController chapters,
    ILockController lockController)
{
    private const string HubPresentationFtue = "hub_presentation";
    private const float HubHideDelay = 2;

    private readonly object _presentLock = new();
    private MapVideoPresentation? _present;
    private bool _presentTutorPlayStarted;

    /// <summary>The town's presentation while it plays.</summary>
    public MapVideoPresentation? Playing => _present.OrNull();

    public void Initialize()
    {
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HubPresentLoad, HubPresentLoadAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.HubPresentPlay, HubPresentPlayAction);

        // While the film plays it has the town's turn, so that no window opens over it; its end hands the turn on.
        gameState.AddListener(GameState.CheckMapStatesStep, () => _present.Exists(), 0);
        DebugConsole.Register("presentation", "Plays the town's presentation over the map.", MapVideoPresentation.CheaterPlay);
    }

    private void HubPresentLoadAction()
    {
        _present = MapVideoPresentation.Create();
        lockController.Lock(_presentLock);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HubPresentLoad);
        new StatFTUE { ID = HubPresentationFtue }.Send();
        if (_present is null)
        {
            // Without its film the opening goes on as if it had been watched.
            Log.Error("[Map] No town presentation in {0}", MapVideoPresentation.BundleId);
            Core.DoEndOfFrame(HubPresentPlayActionWait);
            return;
        }

        _present.Play(HubPresentPlayActionWait);
    }

    private void HubPresentPlayAction()
    {
        _presentTutorPlayStarted = true;
        Core.DoAfterDelay(HubHideDelay, () =>
        {
            if (_present.Exists())
                uiHub.ForceHide(isMusicStop: true);
        });
    }

    private void HubPresentPlayActionWait()
    {
        if (!_presentTutorPlayStarted)
            Log.Warning("Hub Presentation without HubPresentPlayAction started !!!");
        _presentTutorPlayStarted = false;
        chapters.AddFirstChapterToAvailable();
        uiHub.ForceShow();
        _present.OrNull()?.SceneObject.Destroy();
        _present = null;
        lockController.UnLock(_presentLock);
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.HubPresentPlay);
        if (gameState.ForceUpdateState())
            Log.Info("[HubPresentPlayActionWait] ForceUpdateState is Done!");
        else
            gameState.CheckMapStates();
        StatEvent.Create(BaseStatEvent.EventTutorialFinish).Send();
    }
}
