using Vorn.Advertisements;

namespace Vorn.Ho;

/// <summary>A won monster level: its drops, the monster's mastery star filling, on a new rank its reward and gifts, and an advert that pays the energy again.</summary>
public sealed class LocationWinMatch3Window : UiWindowBehaviour<LocationWinMatch3WS>
{
    private const float StarDelay = 0.5f, StarFillSeconds = 0.4f, NewPlateFillSeconds = 0.6f, DescriptionSeconds = 0.4f;
    private const int FirstRankOfPlateTwo = StarPanel.Half;
    private const string AdsPlacement = AdsController.AdsWinMatch3Energy;

    [Authored] private Button _buttonReplay = null!;
    [Authored] private Button _buttonReturnToHub = null!;
    [Authored] private Button? _buttonWatchAds;
    [Authored] private StarPanel _starsPanel = null!;
    [Authored] private SceneObject _objDescriptionText = null!;
    [Authored] private UiItemsView _droppedItems = null!;
    [Authored] private SceneObject _imagex2 = null!;
    [Authored] private SceneObject? _adsObject;
    [Authored] private Label? _labelEnergyX2Count;
    [Authored] private Image? _addEnergyImage;

    private bool _isWinSfxPlaying;
    private bool _isAdsReady;
    private DroppedItem? _adsEnergy;

    public override string Id => PredefinedUiWindowIds.LocationWin;

    public override int PooledCountMax => 1;

    public override bool IsAllowHideOnEsc => false;

    public override void Initialize()
    {
        base.Initialize();
        _buttonReplay.Clicked.Raised += ClickButtonReplay;
        _buttonReturnToHub.Clicked.Raised += ClickButtonReturnToHub;
        _buttonWatchAds?.Clicked.Raised += ClickButtonWatchAds;

        // Decided once a window: a level starts with fresh ones.
        _isAdsReady = Ads.IsGamePlacementReady(AdsPlacement);
    }

    private static IAdsController Ads => GameModel.Controller.AdsController;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _droppedItems.Hide();
        _imagex2.SetActive(GameModel.Controller.Match3Controller.IsHardLevel);
        _starsPanel.Initialize(_settings.MonsterId, _settings.CurrentRankIndex);
        _objDescriptionText.SetActive(false);
        _addEnergyImage?.Sprite = DB.Items[PredefinedItemNames.Energy]?.Icon ?? _addEnergyImage.Sprite;
        if (_settings.IsLevelUp)
            GameController.Lock.Lock(this);

        var rank = _settings.IsLevelUp ? _settings.PreviousRankIndex : _settings.CurrentRankIndex;
        _starsPanel.SetProgress(rank, _settings.PreviousProgress, false);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(LocationSounds.Win);
        _isWinSfxPlaying = true;
        AnimateSkillUpdate();
        _droppedItems.Show(_settings.Data);
        _droppedItems.ScrollBarAnim();
        InitAdsEnergyCount();
    }

    protected override void Hided()
    {
        base.Hided();
        _droppedItems.Hide();
        if (_isWinSfxPlaying)
            AudioManager.StopSfx(LocationSounds.Win, withFade: true);
        _isWinSfxPlaying = false;
        GameController.Lock.UnLock(this);
    }

    private void AnimateSkillUpdate()
    {
        var s = _settings;
        var (rank, target) = s.IsLevelUp ? (s.PreviousRankIndex, 1f) : (s.CurrentRankIndex, s.CurrentProgress);
        DoAfterDelay(StarDelay, () =>
        {
            _starsPanel.AnimProgress(rank, s.PreviousProgress, target, StarFillSeconds);
            if (s.IsLevelUp)
                DoAfterDelay(StarFillSeconds, RankUp);
        });
    }

    private void RankUp()
    {
        var s = _settings;
        if (s.CurrentRankIndex != FirstRankOfPlateTwo)
            _starsPanel.AnimProgress(s.CurrentRankIndex, 0, s.CurrentProgress, StarFillSeconds);
        _starsPanel.ShowReward(s.PreviousRankIndex, AnimSkillEndLevelUpWithGift, fast: false);
        GameController.Lock.UnLock(this);
    }

    private void AnimSkillEndLevelUpWithGift()
    {
        var s = _settings;
        if (s.CurrentRankIndex == FirstRankOfPlateTwo)
            _starsPanel.AnimToNewPlate(() => _starsPanel.AnimProgress(s.CurrentRankIndex, 0, s.CurrentProgress, NewPlateFillSeconds));

        _droppedItems.Hide();
        _droppedItems.Show(s.DataNewLevelDrop, needAnim: true);
        _objDescriptionText.SetActive(true);
        _objDescriptionText.Transform.LocalScale = Vector3.Zero;
        _objDescriptionText.Transform.TweenScale(1, DescriptionSeconds);
    }

    // The offer is made only where it pays: a win that brought energy.
    private void InitAdsEnergyCount()
    {
        var (energy, view) = _droppedItems.GetEnergyView();
        _adsEnergy = view is not null && energy is { Count: > 0 } ? energy : null;
        if (_adsEnergy is not null)
            _labelEnergyX2Count?.Text = $"+{_adsEnergy.Count}";
        var isOffered = _isAdsReady && _adsEnergy is not null;
        _buttonWatchAds?.SceneObject.SetActive(isOffered);
        _adsObject?.SetActive(isOffered);
    }

    private void ClickButtonWatchAds()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        AdsController.TryShowRewarded(Ads, AdsPlacement, result =>
        {
            if (result == AdsShowResult.Finished)
                AddAdsReward();
        });
    }

    private void AddAdsReward()
    {
        _buttonWatchAds?.SceneObject.SetActive(false);
        _adsObject?.SetActive(false);
        if (_adsEnergy is not { } energy)
            return;

        _adsEnergy = null;
        GameModel.Controller.Items.ChangeItemCount(energy.ID, energy.Count, new ChangeItemInfo(), false);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [energy.ID] = energy.Count },
        });
    }

    private void ClickButtonReplay()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        _settings.OnClickReplay?.Invoke();
    }

    private void ClickButtonReturnToHub()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        Hide();
    }
}
