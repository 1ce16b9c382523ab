using System.Collections;
using Vorn.Advertisements;
using Vorn.Lock.Controller;

namespace Vorn.RoyalPass;

/// <summary>
/// The pass's window: the three quests above, the track of steps with its common and royal lines of rewards below, and
/// the owl that walks it. It keeps no state of its own: it reads the pass and hands every action back to it.
/// </summary>
public sealed partial class RoyalPassWindow : UiWindowBehaviour<RoyalPassWindow.Settings>
{
    public const string WindowId = PredefinedUiWindowIds.RoyalPass;

    /// <summary>The width of one step; rewards stand three steps apart.</summary>
    public const float TrackElementWidth = 80;

    private const float TimerPeriod = 0.5f;
    private const float ReminderPeriod = 10;
    private const float ShowPlacementDelay = 0.01f;
    private const float RoyalUnlockStartDelay = 1;
    private const string RoyalUnlockLockOwner = "AnimateRoyalUnlock";
    private static readonly Vector2 ViewportPlace = new(-200, 50);

    [Authored] private List<RoyalPassQuestElement> _questElements = [];
    [Authored] private RectTransform _royalPassTrackRoot = null!;
    [Authored] private RoyalPassTrackElement _royalPassTrackElement = null!;
    [Authored] private RoyalPassTrackRewardElement _commonRewardElement = null!;
    [Authored] private RoyalPassTrackRewardElement _royalRewardElement = null!;
    [Authored] private RectTransform _rewardElementWrapper = null!;
    [Authored] private RectTransform _commonTrackBack = null!;
    [Authored] private RectTransform _goldTrackBack = null!;
    [Authored] private RectTransform _commonTrackContentRoot = null!;
    [Authored] private RectTransform _goldTrackContentRoot = null!;
    [Authored] private RectTransform _content = null!;
    [Authored] private RoyalPassBuyButton _buyProgressButton = null!;
    [Authored] private Button _getRoyalPassButton = null!;
    [Authored] private RectTransform _royalPassPanelRoot = null!;
    [Authored] private Label _royalPassPanelText = null!;
    [Authored] private Label _timerText = null!;
    [Authored] private RoyalPassOwl _owl = null!;
    [Authored] private RoyalPassPopup _popup = null!;
    [Authored] private Button _tooptipButton = null!;
    [Authored] private CanvasGroup _tutorialHighlight = null!;
    [Authored] private Animator _buttonBuyAnimator = null!;
    [Authored] private Animator _flareAnimator = null!;
    [Authored] private List<IPhoneXUiMovingElement> _iphoneXMovingElements = [];
    [Authored] private CanvasGroup _rightSideGroup = null!;
    [Authored] private RectTransform _rightSideBack = null!;
    [Authored] private RectTransform _rightSideTarget = null!;
    [Authored] private RectTransform _hintMarkerLeft = null!;
    [Authored] private RectTransform _hintMarkerRight = null!;
    [Authored] private RectTransform _hintMarkerRightCut = null!;
    [Authored] private float _delayForRoyalUnlock = 0.1f;
    [Authored] private float _trackScrollSpeed = 1200;
    [Authored] private float _trackScrollDelay = 0.2f;

    private readonly List<Canvas> _nestedCanvases = [];

    private RoyalPassTrack _track = null!;
    private IRoyalPassControllerForWindow _controller = null!;
    private ILockController? _lockController;
    private int _oldProgress;
    private bool _owesGoldenOwl;
    private bool _ignoreTrackPositionUpdates;
    private bool _isTailScreen;
    private bool _hiddenByCollectingAll;
    private Routine? _timerRoutine;
    private RoyalPassGreatRewardPin _greatRewardPin = null!;
    private bool _updateRightPanel;

    public override string Id => WindowId;

    public IReadOnlyList<RoyalPassQuestElement> QuestElements => _questElements;

    public IReadOnlyList<RoyalPassTrackElement> TrackElements => _track.Steps;

    public IReadOnlyList<RoyalPassTrackRewardElement> CommonRewardElements => _track.CommonCells;

    public IReadOnlyList<RoyalPassTrackRewardElement> RoyalRewardElements => _track.RoyalCells;

    public RoyalPassOwl Owl => _owl;

    /// <summary>The track progress that the track shows.</summary>
    public int ShownProgress => _oldProgress;

    public string PanelText => _royalPassPanelText.Text;

    public bool IsGetRoyalPassShown => _getRoyalPassButton.SceneObject.ActiveSelf;

    private int StepCount => _track.StepCount;

    public override void Initialize()
    {
        base.Initialize();
        _isTailScreen = Platform.IsIphoneX() || Platform.IsAndroidTailScreen();
        _track = new(new(
            _royalPassTrackRoot, _royalPassTrackElement, _commonRewardElement, _royalRewardElement, _rewardElementWrapper,
            _commonTrackBack, _goldTrackBack, _commonTrackContentRoot, _goldTrackContentRoot, _content));
        _royalPassTrackElement.SceneObject.SetActive(false);
        _commonRewardElement.SceneObject.SetActive(false);
        _royalRewardElement.SceneObject.SetActive(false);
        _rewardElementWrapper.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _owl.SetOverrideSorting(false);
        _controller = _settings.Controller;
        _greatRewardPin = new(_controller, _rightSideGroup, _rightSideBack, _rightSideTarget, _isTailScreen);
        _getRoyalPassButton.Clicked.ClearListeners();
        _getRoyalPassButton.Clicked.Raised += OnGetRoyalPassClick;
        _tooptipButton.Clicked.ClearListeners();
        _tooptipButton.Clicked.Raised += _controller.ShowTooltipWindow;
        _buyProgressButton.Init(_controller.ShowBuyProgressWindow);
        UpdateRoyalPanel();
        _lockController = _settings.LockController;
        _controller.TrackProgressChanged += OnTrackProgressChanged;
        _controller.AdsStateChanged += UpdateAdButtons;
        _controller.QuestsStateChanged += OnQuestsStateChanged;
        _controller.RoyalPassBought += AnimateRoyalUnlock;
        BuildTrack();
        _oldProgress = _controller.TrackProgress;
        for (var slot = 0; slot < _questElements.Count; slot++)
        {
            var j = slot;
            _questElements[slot].Init(slot, _controller, () => CollectQuest(j), () => SearchQuest(j), () => RequestAdvert(j));
        }

        UpdateQuests(animate: false);
        foreach (var moving in _iphoneXMovingElements)
            moving.Transform.AnchoredPosition = _isTailScreen ? moving.IphoneXPosition : moving.DefaultPosition;
        _nestedCanvases.Clear();
        _nestedCanvases.AddRange(GetAllInChildren<Canvas>(includeInactive: true).Where(canvas => canvas.SceneObject != SceneObject));
        foreach (var canvas in _nestedCanvases)
            canvas.Enabled = true;
        CheckTutorialStart();
    }

    public override void Show()
    {
        base.Show();
        _hiddenByCollectingAll = false;
        var progress = _controller.TrackProgress;
        var tutorialFillsFirst = progress == 1 && _controller.IsFirstTutorialActive && !_controller.IsCommonRewardCollected(0);
        for (var t = 0; t < Math.Min(progress, StepCount); t++)
        {
            if (t > 0 || !tutorialFillsFirst)
                _track.Steps[t].SetFilled();
        }

        DoAfterDelay(ShowPlacementDelay, PlaceTrack);
        if (_settings.AnimateRoyalUnlock)
        {
            _lockController?.Lock(RoyalUnlockLockOwner);
            DoAfterDelay(RoyalUnlockStartDelay, () =>
            {
                AnimateRoyalUnlock();
                _lockController?.UnLock(RoyalUnlockLockOwner);
            });
        }

        _timerRoutine = StartRoutine(SeasonTimer());
        StartRoutine(Reminder());
    }

    public override void Hide()
    {
        base.Hide();
        _updateRightPanel = false;
        SetTutorialHighlightActive(false);
    }

    protected override void Hided()
    {
        foreach (var canvas in _nestedCanvases)
            canvas.Enabled = false;
        _timerRoutine?.Stop();
        if (_owl.Exists())
            _owl.Hide();
        CutWalkShort();
        _controller.TrackProgressChanged -= OnTrackProgressChanged;
        _controller.AdsStateChanged -= UpdateAdButtons;
        _controller.QuestsStateChanged -= OnQuestsStateChanged;
        _controller.RoyalPassBought -= AnimateRoyalUnlock;

        // The delayed start of the royal unlock ends with the window, and would never give the input back.
        _lockController?.UnLock(RoyalUnlockLockOwner);
        _controller.OnWindowHidden(_hiddenByCollectingAll);
        base.Hided();
    }

    protected override void OnLateFrame()
    {
        if (_updateRightPanel)
            _greatRewardPin.Update();
    }

    private void PlaceTrack()
    {
        ((RectTransform)_content.Parent!).AnchoredPosition = ViewportPlace;
        _content.SizeDelta = _content.SizeDelta with { X = _royalPassTrackRoot.SizeDelta.X + 300 };
        var progress = _controller.TrackProgress;
        _owl.Show(OwlPosition(progress), progress);
        _content.AnchoredPosition = new((StepCount / 2 - progress) * TrackElementWidth, 0);
    }

    private IEnumerator SeasonTimer()
    {
        while (true)
        {
            _timerText.Text = TextFormatter.Timer(Math.Max(_controller.SecondsToStateChange, 0));
            yield return Wait.Seconds(TimerPeriod);
        }
    }

    /// <summary>Where an element stands on ordinary and on wide screens.</summary>
    public sealed class IPhoneXUiMovingElement
    {
        public RectTransform Transform = null!;
        public Vector2 DefaultPosition;
        public Vector2 IphoneXPosition;
    }

    /// <summary>What the window shows: the pass, the track's shape and whether the royal line unlocks on opening.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public IRoyalPassControllerForWindow Controller = null!;
        public IAdsControllerListener AdsController = null!;
        public int TrackLength;
        public int[] RewardIndices = [];
        public ILockController? LockController;
        public bool AnimateRoyalUnlock;

        public override string BundleId { get; set; } = RoyalPassController.BundleId;

        public override bool IsFullscreenWindow => true;
    }
}
