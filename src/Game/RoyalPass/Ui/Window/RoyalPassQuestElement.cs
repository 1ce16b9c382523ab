/*
 * Shows one quest on a card and leads it between active, ready and cooldown. Init wires the
 * buttons, then SetQuest stores the quest and UpdateQuestState picks the Enter method for its
 * state, which either sets the card at once or starts an animation. An animated change raises
 * _isAnimating, which hides the advert button until the animator reports a resting state to
 * OnStateEntered. Delayed calls and the cooldown timer read _quest when they run, so they show the
 * quest held at that moment.
 */
using System.Collections;
using System.Globalization;

namespace Vorn.RoyalPass;

/// <summary>A card of the quest panel: what the quest asks, how far it is, and its collect, search and advert buttons.</summary>
public sealed class RoyalPassQuestElement : BaseMonoBehaviour, StateReporter.IStateEnterHandler
{
    private const float TextsDelay = 1;
    private const float CooldownDelay = 1.5f;
    private const float AdFadeSeconds = 0.3f;
    private const float TimerPeriod = 0.5f;
    private static readonly int IdleHash = Animator.Hash("Idle");
    private static readonly int ReadyHash = Animator.Hash("Ready");
    private static readonly int CooldownIdleHash = Animator.Hash("CooldownIdle");

    [Authored] private Animator _animator = null!;
    [Authored] private Image _backgroundImage = null!;
    [Authored] private Image _iconImage = null!;
    [Authored] private Label _descriptionText = null!;
    [Authored] private Label _counterText = null!;
    [Authored] private Label _cooldownText = null!;
    [Authored] private List<Image> _animationBackgrounds = [];
    [Authored] private Image _animationIcon = null!;
    [Authored] private Button _collectButton = null!;
    [Authored] private Button _backButton = null!;
    [Authored] private Button _searchButton = null!;
    [Authored] private Button _resetCooldownButton = null!;
    [Authored] private CanvasGroup _resetCooldownGroup = null!;

    private IRoyalPassControllerForWindow? _controller;
    private IRoyalPassQuestForUI? _quest;
    private int _questIndex;
    private Action? _onCollectClick;
    private Action? _onSearchClick;
    private Action? _onResetCooldownClick;
    /// <summary>
    /// Shared by the collect and search buttons: one accepted click turns both off until
    /// EnterActive or EnterReady turns them on again.
    /// </summary>
    private bool _clickable;
    /// <summary>
    /// Only the wish to show the button; UpdateAdButton also needs _isAnimating to be false.
    /// </summary>
    private bool _shouldShowAdButton;
    private bool _isAnimating;
    /// <summary>
    /// Stands in when the controller has no picture for a quest type. Init fills it once, and
    /// EnterActive replaces it with what the card shows at that moment.
    /// </summary>
    private Sprite? _defaultBackgroundSprite;
    private Sprite? _defaultIconSprite;
    private Routine? _cooldownTimer;

    public enum State
    {
        NotReady = 1,
        Ready = 2,
        Cooldown = 3,
    }

    public SceneObject CollectButton => _collectButton.SceneObject;

    /// <summary>
    /// False during the whole fade-in, because Interactable turns on only when the fade ends, and
    /// false as soon as a fade-out begins, while the button can still be seen.
    /// </summary>
    public bool IsAdButtonShown => _resetCooldownGroup.Alpha > 0 && _resetCooldownGroup.Interactable;

    public string Description => _descriptionText.Text;

    public string Counter => _counterText.Text;

    public void Init(int index, IRoyalPassControllerForWindow controller, Action onCollectClick, Action onSearchClick, Action onResetCooldownClick)
    {
        (_questIndex, _controller) = (index, controller);
        (_onCollectClick, _onSearchClick, _onResetCooldownClick) = (onCollectClick, onSearchClick, onResetCooldownClick);
        // Replace clears the old listeners first, so calling Init again does not make one click
        // act twice.
        Replace(_collectButton, OnCollectClick);
        Replace(_searchButton, OnSearchClick);
        Replace(_backButton, OnBackClick);
        Replace(_resetCooldownButton, () => _onResetCooldownClick?.Invoke());
        (_shouldShowAdButton, _isAnimating) = (false, false);
        _defaultBackgroundSprite ??= _backgroundImage.Sprite;
        _defaultIconSprite ??= _iconImage.Sprite;
        UpdateAdButton();
    }

    public void SetQuest(IRoyalPassQuestForUI quest, bool animateStateChange)
    {
        // The same type and needed count pass for the same quest, which animates only once its
        // goal is met: going from 3 to 5 of 10 is set at once, while 10 of 10 animates if the
        // caller asks. A different quest follows the caller's wish alone.
        var isSame = _quest is { } shown && shown.Type == quest.Type && shown.NeededCount == quest.NeededCount;
        _quest = quest;
        UpdateQuestState(isSame ? animateStateChange && quest.Progress >= quest.NeededCount : animateStateChange);
    }

    public void UpdateQuestState(bool animateStateChange)
    {
        // Stopped before anything else, so that a card leaving cooldown does not keep its
        // countdown and one staying in it does not run two.
        _cooldownTimer?.Stop();
        if (_quest is not { } quest)
            return;

        if (quest.Type == RoyalPassQuestType.Empty)
        {
            _animator.Play(animateStateChange ? "Complete" : "CompleteIdle");
            return;
        }

        switch (quest.State)
        {
            case RoyalPassQuestState.Active:
                EnterActive(quest, animateStateChange);
                break;
            case RoyalPassQuestState.Ready:
                EnterReady(animateStateChange);
                break;
            default:
                EnterCooldown(animateStateChange);
                break;
        }
    }

    public void SetAdsButtonActive(bool active)
    {
        _shouldShowAdButton = active;
        UpdateAdButton();
    }

    public void OnStateEntered(int nameHash, bool loop)
    {
        // Idle and Ready also refresh the pictures, because the animated ways into them leave the
        // card's own images as they were. For CooldownIdle the delayed call in EnterCooldown does
        // that.
        if (nameHash == IdleHash || nameHash == ReadyHash)
        {
            _isAnimating = false;
            UpdatePictures();
            UpdateAdButton();
        }
        else if (nameHash == CooldownIdleHash)
        {
            _isAnimating = false;
            UpdateAdButton();
        }
    }

    private static void Replace(Button button, Action action)
    {
        button.Clicked.ClearListeners();
        button.Clicked.Raised += action;
    }

    private void EnterActive(IRoyalPassQuestForUI quest, bool animate)
    {
        _clickable = true;
        (_defaultBackgroundSprite, _defaultIconSprite) = (_backgroundImage.Sprite, _iconImage.Sprite);
        if (!animate)
        {
            UpdatePictures();
            UpdateTexts();
            _animator.SetInt("State", (int)State.NotReady);
            _animator.Play("Idle");
            return;
        }

        _isAnimating = true;
        UpdateAdButton();
        // The animator's State still holds the look being left, and it chooses the clip, so it
        // must be read before the line at the end of this method overwrites it.
        _animator.Play((State)_animator.GetInt("State") switch
        {
            State.Ready => "ReadyToIdle",
            State.Cooldown => "CooldownEnd",
            _ => "QuestChange",
        });
        var background = _controller?.GetQuestBackgroundImage(quest.Type) ?? _defaultBackgroundSprite;
        // The new pictures go to the images used by the animation; the card's own images keep the
        // old ones until OnStateEntered updates them.
        foreach (var image in _animationBackgrounds)
            image.Sprite = background;
        _animationIcon.Sprite = _controller?.GetQuestIconImage(quest.Type) ?? _defaultIconSprite;
        DoAfterDelay(TextsDelay, UpdateTexts);
        _animator.SetInt("State", (int)State.NotReady);
    }

    private void EnterReady(bool animate)
    {
        _clickable = true;
        if (!animate)
        {
            UpdatePictures();
            UpdateTexts();
            _animator.SetInt("State", (int)State.Ready);
            _animator.Play("Ready");
            return;
        }

        // Leaving before _isAnimating is raised matters: a card already in Ready would enter no
        // new state to clear the flag, and the advert button would stay hidden.
        if (_animator.IsIn("Ready"))
            return;

        _isAnimating = true;
        UpdateAdButton();
        DoAfterDelay(TextsDelay, UpdateTexts);
        _animator.Play("Idle");
        _animator.SetInt("State", (int)State.Ready);
    }

    private void EnterCooldown(bool animate)
    {
        _cooldownTimer = StartRoutine(CooldownTimer());
        if (!animate)
        {
            _animator.Play("CooldownIdle");
            _animator.SetInt("State", (int)State.Cooldown);
            UpdateTexts();
            return;
        }

        _isAnimating = true;
        UpdateAdButton();
        // Texts and pictures change together, 1.5 seconds into the animation, so the old quest
        // stays on the card until then.
        DoAfterDelay(CooldownDelay, () =>
        {
            UpdateTexts();
            UpdatePictures();
        });
        _animator.SetInt("State", (int)State.Cooldown);
        AudioManager.PlaySfx(RoyalPassSounds.CardsSwitch);
    }

    private void UpdatePictures()
    {
        if (_quest is not { } quest || _controller is not { } controller)
            return;

        _backgroundImage.Sprite = controller.GetQuestBackgroundImage(quest.Type) ?? _defaultBackgroundSprite;
        _iconImage.Sprite = controller.GetQuestIconImage(quest.Type) ?? _defaultIconSprite;
    }

    private void UpdateTexts()
    {
        if (_quest is not { } quest || _controller is not { } controller)
            return;

        _descriptionText.Text = quest.State == RoyalPassQuestState.Finished
            ? Strings.Get("royal_pass_quest_cooldown_description")
            : controller.GetQuestDescription(quest.Type).ToUpperInvariant();
        // A quest that has met its goal shows no counter: 3 of 10 gives "3/10", while 10 of 10
        // gives an empty text.
        _counterText.Text = quest.Progress >= quest.NeededCount
            ? ""
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quest.Progress, quest.NeededCount);
    }

    private void UpdateAdButton()
    {
        // A fade still running is dropped first, so that it does not pull the alpha against the
        // new one.
        _resetCooldownGroup.KillTweens();
        if (!_shouldShowAdButton || _isAnimating)
        {
            _resetCooldownGroup.Interactable = _resetCooldownGroup.CatchesPointer = false;
            _resetCooldownGroup.TweenAlpha(0, AdFadeSeconds);
            return;
        }

        // The button takes clicks only once it is fully shown; on the way out it stops taking them
        // before the fade starts.
        _resetCooldownGroup.TweenAlpha(1, AdFadeSeconds).Then(() => _resetCooldownGroup.Interactable = _resetCooldownGroup.CatchesPointer = true);
    }

    private IEnumerator CooldownTimer()
    {
        // Polls twice a second. At exactly 0 seconds the text shows zero and the loop goes on;
        // only a negative value ends it, after setting the animator to NotReady. The quest itself
        // is not changed here, and while it is not Finished the loop just waits.
        while (true)
        {
            if (_controller is { } controller && _quest is { State: RoyalPassQuestState.Finished })
            {
                var left = controller.GetSecondsToQuestReset(_questIndex);
                _cooldownText.Text = TextFormatter.Timer(Math.Max(left, 0));
                if (left < 0)
                {
                    _animator.SetInt("State", (int)State.NotReady);
                    yield break;
                }
            }

            yield return Wait.Seconds(TimerPeriod);
        }
    }

    private void OnCollectClick()
    {
        if (!_clickable)
            return;

        // Cleared before the callback, so that if the callback refreshes the card, the true set by
        // EnterActive or EnterReady stands.
        _clickable = false;
        _onCollectClick?.Invoke();
    }

    private void OnSearchClick()
    {
        if (!_clickable)
            return;

        _clickable = false;
        _onSearchClick?.Invoke();
    }

    private void OnBackClick()
    {
        // The card's back does what the button of its state does, through the same guarded
        // methods; in other states, or with no quest, a click does nothing.
        switch (_quest?.State)
        {
            case RoyalPassQuestState.Active:
                OnSearchClick();
                break;
            case RoyalPassQuestState.Ready:
                OnCollectClick();
                break;
        }
    }
}
