namespace Vorn.Ho;

/// <summary>A won monster level: its drops, the monster's mastery star filling, and on a new rank its reward and gifts.</summary>
public sealed class LocationWinMatch3Window : UiWindowBehaviour<LocationWinMatch3WS>
{
    private const float StarDelay = 0.5f, StarFillSeconds = 0.4f, NewPlateFillSeconds = 0.6f, DescriptionSeconds = 0.4f;
    private const int FirstRankOfPlateTwo = StarPanel.Half;

    [Authored] private Button _buttonReplay = null!;
    [Authored] private Button _buttonReturnToHub = null!;
    [Authored] private Button? _buttonWatchAds;
    [Authored] private StarPanel _starsPanel = null!;
    [Authored] private SceneObject _objDescriptionText = null!;
    [Authored] private UiItemsView _droppedItems = null!;
    [Authored] private SceneObject _imagex2 = null!;

    private bool _isWinSfxPlaying;

    public override string Id => PredefinedUiWindowIds.LocationWin;

    public override int PooledCountMax => 1;

    public override bool IsAllowHideOnEsc => false;

    public override void Initialize()
    {
        base.Initialize();
        _buttonReplay.Clicked.Raised += ClickButtonReplay;
        _buttonReturnToHub.Clicked.Raised += ClickButtonReturnToHub;

        // Adverts that would pay the energy twice are not in the game.
        _buttonWatchAds?.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _droppedItems.Hide();
        _imagex2.SetActive(GameModel.Controller.Match3Controller.IsHardLevel);
        _starsPanel.Initialize(_settings.MonsterId, _settings.CurrentRankIndex);
        _objDescriptionText.SetActive(false);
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
