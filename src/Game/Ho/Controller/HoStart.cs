using Vorn.Fortune;
using Vorn.GuildEvent;
using Vorn.Hub;
using Vorn.NewBuyMethod;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.SceneLoading;
using Vorn.Tutorial;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>
/// Starts a location's scene: pays for it and loads it, fixes its style, rewards and level, puts its items into the picture,
/// and sets its clock going, or holds it behind the waiting screen.
/// </summary>
internal sealed class HoStart(HoController ho, HoStart.Parts parts, HoStart.Collaborators collaborators)
{
    /// <summary>The scene's own pieces that a start sets up.</summary>
    public sealed record Parts(
        HoItemsController Items, HoBoostersController Boosters, HoLessons Lessons, HoFirstLesson FirstLesson, HoTimerController Timer,
        HoMissClickController MissClick, HoSubTaskController SubTask, HoMorphControl Morph, HoScoreController Score);

    /// <summary>The features that a start tells or asks.</summary>
    public sealed record Collaborators(
        QuestsController Quests, TutorialController Tutorial, UiWindowsController UiWindows, FortuneController Fortune,
        IGameStateController GameState, IGuildEventControllerForHo GuildEvent, UiHubController UiHub, NewBuyMethodController NewBuyMethod,
        IRoyalPassController RoyalPass);

    private const string WaitingScreenLocker = "ShowWaitingScreen";
    private const float SettleSeconds = 3;

    private readonly Parts _parts = parts;
    private readonly Collaborators _with = collaborators;
    private int _runCount;
    private HoFogView? _fog;
    private HoIceView? _ice;

    /// <summary>The moon charm's hand of styles.</summary>
    public JokerWs JokerWs { get; } = new();

    /// <summary>The next start is free, whatever the location asks.</summary>
    public bool IsForceLoadMode { get; set; }

    private HoView? HoView => ho.HoView;

    /// <summary>Pays for the location and starts loading its scene.</summary>
    public bool LoadHo(string hoId)
    {
        ho.Scene.Select(hoId);
        if (!ho.TryPay(hoId))
            return false;

        if (DB.HOs[hoId] is { IsHoEvent: true })
            _with.Quests.ChainSelectedInWindow = hoId;
        else if (DB.HOs[hoId] is { IsSecretRoom: true })
            _with.GuildEvent.TryUseAttempt();

        ho.Scene.Load();
        DB.HOs.TryClearLoadedResourcesExceptOne(hoId);
        ho.StatSendHoLoaded(hoId);
        _with.UiHub.UpdateHubState();
        ho.HoModel.SetShowOnHub(hoId);
        GameController.SceneLoad(
            HoController.SceneName, isForceLoad: !_with.Tutorial.IsChainDoneFirst, screenType: SceneLoader.LoadingScreenType.Ho);

        // Read behind the loading screen, so that the frame that opens the scene finds the location's settings ready. The large
        // pictures that they lay out begin to unpack on other cores once they are read and the screen stands, while its tip is
        // read, rather than once the scene itself begins to load; not while it fades in, when the town still shows whole.
        DB.HOs[hoId]?.LoadAsyncHoSettings(locker: null, callback: () => SceneLoader.WhenStanding(() => AskPicturesAhead(hoId)));
        return true;
    }

    // Only while the scene is still the one asked for: another may have been chosen before the settings were read. The town
    // that the standing screen hides is let go first, so that its large pictures are not held beside the location's.
    private void AskPicturesAhead(string hoId)
    {
        if (ho.SelectedHo != hoId || DB.HOs[hoId] is not { } location)
            return;

        DrawSystem.Current.LetHiddenWorldGo();
        HoPicturesAhead.Ask(location);
    }

    /// <summary>Sets up the scene of the selected location and starts it; again on a restart.</summary>
    public void StartHo()
    {
        if (!PrepareLevel())
            return;

        ShowItems();
        Begin();
    }

    /// <summary>Fixes the style, the rewards and the level, and picks the items; false when the start waits or cannot be.</summary>
    public bool PrepareLevel()
    {
        if (ho.SelectedHo is not { Length: > 0 } hoId || DB.HOs[hoId] is not { HoSettings: { } settings } location)
        {
            Log.Error($"StartHO: no location to start ({ho.SelectedHo})");
            return false;
        }

        ho.CanShowAdsAfterLoseHo = true;
        ho.Scene.Prepare();
        _with.NewBuyMethod.OnHoStarted();
        ho.ResetPlay(location.IsHoEvent);
        _parts.Lessons.ResetForScene();
        ho.Scene.PlayIn(ho.PlayedStyle(hoId));
        var isJoker = _parts.Boosters.IsInActivateList(HoController.JokerBooster);
        if (isJoker && ChooseJokerStyle(location))
            return false;

        ho.HoEventSolitaireController.OnSceneStarting(hoId, ho.HoStyle);
        if (!isJoker)
            HoAudioAtStart(location);
        _parts.Boosters.Preparing();
        location.LockUnloading(HoView);

        var rewards = ho.GetDropItemsFromHo(hoId);
        var level = new HoItemsController.Level
        {
            LevelId = hoId,
            HoSettings = settings,
            LocationBack = location.LocationBack,
            LocationLevel = ho.GetHoLevel(hoId),
            WinCount = _parts.FirstLesson is { IsLoad: true, IsStageDone: true } ? 1 : ho.HoModel.GetWinCount(hoId),
            ScoreCount = ho.HoModel.GetScore(hoId),
            ScreenSize = ho.HoContentSize,
            Style = ho.HoStyle,
            IsWithFoFeather = IsWithFoFeather,
            IdOfQuestItem = ho.IdOfQuestItem(rewards),
            Rewards = rewards,
            HoController = ho,
        };
        if (location.IsHoEvent)
            ho.HoEventController.HoEventLevelSet(level);
        ho.SetLevel(level);
        if (_parts.Lessons.IsPlainForLesson())
            ho.Scene.PlayIn(level.Style = TextSimple);
        else if (ho.HoStyle == Differences && HoView is { SubRoots: [var left, var right, ..] } split)
            CameraController.Instance?.SetDiffMode(left, right, split.SepiaOfDiffMode);

        ho.ItemsWs.HoStyle = ho.HoStyle;
        Log.Info($"StartHO:{hoId}:{ho.HoStyle}:{level.LocationLevel}:{level.WinCount}:{_parts.Boosters.IsInActivateList(HoController.JokerBooster)}");

        _parts.Items.Load(level);
        return true;
    }

    /// <summary>Puts the picked items into the picture, with what the style adds to it.</summary>
    public void ShowItems()
    {
        if (HoView is { } view && ho.Level is { } level)
        {
            view.Load(level, _parts.Items.ItemsGenerated);
            _parts.Items.InitItemStates(view.GetHoItemStates());
            view.HideObjDepend(_with.Quests);
        }

        var style = ho.HoStyle;
        if (style == Morph)
            _parts.Morph.Launch(ho);
        if (style == Fog && HoView is { } fogged)
            (_fog = _fog.Exists() ? _fog : HoFogView.Create(fogged))?.Show();
        if (style == Ice && HoView is { } frozen && (_ice = _ice.Exists() ? _ice : HoIceView.Create(frozen)) is { } ice)
        {
            ice.Initialize(ho);
            ice.Show();
        }
    }

    /// <summary>Shows the panels and starts the clock, or the waiting screen that holds it.</summary>
    public void Begin()
    {
        if (ho.SelectedHo is not { Length: > 0 } hoId || DB.HOs[hoId] is not { } location)
            return;

        _with.GameState.CheckGoToLocation();
        if (ho.IsHudActive)
            _parts.MissClick.Launch();
        ho.SetUiHoHide(false);
        if (!_parts.FirstLesson.IsLoad && _with.Tutorial.IsChainDoneFirst && ho.Timer is { IsNeedOnScreen: true })
            ShowWaitingScreen();
        else
            Continue();

        if (ho.IsHudActive)
        {
            _parts.Timer.StartTimer();
            _parts.SubTask.SetSubTaskMode(ho.HoModel.OceanState, location.IsUsual);
        }

        IsForceLoadMode = false;
        ho.RaiseStarted(hoId);
        _with.RoyalPass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialHo3Entered, 1000));
    }

    /// <summary>Takes the style's overlays off the picture, for a restart or for leaving it.</summary>
    public void HideOverlays()
    {
        _fog.OrNull()?.Hide();
        _ice.OrNull()?.HolesHide();
        _ice.OrNull()?.Hide();
    }

    /// <summary>The overlays go with the scene's picture, and are not to outlive it here.</summary>
    public void ForgetOverlays() => (_fog, _ice) = (null, null);

    /// <summary>Holds the clock until the player taps the screen.</summary>
    public void ShowWaitingScreen()
    {
        // A lesson that took the screen over before the scene was ready starts the play itself when it ends: a waiting screen
        // under it would ask the player for one more tap after the lesson's own "Click anywhere to begin".
        if (HoView?.Ui is not { } ui || _with.Tutorial.IsChainActiveAny)
        {
            Continue();
            return;
        }

        ho.Scene.WaitForTap();
        ho.Timer?.SetPauseByObject(WaitingScreenLocker, true);
        ui.ShowWaitingScreen(HideWaitingScreen);
    }

    /// <summary>Takes the waiting screen away; a scene that was waiting behind it starts, whether by the tap or by a lesson that takes the screen over.</summary>
    public void HideWaitingScreen()
    {
        ho.Timer?.SetPauseByObject(WaitingScreenLocker, false);
        HoView?.Ui?.HideWaitingScreen();
        if (ho.CurrentHoStatus == HoStatus.WaitingScreen)
            Continue();
    }

    /// <summary>With the moon charm the player picks the style from a hand of cards; the start goes on once one is picked.</summary>
    private bool ChooseJokerStyle(HosDb.HoData location)
    {
        if (JokerWs.StyleException == Null)
        {
            ShowBackBlur(location.ID, isUncommonBack: true, useSceneBack: false);
            JokerWs.StyleException = ho.HoStyle.IsAnomaly() ? TextSimple : ho.HoStyle;
            JokerWs.OnAfterHideAction = StartHo;
            _with.UiWindows.Show(PredefinedUiWindowIds.Joker, JokerWs);
            HoAudioAtStart(location);
            return true;
        }

        _with.UiWindows.Hide(PredefinedUiWindowIds.BackBlur);
        ho.Scene.PlayIn(JokerWs.StyleSelected.CheckIsCanceledStyle());
        JokerWs.StyleException = Null;
        return false;
    }

    /// <summary>The location's picture, blurred, behind a window that stands in for the scene.</summary>
    private void ShowBackBlur(string hoId, bool isUncommonBack, bool useSceneBack)
    {
        var blur = new BackBlurWS
        {
            BackLocationId = hoId,
            IsNeedForceReloadBack = isUncommonBack,
            IsNeedForceClearAfterHide = isUncommonBack,
            UseCharacterDialogBackground = !useSceneBack,
        };
        if (_with.UiWindows.IsOpened(PredefinedUiWindowIds.BackBlur))
            _with.UiWindows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else
            _with.UiWindows.Show(PredefinedUiWindowIds.BackBlur, blur);
    }

    private bool IsWithFoFeather =>
        _with.Fortune.IsUnlocked && !_with.Tutorial.IsChainActiveFirst && DB.HOs[ho.SelectedHo] is not { IsHoEvent: true };

    private void Continue()
    {
        Log.Info("StartHO:Continue");
        if (ho.IsScored)
            _parts.Score.OnHoStart();
        _parts.Timer.TimeTicTokAudio();
        ho.Scene.Begin();
        _parts.Lessons.Activate();
        _parts.Boosters.OnHoStart();

        // The settling only ends its own fresh start: a pause, an end or a restart that came first keeps its status.
        var run = ++_runCount;
        Core.DoAfterDelay(SettleSeconds, () =>
        {
            if (ho.CurrentHoStatus == HoStatus.JustStarted && run == _runCount)
                ho.Scene.PlayOn();
        });
    }

    private void HoAudioAtStart(HosDb.HoData location)
    {
        if (!_parts.FirstLesson.IsLoad)
            AudioManager.PlaySfx(new AudioLoadData("audio/ui", "aud_window_location_enter", single: false));

        // The bundle is open already, for the picture; a load still on its way when the scene ends would find it gone.
        if (location.HasEnvSfx)
            AudioManager.PlaySfx(AmbientOf(location));
        if (location.HasMusSpecial)
            AudioManager.PlayMusicLoop(location.BundleName, $"aud_{location.ID}_mus");
        else
            AudioManager.BackgroundMusStart();
    }

    /// <summary>The location's own sound of its place, which plays while its scene is open.</summary>
    public static AudioLoadData AmbientOf(HosDb.HoData location) => new(location.BundleName, $"aud_{location.ID}", loop: true);
}
