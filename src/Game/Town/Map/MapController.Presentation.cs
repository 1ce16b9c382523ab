using Vorn.Chapters;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Map;

// The opening's presentation of the town: a film over the map, after which the first chapter may begin.
public sealed partial class MapController
{
    private const string HubPresentationFtue = "hub_presentation";
    private const float HubHideDelay = 2;

    private readonly object _presentLock = new();
    private IChaptersController? _chaptersController;
    private MapVideoPresentation? _present;
    private bool _presentTutorPlayStarted;

    /// <summary>The town's presentation while it plays.</summary>
    public MapVideoPresentation? Presentation => _present.OrNull();

    private void InitializePresentation(IChaptersController chapters)
    {
        _chaptersController = chapters;
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HubPresentLoad, HubPresentLoadAction);
        _tutorialController.PredefinedActionAdd(PredefinedTutorialActions.HubPresentPlay, HubPresentPlayAction);

        // While the film plays it has the town's turn, so that no window opens over it; its end hands the turn on.
        _gameStateController.AddListener(GameState.CheckMapStatesStep, () => _present.Exists(), 0);
        DebugConsole.Register("presentation", "Plays the town's presentation over the map.", MapVideoPresentation.CheaterPlay);
    }

    private void HubPresentLoadAction()
    {
        _present = MapVideoPresentation.Create();
        GameController.Lock.Lock(_presentLock);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HubPresentLoad);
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
                _uiHubController.ForceHide(isMusicStop: true);
        });
    }

    private void HubPresentPlayActionWait()
    {
        if (!_presentTutorPlayStarted)
            Log.Warning("Hub Presentation without HubPresentPlayAction started !!!");
        _presentTutorPlayStarted = false;
        _chaptersController?.AddFirstChapterToAvailable();
        _uiHubController.ForceShow();
        _present.OrNull()?.SceneObject.Destroy();
        _present = null;
        GameController.Lock.UnLock(_presentLock);
        _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.HubPresentPlay);
        if (GameModel.Controller.ForceUpdateState())
            Log.Info("[HubPresentPlayActionWait] ForceUpdateState is Done!");
        else
            _gameStateController.CheckMapStates();
        StatEvent.Create(BaseStatEvent.EventTutorialFinish).Send();
    }
}
