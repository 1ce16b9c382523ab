using Vorn.PlayerProfile;
using Vorn.Widgets;

namespace Vorn.HoEvent;

/// <summary>
/// Zora's spread: the cards found so far face up on the places of the event's layout, the empty places waiting, a bar of
/// one cell a card with the stages' prizes over it, the great prize beside it, the countdown, the rules and the way to a
/// target location on the next empty place. New cards turn over as the window opens; then it asks the event to pay the
/// stages reached and, once the spread is whole, the great prize.
/// </summary>
public sealed partial class HoEventSolitaireWindow : UiWindowBehaviour<HoEventSolitaireWS>
{
    [Authored] private Button _btnInfo = null!;
    [Authored] private Button _btnSearch = null!;
    [Authored] private CanvasGroup _cgSearch = null!;
    [Authored] private CanvasGroup? _cgBall;
    [Authored] private Label _txtTimeLeft = null!;
    [Authored] private RectTransform _rewardsRoot = null!;
    [Authored] private RectTransform _rootCardsLayout = null!;
    [Authored] private List<HoEventSolitaireLayout> _layouts = [];
    [Authored] private HoEventSolitaireCardView _cardTemplate = null!;
    [Authored] private HoEventSolitaireCardSlotView _slotTemplate = null!;
    [Authored] private HoEventSolitaireStageMarker _stageRewardPoint = null!;
    [Authored] private CanvasGroup _pnlReward = null!;
    [Authored] private List<Image> _imgProgressCells = [];
    [Authored] private Sprite _sprProgressCellFilled = null!;
    [Authored] private Sprite _sprProgressCellEmpty = null!;
    [Authored] private Sprite _sprProgressCapFilled = null!;
    [Authored] private Sprite _sprProgressCapEmpty = null!;
    [Authored] private CanvasGroup _cgRewardMarkers = null!;
    [Authored] private List<Sprite> _cardFaces = [];
    [Authored] private SceneObject _progressObj = null!;
    [Authored] private PrizeView _finalRewardTemplate = null!;
    [Authored] private SceneObject _closedPackTemplate = null!;

    private readonly CommonTimer _timer = new();
    private readonly Dictionary<string, Sprite> _cardFacesDictionary = [];
    private readonly List<BaseMonoBehaviour> _cardViews = [];
    private readonly List<HoEventSolitaireStageMarker> _spawnedStageRewardPoints = [];
    private int _cardsLayoutIndex = -1;
    private HoEventSolitaireLayout? _cardsLayout;
    private SceneObject? _closedPack;
    private bool _isLayoutCleanInProgress;
    private bool _isNeedUpdateLayout;
    private IHoEventSolitaireControllerForWindow? _solitaireController;

    public override string Id => PredefinedUiWindowIds.HoEventSolitaire;

    public Button InfoButton => _btnInfo;

    public Button SearchButton => _btnSearch;

    /// <summary>The spread's places as laid now, a card or an empty place each.</summary>
    public IReadOnlyList<BaseMonoBehaviour> CardViews => _cardViews;

    public HoEventSolitaireLayout? CardsLayout => _cardsLayout;

    public bool IsClosedPackShown => _closedPack.Exists();

    public bool IsProgressShown => _progressObj.ActiveSelf;

    public bool IsSearchShown => _btnSearch.SceneObject.ActiveSelf && _cgSearch.Alpha > 0;

    public float FinalRewardAlpha => _pnlReward.Alpha;

    public IReadOnlyList<HoEventSolitaireStageMarker> StageMarkers => _spawnedStageRewardPoints;

    public string TimeLeftText => _txtTimeLeft.Text;

    public override void Initialize()
    {
        base.Initialize();
        if (_layouts is null)
            Log.Error("Layouts list is null!");
        _btnInfo.Clicked.Raised += () => _settings.OnInfoClick?.Invoke();
        _btnSearch.Clicked.Raised += () => _settings.OnSearchClick?.Invoke();
        (_cgSearch.Alpha, _cgSearch.Interactable) = (0, false);
        _timer.OnTick += left => _txtTimeLeft.Text = TextFormatter.Timer(left);
        foreach (var face in _cardFaces)
            _cardFacesDictionary[face.Name] = face;
        _solitaireController = GameModel.Initialized ? GameModel.Controller.HoController?.HoEventSolitaireController : null;
        _solitaireController?.NeedTryStartTutorial = false;
        _stageRewardPoint.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_cgBall is not null)
        {
            _cgBall.KillTweens();
            _cgBall.Alpha = 1;
        }

        if (_settings.LayoutIndex >= (_layouts?.Count ?? 0))
            return;

        UpdateView();
        _settings.NeedUpdate += OnNeedUpdate;
    }

    protected override void Showed()
    {
        base.Showed();
        if (_cardsLayout is null && _closedPack is null)
            return;

        if (_settings.LastShownCount == -1 && _cardsLayout is { } layout)
            layout.PlayShowAnimation(RevealSpread);
        else
            RevealSpread();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_solitaireController is { NeedTryStartTutorial: true } solitaire && solitaire.TryRunTutorial())
            solitaire.NeedTryStartTutorial = false;
    }

    public override void Hide()
    {
        _settings.NeedUpdate -= OnNeedUpdate;
        base.Hide();
    }

    protected override void Hided()
    {
        _timer.Stop();
        // The input stays with the window only while its cards turn; a window closed in the middle gives it back.
        GameController.Lock?.UnLock(this);
        base.Hided();
    }

    private bool IsTutorialComplete => _solitaireController?.IsTutorialComplete ?? true;

    private bool IsPreviewDone => _solitaireController?.IsChainDone(HoEventSolitaireController.TUTORIAL_CHAIN_2) ?? true;
}
