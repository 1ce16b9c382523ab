using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Ho;

// What the lessons do with the starter window: a word on a restart, a forced press of the start button, the pre-boosters
// handed out for the first time, and the fortune teller's feather among the drops.
public sealed partial class LocationStarterWindow
{
    private const string ForcedStartChain = "LocationStarter";
    private const string FortuneSecondChain = "fortune_second";
    private const string FortuneFeatherChain = "event_fortuneteller_tutorial_2";
    private const string FortuneFeather = "fo_feather";
    private const float ForcedStartMaskDelay = 1;
    private const string NewCurrency = "forest_amulet";
    private const float NewCurrencyLessonDelay = 0.6f;

    /// <summary>Who suggests the pocket watch when a running search is started again.</summary>
    [Authored] private TutorialCharacterText? _textCharacter;

    [Authored]
    private TutorialCharacterText.Settings _tutorialSettingsCharacterTextOnHoReset = new()
    {
        characterId = "irvin",
        characterEmotionId = "basic",
        textId = "location_starter_reset_hint",
    };

    [Authored] private RectTransform? _tutorFortuneFeatherPos;

    /// <summary>Takes over when the event's place lacks what its start costs: enabled by the window, once.</summary>
    [Authored] private TutorialStarterCustom? _tutorialStarterOnItemRequest;

    /// <summary>The lesson of the forest ruins' amulets, enabled by the window the first time it shows them as the price.</summary>
    [Authored] private TutorialStarterCustom? _tutorialStarterOnNewCurrency;

    private bool _isTutorialStarterOnItemRequest;
    private HelpArrowWS? _tutorialArrowWs;
    private bool _isWaitClickToCloseResetTutor;
    private bool _isClockTutorialNow, _isEyeTutorialNow, _isMoonTutorialNow;

    private static ITutorialController Lessons => GameModel.Controller.Tutorial;

    private static bool IsFortuneTellerTutor =>
        GameModel.Controller.Fortune.IsTutorialState && !Lessons.IsChainDone(FortuneSecondChain);

    protected override void OnFrame()
    {
        // The word on a restart goes with the player's first touch.
        if (!IsShowed || !_isWaitClickToCloseResetTutor || !(Input.IsPointerHeld || Input.TouchCount == 1))
            return;

        _isWaitClickToCloseResetTutor = false;
        _textCharacter?.Hide();
    }

    private bool IsNewCurrencyLesson =>
        _settings.ItemRequestId == NewCurrency && _tutorialStarterOnNewCurrency.OrNull() is { IsChainDone: false };

    private void PrepareLessons()
    {
        // The window keeps the input until its lesson of the amulets begins, so that no tap slips in before it.
        if (IsNewCurrencyLesson)
            GameController.Lock.Lock(this);
        _settings.TutorOnItemRequest = TutorOnItemRequest;
        AddPredefinedTutorials();
        if (_settings.HoController.SelectedHo is { } selected && DB.HOs[selected] is { IsSecretRoom: false, IsHoEvent: false }
            && GameModel.Controller.Fortune.IsUnlocked)
            GameModel.Controller.Fortune.TryRunTutorial();
        if (_settings.IsForceTutorLaunch)
            Lessons.ChainActivateCustom(ForcedStartChain, isComplete: false);
    }

    /// <summary>A restart of a running search suggests the pocket watch, unless the fortune teller is still teaching.</summary>
    private void ShowResetHint()
    {
        var isWanted = _settings.IsOnReset && Items.IsUnlocked(HoBoostersController.Clocks);
        if (IsFortuneTellerTutor)
        {
            foreach (var booster in _locationBoosterViews)
                _settings.HoBoosters?.RemoveFromActivateList(booster.BoosterId);
            isWanted = false;
        }

        _isWaitClickToCloseResetTutor = isWanted && _settings.ItemRequestId.IsNullOrEmpty();
        if (_isWaitClickToCloseResetTutor)
            _textCharacter?.Show(_tutorialSettingsCharacterTextOnHoReset);
        else
            _textCharacter?.Hide();
    }

    private void StartNewCurrencyLesson()
    {
        if (!IsNewCurrencyLesson)
            return;

        DoAfterDelay(NewCurrencyLessonDelay, () =>
        {
            FtueEvent.HoEvent.ForestAmuletCurrencyTapCurrencyIntro();
            _tutorialStarterOnNewCurrency!.Enabled = true;
            GameController.Lock.UnLock(this);
        });
    }

    /// <summary>The lesson that makes the player press the start button.</summary>
    private void ShowForcedStart()
    {
        if (!_settings.IsForceTutorLaunch)
            return;

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = _buttonOk.SceneObject,
                VisibleBlacks = true,
                BlacksOnMissClick = true,
                NeedButtonInvoke = true,
                BlackDelay = ForcedStartMaskDelay,
                OrderShift = 1,
            },
            OrderShift = 0,
        });
    }

    private void EndLessons()
    {
        GameController.Lock.UnLock(this);
        if (_settings.IsForceTutorLaunch)
        {
            Lessons.ChainActivateCustom(ForcedStartChain, isComplete: true);
            _settings.IsForceTutorLaunch = false;
        }

        _isWaitClickToCloseResetTutor = false;
        _textCharacter?.Hide();
    }

    private void AddPredefinedTutorials()
    {
        Lessons.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterClockUnlock, TutorialHoBoosterClockUnlockAction);
        Lessons.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterEyeUnlock, TutorialHoBoosterEyeUnlockAction);
        Lessons.PredefinedActionAdd(PredefinedTutorialActions.HoBoosterMoonUnlock, TutorialHoBoosterMoonUnlockAction);
        Lessons.PredefinedActionAdd(PredefinedTutorialActions.FortunetellerFeather, TutorialFortunetellerFeather);
    }

    /// <summary>A pre-booster's lesson ends only when the window that handed the booster out has closed.</summary>
    private void RemovePredefinedTutorials()
    {
        Lessons.PredefinedActionRemove(PredefinedTutorialActions.HoBoosterClockUnlock, TutorialHoBoosterClockUnlockAction);
        Lessons.PredefinedActionRemove(PredefinedTutorialActions.HoBoosterEyeUnlock, TutorialHoBoosterEyeUnlockAction);
        Lessons.PredefinedActionRemove(PredefinedTutorialActions.HoBoosterMoonUnlock, TutorialHoBoosterMoonUnlockAction);
        Lessons.PredefinedActionRemove(PredefinedTutorialActions.FortunetellerFeather, TutorialFortunetellerFeather);
        foreach (var (isNow, actionId) in new[]
                 {
                     (_isClockTutorialNow, PredefinedTutorialActions.HoBoosterClockUnlock),
                     (_isEyeTutorialNow, PredefinedTutorialActions.HoBoosterEyeUnlock),
                     (_isMoonTutorialNow, PredefinedTutorialActions.HoBoosterMoonUnlock),
                 })
        {
            if (isNow)
                Lessons.PredefinedActionComplete(actionId);
        }

        (_isClockTutorialNow, _isEyeTutorialNow, _isMoonTutorialNow) = (false, false, false);
    }

    private void TutorialHoBoosterClockUnlockAction()
    {
        UnlockPreBooster(HoBoostersController.Clocks, DB.Balance.Current.Player.BoosterClocksInitialCount);
        _isClockTutorialNow = true;
    }

    private void TutorialHoBoosterEyeUnlockAction()
    {
        UnlockPreBooster(HoBoostersController.Eye, DB.Balance.Current.Player.BoosterEyeInitialCount);
        _isEyeTutorialNow = true;
    }

    private void TutorialHoBoosterMoonUnlockAction()
    {
        UnlockPreBooster(HoBoostersController.Moon, DB.Balance.Current.Player.BoosterMoonInitialCount);
        _isMoonTutorialNow = true;
    }

    /// <summary>The lesson hands the booster out the first time, and lets this search be a plain one.</summary>
    private void UnlockPreBooster(string boosterId, int initialCount)
    {
        var button = Array.Find(_locationBoosterViews, view => view.BoosterId == boosterId);
        if (!Items.IsUnlocked(boosterId))
        {
            var owned = Items.GetItemCount(boosterId, withLockCount: false);
            Items.SetUnlockState(boosterId, true);
            Items.ChangeItemCount(boosterId, initialCount, ChangeItemInfo.InitialState(boosterId, initialCount));
            button?.SetLocked(false);
            button?.SetSepia(false);
            button?.SetCount(owned + initialCount);
            button?.UpdateState();
        }

        button?.SetInfinity(true);
        button?.UpdateState();
        _settings.HoStyle = HoItemsViewStyle.TextSimple;
        UiUpdateOnShow();
        AudioManager.PlaySfx(LocationSounds.WindowOpen);
    }

    /// <summary>The fortune teller points at her feather among what the search can give.</summary>
    private void TutorialFortunetellerFeather()
    {
        var cell = GetDroppedItemRT(FortuneFeather);
        var arrow = new HelpArrowWS
        {
            Data = new HelpArrowSettings.ArrowSettings { Target = cell?.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left },
        };
        var windows = GameController.UiWindowsController;
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        var position = _tutorFortuneFeatherPos?.Position.XY ?? Vector2.Zero;
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "fortuneteller",
                characterEmotionId = "basic",
                textId = "fortune_tutorial_step_2_1",
                textAdditionalId = "",
                textPosVector = position,
            },
            DataTarget = new TutorialTargetSettings { Target = cell?.SceneObject, NeedButtonInvoke = false, InvokeOnMissClick = true },
            OnHide = () => arrow.NeedHide?.Invoke(),
            OnHided = () =>
            {
                Lessons.PredefinedActionComplete(PredefinedTutorialActions.FortunetellerFeather);
                Lessons.ChainDone(FortuneFeatherChain);
            },
        });
    }

    /// <summary>The lesson of a missing start resource begins instead of the shop, once for this window.</summary>
    private bool TutorOnItemRequest()
    {
        if (_isTutorialStarterOnItemRequest || _tutorialStarterOnItemRequest.OrNull() is not { } starter || starter.IsChainDone || starter.Enabled)
            return false;

        _isTutorialStarterOnItemRequest = true;
        starter.Enabled = true;
        return true;
    }

    /// <summary>Aims a lesson at the drop that only luck brings: a quest's item that a search may or may not give.</summary>
    public void TutorialSeveralAttemptsSetTarget(TutorialStepTarget step)
    {
        var drops = _settings.PossibleDropItems;
        var index = Math.Max(0, drops.FindIndex(static drop => drop.IsQuestItem && drop.IsRandomDrop));
        if (index < drops.Count)
            step.TargetSettings.Target = GetDroppedItemRT(drops[index].ID)?.SceneObject;
    }

    /// <summary>Lays a button of the window's own over the step's target, which presses the target a second after a tap.</summary>
    public void TutorialCraftExpress(TutorialStepTarget step)
    {
        if (step.TargetSettings.Target?.Get<Button>() is not { } pressed)
            return;

        var cover = new SceneObject("express_press", Transform, rect: true);
        var (rect, target) = ((RectTransform)cover.Transform, (RectTransform)pressed.Transform);
        (rect.Position, rect.Size) = (target.Position, target.Size);
        cover.Add<Image>().Color = Color.Clear;
        cover.Add<Button>().Clicked.Raised += () => DoAfterDelay(1, () => pressed.OrNull()?.Clicked.Raise());
        step.TargetSettings.OverrideTargetForButton = cover;
        foreach (var booster in _locationBoosterViews)
            booster.SetInfinity(false);
    }

    /// <summary>Points at one of the drops, scrolling the list to it.</summary>
    public void TutorialRewardItemShow(string itemId)
    {
        _tutorialArrowWs?.NeedHide?.Invoke();
        _tutorialArrowWs = null;
        if (itemId.IsNullOrEmpty() || GetDroppedItemRT(itemId) is not { } cell)
            return;

        _tutorialArrowWs = new HelpArrowWS { Data = new() { Target = cell.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down } };
        _dropItems.ScrollToItem(itemId);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.HelpArrow, _tutorialArrowWs);
    }
}
