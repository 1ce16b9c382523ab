using Vorn.Fortune;
using Vorn.Lock.Controller;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;
using static Vorn.Windows.HelpArrowSettings.ArrowSettings;

namespace Vorn.Ho;

/// <summary>
/// What the lessons ask of a scene: point at one item and let only it be found, wait for the next find, slide the halves of a
/// Differences picture, point at the fortune teller's feather, and the small arrows that advise where to look.
/// </summary>
internal sealed class HoLessons(
    HoController ho, HoItemsController hoItems, HoBoostersController boosters, HoMissClickController missClick,
    TutorialController tutorial, UiWindowsController uiWindows, FortuneController fortune, ILockController lockController)
{
    private const string FortuneFeatherChain = "event_fortuneteller_tutorial_3";
    private const string FortuneFirstChain = "fortune_first";
    private const string SecondaryItemChainPrefix = "ho_event_";
    private static readonly string[] SecondaryItemKinds = ["rune", "gold_leaf", "crystal"];
    private const float ItemArrowDelay = 2, DelayedArrowSeconds = 5, TapReleaseSeconds = 0.01f;
    private const int ArrowOrderShift = -25, OverlayOrderShift = -50;
    private const int FeatherMissClicksBeforeHint = 3;

    private readonly HoItemsController _hoItemsController = hoItems;
    private readonly HoBoostersController _boosters = boosters;
    private readonly HoMissClickController _missClick = missClick;
    private readonly TutorialController _tutorial = tutorial;
    private readonly UiWindowsController _uiWindows = uiWindows;
    private readonly FortuneController _fortune = fortune;

    private int _tutorShowItemCount;
    private int _tutorialFeatherMissClicks;
    private bool _isTutorArrowAdvice;
    private HelpArrowWS? _helpArrowWs, _helpArrowWs2;
    private HelpArrowWS? _showItemLongHelpArrowWs;
    private bool _isWaitingAnyItem, _isFeatherMissClickBound, _isFortuneFeatherActionAdded;

    /// <summary>The one item that a lesson lets be found while it points at it, or none.</summary>
    public string? LockedItemId { get; set; }

    private HoView? HoView => ho.HoView;

    private HoItemsViewStyle HoStyle => ho.HoStyle;

    /// <summary>A new scene's lessons count their items and taps afresh.</summary>
    public void ResetForScene() => (_tutorShowItemCount, _tutorialFeatherMissClicks) = (0, 0);

    /// <summary>The lesson steps that a scene carries out while it is open.</summary>
    private (string Action, Action Step)[] LessonActions =>
    [
        (PredefinedTutorialActions.HoFindItem1, TutorShowItem),
        (PredefinedTutorialActions.HoFindItem2, TutorShowItem),
        (PredefinedTutorialActions.HoFindItem3, TutorShowItem),
        (PredefinedTutorialActions.HoFindItemArrow, TutorShowItemLongArrow),
        (PredefinedTutorialActions.HoFindItemAny, TutorWaitAnyItem),
        (PredefinedTutorialActions.HoSwap, TutorSwap),
        (PredefinedTutorialActions.HoFoFeatherShow, TutorShowFeather),
    ];

    public void AddActions()
    {
        foreach (var (action, step) in LessonActions)
            _tutorial.PredefinedActionAdd(action, step);
        _missClick.OnMissClick += HideArrowAdvice;
    }

    public void RemoveActions()
    {
        foreach (var (action, step) in LessonActions)
            _tutorial.PredefinedActionRemove(action, step);
        _missClick.OnMissClick -= HideArrowAdvice;
        if (_isFortuneFeatherActionAdded)
            _tutorial.PredefinedActionRemove(PredefinedTutorialActions.FortuneHoFeatherItem, TutorFortuneFeather);
        _isFortuneFeatherActionAdded = false;
        if (_isWaitingAnyItem)
            _hoItemsController.OnItemFounded -= AnyItemFound;
        _isWaitingAnyItem = false;
        HideLongArrow();
        if (_isFeatherMissClickBound)
            _missClick.OnMissClick -= TutorOnFeatherMissClick;
        _isFeatherMissClickBound = false;
    }

    /// <summary>What a scene's lessons need once play begins: the feather hints and the lessons of its style.</summary>
    public void Activate()
    {
        if (DB.HOs[ho.SelectedHo] is { IsHoEvent: true })
            ActivateHoEventTutorialsSecondaryItems();
        else if (DB.HOs[ho.SelectedHo] is { IsSecretRoom: false })
            ActivateFortunetellerFeatherTutorial();

        foreach (var starter in HoView?.Starters ?? [])
        {
            if (starter is TutorialStarterOnNewItem onNewItem)
                onNewItem.Activate();
            if (starter is not TutorialStarterHoStyles styles)
                continue;

            foreach (var step in styles.SceneObject.GetAllInChildren<TutorialStepTargetHoItem>())
                step.Prepare(null, ShowTutorArrowAdvice, null);
            styles.Initialize(HoStyle, ho.IsHoEvent);
            styles.Activate(_boosters.IsInActivateList(HoController.JokerBooster));
        }

        if (_fortune.IsTutorialState && _tutorial.IsChainDone(FortuneFirstChain))
        {
            _tutorialFeatherMissClicks = 0;
            _missClick.OnMissClick -= TutorOnFeatherMissClick;
            _missClick.OnMissClick += TutorOnFeatherMissClick;
            _isFeatherMissClickBound = true;
        }

        ho.SubTask.EnableFirstPearlLesson(HoView, DB.HOs[ho.SelectedHo] is { IsUsual: true }, ho.HoEventOceanController.RemainingTime);
    }

    /// <summary>
    /// The first search of an event location whose task still wants one of its signs points at the first of them in the
    /// picture, once for each kind of sign.
    /// </summary>
    private void ActivateHoEventTutorialsSecondaryItems()
    {
        if (ho.SceneEvent is not { CurrentTasks: { } tasks, CurrentTasksProgress: { } progresses } || HoView is not { } view)
            return;

        for (var index = 0; index < SecondaryItemKinds.Length; index++)
        {
            var kind = SecondaryItemKinds[index];
            var chainId = SecondaryItemChainPrefix + kind;
            if (_tutorial.IsChainDone(chainId) || index >= view.TutorialStepTargetHoItemSecondaryItems.Length)
                continue;

            var isWanted = tasks.Zip(progresses).Any(pair => pair.First.TaskType == HoEventSettings.TaskType.SecondaryItem
                && pair.Second < pair.First.RequiredCount && pair.First.RequiredType.Contains(kind, StringComparison.Ordinal));
            if (!isWanted || view.GetItemView(ho.Level?.SecondaryItems.FirstOrDefault()).OrNull() is not { } first)
                continue;

            // The step is told its target before the chain starts, since the chain runs its first step at once.
            view.TutorialStepTargetHoItemSecondaryItems[index].Prepare([first.SceneObject], static _ => { }, null);
            _tutorial.ChainActivate(chainId);
        }
    }

    /// <summary>
    /// A lesson about to be given wants a plain list: that of a charm taken in for the first time, or, while the fortune teller
    /// still teaches, that of the style the scene would have had. Her word on the feathers comes first, whichever holds.
    /// </summary>
    public bool IsPlainForLesson()
    {
        var isFortuneLesson = IsFortuneTutorial();
        if (IsNeedTextSimpleForBoosterTutor())
            return true;

        return isFortuneLesson
            && HoView?.Starters.OfType<TutorialStarterHoStyles>().Any(starter => !starter.IsChainDone && starter.HoStyle == HoStyle) == true;
    }

    private bool IsFortuneTutorial() =>
        !ho.IsHoEvent && _fortune.IsTutorialState && _tutorial.IsChainDone(FortuneFirstChain) && TutorShowFortunetellerDialog();

    /// <summary>Each charm's lesson learns which charms came in with this search; one about to start wants the plain list.</summary>
    private bool IsNeedTextSimpleForBoosterTutor()
    {
        var isDue = false;
        foreach (var starter in HoView?.Starters.OfType<TutorialStarterOnNewItem>() ?? [])
        {
            starter.Initialize(_boosters.ActivateList);
            isDue |= starter.AllowAutoStart && !starter.IsChainDone;
        }

        return isDue;
    }

    /// <summary>Points at the first item still wanted; only it can be found until the player has tapped it.</summary>
    private void TutorShowItem()
    {
        if (PickShownItem() is not { } pick)
        {
            _tutorial.PredefinedActionComplete(_tutorial.PredefinedActionCurrent);
            return;
        }

        var (shown, view) = pick;

        // Only the item pointed at answers; the others that answered before answer again once it is found.
        var heldBack = new List<HoItemView>();
        foreach (var other in _hoItemsController.ItemsActive.Where(other => other != shown))
        {
            foreach (var otherView in new[] { HoView?.GetItemView(other), HoView?.GetItemView(other.Pair) })
            {
                if (otherView is { Clickable: true })
                {
                    otherView.Clickable = false;
                    heldBack.Add(otherView);
                }
            }
        }

        view.Clickable = true;

        LockedItemId = shown.ItemId;
        var isFirstLesson = !_tutorial.IsChainDoneFirst;
        var delay = isFirstLesson && _tutorShowItemCount is 0 or 2 ? 0 : ItemArrowDelay;
        var arrow = new HelpArrowWS
        {
            Data = new() { Side = ArrowSide.Down, DelayBeforeShow = delay, Target = view.SceneObject },
            OrderShift = ArrowOrderShift,
            OnShowed = () => view.OrNull()?.AdditiveBlicks(isEndless: true),
        };
        _uiWindows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        var isFirstShown = _tutorShowItemCount == 0;
        _tutorShowItemCount++;
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                VisibleBlacks = false,
                Target = view.SceneObject,
                BlacksOnMissClick = true,
                NeedButtonInvoke = true,
                BlackShape = TutorialTargetSettings.Shape.Circle,
            },
            OrderShift = OverlayOrderShift,
            OnHide = () =>
            {
                if (isFirstLesson && isFirstShown)
                    _uiWindows.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
                var owner = view.SceneObject;
                lockController.Lock(owner);
                Core.DoAfterDelay(TapReleaseSeconds, () => lockController.UnLock(owner));
                arrow.NeedHide?.Invoke();
                LockedItemId = null;
                foreach (var other in heldBack.Where(other => other.Exists()))
                    other.Clickable = true;
                _tutorial.PredefinedActionComplete(_tutorial.PredefinedActionCurrent);
            },
        });
    }

    /// <summary>An arrow that comes after a while at the first item still wanted, unless the player finds something first.</summary>
    private void TutorShowItemLongArrow()
    {
        HideLongArrow();
        if (PickShownItem() is { View: var view } && HoView is not null)
        {
            _showItemLongHelpArrowWs = new HelpArrowWS
            {
                Data = new() { Side = ArrowSide.Down, DelayBeforeShow = DelayedArrowSeconds, Target = view.SceneObject },
                OnShowed = () => view.OrNull()?.AdditiveBlicks(isEndless: true),
                IsDownLimit = true,
                UiOfDownLimit = HoView.UIRectForHelpArrow,
            };
            _uiWindows.Show(PredefinedUiWindowIds.HelpArrow, _showItemLongHelpArrowWs);
            _hoItemsController.OnItemFounded += LongArrowItemFound;
        }

        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFindItemArrow);
    }

    private void LongArrowItemFound(HoItem item) => HideLongArrow();

    /// <summary>The first item still wanted that the camera shows now, or the first of all when none is in sight.</summary>
    private (HoItem Item, HoItemView View)? PickShownItem()
    {
        (HoItem, HoItemView)? first = null;
        foreach (var item in _hoItemsController.ItemsActive)
        {
            foreach (var view in new[] { HoView?.GetItemView(item), HoView?.GetItemView(item.Pair) })
            {
                if (view.IsGone())
                    continue;
                if (IsInSight(view!))
                    return (item, view!);
                first ??= (item, view!);
            }
        }

        return first;
    }

    private bool IsInSight(HoItemView view)
    {
        if (CameraController.Instance is not { } rig)
            return true;

        var point = rig.CameraCurrent.WorldToScreen(view.Transform.Position.XY);
        var (left, right) = HoStyle == HoItemsViewStyle.Differences
            ? (view.IndexRoot * Display.Width / 2f, (view.IndexRoot + 1) * Display.Width / 2f)
            : (0f, Display.Width);
        return point.X >= left && point.X <= right && point.Y >= 0 && point.Y <= Display.Height;
    }

    private void HideLongArrow()
    {
        _hoItemsController.OnItemFounded -= LongArrowItemFound;
        _showItemLongHelpArrowWs?.NeedHide?.Invoke();
        _showItemLongHelpArrowWs = null;
    }

    private void TutorWaitAnyItem()
    {
        if (!_isWaitingAnyItem)
            _hoItemsController.OnItemFounded += AnyItemFound;
        _isWaitingAnyItem = true;
    }

    private void AnyItemFound(HoItem item)
    {
        _hoItemsController.OnItemFounded -= AnyItemFound;
        _isWaitingAnyItem = false;
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFindItemAny);
    }

    /// <summary>The Differences lesson: the player drags the picture over to its other half.</summary>
    private void TutorSwap()
    {
        _hoItemsController.Locked = true;
        var rig = CameraController.Instance;
        var owner = (object?)HoView ?? ho;
        if (rig is not null)
        {
            rig.ZoomLock(owner);
            rig.SetLockMoveLeft(true);
        }

        _uiWindows.Show(PredefinedUiWindowIds.TutorialSwap, new TutorialSwapWS
        {
            StartLocalPos = new(400, -200),
            EndLocalPos = new(-400, -200),
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "irvin",
                textId = "tutor_character_ho_style_differences_dialog_2",
                textAdditionalId = "",
            },
            OnHided = () =>
            {
                _hoItemsController.Locked = false;
                if (CameraController.Instance is { } camera)
                {
                    (camera.IsDragLocked, camera.IsLockPlayerPitch) = (false, false);
                    camera.ZoomUnLock(owner);
                    camera.SetLockMoveLeft(false);
                }

                _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoSwap);
            },
        });
    }

    /// <summary>Points at the feather in the picture; the step ends when the player has tapped it.</summary>
    private void TutorShowFeather()
    {
        if (HoView?.FoFeather is not { } feather)
        {
            _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFoFeatherShow);
            return;
        }

        var arrow = new HelpArrowWS { Data = new() { Target = feather.SceneObject, Side = ArrowSide.Left }, OrderShift = 0 };
        _uiWindows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = feather.SceneObject,
                NeedButtonInvoke = true,
                BlackShape = TutorialTargetSettings.Shape.Circle,
                MinColliderSizeX = 1,
                MinColliderSizeY = 1,
                VisibleBlacks = true,
            },
            OrderShift = -1,
            OnHide = () =>
            {
                _tutorial.PredefinedActionComplete(PredefinedTutorialActions.HoFoFeatherShow);
                arrow.NeedHide?.Invoke();
            },
        });
    }

    /// <summary>In the fortune teller's lesson, a player who keeps tapping once the list is done is shown the feather.</summary>
    private void TutorOnFeatherMissClick()
    {
        if (_hoItemsController.ItemsActive.Length > 0)
            return;

        if (_tutorialFeatherMissClicks == FeatherMissClicksBeforeHint)
        {
            _missClick.OnMissClick -= TutorOnFeatherMissClick;
            _isFeatherMissClickBound = false;
            TutorShowFeather();
        }

        _tutorialFeatherMissClicks++;
    }

    /// <summary>
    /// The fortune teller's own lesson of the feather starts with the scene when she has one to give. The scene answers for the
    /// feather whoever starts the lesson, the scene now or one of her later turns.
    /// </summary>
    private void ActivateFortunetellerFeatherTutorial()
    {
        if (!_fortune.IsUnlocked || _isFortuneFeatherActionAdded)
            return;

        if (!_tutorial.IsChainDone(FortuneFeatherChain))
        {
            _tutorial.PredefinedActionAdd(PredefinedTutorialActions.FortuneHoFeatherItem, TutorFortuneFeather);
            _isFortuneFeatherActionAdded = true;
        }

        _fortune.TryRunTutorial();
    }

    private void TutorFortuneFeather()
    {
        if (HoView?.FoFeather is not { } feather)
        {
            Log.Error("[HoController] Feather item object not found!!!");
            return;
        }

        var position = feather.Transform.Position;
        var arrow = new HelpArrowWS
        {
            Data = new() { Target = feather.SceneObject, Side = position.X <= 0 ? ArrowSide.Left : ArrowSide.Right },
        };
        _uiWindows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
        var dialog = HoView.Ui?.GetFeatherTutorDlgPos(position) ?? Vector3.Zero;
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataText = new TutorialCharacterText.Settings
            {
                characterId = "fortuneteller",
                characterEmotionId = "basic",
                textId = "tutor_character_fortune_morph_show",
                textAdditionalId = "",
                textPosVector = dialog.XY,
            },
            DataTarget = new TutorialTargetSettings { Target = feather.SceneObject, NeedButtonInvoke = false, InvokeOnMissClick = true },
            OnHide = () => arrow.NeedHide?.Invoke(),
            OnAfterHideAction = () =>
            {
                _tutorial.PredefinedActionComplete(PredefinedTutorialActions.FortuneHoFeatherItem);
                _tutorial.ChainDone(FortuneFeatherChain);
            },
        });
    }

    /// <summary>
    /// Whether the fortune teller's search may go on: with no feather yet it does at once, with enough it does not, and in
    /// between she says how many more she needs.
    /// </summary>
    public bool TutorShowFortunetellerDialog()
    {
        var owned = _fortune.GetCurrentCount();
        if (owned == 0)
            return true;
        if (owned >= _fortune.CountRequiredForReward)
            return false;

        _uiWindows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
        {
            OrderShift = -1,
            Data = new()
            {
                CharacterId = "fortuneteller",
                CharacterEmotion = "basic",
                Steps = [new() { TextId = $"tutor_character_fortune_morph_dialog_{owned}", needBlack = true }],
            },
        });
        StatEvent.Send(new StatFTUE { ID = $"tutor_fortune_feather_{owned + 1}" });
        return true;
    }

    /// <summary>An arrow that advises where to look; the next tap, found or not, takes it away.</summary>
    public void ShowTutorArrowAdvice(SceneObject target)
    {
        _isTutorArrowAdvice = true;
        _helpArrowWs = new HelpArrowWS
        {
            Data = new() { Target = target, DelayBeforeShow = 0, Side = ArrowSide.Down, IsAutoSideSet = true },
            OrderShift = ArrowOrderShift,
            CountOnScreen = _helpArrowWs2 is null ? 1 : 2,
        };
        _uiWindows.Show(PredefinedUiWindowIds.HelpArrow, _helpArrowWs);
    }

    public void HideArrowAdvice()
    {
        if (!_isTutorArrowAdvice)
            return;

        _isTutorArrowAdvice = false;
        _helpArrowWs?.NeedHide?.Invoke();
        _helpArrowWs2?.NeedHide?.Invoke();
    }
}
