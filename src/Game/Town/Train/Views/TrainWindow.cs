/*
 * Runs the train window through its show and hide cycle. BeforeShow takes the controller and
 * settings and builds one of two faces, Show places the reward ladder and starts the timer
 * routine, and Hided destroys what was built and reports back to the controller. The timer routine
 * refreshes the countdown and closes the window when it runs out. A tap on a slot goes to the
 * controller; the slot that fills the train sets two flags, one that holds back the timer's
 * closing and one that makes Hided open the reward window.
 */
using System.Collections;

using Vorn.Audio;
using Vorn.Lock.Controller;
using Vorn.Stat;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Train;

/// <summary>
/// The express's window. At the station it shows the carts, where slots are loaded, and their rewards; while the train
/// is away, what the next one will ask for and when it comes. Both faces show the ladder of rewards and the guard.
/// </summary>
public sealed partial class TrainWindow : UiWindowBehaviour<TrainWindow.Settings>
{
    /// <summary>
    /// The unit of GetRewardsOffset. In a ladder of 10, step 0 gives 0, step 3 gives 520 (one item
    /// kept above it) and the last, step 9, gives 1820 (two items above it).
    /// </summary>
    public const float RewardItemHeight = 260;

    /// <summary>
    /// The timer also closes the window, so closing can come up to this much after the countdown
    /// ends.
    /// </summary>
    private const float TimerPeriod = 0.5f;
    private const float SpeakDelay = 0.4f;
    private const float DoorSoundDelay = 0.6f;
    private const float FullTrainHideDelay = 1;
    /// <summary>
    /// Attempts 0, 3, 6 and so on may speak a general phrase; the showings between them stay
    /// silent.
    /// </summary>
    private const int PhraseEvery = 3;
    /// <summary>
    /// Compared with &lt;=, so exactly 3600 seconds left does not yet count as the last hour.
    /// </summary>
    private const int OneHour = 3599;

    /// <summary>
    /// Static, so it outlives a window instance. It starts at -1 so that even a count of 0 full
    /// trains differs from it and gets its own phrase.
    /// </summary>
    private static readonly StageLocal<int> _lastTrainIndex = new(() => -1);
    private static readonly StageLocal<int> _showDialogAttempt = new(() => 0);

    [Authored] private RectTransform _windowRoot = null!;
    [Authored] private float _windowRootActiveXPosition;
    [Authored] private float _windowRootCooldownXPosition;
    [Authored] private SceneObject _twoTrainCartsRoot = null!;
    [Authored] private SceneObject _threeTrainCartsRoot = null!;
    [Authored] private SceneObject _cooldownRoot = null!;
    [Authored] private CooldownTrainElement _cooldownElementTemplate = null!;
    [Authored] private RectTransform[] _cooldownLineRoots = [];
    [Authored] private Label _headerText = null!;
    [Authored] private Label? _timerText;
    [Authored] private SceneObject? _weekendDecorRoot;
    [Authored] private Button _tooltipButton = null!;
    [Authored] private RectTransform _rewardListRoot = null!;
    [Authored] private ScrollView? _rewardScroll;
    [Authored] private TrainSagaElementCommon _sagaCommonTemplate = null!;
    [Authored] private TrainSagaElementAvatar _sagaAvatarTemplate = null!;
    [Authored] private RectTransform? _hintMask;
    [Authored] private TrainRewardElement _rewardElementTemplate = null!;
    [Authored] private TrainCharacter _character = null!;
    [Authored] private UniversalFlyingReward _flyingRewardTemplate = null!;
    [Authored] private RectTransform _flyTarget = null!;

    private readonly List<TrainCartElement> _cartElements = [];
    private readonly List<TrainSagaElement> _rewardListElements = [];
    private readonly List<RectTransform> _slotRewardContents = [];

    private ITrainControllerForUI _controller = null!;
    private ILockController? _lockController;
    /// <summary>
    /// Copied from the settings in BeforeShow rather than read from the controller's status, so a
    /// status that changes while the window is open does not by itself switch the timer to the
    /// other countdown.
    /// </summary>
    private bool _active;
    /// <summary>
    /// Set when the last slot fills the train, and used up by Hided.
    /// </summary>
    private bool _shouldShowRewardAfterHide;
    /// <summary>
    /// True between filling the train and the delayed Hide, so that the timer cannot close the
    /// window in the middle of the animation.
    /// </summary>
    private bool _waitingForRewardAnimation;

    public override string Id => PredefinedUiWindowIds.TrainWindow;

    public IReadOnlyList<TrainCartElement> CartElements => _cartElements;

    public IReadOnlyList<TrainSagaElement> RewardListElements => _rewardListElements;

    public TrainCharacter Character => _character;

    public string HeaderText => _headerText.Text;

    public static bool IsPortrait(string itemId) => DB.Items.IsPortrait(itemId);

    /// <summary>Where the ladder's content stands so that step i is in view.</summary>
    public static float GetRewardsOffset(int i, int n) =>
        i == n - 1 ? RewardItemHeight * i - 2 * RewardItemHeight
        : i < 1 ? 0
        : RewardItemHeight * i - RewardItemHeight;

    public override void Initialize()
    {
        base.Initialize();
        _cooldownElementTemplate.SceneObject.SetActive(false);
        _sagaCommonTemplate.SceneObject.SetActive(false);
        _sagaAvatarTemplate.SceneObject.SetActive(false);
        _flyingRewardTemplate.SceneObject.SetActive(false);
        // The lambda reads the controller field at the moment of the click, so it can be attached
        // here, before BeforeShow has assigned it.
        _tooltipButton.Clicked.Raised += () => _controller.ShowTooltipWindow();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_controller, _active, _lockController) = (_settings.Controller, _settings.Active, _settings.LockController);
        _character.Init(_controller.Status == TrainStatus.Active, ShowCharacterDialogOnClick);
        _weekendDecorRoot?.SetActive(_controller.IsWeekendTrain);
        if (_controller.Status == TrainStatus.Active)
            BuildActiveFace();
        else
            BuildCooldownFace();
    }

    public override void Show()
    {
        base.Show();
        var r = _controller.RewardIndex;
        var isNew = _settings.IsNewTrain;
        if (_active && isNew && !_controller.IsWeekendTrain)
        {
            // A newly arrived train moves the ladder by animation, so the list must not also be
            // placed directly.
            AnimateRewardChange(r);
        }
        else
        {
            // While the train is away, a new ordinary train leaves the ladder one step back:
            // reward index 4 shows step 3, and index 0 stays at 0. Otherwise the index is used as
            // it is.
            var step = _active ? r : isNew && !_controller.IsWeekendTrain ? Math.Max(r - 1, 0) : r;
            var length = _active ? _settings.Rewards.Count : _rewardListElements.Count;
            PlaceRewardList(GetRewardsOffset(step, length));
        }

        StartRoutine(TimerRoutine());
    }

    public override void Hide()
    {
        _character.ForceHide();
        _rewardScroll?.Stop();
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        Core.DoAfterDelay(SpeakDelay, () =>
        {
            // Checked after the delay, because the window may have begun to hide in the meantime.
            if (!_controller.IsTutorialActive && !_settings.IsNewTrain && !IsHiding && !IsHided)
                ShowCharacterDialogOnShow();
        }, this);
    }

    protected override void Hided()
    {
        _character.ClearResources();
        foreach (var row in _cooldownLineRoots)
            DestroyChildren(row);
        // The two templates are spared because the next showing still needs them to build the
        // ladder.
        DestroyChildren(_rewardListRoot, except: [_sagaCommonTemplate.SceneObject, _sagaAvatarTemplate.SceneObject]);
        foreach (var content in _slotRewardContents)
            DestroyChildren(content);
        // The elements' objects have just been destroyed, so the list must not keep them for the
        // next showing.
        _rewardListElements.Clear();
        base.Hided();
        if (_shouldShowRewardAfterHide)
        {
            // Cleared before the controller is called, so that the next hiding starts from a clean
            // flag whatever those calls set off.
            _shouldShowRewardAfterHide = false;
            _controller.OnWillShowRewardWindow();
            _controller.ShowRewardWindow();
        }
        else
        {
            _controller.OnTrainWindowsHided();
        }
    }

    private static void DestroyChildren(RectTransform root, SceneObject[]? except = null)
    {
        // Loops over a copy, since destroying a child changes the collection being walked.
        foreach (var child in root.Children.ToArray())
        {
            if (except is null || !except.Contains(child.SceneObject))
                child.SceneObject.DestroyNow();
        }
    }

    private IEnumerator TimerRoutine()
    {
        if (_timerText is null)
        {
            // Ending here also gives up the automatic closing, which happens only in UpdateTimer.
            Log.Warning("Train window timer digits count < 6, can't update timer text!");
            yield break;
        }

        while (true)
        {
            UpdateTimer(_timerText);
            yield return Wait.Seconds(TimerPeriod);
        }
    }

    private void UpdateTimer(Label timer)
    {
        // Keeps the timer from calling Hide on a window that is already hiding, or while the
        // reward animation is still waiting.
        var canHide = (IsShowing || IsShowed) && !_waitingForRewardAnimation;
        if (!_active)
        {
            // The count may go below zero when closing is held back, so the text is held at zero.
            var left = _controller.SecondsToNextActivation;
            timer.Text = TextFormatter.Timer(Math.Max(left, 0));
            if (left < 1 && canHide)
                Hide();
            return;
        }

        // An endless train has no departure, so this returns before the countdown and never closes
        // the window.
        if (_controller.IsEndlessTrain)
        {
            timer.Text = "";
            _headerText.Text = Strings.Get("train_window_header_endless");
            return;
        }

        var seconds = _controller.SecondsToNextDeactivation;
        timer.Text = seconds < 1 ? "" : TextFormatter.Timer(seconds);
        if (seconds >= 1)
            return;

        // Set even when the window may not close yet, so the header already tells of the departure
        // during the reward animation.
        _headerText.Text = Strings.Get("train_window_header_departing");
        if (canHide)
            Hide();
    }

    private void ShowCharacterDialogOnShow()
    {
        var full = _controller.FullTrainsSent;
        var phrases = _settings.PhrasesData;
        if (full != _lastTrainIndex.Value)
        {
            // Remembered even when there is no phrase for this count, so the check does not repeat
            // on the next showing. With 3 phrases, counts 0 to 2 have one, and count 3 falls
            // through to the general phrases.
            _lastTrainIndex.Value = full;
            if (full < phrases.TrainIndexPhrases.Length)
            {
                _character.ShowPhrase(phrases.TrainIndexPhrases[full], null);
                _showDialogAttempt.Value++;
                return;
            }
        }

        if (_controller.Status == TrainStatus.Active && _showDialogAttempt.Value % PhraseEvery == 0
            && PickPhraseList(phrases) is { Length: > 0 } list)
            _character.ShowPhrase(list[Rng.Range(0, list.Length)], null);

        // Counted even when nothing was said; otherwise the remainder would never reach zero
        // again.
        _showDialogAttempt.Value++;
    }

    /// <summary>
    /// The first case that holds and has phrases wins: with 1800 seconds and one slot left, the
    /// last-hour list is used. An empty list passes the choice on, and only the common list can be
    /// returned empty, which the caller checks.
    /// </summary>
    private TrainPhrase[]? PickPhraseList(TrainPhrasesData phrases)
    {
        if (_controller.SecondsToNextDeactivation <= OneHour && !_controller.IsEndlessTrain && phrases.OneHourLeftPhrases.Length > 0)
            return phrases.OneHourLeftPhrases;
        if (_controller.SlotsNotCollected == 1 && phrases.OneItemLeftPhrases.Length > 0)
            return phrases.OneItemLeftPhrases;
        if (_controller.HasEveryObjectForTrain && phrases.HasAllItemsPhrases.Length > 0)
            return phrases.HasAllItemsPhrases;
        return phrases.CommonPhrases;
    }

    private void ShowCharacterDialogOnClick()
    {
        _controller.OnCharacterClicked(_character.CharacterId);
        var list = _settings.PhrasesData.OnClickPhrases;
        if (list.Length > 0)
            _character.ShowPhrase(list[Rng.Range(0, list.Length)], null);
    }

    private void OnSlotCollectClicked(int slot)
    {
        if (!_active)
            return;

        // A refused collection changes nothing in the window; the flags set by the call decide
        // what follows.
        if (!_controller.TryCollectSlot(slot, out var isTrainFull, out var isCarriageFull))
            return;

        if (isCarriageFull)
            StartRoutine(FlyCartReward(_cartElements[slot]));

        Core.DoAfterDelay(DoorSoundDelay, () => AudioManager.PlaySfx(new AudioLoadData("train/audio", "aud_close_the_train_door", single: false)));
        if (!isTrainFull)
        {
            // A full train skips this refresh: only the tapped cart is animated, as the window is
            // about to close.
            UpdateCartElements();
            return;
        }

        _waitingForRewardAnimation = true;
        _cartElements[slot].AnimateCollected();
        if (_controller.FullTrainsSent == 1)
            FtueEvent.Express.FirstFullLoadedMessage();
        else if (_controller.FullTrainsSent == 2)
            FtueEvent.Express.SecondFullLoaded();

        _shouldShowRewardAfterHide = true;
        // Held until the delayed callback releases it with the same owner, so every path that
        // locks must also reach UnLock.
        _lockController?.Lock(this);
        Core.DoAfterDelay(FullTrainHideDelay, () =>
        {
            // Called directly, past the timer's check, and the waiting flag is dropped only
            // afterwards, so the timer cannot close the window first.
            Hide();
            _lockController?.UnLock(this);
            _waitingForRewardAnimation = false;
        });
    }

    public new sealed class Settings : UiWindowSettings
    {
        /// <summary>
        /// Starts as null and is used from BeforeShow on, so whoever opens the window must supply
        /// it.
        /// </summary>
        public ITrainControllerForUI Controller = null!;
        public bool Active;
        public TrainPhrasesData PhrasesData = new();
        public bool IsNewTrain;
        public ILockController? LockController;
        public List<TrainsDB.TrainReward> Rewards = [];

        public override string BundleId { get; set; } = "train/ui";
    }
}
