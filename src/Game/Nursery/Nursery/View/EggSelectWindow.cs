using Vorn.Tutorial;

namespace Vorn.Nursery;

/// <summary>The nest that asked for an egg: it hears of the egg once it has been spent on it.</summary>
public sealed class EggSelectWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    /// <summary>(busy, set the end time, egg id), as the nest takes it.</summary>
    public Action<bool, bool, string>? OnUseBtnClick;
}

/// <summary>
/// Every kind of egg with the player's stock: one is chosen, and the use button lays it in the nest that opened the window.
/// During the egg lesson a press on an egg in stock chooses it and ends the lesson's step.
/// </summary>
public sealed class EggSelectWindow : UiWindowBehaviour<EggSelectWS>
{
    private const string NestSource = "nest";
    private const string BankSource = "nursery_egg_select";

    [Authored] private EggView _eggPrefab = null!;
    [Authored] private Transform _contentRoot = null!;
    [Authored] private Button _useButton = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;
    [Authored] private Image _selectBtnImg = null!;
    [Authored] private Sprite _activeSp = null!;
    [Authored] private Sprite _disabledSp = null!;

    private readonly List<EggView> _eggViews = [];
    private EggView? _selectedEgg;
    private ITutorialController _tutorialController = null!;
    private INurseryController _nurseryController = null!;
    private InfoPopUp _popUp = null!;
    private bool _needCheckTutorClickInEgg;
    private bool _hasLessonAction;

    public override string Id => PredefinedUiWindowIds.EggSelect;

    public IReadOnlyList<EggView> Cards => _eggViews;

    public EggView? Selected => _selectedEgg;

    public bool IsPopUpShown => _popUp.IsShown;

    public bool IsWaitingForLessonPress => _needCheckTutorClickInEgg;

    public override void Initialize()
    {
        base.Initialize();
        _tutorialController = GameModel.Controller.Tutorial;
        _nurseryController = GameModel.Controller.NurseryController;
        _useButton.Clicked.Raised += OnUseClick;
        _buyButton.Clicked.Raised += () => GameModel.Controller.PurchaseController.ShowPurchaseWindow(BankSource, "", null);
        _popUp = new InfoPopUp(_popUpCanvasGroup);
        _popUp.Reset();
        _eggPrefab.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        foreach (var card in _eggViews)
            card.SceneObject.DestroyNow();
        _eggViews.Clear();
        _selectedEgg = null;
        _needCheckTutorClickInEgg = false;
        foreach (var eggId in DB.NewPets.EggsItemsId)
        {
            var card = _eggPrefab.SceneObject.Clone(_contentRoot).Require<EggView>();
            card.SceneObject.SetActive(true);
            card.Init(eggId, UpdateEggsSelectedView);
            _eggViews.Add(card);
        }

        RefreshUseButton();
        if (_tutorialController.ChainActiveId == _nurseryController.TutorialChainOpenEgg)
        {
            _nurseryController.AddPredefinedTutorialAction(PredefinedTutorialActions.NurseryEggSelect, OnLessonActionStarted);
            _hasLessonAction = true;
        }
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        _needCheckTutorClickInEgg = false;
        if (_hasLessonAction)
            _nurseryController.RemovePredefinedTutorialAction(PredefinedTutorialActions.NurseryEggSelect);
        _hasLessonAction = false;
    }

    /// <summary>Only one egg is chosen at a time; pressing the chosen one again lets it go.</summary>
    public void UpdateEggsSelectedView(EggView view)
    {
        _selectedEgg = view.IsSelected ? view : null;
        foreach (var card in _eggViews)
        {
            if (card != view && card.IsSelected)
                card.SetSelection(false);
        }

        RefreshUseButton();
    }

    public void OnUseClick()
    {
        if (_selectedEgg is not { } egg)
        {
            _popUp.Show();
            return;
        }

        var items = GameModel.Controller.Items;
        if (items.GetItemCount(egg.Type) < 1)
            return;

        items.ChangeItemCount(egg.Type, -1, _nurseryController.GetRewardInfo(egg.Type, NestSource));
        _settings.OnUseBtnClick?.Invoke(true, true, egg.Type);
        Hide();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CheckLessonPress();
        _popUp.Tick();
    }

    private void OnLessonActionStarted() => _needCheckTutorClickInEgg = true;

    private void RefreshUseButton() => _selectBtnImg.Sprite = _selectedEgg is null ? _disabledSp : _activeSp;

    /// <summary>
    /// During the lesson the first egg in stock under a fresh press is chosen, and the lesson's step is over. A press on a
    /// card's info button only opens the egg's info: the player asked about the egg, not for it.
    /// </summary>
    private void CheckLessonPress()
    {
        if (!_needCheckTutorClickInEgg || !Input.WasPointerPressed)
            return;

        var pointer = Input.PointerPosition;
        foreach (var card in _eggViews)
        {
            if (!card.HasEgg || !card.Contains(pointer))
                continue;

            if (card.IsOnInfoButton(pointer))
                return;

            card.SelectOnPress();
            _needCheckTutorClickInEgg = false;
            _tutorialController.PredefinedActionComplete(PredefinedTutorialActions.NurseryEggSelect);
            return;
        }
    }
}
