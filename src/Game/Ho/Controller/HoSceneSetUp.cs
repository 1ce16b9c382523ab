using Vorn.SceneLoading;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// A location's scene from its load to its leaving: its view and level record, its set-up in steps behind the loading
/// screen, its teardown for a restart or for the town, and the way back to the town, taken once.
/// </summary>
internal sealed class HoSceneSetUp(HoController ho)
{
    /// <summary>What a scene's set-up starts and its teardown stops.</summary>
    public sealed record Parts(
        HoItemsController Items, HoWindowsSubController Windows, HoMorphControl Morph, HoSubTaskController SubTask,
        HoLessons Lessons, HoFirstLesson FirstLesson, HoStart Start, HoSceneRules Rules, HoRestart Restart,
        HoPlayWindows PlayWindows, HoItemTaps Taps);

    private Parts _parts = null!;
    private TutorialController _tutorial = null!;
    private HoView? _view;
    private bool _isLoaded;
    private bool _isUnloading;

    /// <summary>The level record of the running scene; none between scenes.</summary>
    public HoItemsController.Level? Level { get; private set; }

    public HoView? View
    {
        get
        {
            if (_view.Exists() || Scenes.Find<HoView>() is not { } view)
                return _view.OrNull();

            _view = view;
            view.ConnectionToController(ho);
            return view;
        }
    }

    // Made with the controller, since its view is asked for before the controller is initialised.
    public void Connect(Parts parts, TutorialController tutorial) => (_parts, _tutorial) = (parts, tutorial);

    public void SetLevel(HoItemsController.Level level)
    {
        Level = level;
        ho.Scene.RankAt(level.LocationLevel);
    }

    public void OnLoaded()
    {
        _isLoaded = true;
        _parts.FirstLesson.OnSceneLoaded();
    }

    // Behind the loading screen of a watched window, the panels, the level, the items and the start each take a frame.
    public void SetUp() => SetUpInSteps.Run(View, Activate, PrepareLevel, ShowItems, Begin);

    public void OnUnloaded() => (_isUnloading, _view) = (false, null);

    /// <summary>Takes the running scene down, for a restart or for leaving it.</summary>
    public void EndHo()
    {
        ho.Scene.End();
        _parts.Lessons.HideArrowAdvice();
        _parts.Morph.Stop();
        _parts.SubTask.OnHoEnd();
        _parts.Start.HideOverlays();
        _parts.Taps.Drop();
        var isReset = _parts.Items.IsOnResetStatus;
        if (!isReset && ho.HoStyle == HoItemsViewStyle.Differences)
            CameraController.Instance?.UnSetDiffMode();

        var location = DB.HOs[Level?.LevelId];
        Level = null;
        if (location is { HasEnvSfx: true })
            AudioManager.StopSfx(HoStart.AmbientOf(location));
        View?.ClearViewObjs();
        ho.SetUiHoHide(true);
        _parts.Items.Unload();
        if (isReset || location is null)
            return;

        location.UnlockUnloading(View);
        DB.HOs.ClearLoadedResources(location.ID, ho);
    }

    /// <summary>Leaves the location for the town, once.</summary>
    public void UnloadScene()
    {
        if (_isUnloading)
            return;

        _isUnloading = true;
        _isLoaded = false;
        _parts.FirstLesson.OnSceneLeaving(Level?.LevelId ?? ho.SelectedHo);
        _parts.FirstLesson.RemoveActions();
        _parts.Lessons.RemoveActions();
        _parts.Items.OnItemsFounded -= ho.WinHo;
        _parts.Items.OnLose -= _parts.Restart.OnLose;
        Core.Instance.OnLostFocus -= _parts.PlayWindows.OnLostFocus;
        _tutorial.OnPredefinedActionStarted -= _parts.PlayWindows.OnTutorialPredefinedActionStarted;
        View?.OnItemClicked -= ho.ItemClicked;
        _parts.Rules.Deactivate();
        _parts.Morph.OnSceneUnLoad();
        _parts.SubTask.Teardown();
        EndHo();
        _parts.Start.ForgetOverlays();
        GameController.SceneLoad(SceneLoader.MainSceneName, screenType: SceneLoader.LoadingScreenType.Ho);
    }

    /// <summary>Never takes the turn: it only makes sure that a location is left before the town goes on.</summary>
    public bool StateLocationUnload()
    {
        if (_isLoaded && !string.IsNullOrEmpty(ho.SelectedHo))
            UnloadScene();
        return false;
    }

    private bool Activate()
    {
        _parts.FirstLesson.AddActions();
        _parts.Lessons.AddActions();
        _parts.Windows.Activate();
        _parts.Rules.Activate();
        _parts.Morph.OnSceneLoad();
        return true;
    }

    private bool PrepareLevel()
    {
        GameController.LocationInitialized();

        _parts.Items.OnItemsFounded += ho.WinHo;
        _parts.Items.OnLose += _parts.Restart.OnLose;
        Core.Instance.OnLostFocus += _parts.PlayWindows.OnLostFocus;
        _tutorial.OnPredefinedActionStarted += _parts.PlayWindows.OnTutorialPredefinedActionStarted;
        if (View is { } view)
            view.OnItemClicked += ho.ItemClicked;
        return _parts.Start.PrepareLevel();
    }

    private bool ShowItems()
    {
        _parts.Start.ShowItems();
        return true;
    }

    private bool Begin()
    {
        _parts.Start.Begin();
        return true;
    }
}
