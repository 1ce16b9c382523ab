using Vorn.GuildEvent;
using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>A won scene: the score counted up in three stages, a best score, the mastery star filling, the drops and the leaders.</summary>
public sealed partial class LocationWinHoWindow : LocationWinWindow<LocationWinHoWS>
{
    public const string UnlockChain = "chain_1", UnlockQuestId = "chain_1_find_collection_1_part_1_end";

    /// <summary>Adverts after a win are offered once the lantern is whole again.</summary>
    public const string AdvertQuestId = "chain_1_craft_collection_1_end";
    public const string CountingLock = "location_win_counting_anim", LeadersLock = "anim_world_leaders_list_player_up";
    public const string TutorialHoReplay = "ho_replay";

    private const string LeadersLessonChain = "location_timer";
    private const float CountingDelay = 0.6f, StageBeat = 0.25f, StageCountSeconds = 0.3f;
    private const float BestScoreSeconds = 0.9f, StarFlySeconds = 1, StarFillSeconds = 0.3f, NextStarSeconds = 0.2f;
    private const float NewPlateFillSeconds = 0.6f, ButtonsFadeSeconds = 0.5f, LeadersDelay = 1, ScoreUpSeconds = 0.6f;
    private const int FirstRankOfPlateTwo = StarPanel.Half;
    private const float LeadersSlideSeconds = 0.5f;
    private const float LionsSeconds = 3;

    /// <summary>How far the window steps aside when the leader list slides in.</summary>
    private static readonly Vector2 BesideLeadersShift = new(-220, 0);

    [Authored] private Image _buttonReplayImage = null!;
    [Authored] private Image _buttonReturnToHubImage = null!;
    [Authored] private CanvasGroup _canvasGroupButtons = null!;
    [Authored] private UiItemsView droppedItems = null!;
    [Authored] private CanvasGroup _droppedItemsGroup = null!;
    [Authored] private Label _scoreTxt = null!;
    [Authored] private Label _scoreSubTxt = null!;
    [Authored] private Label _scoreSubTitle = null!;
    [Authored, TextKey] private string[] _scoreTitleIds = ["location_win_basic_score_title", "location_win_main_score_title", "location_win_time_score_title"];
    [Authored] private LocationStarPanel _locationStarPanel = null!;
    [Authored] private SceneObject _bestScore = null!;
    [Authored] private HoLeaderBoardView? _hoLeaderBoardView;
    [Authored] private CanvasGroup? _leadersGroup;
    [Authored] private RectTransform _mainRootWindow = null!;
    [Authored] private CanvasGroup _textSkip = null!;
    [Authored] private Button _buttonSkip = null!;
    [Authored] private Sprite _greenSprite = null!;
    [Authored] private Sprite _violetSprite = null!;
    [Authored] private GuildEventLionsPanelView? _lionsPanel;

    private bool _isScoreCounting;
    private bool _isTutorialHoReplay;
    private int _indexOfScoreCounting;
    private int _scoreCurrent;
    private Tween? _tween;
    private Vector2 _homePosition;

    // The player's climb through the rows that the board was given. Seekers that come after the window opened take their
    // place until the board slides in, and never after, so that the climb always runs through the rows on show.
    private (bool IsUp, int End, int[]? Places) _climb;
    private bool _isLeadersShown;

    public override string Id => PredefinedUiWindowIds.LocationWinHo;

    protected override Action? OnClickReplay => _settings.OnClickReplay;

    private int[] StageValues => [_settings.ScoreBasic, _settings.ScoreMain, _settings.ScoreTime];

    private static ILockController InputLock => GameController.Lock;

    public override void Initialize()
    {
        base.Initialize();
        _buttonSkip.Clicked.Raised += ClickButtonSkip;
        _homePosition = _mainRootWindow.AnchoredPosition;
        ButtonReplay.SceneObject.SetActive(GameModel.Controller.Quests.IsChainOrBlockComplete(UnlockChain, UnlockQuestId));
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _canvasGroupButtons.Alpha = 0;
        ButtonReturnToHub.Interactable = false;
        ButtonReplay.Interactable = false;
        InitWatchAdsButton();

        _textSkip.Alpha = 0;
        _buttonSkip.SceneObject.SetActive(true);
        _bestScore.SetActive(false);
        PrepareLeaders();
        PrepareStars();

        droppedItems.Hide();
        PlayWinSound();
        _scoreTxt.Text = "0";
        (_scoreSubTxt.Text, _scoreSubTitle.Text) = ("", "");
        droppedItems.Show(_settings.Data);
        _droppedItemsGroup.Alpha = 0;
        _isScoreCounting = false;
        DoAfterDelay(CountingDelay, StartCounting);
        ChooseSuggestedButton();
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        _tween?.Kill();
        base.Hide();
    }

    protected override void Hided()
    {
        _bestScore.SetActive(false);
        droppedItems.Hide();
        _hoLeaderBoardView?.UnLoadResources();
        GameModel.Controller.Tutorial.PredefinedActionRemove(PredefinedTutorialActions.HoReplay, HoReplayTutorial);
        InputLock.UnLock(CountingLock);
        InputLock.UnLock(LeadersLock);
        base.Hided();
    }

    /// <summary>The same win with the seekers that the ratings brought after it opened.</summary>
    public override void SetParams(LocationWinHoWS settings)
    {
        base.SetParams(settings);
        if (!_isLeadersShown && !IsHiding && !IsHided)
            FillLeaders();
    }

    private void PrepareLeaders()
    {
        _isLeadersShown = false;
        _mainRootWindow.AnchoredPosition = _homePosition;
        _hoLeaderBoardView?.SetVisible(_settings.HoLeaderDataWorld is not null);

        // The board fades in once the score has been counted; until then it must not peek out from behind the window.
        _leadersGroup?.Alpha = 0;
        FillLeaders();
    }

    private void FillLeaders()
    {
        var s = _settings;
        _climb = (s.IsPlayerPlaceUp, s.PlayerPlaceInListEnd, s.PlacesAfterPlayerUp);
        if (s.HoLeaderDataWorld is not { } leaders)
            return;

        var (end, start) = s.IsBestScore ? ((int)s.Score, (int)s.ScoreStart) : (-1, -1);
        _hoLeaderBoardView?.SetWorldList(leaders, end, start);
    }

    private void PrepareStars()
    {
        var s = _settings;
        _locationStarPanel.Initialize(s.LocationId, s.Level);
        var rank = !s.IsLevelUp || s.IsScoreOverDose ? s.Level : s.Level - 1;
        _locationStarPanel.SetProgress(rank, s.IsScoreOverDose ? s.CurrentProgress : s.PreviousProgress, false);
    }

    // Green marks what the player should do next: play again while this location still has a quest item to give.
    // A win that did give one arms the lesson that suggests playing again.
    private void ChooseSuggestedButton()
    {
        _isTutorialHoReplay = false;
        if (!ButtonReplay.SceneObject.ActiveSelf)
            return;

        var wanted = _settings.PossibleDropItems.Find(drop => drop.IsQuestItem);
        var dropped = _settings.Data.Find(drop => drop.IsQuestItem);
        _isTutorialHoReplay = wanted is not null && dropped is not null;
        var replay = wanted is not null && dropped is null && GameModel.Controller.Items.GetItemCount(wanted.ID, withLockCount: false) == 0;
        (_buttonReplayImage.Sprite, _buttonReturnToHubImage.Sprite) = replay ? (_greenSprite, _violetSprite) : (_violetSprite, _greenSprite);
    }
}
