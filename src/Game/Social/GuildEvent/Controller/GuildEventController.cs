/*
 * Joins the tournament's model to the game's windows, items, quests and player score. Initialize
 * must run first: it stores the controllers the other methods use, reports lions still unconfirmed
 * and subscribes to the model's record changes, which start new tournaments and look up old
 * rewards. Requests go to the model with a callback; the busy overlay shows while they wait, and
 * an answer updates the saved counts or the kept standing. GetLastEventData fetches the record
 * that ShowEventHoWindow then relies on. Stop undoes the subscriptions, after which Initialize may
 * subscribe again.
 */
using Vorn.Busy.Controller;
using Vorn.Features;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Mail;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Social;

namespace Vorn.GuildEvent;

/// <summary>
/// The guild tournament on the player's side: it starts each new tournament for the player, turns the room's points,
/// tasks and chat gifts into golden lions, reports them until the server has counted them, and after a tournament finds
/// out whether the player's guild was rewarded.
/// </summary>
public sealed partial class GuildEventController :
    BaseSocialController, IGuildEventControllerForHo, IGuildEventControllerForGuildQuests, IGuildEventControllerEventData,
    IGuildEventControllerForRating
{
    public const string GuildFeatureId = "guild";

    private readonly GuildEventModel _model;
    /// <summary>
    /// Holds the caller's callback from GetLastEventData until the record and, if needed, the lion
    /// report are answered; success invokes it, failure clears it.
    /// </summary>
    private readonly NullableAction _requestLastEventData = new();
    private HoController _hoController = null!;
    private IGuildControllerForUi _guildController = null!;
    private GuildController _guildQuests = null!;
    private ItemsController _itemsController = null!;
    private PlayerController _playerController = null!;
    private IPlayerControllerGuildScore _playerControllerGuildScore = null!;
    private IMailController _mailController = null!;
    private ILockController _lockController = null!;
    private IFeaturesController _featuresController = null!;
    /// <summary>
    /// The record taken by the last successful GetLastEventData, kept apart from the model's own;
    /// null until then.
    /// </summary>
    private IGuildEventData? _guildEventData;
    /// <summary>
    /// The last standing kept from the server; when its player score equals the saved lions,
    /// GetLastEventData skips another report.
    /// </summary>
    private IGuildEventSharedData? _guildEventSharedData;
    /// <summary>
    /// True while a request about an ended tournament waits, so that repeated reads of
    /// GuildEventDataLast do not send more.
    /// </summary>
    private bool _tryGetLastEventFromProperty;
    private GuildEventNotifications? _notificationProvider;
    private bool _isSubscribed;

    /// <param name="model">The game's own, talking to the game's server, unless given.</param>
    public GuildEventController(GuildEventModel? model = null) => _model = model ?? new GuildEventModel();

    public override bool IsStateReady => _model.IsStateReady;

    public GuildEventModel Model => _model;

    public INotificationProvider NotificationProvider => _notificationProvider ??= new GuildEventNotifications(_model, () => GuildEventDataLast);

    public bool IsNowHideQuestWindowForLoadEventHo { get; set; }

    public bool IsNowHideQuestWindowForClickQuest { get; set; }

    public bool IsNowHideQuestWindowForMonster { get; set; }

    /// <summary>Whether the server runs the tournament announced last.</summary>
    public bool IsEventActive => _model.GuildEventDataLast is { IsActive: true };

    /// <summary>Whether the tournament announced last runs now by the game's clock; tickets are used only then.</summary>
    public bool HasActiveEvent => _model.GuildEventDataLast is { IsActiveLocal: true };

    /// <summary>
    /// Reading this can send a request, since a record whose local start or end has passed is asked
    /// about again. IsEventActive and HasActiveEvent read the model directly and ask nothing.
    /// </summary>
    public IGuildEventData? GuildEventDataLast
    {
        get
        {
            if (_model.GuildEventDataLast is { Id: > 0 } record)
                RefreshIfDue(record);
            // Read from the model again rather than from the local record, as the refresh may have
            // changed it.
            return _model.GuildEventDataLast;
        }
    }

    public IGuildEventSharedData? GuildEventDataSharedLast => _model.GuildEventSharedDataLast;

    public string? GuildEventLocationCurrent => GuildEventDataLast?.LocationId;

    public int EventPlayerGuildTopPlace => _model.PlayerGuildTopPlaceCached;

    public List<IGuildBaseData>? EventTopGuilds => _model.TopGuildsCached;

    public List<IExtendedPlayerData>? EventPlayerInGuildTopPlayers => _model.TopPlayersInGuild;

    public void Initialize(
        IUiWindowsController uiWindows, HoController ho, IGuildControllerForUi guildForUi, GuildController guild,
        PlayerController player, IMailController mail, ItemsController items, IBusyControllerBase busy,
        ILockController inputLock, IFeaturesController features)
    {
        Initialize(uiWindows, busy);
        (_hoController, _guildController, _guildQuests, _playerController, _playerControllerGuildScore) = (ho, guildForUi, guild, player, player);
        (_mailController, _itemsController, _lockController, _featuresController) = (mail, items, inputLock, features);

        var lionsNow = _model.GetStateGuildLionsNow();
        // Lions earned but not confirmed are reported again at start. With 12 earned and 9
        // confirmed, the report carries 12, the whole count, not the missing 3.
        if (lionsNow > _model.GetStateGuildLionsProcessed())
            _model.SetEventPlayerGuildLionsNow(OnLionReport, lionsNow, PlayerGuildScore);
        _model.SendEventPlayerGuildLions(_model.GetStateGuildLionsProcessed(), PlayerGuildScore, immediately: false);

        // Removing before adding leaves one handler however often Initialize runs; removing an
        // absent handler does nothing.
        _model.OnEventLastChanged -= OnEventLastChanged;
        _model.OnEventLastChanged += OnEventLastChanged;
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            Core.Instance.OnBeforeRestart += Stop;
            Core.Instance.OnStop += Stop;
        }

        // Called by hand because a record the model already holds would otherwise wait for its
        // next change to be handled.
        OnEventLastChanged();
        GuildEventConsole.Register(this, guild.ClickShowEventRating);
    }

    public int GetStateGuildEventId() => _model.GetStateEventId();

    public long GetScoreNow() => _model.GetStateScoreNow();

    /// <summary>
    /// These are lions, not the room's points, which GetScoreNow gives. At 100 points a lion, 250
    /// fresh points make 2 lions.
    /// </summary>
    public long GetPlayerEventScore() => _model.GetStateGuildLionsNow();

    public long GetPlayerGuildEventScore() => _model.PlayerGuildScoreCached;

    public void UpdateGuildId(int guildId) => _model.SetStateGuildId(guildId, needSave: true);

    public int GetGuildPassNeeded()
    {
        // Before a tournament is known, the price comes from the default location.
        var location = GuildEventLocationCurrent ?? GuildEventData.DefaultLocationId;
        // Takes the count of the first cost at the room's current level, or 0 when the cost list
        // is empty.
        return HoPayment.HoCostItems(location, _hoController.GetHoLevel(location)) is [var first, ..] ? first.Count : 0;
    }

    /// <summary>The player cannot pay for another entry to the tournament's room.</summary>
    public void ShowRequestErrorWindow() => ShowRequestErrorWindow(GuildEventUtility.ErrorBodyEventNotEnoughAttempts);

    public void ShowEventInfoWindow() => WindowsController.Show(PredefinedUiWindowIds.GuildEventInfo, NewInfoWindowSettings());

    /// <summary>The info window's settings, which answer with the player's portrait and lead to the tournament's rating.</summary>
    public GuildEventInfoWS NewInfoWindowSettings() => new() { Command = new InfoWindowCommand(_playerController, _guildQuests) };

    public void ShowEventHoWindow()
    {
        // Tests the kept record, so without an earlier GetLastEventData the player is told the
        // tournament is over even while one runs.
        if (_guildEventData is not { IsActiveLocal: true } record)
        {
            ShowRequestErrorWindow(GuildEventUtility.ErrorBodyEventIsDone);
            return;
        }

        _hoController.OnHoClick(record.LocationId);
    }

    /// <summary>The room's start cost is paid and its scene is about to load: the guild's windows make way.</summary>
    public bool TryUseAttempt()
    {
        // Set before the windows are hidden, so that code run by their hiding already sees it;
        // nothing in this class sets it back.
        IsNowHideQuestWindowForLoadEventHo = true;
        foreach (var window in new[] { PredefinedUiWindowIds.GuildQuests, PredefinedUiWindowIds.GuildHub })
        {
            if (WindowsController.IsOpened(window))
                WindowsController.Hide(window);
        }

        _guildQuests.Process(GuildQuestEvent.GoToHoTreasury, 1);
        return true;
    }

    public bool GetEventTopGuilds(Action<bool>? callback) => AskRating(_model.GetTopGuilds, callback);

    public bool GetEventPlayerInGuildTopPlayers(Action<bool>? callback) => AskRating(_model.GetTopPlayersInGuild, callback);

    public void Stop()
    {
        _model.OnEventLastChanged -= OnEventLastChanged;
        if (!_isSubscribed)
            return;

        _isSubscribed = false;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }

    /// <summary>
    /// Read afresh for each report, so lions just added to the player's guild score are included.
    /// </summary>
    private long PlayerGuildScore => _playerControllerGuildScore.GetGuildScore();

    private bool AskRating(Func<Action<bool>, bool> request, Action<bool>? callback)
    {
        var isSent = false;
        isSent = request(isDone =>
        {
            // An answer given inside the request call finds isSent still false and is dropped; a
            // refused request is then told to the caller once, by the branch below.
            if (!isSent)
                return;

            HideBusyWindow();
            callback?.Invoke(isDone);
        });

        if (isSent)
            ShowBusyWindow();
        else
            callback?.Invoke(false);
        return isSent;
    }

    /// <summary>What the info window asks of the player.</summary>
    private sealed class InfoWindowCommand(PlayerController player, GuildController guild) : IGuildEventInfoWSCommand
    {
        public string GetPlayerPortraitId() => player.Portrait;

        public bool GetIsGuildEventWinner() => player.IsGuildEventWinner;

        public void ClickShowEventRating() => guild.ClickShowEventRating();
    }
}
