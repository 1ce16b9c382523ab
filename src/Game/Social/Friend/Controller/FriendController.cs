/*
 * Puts windows, dialogs and guild quests around one FriendModel, which does the talking to the
 * server. GetFriends answers at once from the model's list or has the model ask for a new one;
 * OnFriendsAnswered then lifts the overlay and passes the result to the callback kept in
 * _requestFriends. Apart from that, each list that arrives runs RecordFriendList, which compares
 * it with the saved ids. Initialize must come before the work that needs the guild, player or
 * window controllers, and Stop undoes the constructor's subscriptions.
 */
using Social.Friend.Model;
using Vorn;
using Vorn.Achievements;
using Vorn.Busy.Controller;
using Vorn.Facebook;
using Vorn.Guild;
using Vorn.Mail;
using Vorn.Player;
using Vorn.Social;
using Vorn.Windows;

namespace Social.Friend.Controller;

/// <summary>
/// The player's friends: the list, asking other players and taking up their requests by mail, parting, finding players,
/// the day's suggestions and gifts of energy, the social network's friends and another player's card. Each request to the
/// server waits behind the busy overlay and says in a dialog when it failed.
/// </summary>
public sealed partial class FriendController : BaseSocialController,
    IFriendController, IFriendControllerForUi, IFriendGiftControllerForUi, IFriendRequestControllerForUi, IFriendControllerIsFriend,
    IFriendControllerExtended, IFriendControllerGetFriends, IFriendControllerForMail, IFriendControllerIsFriendNow,
    IFriendControllerForInviteWindow
{
    public const int MailGiftExistTimeInSeconds = 86_400;

    private readonly FriendModel _model;
    /// <summary>
    /// Holds the caller's callback while the server is asked. As long as it is not empty,
    /// IsAnyRequestInProgress is true and GetFriends sends no second ask.
    /// </summary>
    private readonly NullableAction<bool, List<IFriendData>> _requestFriends = new();
    private readonly NullableAction<bool, List<IPlayerData>> _requestFindFriend = new();
    private readonly NullableAction<IPlayerWithGuildData> _requestExtendedPlayerData = new();
    private IMailController? _mailController;
    /// <summary>
    /// Null until Initialize; GetFriends then behaves as if no quest ran, and GetFriendFreshData
    /// returns the friend it was given.
    /// </summary>
    private GuildController? _guildController;
    private IFacebookController? _facebookController;
    private IPlayerController? _playerController;
    private IAchievementsController? _achievementsController;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public FriendController(IRPC? link = null)
    {
        _model = new FriendModel(link);
        _model.OnFriendListUpdated += RecordFriendList;
        _model.OnFbFriendsUpdated += RaiseFbFriendsUpdated;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    public event Action OnFriendsListUpdatedAfterFbFriendsFetch = Core.NullAction;

    public event Action<IPlayerData?> OnFriendRequestDataChanged = static _ => { };

    public FriendModel Model => _model;

    public override bool IsStateReady => _model.IsStateReady;

    public override bool IsAnyRequestInProgress => base.IsAnyRequestInProgress || !_requestFriends.IsEmpty || !_requestExtendedPlayerData.IsEmpty;

    public List<IFriendData>? FriendsCached => _model.CurrentFriends is { } friends ? [.. friends] : null;

    /// <summary>How many friends the player had when the list last came; the achievements count them.</summary>
    public int FriendsCount => _model.FriendIds.Count;

    public void Initialize(
        IUiWindowsController uiWindowsController, IMailController mailController, GuildController guildController,
        IFacebookController facebookController, IBusyControllerBase busyController, AchievementsController achievementsController,
        IPlayerController playerController)
    {
        Initialize(uiWindowsController, busyController);
        (_mailController, _guildController, _facebookController, _playerController, _achievementsController) =
            (mailController, guildController, facebookController, playerController, achievementsController);
    }

    public bool IsFriend(int playerId) => _model.CurrentFriends?.Exists(friend => friend.ID == playerId) ?? false;

    public bool IsFriendRequestAlreadySent(int playerId) => _model.CurrentFriendRequests.Contains(playerId);

    /// <summary>Answers from the friend list of this run unless a guild quest counts new friends, which wants the server's.</summary>
    public bool GetFriends(Action<bool, List<IFriendData>> callbackOnExecute)
    {
        // An empty list is still a list and is answered here; only null or a running FriendAdd
        // quest leads on to the server. The caller gets the model's own list, not a copy such as
        // FriendsCached makes.
        if (_model.CurrentFriends is { } cached && _guildController?.QuestsIds.Contains(GuildQuestEvent.FriendAdd) != true)
        {
            callbackOnExecute(true, cached);
            return true;
        }

        // A busy model calls OnFriendsAnswered with a failure before it returns false. The
        // caller's callback is prepared only further down, so it hears nothing of this and the
        // caller must go by the returned false.
        if (IsAnyRequestInProgress || !_model.GetFriends(OnFriendsAnswered))
            return false;

        ShowBusyWindow();
        _requestFriends.Prepare(callbackOnExecute);
        return true;
    }

    public bool IsFriendNow(Action<bool> callbackSuccess, int playerId)
    {
        if (playerId < 0)
        {
            callbackSuccess(false);
            return true;
        }

        // The model stores a new list before it runs callbacks, so IsFriend below already reads
        // the list that was just fetched.
        return GetFriends((isDone, _) =>
        {
            if (isDone)
                callbackSuccess(IsFriend(playerId));
        });
    }

    public IFriendData GetFriendFreshData(IFriendData friend) =>
        _guildController?.GuildMemberData(friend.ID) is { } member ? new FriendData(friend, member.Name, member.PortraitID) : friend;

    public void OnFacebookFriendsIDsUpdated(IReadOnlyList<string> facebookFriendsIDs) => _model.OnFBFriendsUpdated(facebookFriendsIDs);

    public bool IsPlayerNameValid(string playerName) => _playerController?.IsNameValidSimple(playerName) ?? false;

    private void OnFriendsAnswered(bool isDone, List<IFriendData> friends)
    {
        HideBusyWindow();
        if (!isDone)
            ShowRequestErrorWindow(Static.FriendUtility.GetFriendsErrorBodyText);
        _requestFriends.Invoke(isDone, friends);
    }

    /// <summary>Each friend new to the saved list counts for the guild's quests once.</summary>
    private void RecordFriendList()
    {
        var ids = _model.CurrentFriends?.Select(static friend => friend.ID).ToList() ?? [];
        // With 3 and 5 saved and a list of 3, 5 and 9, only 9 is processed.
        foreach (var id in ids.Where(id => !_model.FriendIds.Contains(id)))
            _guildController?.Process(GuildQuestEvent.FriendAdd, 1);
        // Must follow the loop, whose query reads the saved ids as it runs. The ids are replaced,
        // not merged, so a friend who left and comes back in a later list counts again.
        _model.UpdateFriendIds(ids);
    }

    private void RaiseFbFriendsUpdated() => OnFriendsListUpdatedAfterFbFriendsFetch();

    private void Stop()
    {
        if (_isStopped)
            return;

        // Stop hangs on two events of Core, and the flag makes a second call do nothing.
        _isStopped = true;
        _model.OnFriendListUpdated -= RecordFriendList;
        _model.OnFbFriendsUpdated -= RaiseFbFriendsUpdated;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }
}
