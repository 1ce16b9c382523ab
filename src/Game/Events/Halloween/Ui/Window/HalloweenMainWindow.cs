/*
 * Carries the window through its life and holds the state that the pumpkin, final and tutorial
 * code share. Initialize runs first and builds the views and the click handlers; BeforeShow binds
 * the current settings, sizes the row and, in final mode, takes the lock. Show then either plays
 * the final claims or scrolls to the active stage, and Showed checks for a lesson. OnFrame drives
 * the countdown and the overlay, while Hide and Hided undo the registrations made for the showing.
 */
using Vorn.Portraits;

namespace Vorn.Halloween;

/// <summary>
/// Halloween's window: a row of pumpkins, one a stage, each with the stars gathered towards it, smashed to claim it; the
/// final prize and its two portraits at the end, previewed over the row while its end is out of sight; the event's
/// countdown, and the buttons that explain the event and lead to its location. The controller hands it every rule.
/// </summary>
public sealed partial class HalloweenMainWindow : UiWindowBehaviour<HalloweenMainWindow.WindowSettings>
{
    private const string PortraitMan = "man_halloween_2";
    private const string PortraitWoman = "woman_halloween_2";
    private const float RowDesignHeight = 1024;

    [Authored] private Button _btnInfo = null!;
    [Authored] private Button _btnSearch = null!;
    [Authored] private Label _txtTimeLeft = null!;
    [Authored] private List<HalloweenPumpkinSlotView> _pumpkinSlots = [];
    [Authored] private HalloweenPumpkinPanelView _panelViewPrefab = null!;
    [Authored] private HalloweenPumpkinRewardView _rewardPanelPrefab = null!;
    [Authored] private MyScrollRect _scrollRect = null!;
    [Authored] private Material? _canvasPumpkinsMat;
    [Authored] private Material? _defPumpkinsMat;
    [Authored] private RectTransform _rootUIPanels = null!;
    [Authored] private List<Skeleton> _backAnimSkeletons = [];
    [Authored] private CanvasGroup _finalPrizeObj = null!;
    [Authored] private HalloweenPumpkinPanelView _finalPrizePumpkin = null!;
    [Authored] private CanvasGroup _avatarsCG = null!;
    [Authored] private PortraitView _portraitMan = null!;
    [Authored] private PortraitView _portraitWoman = null!;
    [Authored] private PortraitView _portraitManOverObj = null!;
    [Authored] private PortraitView _portraitWomanOverObj = null!;

    /// <summary>
    /// Reward panels whose fade-out has ended, kept inactive for OpenRewardPanel to reuse before it
    /// clones another.
    /// </summary>
    private readonly Stack<HalloweenPumpkinRewardView> _freeRewardPanels = new();
    /// <summary>
    /// Runs parallel to _pumpkinSlots; the last entry is the final prize, so loops over real stages
    /// stop one short of the end.
    /// </summary>
    private HalloweenPumpkinPanelView[] _pumpkinViews = [];
    private CommonTimer _timer = null!;
    /// <summary>
    /// One past the last view that is reached or collected, so it can equal the number of views.
    /// </summary>
    private int _activeStageIndex;
    /// <summary>
    /// Starts true, so the overlay is left as it stands until the row first reaches its end.
    /// </summary>
    private bool _finalPrizeObjVisible = true;
    private bool _isNeedUpdatePumpkinSubscribed;
    private bool _arePortraitsFilled;

    public override string Id => PredefinedUiWindowIds.EventHalloweenMain;

    public IReadOnlyList<HalloweenPumpkinPanelView> PumpkinViews => _pumpkinViews;

    public int ActiveStageIndex => _activeStageIndex;

    public MyScrollRect ScrollRect => _scrollRect;

    public bool IsFinalPrizeOverlayVisible => _finalPrizeObjVisible;

    public Button InfoButton => _btnInfo;

    public Button SearchButton => _btnSearch;

    /// <summary>
    /// The presence of the callback is what switches the final mode on: the window locks, smashes
    /// what is claimable and then invokes it.
    /// </summary>
    private bool IsFinalMode => _settings?.OnFinalRewardClaimCallback is not null;

    private int StageCount => _settings?.PumpkinStagesData.Length ?? 0;

    /// <summary>The final prize counts as taken once the last real stage's pumpkin wears its tick.</summary>
    private bool IsFinalPrizeCollected => _pumpkinViews.Length >= 2 && _pumpkinViews[^2].IsCollectedState;

    public override void Initialize()
    {
        base.Initialize();
        // The handlers read _settings at the click, so hooking them once serves each later showing
        // with its own settings.
        _btnInfo.Clicked.Raised += () => _settings?.OnInfoClick?.Invoke();
        _btnSearch.Clicked.Raised += () => _settings?.OnSearchClick?.Invoke();
        _timer = new CommonTimer();
        _timer.OnTick += left => _txtTimeLeft.Text = TextFormatter.Timer(left);
        // The templates are switched off before cloning, which is why each clone is activated by
        // hand.
        _panelViewPrefab.SceneObject.SetActive(false);
        _rewardPanelPrefab.SceneObject.SetActive(false);
        BuildPumpkinViews();
        _scrollRect.Scrolled.Raised += _ => CullSkeletons();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (!_timer.IsActive)
        {
            _timer.Init(_settings.GetTimerLeftTime);
            _timer.Start();
        }

        // Must come before the portraits and the checks on the final prize below: these read the
        // ticks that binding the views sets.
        InitializePumpkins();
        FillPortraits();
        // The flag keeps the handler from being added twice if the window is prepared again before
        // Hided has run.
        if (!_isNeedUpdatePumpkinSubscribed)
        {
            _settings.NeedUpdatePumpkin += NeedUpdatePumpkin;
            _isNeedUpdatePumpkinSubscribed = true;
        }

        SetPumpkinsMaterial(_canvasPumpkinsMat);
        // Scales the row to the viewport's height: 768 gives 768 / 1024 = 0.75. Done before Show,
        // since centring a slot measures the scaled content.
        var rowScale = _scrollRect.Viewport.Rect.Height / RowDesignHeight;
        _scrollRect.Content.LocalScale = new Vector3(rowScale, rowScale, 1);
        FitFinalPrizeToScreen();
        // Released by the last step of the sequence that PlayFinalClaims builds.
        if (IsFinalMode)
            GameController.Lock.Lock(this);
        // UpdateFinalPrizeOverlay does nothing once the prize is collected, so the overlay has to
        // be switched off here.
        if (IsFinalPrizeCollected)
            _finalPrizeObj.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        SetPumpkinsMaterial(_defPumpkinsMat);
        if (IsFinalMode)
        {
            PlayFinalClaims();
            return;
        }

        // An index past the last view means that all is reached, and the row goes to its very end.
        _scrollRect.HorizontalPosition = _activeStageIndex >= _pumpkinViews.Length ? 1 : CentringPositionOf(_activeStageIndex);
        // Called directly, so the first culling does not depend on the new position raising a
        // scroll event.
        CullSkeletons();
    }

    public override void Hide()
    {
        RemovePumpkinTargetTutorial();
        SetPumpkinsMaterial(_canvasPumpkinsMat);
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        CheckNeedTutorial();
    }

    protected override void Hided()
    {
        // Without this, refreshes would still reach the hidden window; clearing the flag lets the
        // next BeforeShow subscribe to its own settings.
        if (_isNeedUpdatePumpkinSubscribed)
        {
            _settings.NeedUpdatePumpkin -= NeedUpdatePumpkin;
            _isNeedUpdatePumpkinSubscribed = false;
        }

        _timer.Stop();
        base.Hided();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_timer.IsActive)
            _timer.ForceTick();
        UpdateFinalPrizeOverlay();
    }

    private void FillPortraits()
    {
        // The portraits are the same at each showing, so they are loaded once: each of the two ids
        // fills one view in the row's group and one on the overlay.
        if (!_arePortraitsFilled)
        {
            foreach (var (view, id) in new[] { (_portraitMan, PortraitMan), (_portraitManOverObj, PortraitMan), (_portraitWoman, PortraitWoman), (_portraitWomanOverObj, PortraitWoman) })
                view.Init(new PortraitSelectorData { Id = id });
            _arePortraitsFilled = true;
        }

        if (IsFinalPrizeCollected)
            _avatarsCG.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The canvas material is worn from BeforeShow until Show and again from Hide on, the default
    /// one in between. A null material leaves the skeletons as they are.
    /// </summary>
    private void SetPumpkinsMaterial(Material? material)
    {
        foreach (var view in _pumpkinViews)
            view.SetMaterial(material);
    }

    // The overlay stands as high as the screen, whatever the screen's shape; measured at each showing, since the window
    // may have been resized meanwhile.
    private void FitFinalPrizeToScreen()
    {
        // Falls back to the window's own rectangle when the parent has none.
        var screen = (Transform.Parent as RectTransform ?? RectTransform).Rect.Height;
        var own = _finalPrizeObj.RectTransform.Rect.Height;
        // A height not yet laid out would give a division by zero or a scale of 0, so the old
        // scale stays.
        if (screen <= 0 || own <= 0)
            return;

        var scale = _finalPrizeObj.Transform.LocalScale;
        // Sets width and height by the same ratio, so the shape is kept: a screen 1536 high and an
        // overlay of 1024 give 1.5.
        _finalPrizeObj.Transform.LocalScale = new Vector3(screen / own, screen / own, scale.Z);
    }
}
