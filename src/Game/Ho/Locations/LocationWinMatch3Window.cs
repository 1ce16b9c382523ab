/*
 * Shows a won monster level: Initialize asks once whether an advert is ready, BeforeShow sets the
 * star as it stood before the win, and Show lists the drops and starts the star's animation. On a
 * new rank the chain goes on through RankUp to AnimSkillEndLevelUpWithGift, which swaps the drops
 * for those of the new rank. The window itself is the key of the input lock on that path. The
 * advert button and its payment are run by the base class, which takes the reward through
 * TakeAdvertReward.
 */
using Vorn.Advertisements;

namespace Vorn.Ho;

/// <summary>A won monster level: its drops, the monster's mastery star filling, on a new rank its reward and gifts, and an advert that pays the energy again.</summary>
public sealed class LocationWinMatch3Window : LocationWinWindow<LocationWinMatch3WS>
{
    private const float StarDelay = 0.5f, StarFillSeconds = 0.4f, NewPlateFillSeconds = 0.6f, DescriptionSeconds = 0.4f;
    private const int FirstRankOfPlateTwo = StarPanel.Half;

    [Authored] private StarPanel _starsPanel = null!;
    [Authored] private SceneObject _objDescriptionText = null!;
    [Authored] private UiItemsView _droppedItems = null!;
    [Authored] private SceneObject _imagex2 = null!;
    [Authored] private Label? _labelEnergyX2Count;
    [Authored] private Image? _addEnergyImage;

    private bool _isAdsReady;
    /// <summary>
    /// The energy drop the advert would pay again; null when there is none or it has been paid.
    /// </summary>
    private DroppedItem? _adsEnergy;

    public override string Id => PredefinedUiWindowIds.LocationWin;

    protected override string AdsPlacement => AdsController.AdsWinMatch3Energy;

    protected override Action? OnClickReplay => _settings.OnClickReplay;

    public override void Initialize()
    {
        base.Initialize();

        // Decided once a window: a level starts with fresh ones.
        _isAdsReady = Ads.IsGamePlacementReady(AdsPlacement);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _droppedItems.Hide();
        _imagex2.SetActive(GameModel.Controller.Match3Controller.IsHardLevel);
        _starsPanel.Initialize(_settings.MonsterId, _settings.CurrentRankIndex);
        _objDescriptionText.SetActive(false);
        _addEnergyImage?.Sprite = DB.Items[PredefinedItemNames.Energy]?.Icon ?? _addEnergyImage.Sprite;
        // Held from before the window opens until RankUp, so the player can't leave before the
        // reward has been started. Hided releases it too.
        if (_settings.IsLevelUp)
            GameController.Lock.Lock(this);

        // Starts from the state before the win. Going from rank 2 at 0.8 to rank 3, star 2 stands
        // at 0.8, fills to 1, and star 3 then starts from 0.
        var rank = _settings.IsLevelUp ? _settings.PreviousRankIndex : _settings.CurrentRankIndex;
        _starsPanel.SetProgress(rank, _settings.PreviousProgress, false);
    }

    public override void Show()
    {
        base.Show();
        PlayWinSound();
        AnimateSkillUpdate();
        _droppedItems.Show(_settings.Data);
        _droppedItems.ScrollBarAnim();
        // Comes after the drops are listed, since it asks that list for its energy cell.
        InitAdsEnergyCount();
    }

    protected override void Hided()
    {
        base.Hided();
        _droppedItems.Hide();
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
        // Rank 5 opens the second plate, so its star waits for AnimToNewPlate in the reward's
        // callback.
        if (s.CurrentRankIndex != FirstRankOfPlateTwo)
            _starsPanel.AnimProgress(s.CurrentRankIndex, 0, s.CurrentProgress, StarFillSeconds);
        _starsPanel.ShowReward(s.PreviousRankIndex, AnimSkillEndLevelUpWithGift, fast: false);
        GameController.Lock.UnLock(this);
    }

    private void AnimSkillEndLevelUpWithGift()
    {
        var s = _settings;
        // The plate change runs beside the steps below, which do not wait for it.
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
        // Kept apart from the list, so the offer outlasts the change to the new rank's drops.
        _adsEnergy = view is not null && energy is { Count: > 0 } ? energy : null;
        if (_adsEnergy is not null)
            _labelEnergyX2Count?.Text = $"+{_adsEnergy.Count}";
        OfferAdvert(_isAdsReady && _adsEnergy is not null);
    }

    protected override (string Id, int Count)? TakeAdvertReward()
    {
        if (_adsEnergy is not { } energy)
            return null;

        // Cleared before it is returned, so a second call finds nothing to pay. A win of 5 energy
        // pays another 5 once.
        _adsEnergy = null;
        return (energy.ID, energy.Count);
    }
}
