using Vorn.Achievements;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.DailyReward;

/// <summary>
/// Pays one reward day for each calendar day of play, counted from a fixed local hour. The first return to the map on a new
/// reward day grants the day's items at once and shows the week with today lit; days missed do not reset the count.
/// </summary>
public sealed class DailyRewardController : AbstractController, IDailyRewardController, IDailyRewardControllerForUi
{
    public const string NotificationId = "notification_daily_reward_restored";

    private readonly DailyRewardModel _model = new();
    private ItemsController _items = null!;
    private UiWindowsController _uiWindows = null!;
    private QuestsController _quests = null!;
    private IGameStateController _gameState = null!;
    private IPlayerController _player = null!;
    private IAchievementsController _achievements = null!;
    private DailyWindowWS? _currentSettings;
    private Dictionary<string, int> _claimed = [];

    public DailyRewardController() => Core.Instance.OnStop += OnStop;

    public override bool IsStateReady => _model.IsStateReady;

    public INotificationProvider NotificationProvider => field ??= new ForNotificationProvider();

    /// <summary>The saved progress, for the developer console and tests.</summary>
    public DailyRewardModel Model => _model;

    private static DailyRewardDB Db => DB.DailyReward;

    private List<DailyRewardDay> CurrentList => _model.UseOldRewardsList ? Db.RewardOld : Db.RewardNew;

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, QuestsController quests, IGameStateController gameState,
        IPlayerController player) =>
        (_items, _uiWindows, _quests, _gameState, _player) = (items, uiWindows, quests, gameState, player);

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IAchievementsController achievements) => _achievements = achievements;

    /// <summary>Takes the map's turn when a new reward day has begun: grants it and opens the daily window.</summary>
    public bool Check()
    {
        if (!Core.Time.IsServerTimeValid || !IsUnlocked())
            return false;

        var day = RewardDayOf(LocalNow(), Db.HourOfDayStart);
        if (!IsNewRewardDay(day, _model.LastVisitYear, _model.DayOfLastVisitYear))
            return false;

        var dayCount = _model.DayCount;
        var list = CurrentList;
        if (list.Count == 0)
            return false;

        _model.DayOfLastVisitYear = day.DayOfYear;
        _model.LastVisitYear = day.Year;
        var index = dayCount < list.Count ? dayCount : 0;
        GrantDay(index, dayCount);
        _model.DayCount = index + 1;
        if (_model.DayCount > 6 && _model.UseOldRewardsList)
            _model.UseOldRewardsList = false;

        _achievements.IncAchievementCount(AchievementDataType.ReturnInTheCityStreak, 1);
        return true;
    }

    public List<DailyRewardItem> GetRewardForDay(int day)
    {
        var list = CurrentList;
        return day >= 0 && day < list.Count ? list[day].Items : [];
    }

    /// <summary>
    /// A day is new when its year is later, or in the same year its day is later. A clock set back, over New Year too, pays
    /// nothing until the calendar passes the last paid day again.
    /// </summary>
    public static bool IsNewRewardDay(DateTime day, int lastYear, int lastDayOfYear) =>
        day.Year > lastYear || (day.Year == lastYear && day.DayOfYear > lastDayOfYear);

    /// <summary>The reward day of a local time: it begins at the day's start hour, not at midnight.</summary>
    public static DateTime RewardDayOf(DateTime localNow, int hourOfDayStart) => localNow.AddHours(-hourOfDayStart).Date;

    /// <summary>How long from a local time until the next reward day begins, in whole seconds.</summary>
    public static TimeSpan UntilNextRewardDay(DateTime localNow, int hourOfDayStart)
    {
        var start = localNow.Date.AddHours(hourOfDayStart);
        if (localNow.Hour >= hourOfDayStart)
            start = start.AddDays(1);

        return TimeSpan.FromSeconds(Math.Floor((start - localNow).TotalSeconds));
    }

    private bool IsUnlocked()
    {
        var db = Db;
        if (db.UnlockQuestChain.Length > 0 && db.UnlockQuestBlock.Length > 0
            && !_quests.IsChainOrBlockComplete(db.UnlockQuestChain, db.UnlockQuestBlock))
            return false;

        return _player.Level >= db.UnlockPlayerLevel;
    }

    private static DateTime LocalNow() => DateTime.MinValue.GetCurrentLocalTime();

    private void GrantDay(int index, int dayCount)
    {
        _claimed = [];
        var changes = new List<ChangeItemInfo>();
        foreach (var item in CurrentList[index].Items)
        {
            changes.Add(ChangeItemInfo.DailyReward(item.ID, item.Count, dayCount));
            _claimed.SumOrAdd(item.ID, item.Count);
        }

        foreach (var change in changes)
            _items.ChangeItemCount(change);

        _model.SaveState();
        var settings = new DailyWindowWS
        {
            RewardDay = index,
            Controller = this,
            UseOldRewardsList = _model.UseOldRewardsList,
        };
        settings.OnAfterHideAction = () => AfterWindowClosed(settings);
        _currentSettings = settings;
        if (_uiWindows.IsOpened(PredefinedUiWindowIds.DailyReward))
            _uiWindows.SetParams(PredefinedUiWindowIds.DailyReward, settings);
        else
            _uiWindows.Show(PredefinedUiWindowIds.DailyReward, settings);
    }

    private void AfterWindowClosed(DailyWindowWS settings)
    {
        if (settings != _currentSettings)
            return;

        _currentSettings = null;
        if (settings.IsSkip)
        {
            _gameState.CheckMapStates();
            return;
        }

        _uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = _claimed,
            OnAfterHideAction = () => _gameState.CheckMapStates(),
        });
    }

    private void OnStop() => Core.Instance.OnStop -= OnStop;

    /// <summary>Tells the player when the next reward day begins.</summary>
    private sealed class ForNotificationProvider : INotificationProvider
    {
        public IEnumerable<NotificationData> GetNotifications(DateTime localNow) =>
        [
            new NotificationData
            {
                ID = NotificationId,
                Priority = NotificationData.LowPriority,
                ActivationTime = UntilNextRewardDay(LocalNow(), Db.HourOfDayStart),
            },
        ];

        public IEnumerable<string> GetAllNotificationsIDs() => [NotificationId];
    }
}
