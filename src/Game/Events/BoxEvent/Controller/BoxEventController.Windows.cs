/*
 * Opens the season's windows by handing the windows controller an id and a settings object filled
 * from the season's row, with callbacks into this controller. The main window gets the time left
 * as a function, so it is worked out afresh at each call. Hiding that window also runs the daily
 * gift check, which sends nothing if the day's gift has already gone.
 */
namespace Vorn.BoxEvent;

// The season's own windows, opened with what the season fills in.
public abstract partial class BoxEventController
{
    /// <summary>
    /// Nothing follows the close here; the start window uses the private overload instead, so that
    /// the town gets its turn afterwards.
    /// </summary>
    public void ShowEventWindow() => ShowEventWindow(afterClosed: null);

    /// <param name="afterClosed">Runs once the window has gone.</param>
    private void ShowEventWindow(Action? afterClosed) =>
        _windows.Show(Season.MainWindowId, new EventMainWS
        {
            BundleId = BoxEventSeason.BundleId,
            Controller = this,
            ControllerForUI = this,
            GetTimerLeftTime = () => ActiveTimeLeft,
            PredefinedTutorialActionBox = Season.TargetBoxAction,
            PredefinedTutorialActionLot = Season.TargetLotAction,
            TutorialCharacter = Season.TutorialCharacter,
            StarItemName = Season.StarItem,
            ScissorItemName = Season.ScissorsItem,
            CollectStageTutorId = Season.TutorialChain(4),
            EventTabHeader = Season.EventTabText,
            GiftsTabHeader = Season.GiftsTabText,
            StoreTabHeader = Season.StoreTabText,
            TargetBoxTutorialPhrase = Season.TargetBoxPhrase,
            StoreTabTutorId = Season.StoreTabPhrase,
            OnHideAction = CheckSendMailDailyReward,
            OnAfterHideAction = afterClosed,
        });

    public void ShowInfoWindow(Action<TabType> changeTabAction) =>
        _windows.Show(Season.InfoWindowId, new EventInfoWS
        {
            BundleId = BoxEventSeason.BundleId,
            MainWindowId = Season.MainWindowId,
            ChangeTabAction = changeTabAction,
        });

    /// <summary>
    /// The icon is null when the item table gives no entry for the star item.
    /// </summary>
    public void ShowFindStarsWindow(int neededStars, Action onFindClick, Action<TabType> changeTabAction) =>
        _windows.Show(PredefinedUiWindowIds.EventFindStars, new EventFindStarsWS
        {
            ControllerForUI = this,
            NeededStarsCount = neededStars,
            OnFindClick = onFindClick,
            ChangeTabAction = changeTabAction,
            HeaderStr = Season.FindStarsHeaderText,
            InfoStr = Season.FindStarsInfoText,
            Icon = DB.Items[Season.StarItem]?.Icon,
        });
}
