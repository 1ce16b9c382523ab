using Vorn.Content;
using Vorn.Energy;
using Vorn.Fortune;
using Vorn.Guild;
using Vorn.Inventory;
using Vorn.Mail;
using Vorn.Nursery;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn.Hub;

/// <summary>The hub on the screen: it holds the buttons, wires them to the controller and slides them in and out.</summary>
public sealed class UiHubView : BaseMonoBehaviour, IUiHubView
{
    private const string ShowParameter = "Show", ShownState = "ShowHub";
    private const float ShowTransferDelay = 0.22f;
    private const float MtgFlightDelay = 0.6f;

    [Authored] private Animator _animator = null!;
    [Authored] private UiHubFlyingObjectsView _flyingObjectsView = null!;
    [Authored] private UiHubButtonCollections _buttonCollections = null!;
    [Authored] private UiHubButtonMainQuests _buttonQuests = null!;
    [Authored] private UiHubButtonMtg _buttonMtg = null!;
    [Authored] private UiHubButtonPlayerSettings _buttonPlayerSettings = null!;
    [Authored] private UiHubButtonPlayerEnergy _buttonPlayerEnergy = null!;
    [Authored] private UiHubButtonCoins _buttonCoins = null!;
    [Authored] private UiHubButtonRubies? _buttonRubies;
    [Authored] private UiHubButtonContentDownloading _buttonContentDownloading = null!;
    [Authored] private UiHubButtonPets _buttonPets = null!;

    /// <summary>A template for the side column, not a placed button.</summary>
    [Authored] private RoyalPassHubButton _buttonRoyalPass = null!;

    [Authored] private TrainHubButton _buttonTrain = null!;
    [Authored] private UiHubButtonPortrait _buttonPortrait = null!;
    [Authored] private UiHubButtonFortune _buttonFortune = null!;
    [Authored] private UiHubButtonGuild _buttonGuild = null!;
    [Authored] private UiHubButtonMail _buttonMail = null!;
    [Authored] private Sprite _buttonFacebookIcon = null!;
    [Authored] private UiHubButtonInventory _buttonInventory = null!;
    [Authored] private UiHubDynamicButtonsHolder _buttonsHolderLeft = null!;
    [Authored] private UiHubDynamicButtonsHolder _buttonsHolderRight = null!;
    [Authored] private UiHubAmuletsView _amuletsView = null!;
    [Authored] private RectTransform _tutorHalloweenRt = null!;
    [Authored] private RectTransform _tutorFortuneBuildingStepRT = null!;
    [Authored] private RectTransform _tutorMermaidPos = null!;

    /// <summary>The row of buttons along the bottom of the screen.</summary>
    [Authored] private RectTransform? _bottomBar;

    private IUiHubControllerForView _controller = null!;

    public event Action<bool>? OnVisibilityChanged;

    public event Action? OnShow;

    public event Action? OnHide;

    public event Action<string?>? OnGrayMessageShow;

    public bool IsVisible => _animator.GetBool(ShowParameter);

    /// <summary>The bar has slid all the way in: what it holds stands where it is drawn.</summary>
    public bool IsIn => IsVisible && _animator.State is { Name: ShownState, NormalizedTime: >= 1 } && !_animator.IsFading();

    public UiHubDynamicButtonsHolder ButtonsHolderLeft => _buttonsHolderLeft;

    public UiHubDynamicButtonsHolder ButtonsHolderRight => _buttonsHolderRight;

    public Sprite ButtonsFacebookIcon => _buttonFacebookIcon;

    public UiHubButtonPortrait ButtonPortrait => _buttonPortrait;

    public SceneObject ButtonPortraitTarget => _buttonPortrait.SceneObject;

    public UiHubButtonCollections ButtonCollections => _buttonCollections;

    public UiHubButtonPlayerEnergy ButtonPlayerEnergy => _buttonPlayerEnergy;

    public UiHubButtonContentDownloading ButtonContentDownloading => _buttonContentDownloading;

    public TrainHubButton ButtonTrain => _buttonTrain;

    public UiHubButtonMail ButtonMail => _buttonMail;

    public UiHubButtonGuild ButtonGuild => _buttonGuild;

    public Vector2 TutorHalloweenPos => _tutorHalloweenRt.Position.XY;

    public Vector2 TutorFortuneBuildingStepPos => _tutorFortuneBuildingStepRT.LocalPosition.XY;

    public Vector2 TutorMermaidPos => _tutorMermaidPos.Position.XY;

    public RoyalPassHubButton GetPrefabRoyalPassButton() => _buttonRoyalPass;

    public UiHubButtonFortune GetFortuneButton() => _buttonFortune;

    public void Initialize(
        IUiHubControllerForView controller, IEnergyController energy, IItemsController items, IContentControllerForUi content,
        ITrainControllerForHub train, IFortuneControllerForHub fortune, IMailControllerForHub mail, IGuildControllerForHub guild,
        InventoryController inventory, IUiHubAmuletsElementController amulets)
    {
        _controller = controller;
        try
        {
            _buttonCollections.Initialize(this, controller.OnButtonCollectionsPress);
            _buttonQuests.Initialize(this, controller.OnButtonQuestsPress, controller.IsAllowedButtonQuestsReminder);
            _buttonMtg.Initialize(this, controller.OnButtonMtgPress);
            _buttonPlayerSettings.Initialize(this, controller.OnButtonPlayerSettingsPress);
            _buttonPlayerEnergy.Initialize(this, controller.OnButtonEnergyPress);
            _buttonCoins.Initialize(this, controller.OnButtonCoinsPress);
            _buttonRubies?.Initialize(this, controller.OnButtonRubiesPress);
            _buttonPortrait.Initialize(this, controller.OnButtonPortraitPress);
            _buttonPlayerEnergy.Initialize(energy, items);
            _buttonContentDownloading.Initialize(content, this, controller.OnButtonDownloadingPress);
            _buttonPets.Initialize(this, controller.OnButtonPetsPress);
            _buttonTrain.Initialize(this, train);
            _buttonFortune.Initialize(this, controller.OnButtonFortunePress, fortune);
            _buttonGuild.Initialize(this, guild);
            _buttonMail.Initialize(this, mail);
            _buttonInventory.Initialize(this, inventory);
            _buttonsHolderLeft.Initialize(this, UiHubDynamicButtonSide.Left);
            _buttonsHolderRight.Initialize(this, UiHubDynamicButtonSide.Right);
            _amuletsView.Init(amulets);
        }
        catch (NullReferenceException error)
        {
            Log.Error("Reference on UI hub error! {0}", error);
        }
    }

    /// <summary>The buttons of the bottom row that are in sight, in world units: below the screen while the hub is away.</summary>
    public IEnumerable<Rect> BottomButtonAreas()
    {
        if (_bottomBar.OrNull() is not { SceneObject.ActiveInHierarchy: true } bar)
            yield break;

        for (var i = 0; i < bar.ChildCount; i++)
        {
            if (bar.GetChild(i) is RectTransform { SceneObject.ActiveInHierarchy: true } button && button.SceneObject.Get<CanvasGroup>() is not { Alpha: < 0.01f })
                yield return button.WorldBounds;
        }
    }

    /// <summary>
    /// What the hub covers on the screen, in pixels, in place of what the list held: each of its buttons and counters in sight,
    /// with what hangs off them, such as a caption or the experience bar. A button that is still sliding in is where it is now.
    /// </summary>
    public List<Rect> CoveredScreenAreas(List<Rect> areas)
    {
        areas.Clear();
        if (!SceneObject.ActiveInHierarchy)
            return areas;

        if (_bottomBar.OrNull() is { SceneObject.ActiveInHierarchy: true } bar)
        {
            for (var i = 0; i < bar.ChildCount; i++)
                AddCovered(areas, bar.GetChild(i));
        }

        AddCovered(areas, _buttonPortrait);
        AddCovered(areas, _amuletsView);
        AddCovered(areas, _buttonPlayerEnergy);
        AddCovered(areas, _buttonCoins);
        AddCovered(areas, _buttonRubies);
        AddCovered(areas, _buttonMail);
        AddCovered(areas, _buttonPlayerSettings);
        _buttonsHolderLeft.AddButtonAreasOnScreen(areas);
        _buttonsHolderRight.AddButtonAreasOnScreen(areas);
        return areas;
    }

    private static void AddCovered(List<Rect> areas, Component? piece) => AddCovered(areas, piece.OrNull()?.Transform);

    private static void AddCovered(List<Rect> areas, Transform? piece)
    {
        if (piece is not RectTransform { SceneObject.ActiveInHierarchy: true } rect || rect.SceneObject.Get<CanvasGroup>() is { Alpha: < 0.01f })
            return;

        var area = rect.ScreenBounds();
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform { SceneObject.ActiveInHierarchy: true } child && child.ScreenBounds() is { IsEmpty: false } hanging)
                area = area.IsEmpty ? hanging : area.Union(hanging);
        }

        if (!area.IsEmpty)
            areas.Add(area);
    }

    /// <summary>The top of the highest of them, none without any.</summary>
    public float? BottomButtonsTop() => BottomButtonAreas().Select(static area => (float?)area.Top).Max();

    public void Show()
    {
        _animator.SetBool(ShowParameter, true);
        AudioManager.HubMusStart();
        OnShow?.Invoke();
        DoAfterDelay(ShowTransferDelay, EndShowWait);
    }

    public void Hide()
    {
        _animator.SetBool(ShowParameter, false);
        OnHide?.Invoke();
    }

    public void OnHubStatusChanged(UiHubStatus status)
    {
        if (status == UiHubStatus.Show)
            _buttonCollections.UpdateNotificationMark();
    }

    public void OnWindowShow(string windowId)
    {
        _buttonMtg.UiWindowsOnShow(windowId);
        GameModel.Controller.AchievementsController.UpdateNeededAchievementData();
    }

    public void OnQuestAccepted(QuestHint hint)
    {
        if (hint == QuestHint.Mtg)
            _buttonMtg.OnQuestAccepted();
        else if (hint == QuestHint.Collection)
            _buttonCollections.OnQuestAccepted();
    }

    public void OnItemCountChangedDelta(string itemId, int delta)
    {
        if (itemId is PredefinedItemNames.Energy or PredefinedItemNames.EnergyInfinity)
            _buttonPlayerEnergy.UpdateViewDelta(delta);
        else if (itemId == PredefinedItemNames.Coins)
            _buttonCoins.UpdateViewDelta(delta);
        else if (itemId == PredefinedItemNames.Rubies)
            _buttonRubies?.UpdateViewDelta(delta);
    }

    public RectTransform? GetPositionForFlyObject(string itemId) => itemId switch
    {
        PredefinedItemNames.Coins => _buttonCoins.PositionFoFlyObject,
        PredefinedItemNames.Rubies => _buttonRubies?.PositionFoFlyObject,
        PredefinedItemNames.Energy => _buttonPlayerEnergy.PositionFoFlyObject,
        _ => _buttonQuests.PositionFoFlyObject,
    };

    /// <summary>Shows each item large in the middle, then sends its copies to its purse, which swells as they land.</summary>
    public void FlyPurchase(IReadOnlyList<IItemWithCount> items, Func<IItemWithCount, RectTransform> target, Action<IItemWithCount> onLanded, Action onDone)
    {
        foreach (var item in items)
        {
            var to = target(item);
            _flyingObjectsView.AddFlyingItem(item.ID, to, to.Size, count: 0, onItemFlyComplete: () => onLanded(item));
        }

        _flyingObjectsView.Fly(onDone);
    }

    public void AnimateMtgFlying(string itemId, Action? onComplete)
    {
        var inputLock = GameController.Lock;
        inputLock.Lock(this);
        Core.DoAfterDelay(MtgFlightDelay, () =>
        {
            var target = _buttonMtg.PositionFoFlyObject;
            _flyingObjectsView.AddFlyingItem(itemId, target, target.Size, count: 1);
            _flyingObjectsView.Fly(() =>
            {
                onComplete?.Invoke();
                inputLock.UnLock(this);
            });
        }, this);
    }

    public void ShowHelpArrow(SceneObject target, HelpArrowSettings.ArrowSettings.ArrowSide side) =>
        _controller.ShowArrowHelp(target, side);

    public void ShowGrayMessage(RectTransform target, string? message, string? statId, PopupWindow.PopupTargetSide side)
    {
        OnGrayMessageShow?.Invoke(statId);
        _controller.ShowGrayButtonMessage(target, message, side);
    }

    /// <summary>Called by the clip that slides the hub in.</summary>
    public void OnShowed() => OnVisibilityChanged?.Invoke(true);

    /// <summary>Called by the clip that slides the hub out.</summary>
    public void OnHidden() => OnVisibilityChanged?.Invoke(false);

    // The wait keeps the hub from flashing between two windows that follow each other.
    private void EndShowWait()
    {
        if (_animator.SceneObject.ActiveInHierarchy && _animator.IsIn("ShowHubWait") && IsVisible)
            _animator.Play(ShownState);
    }
}
