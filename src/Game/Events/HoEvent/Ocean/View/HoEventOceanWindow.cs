/*
 * Drives the chest window from show to closing. BeforeShow resets the state of the last show,
 * hands the event its callbacks and draws everything; Show then starts with the lesson, a speech
 * before the last chest, or CheckPreOpenChests directly. That method is the hub: each call opens
 * one reached chest, lets Marissa speak, leaves the window as it is or hides it, and the event
 * calls it again through the settings to go on. AfterHideActionWaited reports the outcome from the
 * statuses left. OnFrame only keeps the timer.
 */
using Vorn.Characters;
using Vorn.Ho;
using Vorn.PlayerProfile;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>
/// The ocean's chests: five in a row, each with its pearls towards it and its prizes, the style whose pearls count triple,
/// the run's countdown, and Marissa's words. Reached chests open in turn, each showing its rewards; the event pays them all
/// when the window closes, and then plays its end if the chests are all open or the time is up.
/// </summary>
public sealed partial class HoEventOceanWindow : UiWindowDecoratedBehaviour<HoEventOceanWindowWs>
{
    public const string InputLockOwner = "HoEventOceanChestOpen";
    private const int MAX_FINAL_PRIZE_ROOT_WIDTH = 300;
    private const int PRIZE_IN_LINE = 2;
    private const float PrizeScale = 0.7f;
    private const float PrizeLineSpacing = 40;

    [Authored] private List<ChestView> _chests = [];
    [Authored] private Label _timerText = null!;
    [Authored] private SceneObject _timerPanel = null!;
    [Authored] private Button _tapButton = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Button _findButton = null!;
    [Authored] private Image? _currentBar;
    [Authored] private Label? _currentText;
    [Authored] private Label _styleTitle = null!;
    [Authored] private Label _styleDescription = null!;
    [Authored] private RowLayout _prizeLineTemplate = null!;
    [Authored] private PrizeView _prizeTemplate = null!;
    [Authored] private List<RectTransform> _prizeRoots = [];
    [Authored] private List<SceneObject> _chestIcons = [];
    [Authored] private List<SceneObject> _checkMarks = [];
    [Authored] private RectTransform _tutorDialogAnchor = null!;
    [Authored] private Label _speechText = null!;
    [Authored] private SceneObject _speechPanel = null!;
    [Authored] private List<HoEventOceanSettings.DialogCharacterSimple> _afterChestOpenUsual = [];
    [Authored] private List<HoEventOceanSettings.DialogCharacterSimple> _beforeChestOpenLast = [];
    [Authored] private HoEventOceanSettings.DialogCharacterSimple _tutorInfoDlg = new();
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private string _characterId = "marissa";
    [Authored] private Image _styleImage = null!;

    private readonly List<RowLayout> _finalLines = [];
    /// <summary>
    /// Time until the timer text is refreshed; zero at a show makes the first eligible frame draw
    /// it.
    /// </summary>
    private float _countdown;
    /// <summary>
    /// Stops the frame work until the next show. It is set when time runs out, and also once the
    /// last chest is reached.
    /// </summary>
    private bool _isTimeUp;
    private bool _isChestWasOpened;
    /// <summary>
    /// Index of the chest opened last in this show, or -1 while none has been.
    /// </summary>
    private int _lastOpenedChest = -1;

    /// <summary>From a chest's opening until the chests go on after its reward window.</summary>
    private bool _isOpeningChest;
    /// <summary>
    /// What the next tap does. The button is subscribed once and reads this at each tap, so Say
    /// only has to replace it.
    /// </summary>
    private Action? _onTap;

    public override string Id => PredefinedUiWindowIds.HoEventOceanWindow;

    public IReadOnlyList<ChestView> Chests => _chests;

    /// <summary>The window's copy of the chests, as it opens them.</summary>
    public IReadOnlyList<ChestState> WorkingChests => _settings.ChestStatus;

    public Button InfoButton => _infoButton;

    public Button FindButtonView => _findButton;

    public Button TapButton => _tapButton;

    public bool IsSpeaking => _speechPanel.ActiveSelf;

    public string SpeechText => _speechText.Text;

    public bool IsTimerShown => _timerPanel.ActiveSelf;

    public string TimerText => _timerText.Text;

    public override void Initialize()
    {
        base.Initialize();
        // These handlers are added once and stay for the window's life, unlike the close handler,
        // which is added at each show.
        _infoButton.Clicked.Raised += OnInfoClick;
        _findButton.Clicked.Raised += () =>
        {
            Hide();
            _settings.FindButton?.Invoke();
        };
        _tapButton.Clicked.Raised += () => _onTap?.Invoke();
        _prizeTemplate.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_isChestWasOpened, _lastOpenedChest, _isTimeUp, _countdown) = (false, -1, false, 0);
        _timerPanel.SetActive(true);
        _character.SceneObject.SetActive(true);
        _character.Init(_characterId, "basic", null, false);
        _speechPanel.Transform.MakeLastSibling();
        _speechPanel.SetActive(false);
        _tapButton.SceneObject.SetActive(false);
        // OpenChest does not go on by itself: after a reward window, the next chest waits for a
        // call through this delegate.
        _settings.CheckPreOpenChests = CheckPreOpenChests;
        _settings.PearlsCame = ShowPearlsCome;
        _isOpeningChest = false;
        _settings.Host?.TutorDlgPos = _tutorDialogAnchor.Position;
        // Paired with the removal in Hide; without it, a second show would pass each close click
        // on twice.
        if (buttonClose is not null)
            buttonClose.Clicked.Raised += OnCloseClick;
        ShowChests();
        ShowPrizes();
        ShowStyle();
    }

    public override void Show()
    {
        base.Show();
        // True with no host or with the lesson done; only a host whose lesson is still open falls
        // through to the lesson below.
        if (_settings.Host is not { IsTutorInfoButtonComplete: false } host)
        {
            // When the last chest is the one waiting, Marissa speaks first, and the chests open
            // from the end of her dialog.
            if (LastChest != ChestState.PreOpen)
                CheckPreOpenChests();
            else
                Say(_beforeChestOpenLast.ElementAtOrDefault(_settings.DialogIndexBeforeChestOpenLast), 0, () =>
                {
                    _speechPanel.SetActive(false);
                    CheckPreOpenChests();
                });
            return;
        }

        host.ShowArrow(_infoButton.SceneObject);
        // In the lesson Show does not start the chests itself; they follow when the host reports
        // the info button done.
        host.TutorialEventInfoButton(() =>
        {
            _speechPanel.SetActive(false);
            CheckPreOpenChests();
            host.HideArrow();
        });
        // No end action is given, since the callback above hides the speech.
        Say(_tutorInfoDlg, 0, null);
    }

    public override void Hide()
    {
        if (buttonClose is not null)
            buttonClose.Clicked.Raised -= OnCloseClick;
        base.Hide();
    }

    protected override void AfterHideActionWaited()
    {
        base.AfterHideActionWaited();
        // An empty list holds no Close either, so without this return it would be reported as a
        // win.
        if (_settings.ChestStatus.Count == 0)
            return;

        // A win is checked first, so it stands even when the time is up too. With a chest still
        // closed and time left, nothing is reported and the event goes on.
        if (!_settings.ChestStatus.Contains(ChestState.Close))
            _settings.EventEndWin?.Invoke();
        else if (_settings.RemainingTime() < 1)
            _settings.EventEndFail?.Invoke();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_settings is null || IsHided || IsShowing || _isTimeUp)
            return;

        // Once the last chest is reached there is nothing left to race for, so the timer goes even
        // with time remaining.
        if (LastChest is ChestState.PreOpen or ChestState.Open)
        {
            TimeUp();
            return;
        }

        // Counts down from 1, so the remaining time is asked for and written about once a second
        // and not at each frame.
        _countdown -= GameTime.Delta;
        if (_countdown > 0)
            return;

        var left = _settings.RemainingTime();
        if (left < 1)
        {
            // Only the timer is hidden here; closing is decided in CheckPreOpenChests, which asks
            // for the remaining time again.
            TimeUp();
            return;
        }

        _timerText.Text = TextFormatter.Timer(left);
        _countdown = 1;
    }

    /// <summary>Goes on with the chests: the next reached one opens, or Marissa speaks, or the window closes once nothing is left.</summary>
    public void CheckPreOpenChests()
    {
        if (_settings.ChestStatus.Count == 0)
            return;

        _isOpeningChest = false;
        _character.SceneObject.SetActive(true);
        // The chest was left in its opening state by OpenChest; here it settles into the opened
        // one.
        if (_isChestWasOpened && _lastOpenedChest >= 0)
            _chests[_lastOpenedChest].SetState(ChestState.OpenStatic);
        // One chest opens per call. From PreOpen, PreOpen, Close, the first two calls open a chest
        // each and the third reaches the speech below.
        if (_settings.ChestStatus.Contains(ChestState.PreOpen))
        {
            _isChestWasOpened = true;
            OpenChest();
            return;
        }

        if (_settings.RemainingTime() > 0 && _settings.ChestStatus.Contains(ChestState.Close))
        {
            // If this show has opened nothing, the window just stays open, without a speech.
            if (!_isChestWasOpened)
                return;

            var dialog = _afterChestOpenUsual.ElementAtOrDefault(_settings.DialogIndexAfterChestOpenUsual);
            // After any chest but the last, the dialog must wait for a final tap, as that tap is
            // what hides the speech. A copy carries the flag, so the authored dialog is not
            // changed.
            if (dialog is not null && _lastOpenedChest != _chests.Count - 1)
                dialog = new HoEventOceanSettings.DialogCharacterSimple { Phrases = dialog.Phrases, IsWaitTapAfterEnd = true };
            Say(dialog, 0, () => _speechPanel.SetActive(false));
            return;
        }

        // Reached when no chest is closed any more or the time is up; the result is reported after
        // the hiding.
        Hide();
    }

    /// <summary>
    /// An empty list counts as Close, so the timer keeps running and no speech for the last chest
    /// is made.
    /// </summary>
    private ChestState LastChest => _settings.ChestStatus is [.., var last] ? last : ChestState.Close;

    private void TimeUp()
    {
        _isTimeUp = true;
        _timerPanel.SetActive(false);
    }

    private void OnCloseClick() => _settings.CloseButton?.Invoke();

    private void OnInfoClick() => _settings.Host?.ShowInfoWindow();
}

/// <summary>What the chests' window asks of the event beyond its settings: the info-button lesson and its arrow.</summary>
public interface IHoEventOceanWindowHost
{
    bool IsTutorInfoButtonComplete { get; }

    Vector3 TutorDlgPos { set; }

    /// <summary>
    /// Show leaves the opening of chests to onComplete, so an implementation has to call it when
    /// the lesson ends.
    /// </summary>
    void TutorialEventInfoButton(Action onComplete);

    void ShowArrow(SceneObject target);

    void HideArrow();

    void ShowInfoWindow();
}
