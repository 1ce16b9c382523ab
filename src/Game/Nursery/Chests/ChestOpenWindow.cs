/*
 * Plays the opening of a chest as a chain of callbacks and then shows the full prize list.
 * BeforeShow clears the last show and builds the list unseen, and Showed starts the hamper and,
 * after a delay, the first card. Each card reports its end to OnRewardShown, which removes it and
 * asks ShowNextReward for the next, until the index reaches the number of rewards and ShowSummary
 * ends the show. The index and the reveal flag steer this path, and skipping works by changing
 * them.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// The opening of a chest whose contents were already granted: the hamper drops in, gives each pet's tokens as a card that
/// fills the pet's progress, and at the end lists every prize. A press speeds the card up; skip goes to the list.
/// </summary>
public sealed class ChestOpenWindow : UiWindowBehaviour<ChestOpenWS>
{
    private const int PrizesPerLine = 5;
    private const float FadeSeconds = 0.2f;
    private const float FirstRevealDelay = 1;

    [Authored] private TokenRewardView _tokenPrefab = null!;
    [Authored] private RectTransform _chestRoot = null!;
    [Authored] private RectTransform _tokensRoot = null!;
    [Authored] private CanvasGroup _tokensRootCG = null!;
    [Authored] private RectTransform _allPrizeRoot = null!;
    [Authored] private CanvasGroup _allPrizeCG = null!;
    [Authored] private CanvasGroup _tapToContinueCG = null!;
    [Authored] private CanvasGroup _skipCG = null!;
    [Authored] private Button _skipOpenAction = null!;
    [Authored] private Button _buttonBack = null!;
    [Authored] private RectTransform _prizeLine = null!;
    [Authored] private ChestTokenRewardObj _prizePrefab = null!;

    private TokenRewardView? _currentToken;
    private ChestObjView? _chestObjView;
    /// <summary>
    /// Points at the next reward to show, so it is already one past the card on screen.
    /// </summary>
    private int _currentRewardIdx;
    private bool _isOnShowReward;

    public override string Id => PredefinedUiWindowIds.ChestOpen;

    /// <summary>Whether a card is being revealed, so that a press speeds it up and skip may act.</summary>
    public bool IsOnShowReward => _isOnShowReward;

    public override void Initialize()
    {
        base.Initialize();
        _skipOpenAction.Clicked.Raised += OnSkipClick;
        _buttonBack.Clicked.Raised += Hide;
        _tokenPrefab.SceneObject.SetActive(false);
        _prizePrefab.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _tapToContinueCG.Alpha = 0;
        _skipCG.Alpha = 1;
        _tokensRootCG.Alpha = 1;
        buttonClose?.Interactable = false;
        _buttonBack.Interactable = false;
        _currentRewardIdx = 0;
        _isOnShowReward = false;
        // The children are copied into an array first, because destroying them changes the
        // collections being walked. The line template is spared, since BuildSummary clones it
        // again.
        foreach (var old in (Transform[])[.. _chestRoot.Children, .. _tokensRoot.Children, .. _allPrizeRoot.Children])
        {
            if (old != _prizeLine)
                old.SceneObject.DestroyNow();
        }

        _currentToken = null;

        // An unknown chest or one without a figure leaves no hamper; the cards and the list still
        // appear.
        _chestObjView = DB.NewPets.GetChestInfo(_settings.ChestId)?.ChestFigure is { } figure
            ? figure.Clone(_chestRoot).GetOrAdd<ChestObjView>()
            : null;
        _chestObjView?.Init();
        BuildSummary();
    }

    protected override void Showed()
    {
        base.Showed();
        _chestObjView?.StartShowAnim();
        // Until this delay is over no card is being revealed, so a press on skip does nothing.
        Core.DoAfterDelay(FirstRevealDelay, ShowNextReward, this);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_isOnShowReward && (Input.WasPointerPressed || Input.Touches is [{ Stage: TouchStage.Began }, ..]))
            _currentToken?.Accelerate();
    }

    private void BuildSummary()
    {
        // The template is on only while it is cloned, so that the lines come out active.
        _prizeLine.SceneObject.SetActive(true);
        var line = _prizeLine.SceneObject.Clone(_allPrizeRoot).Require<RectTransform>();
        AddPrize(line, new(PredefinedItemNames.PetFood1, _settings.FoodCount));
        foreach (var reward in _settings.TokenRewards)
        {
            // The food takes the first place. With an empty template and six token rewards, the
            // first line holds the food and four tokens and the second line the other two.
            if (line.ChildCount >= PrizesPerLine)
                line = _prizeLine.SceneObject.Clone(_allPrizeRoot).Require<RectTransform>();
            AddPrize(line, reward);
        }

        _prizeLine.SceneObject.SetActive(false);
        _allPrizeCG.Alpha = 0;
        Layout.RebuildNow(_allPrizeRoot);
    }

    private void AddPrize(RectTransform line, KeyValuePair<string, int> reward)
    {
        var prize = _prizePrefab.SceneObject.Clone(line).Require<ChestTokenRewardObj>();
        prize.SceneObject.SetActive(true);
        prize.Init(reward);
    }

    private void ShowNextReward()
    {
        // This also ends a show without any token rewards, which goes straight to the list.
        if (_currentRewardIdx >= _settings.TokenRewards.Count)
        {
            ShowSummary();
            return;
        }

        _isOnShowReward = true;
        var (tokenId, count) = _settings.TokenRewards[_currentRewardIdx];
        _chestObjView?.StartOpenAnim();
        _currentToken = _tokenPrefab.SceneObject.Clone(_tokensRoot).Require<TokenRewardView>();
        _currentToken.Transform.LocalPosition = Vector3.Zero;
        _currentToken.SceneObject.SetActive(true);
        _currentToken.Init(PetIdOf(tokenId), count, OnRewardShown);
        _currentRewardIdx++;
    }

    private void OnRewardShown()
    {
        _currentToken?.SceneObject.Destroy();
        _currentToken = null;
        ShowNextReward();
    }

    private void ShowSummary()
    {
        buttonClose?.Interactable = true;
        _buttonBack.Interactable = true;
        _isOnShowReward = false;
        FadeToSummary();
        // Called once the last card has ended, after the buttons are enabled and the fade has
        // begun.
        _settings.OnChestOpenedAction?.Invoke();
    }

    private void OnSkipClick()
    {
        if (!_isOnShowReward)
            return;

        buttonClose?.Interactable = true;
        _isOnShowReward = false;
        // The card on screen is not stopped, only faded with its root. When it reports its end,
        // the index set here makes ShowNextReward go to ShowSummary, which enables the back button
        // and invokes the callback.
        _currentRewardIdx = _settings.TokenRewards.Count;
        _tokensRootCG.TweenAlpha(0, FadeSeconds);
        FadeToSummary();
    }

    private void FadeToSummary()
    {
        _skipCG.TweenAlpha(0, FadeSeconds);
        _allPrizeCG.TweenAlpha(1, FadeSeconds);
        _tapToContinueCG.TweenAlpha(1, FadeSeconds);
    }

    /// <summary>The pet whose token the item is: "red_cat_token" is red_cat's.</summary>
    public static string PetIdOf(string tokenId)
    {
        var cut = tokenId.IndexOf("_token", StringComparison.Ordinal);
        // Without "_token", or with it at the very start, the id comes back whole.
        return cut > 0 ? tokenId[..cut] : tokenId;
    }
}

/// <summary>The hamper of the show: it drops in, gives a card now and then, and waits between.</summary>
public sealed class ChestObjView : Component
{
    private Skeleton? _graphic;
    private Routine? _stay;

    /// <summary>
    /// Inactive objects are searched too, because Init hides the hamper before its skeleton is
    /// first asked for.
    /// </summary>
    private Skeleton? Graphic => _graphic ??= SceneObject.GetInChildren<Skeleton>(includeInactive: true);

    public void Init() => SceneObject.SetActive(false);

    public void StartShowAnim()
    {
        SceneObject.SetActive(true);
        Graphic?.Play("show", loop: false);
        StartStayAnim();
    }

    public void StartOpenAnim()
    {
        Graphic?.Play("card_out", loop: false);
        StartStayAnim();
    }

    /// <summary>The seconds of the animation now on the first track, 0 when none plays.</summary>
    public float GetCurrentAnimLength() => Graphic?.Current()?.Length ?? 0;

    private void StartStayAnim()
    {
        // The earlier wait is dropped, or its idle could cut into the animation that has just
        // started.
        Core.StopCoroutine(_stay);
        // The length is that of the animation now playing, so this must be called after Play.
        // Without a skeleton the delay is 0 and nothing is played.
        _stay = Core.DoAfterDelay(GetCurrentAnimLength(), () => Graphic?.Play("idle", loop: true), this);
    }
}

/// <summary>One prize of the list at the end: its picture, the pet's or food's name and the count.</summary>
public sealed class ChestTokenRewardObj : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _labelPetName = null!;
    [Authored] private Label _labelCount = null!;

    public void Init(KeyValuePair<string, int> reward)
    {
        var (itemId, count) = reward;
        // An item unknown to the database keeps the prefab's picture, but its name and count are
        // still filled in.
        if (DB.Items[itemId] is not null)
            _icon.SetSprite(itemId);
        _labelPetName.Text = Strings.Get(ChestOpenWindow.PetIdOf(itemId) + "_name");
        _labelCount.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
