/*
 * Connects the express to the feature, building, notification and window systems around it. Most
 * answers turn on Status: while it is Inactive the station counts as locked, no window opens and
 * no notifications are planned. OnFeatureUnlocked starts the first train through ActivateFeature.
 * A click on the station goes on to ShowTrainUI, or shows a floating message while the express is
 * inactive.
 */
using Vorn.Content;
using Vorn.Features;
using Vorn.Items;
using Vorn.Map;
using Vorn.Notifications;
using Vorn.Windows;

namespace Vorn.Train;

public sealed partial class TrainController
{
    private const int UnlockLevel = 7;

    public string ID => PredefinedFeatureIds.Express;

    public bool IsNeedOnline => true;

    public string? UnlockByChainID => null;

    public string? UnlockByQuestID => null;

    public string[]? UnlockByMatch3Level => null;

    /// <summary>
    /// The one unlock condition set here; those by chain, quest and match-3 level are null.
    /// </summary>
    public int UnlockByLevel => UnlockLevel;

    public bool CanStartWithOtherFeatures => false;

    public bool CanStart => true;

    public bool CanContinueStartFeatureTutorials => Status != TrainStatus.Inactive;

    public void OnFeatureUnlocked() => ActivateFeature();

    public bool IsContentReady() => _content.IsBundleAvailable(BundleUi);

    /// <summary>Opens the train's window; offline it says that the express needs a connection.</summary>
    public bool ShowTrainUI()
    {
        // A false result means that this call did not open the train window: the express is
        // inactive, the game is offline or the window is already open.
        if (Status == TrainStatus.Inactive)
            return false;

        if (!ApplicationBehaviour.IsOnline)
        {
            _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
            {
                TextBody = Strings.Get("common_need_internet_connection"),
                SpriteBody = null,
                IsCloseButtonHidden = true,
            });
            return false;
        }

        _forceDisableHubButton = false;
        if (IsWindowOpened)
            return false;

        _uiWindowsController.Show(PredefinedUiWindowIds.TrainWindow, new TrainWindow.Settings
        {
            Controller = this,
            Active = Status == TrainStatus.Active,
            PhrasesData = _db.Phrases,
            IsNewTrain = _model.IsNewTrain,
            LockController = _lockController,
            Rewards = _db.GetRewardsList(_model.RewardListId),
            OnHided = static () => { },
        });
        // Comes after Show, whose settings have by then read IsNewTrain. The arrival marks are
        // cleared only for a train at the station, so opening the window during cooldown leaves
        // them alone.
        if (Status == TrainStatus.Active)
        {
            _schedule.JustArrived = false;
            _model.ResetHasNewTrain();
        }

        return true;
    }

    public bool HasBuilding(string buildingId) => buildingId == BuildingId;

    public List<string> GetBuildingsList() => [BuildingId];

    public bool IsBuildingUnlocked(string buildingId) => Status != TrainStatus.Inactive;

    /// <summary>
    /// Unlocks nothing itself and only reports the status; the change comes from OnFeatureUnlocked.
    /// </summary>
    public bool TryUnlockBuilding(string buildingId) => Status != TrainStatus.Inactive;

    public bool IsNeedSpecialUnlockEffect(string buildingId) => false;

    public void OnBuildingClick(string buildingId)
    {
        if (Status != TrainStatus.Inactive)
        {
            ShowTrainUI();
            return;
        }

        var map = _mapController;
        if (map.GetBuildingView(BuildingId) is not { } view)
        {
            Log.Warning("[TrainController] No view of the station to say that the express is not ready");
            return;
        }

        map.ShowFloatingMessage(Strings.Get("train_not_ready"), view.PlatePosition);
    }

    public IEnumerable<NotificationData>? GetNotifications(DateTime localNow)
    {
        // An endless train at the station leaves only once filled, so it has no departure time to
        // announce.
        if (Status == TrainStatus.Inactive || Status == TrainStatus.Active && IsEndlessTrain)
            return [];

        var left = _model.NextStateChangeTime - Core.Time.DateTimeNow;
        Log.Info("[TrainController][Notifications] Status: {0}, nextStateChangeTime: {1}, localNow: {2}", Status, left, localNow);
        // Times are counted from now. With 10 hours left in cooldown, the early notice comes in 7
        // hours and the arrival in 10; with 10 hours left at the station, the notices come in 4
        // and 9 hours.
        return Status == TrainStatus.Cooldown
            ?
            [
                Notification(NotificationTrainWillArriveSoon, left - TimeSpan.FromHours(3), TimeSpan.FromHours(2)),
                Notification(NotificationTrainArrival, left, TimeSpan.FromHours(16)),
            ]
            :
            [
                Notification(NotificationTrainWillDepartSoon, left - TimeSpan.FromHours(6), TimeSpan.FromHours(3)),
                Notification(NotificationTrainDeparture, left - TimeSpan.FromHours(1), TimeSpan.FromHours(0.5)),
            ];
    }

    /// <summary>
    /// Must list each id that GetNotifications can return, whatever the current status.
    /// </summary>
    public IEnumerable<string> GetAllNotificationsIDs() =>
        [NotificationTrainWillArriveSoon, NotificationTrainArrival, NotificationTrainWillDepartSoon, NotificationTrainDeparture];

    private static NotificationData Notification(string id, TimeSpan activation, TimeSpan lifetime) =>
        new() { ID = id, ActivationTime = activation, LifeTime = lifetime, Priority = NotificationData.MiddlePriority };
}
