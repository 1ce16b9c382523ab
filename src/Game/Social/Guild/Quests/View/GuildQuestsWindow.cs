/*
 * Shows the guild's and the player's scores, the cards of the tasks and the tournament's panel,
 * reading each value from the command. Initialize wires what lasts as long as the window,
 * BeforeShow chooses the list and sets up the spell's view, and Show fills the texts and starts
 * EverySecond, which refreshes the whole window again whenever the tournament begins or ends.
 * OnFrame works apart from that routine, for the lion's canvas and the spell's countdown. The
 * refreshes go through _selectedQuestList, so BeforeShow has to run before UpdateState. Hide ends
 * the routine and the subscription; Hided gives back the pictures and resets the state kept
 * between calls.
 */
using System.Collections;
using System.Globalization;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Player;
using Vorn.Portraits;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// The guild's tasks: the player's guild and standing at the side, the tournament's panel over the cards of the tasks,
/// and the bar of the points that buy the next personal reward. It only shows and asks through its command.
/// </summary>
public sealed partial class GuildQuestsWindow : UiWindowBehaviour<GuildQuestsWS>
{
    private const string LionCanvasLayer = "Ui08";
    private const int LionCanvasOrder = 2009;
    private const string NoPlace = "-";

    [Authored] private Button? _buttonEventInfo;
    [Authored] private GuildPreViewEmblem? _emblem;
    [Authored] private Label? _textGuildName;
    [Authored] private Label? _textMembersPrefix;
    [Authored] private Label? _textMembers;
    [Authored] private Label? _textGuildScorePrefix;
    [Authored] private Label? _textGuildScore;
    [Authored] private Label? _textGuildEventScorePrefix;
    [Authored] private Label? _textGuildEventScore;
    [Authored] private Label? _textGuildEventPlacePrefix;
    [Authored] private Label? _textGuildEventPlace;
    [Authored] private Label? _textPlayerGuildScorePrefix;
    [Authored] private Label? _textPlayerGuildScore;
    [Authored] private Label? _textPlayerEventScorePrefix;
    [Authored] private Label? _textPlayerEventScore;
    [Authored] private Label? _textPlayerEventPlacePrefix;
    [Authored] private Label? _textPlayerEventPlace;
    [Authored] private Label? _textHead;
    [Authored] private Label? _textDescription;
    [Authored] private Label? _textRewardLabel;
    [Authored] private PortraitIconView? _portrait;
    [Authored] private Button? _buttonGiftHint;
    [Authored] private SlicedFiller? _playerProgressBar;
    [Authored] private GuildQuestList _questListRegular = null!;
    [Authored] private GuildQuestsIconHolder? _iconsHolder;
    [Authored] private Button? _buttonTopGuilds;
    [Authored] private Button? _buttonTopPlayers;
    [Authored] private UiHubAmuletView? _guildSpellView;
    [Authored] private Canvas? _guildLionCanvas;
    [Authored] private ColorScheme[] _colorSchemes = [];

    private Routine? _timer;

    // The real windows open once this one had shown: one opened over it covers the lion's seal.
    private int _realWindowsAtShowed = int.MaxValue;
    /// <summary>
    /// Null means that nothing was compared yet in this showing, so the first pass of EverySecond
    /// refreshes whichever state it finds.
    /// </summary>
    private bool? _isEventActivePreviousState;
    /// <summary>
    /// Set only while this window holds the location's resources; ReleaseLocationPicture lets them
    /// go and clears it.
    /// </summary>
    private HosDb.HoData? _eventLocation;
    /// <summary>
    /// Gives 0 until BeforeShow puts the real getter here, so it can be called without a null
    /// check.
    /// </summary>
    private Func<int> _guildSpellTime = static () => 0;
    private float _guildSpellTimerCountdown;
    private GuildQuestList _selectedQuestList = null!;

    public override string Id => PredefinedUiWindowIds.GuildQuests;

    private IGuildQuestsWSCommand Command => _settings.Command;

    public override void Initialize()
    {
        base.Initialize();
        if (GameModel.Controller?.GuildController is { } guild)
            guild.NeedCheckTutor = true;
        _textMembersPrefix?.Text = GuildUtility.InfoMembersCountPrefix;
        _textGuildScorePrefix?.Text = GuildUtility.InfoScorePrefix;
        _textPlayerGuildScorePrefix?.Text = GuildUtility.InfoScorePrefix;
        _textGuildEventPlacePrefix?.Text = GuildEventUtility.InfoPlayerGuildPlacePrefix;
        _textPlayerEventPlacePrefix?.Text = GuildEventUtility.InfoPlayerInGuildPlacePrefix;
        _textGuildEventScorePrefix?.Text = GuildEventUtility.InfoPlayerGuildScorePrefix;
        _textPlayerEventScorePrefix?.Text = GuildEventUtility.InfoPlayerInGuildScorePrefix;
        _textHead?.Text = GuildUtility.TextGuildQuestsHead;
        _textDescription?.Text = GuildUtility.TextGuildQuestsDescription;
        _textRewardLabel?.Text = Strings.Get(TextEventRewardLabelId);
        _playerProgressBar?.SetTextGetter(ProgressBarTextGetter);
        _buttonEventInfo?.Clicked.Raised += () => Command.ClickOpenInfoWindow();
        _buttonTopGuilds?.Clicked.Raised += () => Command.ClickOpenEventRatingWindow();
        _buttonTopPlayers?.Clicked.Raised += () => Command.ClickOpenTopEventPlayersHoWindow();
        _buttonGiftHint?.Clicked.Raised += () => Command.ClickGiftHintRewards(_buttonGiftHint.RectTransform);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _selectedQuestList = _questListRegular;
        if (_selectedQuestList.ButtonEventHoStart is { } start)
        {
            // BeforeShow runs at each showing while the button stays, so without the clearing a
            // second showing would leave two handlers and one click would call the command twice.
            start.Clicked.ClearListeners();
            start.Clicked.Raised += () => Command.ClickOpenEventHoWindow();
        }

        if (_selectedQuestList.ButtonMonsters is { } monsters)
        {
            monsters.Clicked.ClearListeners();
            monsters.Clicked.Raised += () => Command.PointToFreeMonster();
        }

        var items = GameModel.Controller?.Items;
        // Keeps the items found at this showing; without a controller it gives 0, which hides the
        // spell's view below.
        _guildSpellTime = () => items?.GetTimeAmulet(GuildQuests.GuildSpellAmuletId) ?? 0;
        var seconds = _guildSpellTime();
        _guildSpellView?.SceneObject.SetActive(seconds > 0);
        if (seconds > 0)
            _guildSpellView?.UpdateAll(GuildQuests.GuildSpellAmuletId, seconds);
        // UpdateAll has just drawn the time, so OnFrame waits a second before it reads the time
        // again.
        _guildSpellTimerCountdown = 1;
        if (_guildLionCanvas is { } lions)
            (lions.OverrideSorting, lions.SortingLayer, lions.SortingOrder) = (true, LionCanvasLayer, LionCanvasOrder);
    }

    public override void Show()
    {
        base.Show();
        _isEventActivePreviousState = null;
        _portrait?.Show(Command.PlayerPortrait, Command.IsGuildEventWinner);
        if (Command.PlayerGuildData is { } guild)
            _emblem?.Show(guild);
        UpdateState();
        if (Command.IsPlayerRewardAvailable)
            GameController.Lock.Lock(SceneObject);
        _timer = StartRoutine(EverySecond());
        // Lets the command close the window; Hided takes this back.
        Command.RequestHide = Hide;
        if (Player is { } player)
            player.OnGuildEventWinnerChanged += OnWinnerChanged;
    }

    protected override void Showed()
    {
        base.Showed();
        // The baseline for UpdateLionSeal: with 2 real windows open now, a third hides the lion,
        // and closing it brings the count back to 2 and the lion with it. Until this line the
        // int.MaxValue of the field lets no count hide it.
        _realWindowsAtShowed = GameController.UiWindowsController.OpenedRealWindows;
        if (!Command.IsPlayerRewardAvailable)
            return;

        GameController.Lock.UnLock(SceneObject);
        // UpdateState goes along as the callback, so that the scores and the bar can be redrawn
        // after the reward.
        Command.TryReceivePlayerReward(UpdateState);
    }

    public override void Hide()
    {
        StopTimer();
        if (Player is { } player)
            player.OnGuildEventWinnerChanged -= OnWinnerChanged;
        base.Hide();
    }

    protected override void Hided()
    {
        base.Hided();
        // The cards, emblem and portrait are emptied here and not in Hide, so they are still drawn
        // until the window counts as hidden.
        _selectedQuestList.HideQuests();
        _emblem?.Hide();
        _emblem?.Clear();
        _portrait?.Hide();
        _portrait?.ClearRes();
        StopTimer();
        ReleaseLocationPicture();
        Command.RequestHide = null;
        _realWindowsAtShowed = int.MaxValue;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        UpdateLionSeal();
        // Once the view is off the countdown rests, and only the next BeforeShow can turn it on
        // again.
        if (_guildSpellView is null || !_guildSpellView.SceneObject.ActiveSelf)
            return;

        // Frame time is summed so that the spell's time is read about once a second and not at
        // each frame.
        _guildSpellTimerCountdown -= GameTime.Delta;
        if (_guildSpellTimerCountdown > 0)
            return;

        var seconds = _guildSpellTime();
        // With 1 second left the view stays; at 0 it goes off, and the next frame returns at the
        // check above.
        _guildSpellView.SceneObject.SetActive(seconds >= 1);
        _guildSpellView.UpdateLifeTime(Math.Max(seconds, 0));
        _guildSpellTimerCountdown = 1;
    }

    /// <summary>
    /// The lion's canvas sorts over every window, so that no card of the tasks ever covers it; it steps back while a window
    /// that the tasks opened, or a lesson's dimming, stands over them.
    /// </summary>
    private void UpdateLionSeal()
    {
        if (_guildLionCanvas is not { } lions)
            return;

        var windows = GameController.UiWindowsController;
        var isUncovered = windows.OpenedRealWindows <= _realWindowsAtShowed && !windows.IsOpened(PredefinedUiWindowIds.Tutorial);
        // This runs at each frame, so the object is touched only when its state has to change.
        if (lions.SceneObject.ActiveSelf != isUncovered)
            lions.SceneObject.SetActive(isUncovered);
    }

    public void UpdateState()
    {
        UpdateGuildState();
        UpdatePlayerState();
        UpdateQuestsState();
        UpdateEventState();
    }

    public void UpdateQuestsState()
    {
        _selectedQuestList.HideQuests();
        _selectedQuestList.ShowQuests(Command.QuestsCurrent, this);
    }

    /// <summary>Below a full bar the bar's own share of the target, so that the count follows its filling; at a full bar the points themselves.</summary>
    public string ProgressBarTextGetter(float fill)
    {
        var target = Command.PlayerPersonalTaskScoreTarget;
        // With a target of 200, a fill of 0.25 gives "50/200"; at a fill of 1 and 230 points it
        // gives "230/200", so points above the target stay visible though the bar cannot show
        // them.
        var now = fill < 1 ? (long)Math.Round(target * fill, MidpointRounding.ToEven) : Command.PlayerPersonalTaskScore;
        return $"{now}/{target}";
    }

    internal QuestIconHolder? IconHolder(GuildQuestEvent kind) => _iconsHolder?.GetIconHolder(kind);

    internal IGuildQuestsWSCommand WindowCommand => Command;

    /// <summary>
    /// Null without a controller, or when its player lacks this interface; then Show subscribes to
    /// nothing and Hide has nothing to remove.
    /// </summary>
    private static IPlayerControllerPortrait? Player => GameModel.Controller?.Player as IPlayerControllerPortrait;

    /// <summary>
    /// Zero and below become the dash, for scores as well as places; 1500 becomes "1500", without
    /// group separators in any culture.
    /// </summary>
    private static string Number(long value) => value < 1 ? NoPlace : value.ToString(CultureInfo.InvariantCulture);

    private void UpdateGuildState()
    {
        var guild = Command.PlayerGuildData;
        // Without a guild the name is empty and the count is 0, so nothing remains from a guild
        // shown before.
        _textGuildName?.Text = guild?.Name ?? "";
        _textMembers?.Text = GuildUtility.InfoMembersCountValue(guild?.MembersCount ?? 0);
        // Unlike the values that go through Number, an unknown -1 reads "0" here and not as a
        // dash.
        _textGuildScore?.Text = Math.Max(Command.GetGuildGuildScore(), 0).ToString(CultureInfo.InvariantCulture);
        _textGuildEventScore?.Text = Number(Command.GetGuildEventScore());
        _textGuildEventPlace?.Text = Number(Command.GetGuildEventWorldPlace());
    }

    private void UpdatePlayerState()
    {
        _textPlayerGuildScore?.Text = Number(Command.GetPlayerGuildScore());
        _textPlayerEventScore?.Text = Number(Command.GetPlayerEventScore());
        _textPlayerEventPlace?.Text = Number(Command.GetPlayerEventPlaceInGuild());
        // The cast comes before the division, or whole numbers would drop the fraction: 50 of 200
        // fills 0.25. The clamp holds 230 of 200 at 1, which is the full bar that
        // ProgressBarTextGetter tests for.
        _playerProgressBar?.FillAmount = Math.Clamp((float)Command.PlayerPersonalTaskScore / Command.PlayerPersonalTaskScoreTarget, 0, 1);
    }

    private void UpdateEventState()
    {
        var list = _selectedQuestList;
        if (Command.IsEventActive)
        {
            // The picture is taken once and kept while the event lasts; later refreshes skip this
            // block and renew only the texts. If no location is found the field stays null, and
            // the next refresh tries again.
            if (_eventLocation is null && DB.HOs[Command.GetEventLocationId()] is { } location)
            {
                _eventLocation = location;
                // The lock is held in the name of SceneObject, and ReleaseLocationPicture must
                // name the same object to let it go.
                location.LockUnloading(SceneObject);
                if (location.LocationBack?.UiGuildEvent is { } picture)
                    list.PreviewSetter.Apply(picture);
            }

            list.TextLocationName?.Text = Strings.Get("location_" + Command.GetEventLocationId() + "_name");
            list.RootEventActive?.SetActive(true);
            list.RootEventCooldown?.SetActive(false);
            foreach (var scheme in _colorSchemes)
                scheme.SetState(1);
            list.TextGuildTicketsCount?.Text = TextFormatter.CounterCurrentOutOfNeeded(Command.GetTicketsCount(), Command.GetGuildPassNeeded());
        }
        else
        {
            ReleaseLocationPicture();
            list.TextEventQuestsCooldown?.Text = GuildUtility.TextGuildEventQuestsCooldown;
            list.RootEventActive?.SetActive(false);
            list.RootEventCooldown?.SetActive(true);
            foreach (var scheme in _colorSchemes)
                scheme.SetState(0);
        }
    }

    private void ReleaseLocationPicture()
    {
        // Both the cooldown branch and Hided call this, often with nothing held, so null simply
        // ends it.
        if (_eventLocation is null)
            return;

        // The preview drops the picture before its resources are released, so it does not go on
        // showing something already unloaded.
        _selectedQuestList.PreviewSetter.Clear();
        _eventLocation.ClearLoadedResources(SceneObject);
        _eventLocation = null;
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            // Being offline matters only once the time to the start is negative; a lost connection
            // during the countdown leaves the window open.
            if (Command.GetSecondsToEventStart() < 0 && !ApplicationBehaviour.IsOnline)
            {
                Hide();
                Command.ShowErrorWindow();
                // Hide stops the routine from within its own step, so the step must end here or it
                // would go on to fill a window being closed.
                yield break;
            }

            // One reading serves the comparison, the remembered state and the choice of timer, so
            // these agree within a pass.
            var isActive = Command.IsEventActive;
            if (_isEventActivePreviousState != isActive)
            {
                UpdateState();
                _isEventActivePreviousState = isActive;
            }

            var list = _selectedQuestList;
            if (isActive)
            {
                list.TextEventRemainTimer?.Text = TextFormatter.Timer(Command.GetSecondsToEventDone());
            }
            else
            {
                // Outside an event the countdown shows only when the server has one to offer;
                // otherwise its label is hidden.
                var isComing = Command.IsEventAvailableOnServer;
                list.TextEventQuestsCooldownTimer?.SceneObject.SetActive(isComing);
                if (isComing)
                    list.TextEventQuestsCooldownTimer?.Text = GuildUtility.TextGuildEventQuestsCooldownTimer(Command.GetSecondsToEventStart());
            }

            yield return Wait.Seconds(1);
        }
    }

    private void StopTimer()
    {
        // Clearing the field lets both Hide and Hided call this: the second call finds null and
        // does nothing.
        _timer?.Stop();
        _timer = null;
    }

    /// <summary>
    /// Takes the flag that came with the event and does not ask the command for it again.
    /// </summary>
    private void OnWinnerChanged(bool isWinner) => _portrait?.Show(Command.PlayerPortrait, isWinner);
}
