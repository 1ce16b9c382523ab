/*
 * Schedules the device's calls when the game leaves the front and cancels them when it returns.
 * Initialize collects the providers' ids, clears old calls and subscribes to the focus, pause and
 * stop events. On leaving, CreateLocalNotification gathers wishes, passes them through
 * NotificationsScheduler and sends the survivors; on focus, RemoveLocalNotification cancels by id.
 * The flag _localNotificationsCreated ties the two together, so that several leaving events in a
 * row schedule only once. The device must allow posting and the player must have agreed, and these
 * are checked separately.
 */
using System.Collections;
using Vorn.Energy;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Notifications;

/// <summary>
/// Calls the player back while the game is away: asks every feature what it would announce as the game leaves the front,
/// lets the scheduler thin the wishes out, and takes every call back when the game returns.
/// </summary>
public sealed partial class NotificationsController : AbstractController, INotificationsController
{
    public const string NotificationsChainId = "chain_1";
    public const string NotificationsQuestId = "chain_1_chapter_1_beg";
    public const string NotificationsGiftId = "postman_package";
    public const string NotificationsCharacterId = "postman";

    public const string Channel = "default";

    private const string SmallIcon = "notify_icon_small";
    private const string LargeIcon = "notify_icon_large";

    private readonly NotificationsModel _model = new();
    private readonly List<INotificationProvider> _notificationProviders = [];
    /// <summary>
    /// The order matters: an id's index is the number the device knows the call by, so sending and
    /// cancelling must see the same list.
    /// </summary>
    private readonly List<string> _notifications = [];

    private EnergyController? _energy;
    private QuestsController? _quests;
    private UiWindowsController? _windows;
    private IGameStateController? _gameState;
    private IPlayerController? _player;
    private ItemsController? _items;
    /// <summary>
    /// Read without a null check, so Hand must come before CheckForNotifications gets as far as the
    /// tutorial.
    /// </summary>
    private ITutorialController _tutorial = null!;
    /// <summary>
    /// The saved request count as this run began; it is compared with the live count and not
    /// changed by a request.
    /// </summary>
    private int _lnRequestsOnStart;
    /// <summary>
    /// Limits the zero-energy letter to one a run.
    /// </summary>
    private bool _lnRequestOnZeroEnergyShown;
    /// <summary>
    /// Once true, CheckForNotifications returns false for the rest of the run.
    /// </summary>
    private bool _checkOnMapStart;
    /// <summary>
    /// True while calls may be waiting on the device: creating needs it false, removing needs it
    /// true.
    /// </summary>
    private bool _localNotificationsCreated;

    public NotificationsController() => Core.Instance.OnStop += Stop;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>The device allows the game to post, and the player has not switched its channel off.</summary>
    public static bool IsDeviceEnabled =>
        Service is { } service && service.Permission == NotificationPermission.Allowed && service.IsChannelEnabled(Channel);

    public bool IsPlayerEnabled => _model.IsPlayerEnabled;

    /// <summary>Every call that a feature may schedule; a call's number is its place here.</summary>
    public IReadOnlyList<string> AllIds => _notifications;

    public bool IsRegistered => _model.IsRegistered;

    // The postman waits on this, so it answers from the story alone.
    public bool IsGiftPackageShown => _quests?.IsChainOrBlockComplete(NotificationsChainId, NotificationsQuestId) == true;

    /// <summary>
    /// The count is saved across runs, so only the difference tells about this one: 3 at the start
    /// and 4 now means the letter was shown.
    /// </summary>
    public bool IsRequestShown => _model.EnableRequests != _lnRequestsOnStart;

    /// <summary>
    /// May be null where no such service is found; IsDeviceEnabled is then false and nothing is
    /// scheduled.
    /// </summary>
    private static ILocalNotifications? Service => OutsideServices.Find<ILocalNotifications>();

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(ITutorialController tutorial) => _tutorial = tutorial;

    public void Initialize(
        EnergyController energy, QuestsController quests, UiWindowsController uiWindows, ItemsController items,
        IGameStateController gameState, INotificationProvider[] providers, IPlayerController player)
    {
        (_energy, _quests, _windows, _gameState, _player, _items) = (energy, quests, uiWindows, gameState, player, items);
        Service?.RegisterChannel(Channel, "Default Game Channel", "Generic notifications", isHighImportance: true);
        Core.StartCoroutine(RequestNotificationPermission());

        _notificationProviders.AddRange(providers);
        // Ids are numbered across providers: if the first lists two, the second's begin at 2. A
        // provider must list here what it will later schedule, since IndexOf gives -1 for an
        // unknown id.
        foreach (var provider in _notificationProviders)
            _notifications.AddRange(provider.GetAllNotificationsIDs());

        // Whatever the last run left scheduled would fire during this one.
        _localNotificationsCreated = true;
        // Does nothing unless the flag above is set, and leaves it false so that the first
        // departure can schedule.
        RemoveLocalNotification();

        Core.Instance.OnGainFocus += CheckLocalNotifications;
        Core.Instance.OnGainFocus += RemoveLocalNotification;
        // Leaving can raise more than one of these events; whichever comes first does the work and
        // the flag stops the others.
        Core.Instance.OnPause += CreateLocalNotification;
        Core.Instance.OnLostFocus += CreateLocalNotification;
        Core.Instance.OnStop += CreateLocalNotification;
        _lnRequestsOnStart = _model.EnableRequests;
    }

    public void Process() { }

    public void Register()
    {
        _model.IsRegistered = true;
        // Takes the device's answer as it stands now, so registering with the channel switched off
        // leaves the player's flag false.
        _model.IsPlayerEnabled = IsDeviceEnabled;
    }

    public void SetPlayerEnabled(bool isEnabled)
    {
        // An unchanged choice sends no config event.
        if (isEnabled == _model.IsPlayerEnabled)
            return;

        _model.IsPlayerEnabled = isEnabled;
        StatEvent.SendConfigEvent();
    }

    public void OpenAppSettings() => Service?.OpenSettings();

    private static IEnumerator RequestNotificationPermission()
    {
        if (Service is not { } service)
            yield break;

        service.RequestPermission();
        // The permission is polled, giving way between reads, because RequestPermission returns no
        // answer itself.
        while (service.Permission == NotificationPermission.RequestPending)
            yield return null;

        Log.Info("[NotificationsController] RequestNotificationPermission: {0}", service.Permission);
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnGainFocus -= CheckLocalNotifications;
        Core.Instance.OnGainFocus -= RemoveLocalNotification;
        Core.Instance.OnPause -= CreateLocalNotification;
        Core.Instance.OnLostFocus -= CreateLocalNotification;
        Core.Instance.OnStop -= CreateLocalNotification;
    }

    private void CheckLocalNotifications() { }

    private void CreateLocalNotification()
    {
        // A refusal here leaves the flag false, so a later leaving event tries again.
        if (!IsDeviceEnabled || !IsPlayerEnabled || _localNotificationsCreated)
            return;

        // One reading of the clock serves the providers and the scheduler, so their offsets share
        // a starting point.
        var localNow = Device.LocalNow;
        var pool = new List<NotificationData>();
        foreach (var provider in _notificationProviders)
        {
            // Null means that the feature has nothing to announce.
            if (provider.GetNotifications(localNow) is { } wishes)
                pool.AddRange(wishes);
        }

        Log.Info("[NOTIFICATIONS] Schedule info start.");
        // The scheduler empties the pool and rewrites ActivationTime to the chosen offset. A lone
        // wish without a life limit, due in 10 minutes at noon, is moved to 30 minutes and fires
        // at 12:30.
        foreach (var notification in NotificationsScheduler.Process(localNow, pool))
            SendNotification(notification.ID, notification.ActivationTime, localNow);
        Log.Info("[NOTIFICATIONS] Schedule info end.");
        _localNotificationsCreated = true;
    }

    private void SendNotification(string id, TimeSpan timeOffset, DateTime localNow)
    {
        // The old call goes first, so an id has at most one waiting.
        CancelLocalNotification(id);
        if (IsPlayerEnabled)
            SendLocalNotification(id, Strings.Get(id), timeOffset);
    }

    private bool SendLocalNotification(string id, string message, TimeSpan timeOffset)
    {
        if (!IsDeviceEnabled || !IsPlayerEnabled || Service is not { } service)
            return false;

        // The offset is added to the clock as read at sending: 14:00 and 30 minutes give 14:30.
        var fireTime = Device.LocalNow + timeOffset;
        service.Send(new(_notifications.IndexOf(id), Channel, "", message, fireTime, SmallIcon, LargeIcon));
        Log.Warning("[NOTIFICATIONS] Create: {0}, targetDate: {1}", message, fireTime);
        return true;
    }

    private void RemoveLocalNotification()
    {
        if (!_localNotificationsCreated)
            return;

        foreach (var id in _notifications)
            CancelLocalNotification(id);
        foreach (var provider in _notificationProviders)
        {
            foreach (var id in provider.GetAllNotificationsIDs())
                CancelLocalNotification(id);
        }

        // Lets the next departure schedule afresh.
        _localNotificationsCreated = false;
    }

    private void CancelLocalNotification(string id)
    {
        // An empty id is passed over, as it names no call.
        if (!string.IsNullOrEmpty(id))
            Service?.Cancel(_notifications.IndexOf(id));
    }
}
