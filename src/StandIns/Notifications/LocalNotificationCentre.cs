/*
 * Keeps scheduled notifications in a file and shows them as toasts when their time comes. The
 * constructor loads the state and sets apart what is already due; the first RegisterChannel shows
 * those and hooks the check that runs on each update. Send, Cancel, the permission answer and the
 * console command change the same state object and then write it out whole. Nothing is shown
 * before a channel is registered, except by the console's "fire".
 */
using Vorn.Notifications;

namespace Vorn.StandIns;

/// <summary>What the notification centre keeps between runs.</summary>
public sealed class LocalNotificationCentreState
{
    public NotificationPermission Permission = NotificationPermission.NotRequested;

    /// <summary>The answer that the next request for permission gets.</summary>
    public bool AllowsOnRequest = true;

    /// <summary>
    /// Kept apart from the registered channels, so an id stays off in later runs, even before it is
    /// registered again.
    /// </summary>
    public HashSet<string> DisabledChannels = [];

    public List<ScheduledNotification> Scheduled = [];
}

/// <summary>
/// Stands in for the device's notifications: the calls are kept on disk by id, and each one is shown as a toast over the game
/// when it comes due, or at the next start when it came due while the game was closed. Answers come on a later frame.
/// </summary>
public sealed class LocalNotificationCentre : ILocalNotifications
{
    private readonly LocalNotificationCentreState _state;
    /// <summary>
    /// Held in memory only: each run has to register its channels again before IsChannelEnabled can
    /// be true for them.
    /// </summary>
    private readonly Dictionary<string, (string Name, string Description)> _channels = [];
    private NotificationToast? _toast;
    private readonly List<ScheduledNotification> _missed;
    /// <summary>
    /// Set by the first RegisterChannel, so that later ones neither hook the update again nor
    /// repeat the missed toasts.
    /// </summary>
    private bool _isAnswering;

    public LocalNotificationCentre()
    {
        _state = Load();

        // What came due while the game was closed was shown by the device then; the player sees it as the game comes up.
        var now = Device.LocalNow;
        _missed = [.. _state.Scheduled.Where(scheduled => scheduled.FireTime <= now).OrderBy(scheduled => scheduled.FireTime)];
        // Taken out of the schedule so that ShowDue does not show them a second time.
        _state.Scheduled.RemoveAll(_missed.Contains);
    }

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "notifications", "scheduled.json");

    public NotificationPermission Permission => _state.Permission;

    public IReadOnlyList<ScheduledNotification> Scheduled => _state.Scheduled;

    /// <summary>The toast that shows the calls, made on first use.</summary>
    public NotificationToast? Toast => _toast.Exists() ? _toast : _toast = NotificationToast.Make();

    public void RequestPermission()
    {
        // A plain Denied is not in this list, so the game may ask again after it, as it may after
        // NotRequested.
        if (_state.Permission is NotificationPermission.Allowed or NotificationPermission.DeniedNotAskAgain or NotificationPermission.Blocked)
            return;

        _state.Permission = NotificationPermission.RequestPending;
        Answers.Later(() =>
        {
            // AllowsOnRequest is read when the answer comes, so a console command given in between
            // decides it.
            _state.Permission = _state.AllowsOnRequest ? NotificationPermission.Allowed : NotificationPermission.Denied;
            Save();
        });
    }

    public void RegisterChannel(string id, string name, string description, bool isHighImportance)
    {
        // Registering an id again replaces its name and description.
        _channels[id] = (name, description);
        if (!_isAnswering)
        {
            _isAnswering = true;
            Core.Instance.OnUpdate += _ => ShowDue();
            foreach (var notification in _missed)
                Toast?.Show(notification.Text);
            _missed.Clear();
        }
    }

    public bool IsChannelEnabled(string id) => _channels.ContainsKey(id) && !_state.DisabledChannels.Contains(id);

    public void Send(ScheduledNotification notification)
    {
        // An id has at most one call waiting: sending id 5 for noon and then for one o'clock
        // leaves only the later one sent. New calls go to the end whatever their time, which is
        // why the readers sort by FireTime.
        _state.Scheduled.RemoveAll(scheduled => scheduled.Id == notification.Id);
        _state.Scheduled.Add(notification);
        Save();
    }

    public void Cancel(int id)
    {
        // The file is written only when something was removed; an unknown id changes nothing.
        if (_state.Scheduled.RemoveAll(scheduled => scheduled.Id == id) > 0)
            Save();
    }

    public void OpenSettings() => Log.Info("[Notifications] The device's notification settings: permission {0}, channels off: {1}",
        _state.Permission, string.Join(", ", _state.DisabledChannels));

    public void RegisterCommands() => DebugConsole.Register("notifications",
        "Lists the scheduled notifications; or notifications fire (shows them all now), clear, allow, deny, channel-on, channel-off.",
        (string action = "") => Command(action));

    private string Command(string action)
    {
        switch (action)
        {
            case "fire":
                // Shown in the order they would have come due, and cleared only after the loop has
                // read them.
                foreach (var notification in _state.Scheduled.OrderBy(scheduled => scheduled.FireTime))
                    Toast?.Show(notification.Text);
                _state.Scheduled.Clear();
                break;
            case "clear":
                _state.Scheduled.Clear();
                break;
            case "allow" or "deny":
                // Sets the present permission and the answer to later requests together, so a
                // request made after "deny" is denied as well.
                _state.AllowsOnRequest = action == "allow";
                _state.Permission = _state.AllowsOnRequest ? NotificationPermission.Allowed : NotificationPermission.Denied;
                break;
            case "channel-on":
                _state.DisabledChannels.Clear();
                break;
            case "channel-off":
                // Turns off the channels registered so far; one registered later stays on unless
                // its id is already in the set.
                _state.DisabledChannels.UnionWith(_channels.Keys);
                break;
            case "":
                break;
            default:
                return "Unknown: " + action;
        }

        // Reached by the empty action too, which saves the state unchanged; an unknown action has
        // already returned.
        Save();
        return Describe();
    }

    private string Describe()
    {
        var lines = new List<string> { $"Permission: {_state.Permission}; channels off: {_state.DisabledChannels.Count}; scheduled: {_state.Scheduled.Count}" };
        lines.AddRange(_state.Scheduled.OrderBy(scheduled => scheduled.FireTime)
            .Select(scheduled => $"#{scheduled.Id} at {scheduled.FireTime:yyyy-MM-dd HH:mm}: {scheduled.Text}"));
        return string.Join("\n", lines);
    }

    // Asked every frame: a frame with nothing due makes no garbage.
    private void ShowDue()
    {
        var now = Device.LocalNow;
        // A plain loop over the list needs no delegate or closure; the queries that do are in the
        // overload, entered only when something is due.
        foreach (var scheduled in _state.Scheduled)
        {
            if (scheduled.FireTime <= now)
            {
                ShowDue(now);
                // The overload has removed items from the list being looped over, so going on
                // would throw.
                return;
            }
        }
    }

    private void ShowDue(DateTime now)
    {
        // ToList fixes the due calls now; a lazy query read after the removal below would find
        // none. A call due exactly at this moment is included.
        var due = _state.Scheduled.Where(scheduled => scheduled.FireTime <= now).OrderBy(scheduled => scheduled.FireTime).ToList();
        _state.Scheduled.RemoveAll(due.Contains);
        // Saved before the toasts, so that a call already shown is not loaded as missed at the
        // next start.
        Save();
        foreach (var notification in due)
            Toast?.Show(notification.Text);
    }

    private static LocalNotificationCentreState Load() =>
        KeptState.Load<LocalNotificationCentreState>(FilePath, "The scheduled notifications", "notifications");

    private void Save() => KeptState.Save(FilePath, _state, "The scheduled notifications");
}
