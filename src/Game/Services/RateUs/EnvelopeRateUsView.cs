/*
 * Turns the rating letter from the like question to the stars or straight to the text page, and
 * from low stars on to the text page. Init must run first, since it stores the settings and wires
 * the buttons; BeforeShow then resets the page objects and Show starts the opening clips. Both
 * page methods go through ShowPage, which finishes the turn in a routine, and CurrentPage changes
 * only in that routine's callback. Closing and its report therefore still act on the old page
 * until the turn ends.
 */
using System.Collections;
using Vorn.Widgets;

namespace Vorn.RateUs;

/// <summary>
/// The rating letter: a first page that asks whether the player likes the town, a page of five stars and a page to write
/// on. Its pages turn on two holders that take turns, and every answer goes back through the window's settings.
/// </summary>
public sealed class EnvelopeRateUsView : EnvelopeView
{
    public const string DescriptionId = "rateus_like_text";
    public const int RateReward = 200;

    private const string HideClip = "Hide", ShowClip = "Show";
    private const string Page1Show = "Page1Show", Page2Show = "Page2Show";
    private const float FirstClipDelay = 0.3f;
    private const float MoveBackSeconds = 0.3f;

    [Authored] private Button _yesButton = null!;
    [Authored] private Button _noButton = null!;
    [Authored] private Button _rateButton = null!;
    [Authored] private Button _feedbackButton = null!;
    [Authored] private Button _skipButton = null!;
    [Authored] private Button _closeButton = null!;
    [Authored] private Animator _pagesAnimator = null!;
    [Authored] private RectTransform _page1Canvas = null!;
    [Authored] private RectTransform _page2Canvas = null!;
    [Authored] private ClipPlayer _contentFirstAnimation = null!;
    [Authored] private ClipPlayer _contentRatingAnimation = null!;
    [Authored] private ClipPlayer _contentFeedbackAnimation = null!;
    [Authored] private RateUsStarsController _rateUsStarsController = null!;
    [Authored] private TextField _inputField = null!;
    [Authored] private SceneObject? _rewardRoot;
    [Authored] private Label? _firstPageText;

    private RateUsWS _ws = null!;
    private CanvasScaler? _canvasScaler;
    private RectTransform? _posChangeRoot;
    private RateUsWindow _rateUsWindow = null!;
    /// <summary>
    /// The first flag keeps skip from reporting a second like answer. The second keeps the keyboard
    /// routine running and stops another from starting beside it.
    /// </summary>
    private bool _isYesOrNoClicked, _isFocused;

    public enum Page
    {
        First,
        Rating,
        Feedback,
    }

    public Page CurrentPage { get; private set; } = Page.First;

    public int Stars => _rateUsStarsController.Current;

    /// <summary>
    /// Each call adds handlers to the buttons, so a second call on the same view would run every
    /// answer twice.
    /// </summary>
    public void Init(RateUsWindow window, RateUsWS settings, CanvasScaler? canvasScaler, RectTransform? posChangeRoot)
    {
        (_rateUsWindow, _ws, _canvasScaler, _posChangeRoot) = (window, settings, canvasScaler, posChangeRoot);
        _yesButton.Clicked.Raised += () =>
        {
            _isYesOrNoClicked = true;
            ShowRatingPage();
        };
        _noButton.Clicked.Raised += () =>
        {
            _ws.StatsController?.StatSendLikeClick(false);
            _isYesOrNoClicked = true;
            // Puts the next request off before the text page opens, so the delay holds even if the
            // player writes nothing.
            _ws.OnShowLaterClick?.Invoke();
            ShowFeedbackPage();
        };
        _skipButton.Clicked.Raised += () =>
        {
            // Skipping before yes or no is reported as a no; after either answer that report has
            // already gone out.
            if (!_isYesOrNoClicked)
                _ws.StatsController?.StatSendLikeClick(false);
            _ws.OnShowLaterClick?.Invoke();
            SendPageOpenCloseStat(false);
            _rateUsWindow.TryHide();
        };
        _closeButton.Clicked.Raised += () =>
        {
            _ws.OnShowLaterClick?.Invoke();
            SendPageOpenCloseStat(false);
            _rateUsWindow.HideEnvelope();
        };
        _rateButton.Clicked.Raised += OnRateButtonClick;
        _feedbackButton.Clicked.Raised += OnFeedbackButtonClick;
        _feedbackButton.Interactable = false;
        // One character is enough to enable sending, even a space; emptying the field disables it
        // again.
        _inputField.Changed.Raised += text => _feedbackButton.Interactable = text.Length > 0;
        _inputField.Focused.Raised += _ => OnSelect();
        _inputField.Unfocused.Raised += _ => OnDeselect();

        _playerName?.Text = Strings.ReplacePlayerName(Strings.Get("letter_dear"));
        _date?.Text = FormatDate(Core.Time.Timestamp);
        _rateUsStarsController.Initialize();
    }

    public void BeforeShow()
    {
        // Zero energy wins over the first session: with both true the key is
        // "rateus_like_text_energy".
        _firstPageText?.Text = Strings.Get(_ws.IsZeroEnergy ? DescriptionId + "_energy"
            : _ws.IsFirstSession ? DescriptionId + "_first_session"
            : DescriptionId);
        _rewardRoot?.SetActive(!GameModel.Controller.Player.RateRewardCollected);
        _contentRatingAnimation.SceneObject.SetActive(false);
        _contentFeedbackAnimation.SceneObject.SetActive(false);
        _contentFirstAnimation.SceneObject.SetActive(true);
        _contentFirstAnimation.Transform.SetParent(_page1Canvas);
        _page1Canvas.SceneObject.SetActive(true);
        _page2Canvas.SceneObject.SetActive(false);
    }

    public void Show()
    {
        _animator?.SetBool(ShowParameter, true);
        Tween.Later(FirstClipDelay, () => _contentFirstAnimation.Play(ShowClip), this);
    }

    public void ShowRatingPage()
    {
        // Held under this object until the turn's callback releases it with the same key.
        GameController.Lock.Lock(this);
        _ws.StatsController?.StatSendLikeClick(true);
        _contentFirstAnimation.Play(HideClip);
        _contentRatingAnimation.SceneObject.SetActive(true);
        ShowPage(_contentRatingAnimation, () =>
        {
            // This content stays a child of the first holder, so it must be switched off itself;
            // otherwise it would reappear when a low mark brings that holder back for the text
            // page.
            _contentFirstAnimation.SceneObject.SetActive(false);
            CurrentPage = Page.Rating;
            GameController.Lock.UnLock(this);
        });
        _ws.StatsController?.StatSendRating(true);
    }

    public void ShowFeedbackPage()
    {
        // Reached from No on the first page or from a low mark on the stars. The local keeps the
        // outgoing content for the callback, which runs after the turn.
        var old = CurrentPage != Page.First ? _contentRatingAnimation : _contentFirstAnimation;
        old.Play(HideClip);
        _contentFeedbackAnimation.SceneObject.SetActive(true);
        ShowPage(_contentFeedbackAnimation, () =>
        {
            old.SceneObject.SetActive(false);
            CurrentPage = Page.Feedback;
        });
        _ws.StatsController?.StatSendFeedbackRateUs(true);
    }

    public void HideEnvelope()
    {
        _animator?.SetBool(ShowParameter, false);
        Content(CurrentPage).Play(HideClip);
    }

    public void SendPageOpenCloseStat(bool isOpened)
    {
        switch (CurrentPage)
        {
            case Page.First:
                _ws.StatsController?.StatSendLike(isOpened);
                break;
            case Page.Rating:
                _ws.StatsController?.StatSendRating(isOpened);
                break;
            case Page.Feedback:
                _ws.StatsController?.StatSendFeedbackRateUs(isOpened);
                break;
        }
    }

    private ClipPlayer Content(Page page) => page switch
    {
        Page.Rating => _contentRatingAnimation,
        Page.Feedback => _contentFeedbackAnimation,
        _ => _contentFirstAnimation,
    };

    private void ShowPage(ClipPlayer content, Action done)
    {
        // Takes the holder that is not showing. BeforeShow leaves the first one active, so the
        // stars go on the second, and a text page after them returns to the first.
        var holder = _page1Canvas.SceneObject.ActiveSelf ? _page2Canvas : _page1Canvas;
        holder.SceneObject.SetActive(true);
        content.Transform.SetParent(holder);
        content.Play(ShowClip);
        var state = holder == _page1Canvas ? Page1Show : Page2Show;
        _pagesAnimator.Play(state);
        // The outgoing holder stays visible while the page turns and goes off once the animator
        // has left the state. Only then does the caller's callback switch off the old content and
        // move CurrentPage.
        StartRoutine(AfterLeaving(state, () =>
        {
            (holder == _page1Canvas ? _page2Canvas : _page1Canvas).SceneObject.SetActive(false);
            done();
        }));
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_paper_click"));
    }

    private IEnumerator AfterLeaving(string state, Action then)
    {
        // Lets a frame pass before testing, because the animator may not have entered the state
        // yet and the wait would then end at once.
        yield return null;
        yield return Wait.Until(() => !_pagesAnimator.IsIn(state));
        then();
    }

    private void OnRateButtonClick()
    {
        var player = GameModel.Controller.Player;
        if (player.RateRewardCollected)
        {
            Rate();
            return;
        }

        // Set before the coins are added, so a later click goes straight to Rate and pays nothing.
        player.RateRewardCollected = true;
        GameModel.Controller.Items.ChangeItemCount(PredefinedItemNames.Coins, RateReward, null);
        // Rating goes on only when the reward window has closed, through OnHided. The window shows
        // the same constant that was just added to the coins.
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [PredefinedItemNames.Coins] = RateReward },
            OnHided = Rate,
        });
    }

    private void Rate()
    {
        var stars = _rateUsStarsController.Current;
        _ws.StatsController?.StatSendRatingStars(stars);
        // Four stars report a good rating and close the letter; three turn to the text page and
        // then report a low mark.
        if (stars > 3)
        {
            _ws.OnGoodRated?.Invoke();
            _rateUsWindow.TryHide();
            return;
        }

        ShowFeedbackPage();
        _ws.OnLowMark?.Invoke();
    }

    /// <summary>
    /// Closes the letter without waiting for the server's answer, so the player sees no result
    /// here.
    /// </summary>
    private void OnFeedbackButtonClick()
    {
        _ws.StatsController?.StatSendFeedbackRateUsSent();
        _ws.OnFeedbackPosted?.Invoke(_inputField.Text);
        _rateUsWindow.TryHide();
    }

    private void OnSelect()
    {
        if (_isFocused)
            return;

        _isFocused = true;
        if (_posChangeRoot is not null)
            StartRoutine(KeyboardFollower.Follow(() => _isFocused, _posChangeRoot, _canvasScaler));
    }

    private void OnDeselect()
    {
        // Cleared first so that the follower's loop ends; its tweens are then killed so that none
        // competes with the move back to zero.
        _isFocused = false;
        if (_posChangeRoot is null)
            return;

        _posChangeRoot.KillTweens();
        _posChangeRoot.TweenAnchored(Vector2.Zero, MoveBackSeconds).Eased(Ease.InOutSine);
    }
}
