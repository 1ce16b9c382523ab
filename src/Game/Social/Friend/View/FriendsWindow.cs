/*
 * Shows the friends' list and keeps it in step with the controller while the window is up.
 * BeforeShow subscribes and asks for the friends; the answer reaches GetFriendsCallback, which
 * shows either a message or one FriendCallback per friend. Those rows pass clicks back to the
 * controller through the window, and its callbacks update the gift count or take the row away. The
 * controller in the settings must also implement the gift, get-friends and extended interfaces,
 * because the window casts it to each of them.
 */
using System.Globalization;
using Social.Friend.Controller;
using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.View;

/// <summary>
/// The player's friends: a row for each with its gift and parting, how many gifts are left today, and the ways to new
/// friends. While the list loads, when it is empty and when it failed, a message stands in its place.
/// </summary>
public sealed partial class FriendsWindow : UiWindowBehaviour<FriendsWS>
{
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textGiftsAvailableCount = null!;
    [Authored] private Label _textButtonInvite = null!;
    [Authored] private Button _buttonInvite = null!;
    [Authored] private Button _buttonFacebook = null!;
    [Authored] private MessagePanelController _messagePanel = new();
    [Authored] private FriendsPooledListView _friendsList = null!;

    private List<FriendCallback>? _friendCallbacks;

    public override string Id => PredefinedUiWindowIds.Friends;

    /// <summary>The list that draws the rows in sight.</summary>
    public FriendsPooledListView List => _friendsList;

    /// <summary>The rows of the last list shown.</summary>
    public IReadOnlyList<FriendPreView.ICallbackController> Rows => _friendCallbacks ?? [];

    public string Message => _messagePanel.IsShown ? _messagePanel.Text : "";

    private IFriendGiftControllerForUi Gifts => (IFriendGiftControllerForUi)_settings.Controller;

    public override void Initialize()
    {
        base.Initialize();
        _buttonInvite.Clicked.Raised += () => _settings.Controller.ShowInviteFriendWindow();
        _buttonFacebook.Clicked.Raised += () => _settings.Controller.ShowFacebookFriends();
        _textButtonInvite.Text = FriendUtility.FriendsWindowButtonInviteText;
        _textHead.Text = FriendUtility.FriendsWindowHeadText;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Both subscriptions are undone in Hide, which must name the same handlers. A handler
        // added here and not removed there would run once more after each showing.
        Gifts.OnFriendRequestDataChanged += ControllerOnOnFriendRequestDataChanged;
        _settings.Controller.OnFriendsListUpdatedAfterFbFriendsFetch += ControllerOnFriendsListUpdatedAfterFbFriendsFetch;
        TryGetFriends();
        UpdateTextGiftsAvailableCount();
    }

    public override void Hide()
    {
        Gifts.OnFriendRequestDataChanged -= ControllerOnOnFriendRequestDataChanged;
        _settings.Controller.OnFriendsListUpdatedAfterFbFriendsFetch -= ControllerOnFriendsListUpdatedAfterFbFriendsFetch;
        base.Hide();
    }

    protected override void Hided()
    {
        _friendsList.Clear();
        base.Hided();
    }

    private void TryGetFriends()
    {
        // The waiting text goes up before the request, so an answer that comes at once replaces
        // it; in the other order the waiting text would cover that answer.
        _messagePanel.Show(FriendUtility.RequestWaitText, null, null);
        ((IFriendControllerGetFriends)_settings.Controller).GetFriends(GetFriendsCallback);
    }

    private void GetFriendsCallback(bool isDone, List<IFriendData> friends)
    {
        if (!isDone)
        {
            // The button is given TryGetFriends itself, so a retry shows the waiting text again
            // and can end here again.
            _messagePanel.Show(FriendUtility.RequestFailsText, FriendUtility.RequestRepeatButtonText, TryGetFriends);
            return;
        }

        if (friends.Count == 0)
        {
            _messagePanel.Show(FriendUtility.RequestEmptyText, null, null);
            // Rows of an earlier answer are emptied as well, in the view and in the field, so a
            // later data change finds no row to redraw.
            _friendsList.Show([]);
            _friendCallbacks = [];
            return;
        }

        _messagePanel.Hide();
        ShowFriends(friends);
    }

    private void ShowFriends(List<IFriendData> friends)
    {
        // Each answer builds new rows, and the view gets a collection of its own, apart from the
        // field that ControllerOnOnFriendRequestDataChanged searches.
        _friendCallbacks = [.. friends.Select(friend => new FriendCallback(this, friend))];
        _friendsList.Show([.. _friendCallbacks]);
    }

    /// <summary>
    /// Takes the same path as a successful answer, without a new request; no cached list counts as
    /// an empty one and brings up the empty text.
    /// </summary>
    private void ControllerOnFriendsListUpdatedAfterFbFriendsFetch() =>
        GetFriendsCallback(true, _settings.Controller.FriendsCached ?? []);

    private void ControllerOnOnFriendRequestDataChanged(IPlayerData? player)
    {
        if (player is null)
            return;

        // Rows are matched by player id. When no row has it, only the gift count is refreshed; a
        // null player has already returned above and refreshes neither.
        if (_friendCallbacks?.Find(row => row.Friend.ID == player.ID) is { } changed)
            _friendsList.UpdateElement(changed);
        UpdateTextGiftsAvailableCount();
    }

    private void UpdateTextGiftsAvailableCount() =>
        _textGiftsAvailableCount.Text = Gifts.GetGiftsAvailableCount().ToString(CultureInfo.InvariantCulture);

    private void RemoveRow(FriendCallback row) => _friendsList.Clear(row);

    /// <summary>What one row asks of the window: its friend, fresh from the guild, and what its buttons do.</summary>
    private sealed class FriendCallback(FriendsWindow owner, IFriendData friendData) : FriendPreView.ICallbackController
    {
        private readonly FriendsWindow _owner = owner;
        private readonly IFriendData _friendData = friendData;

        /// <summary>
        /// Asked of the controller at each read, so clicks and redraws work on current data; the
        /// friend kept from the list only tells the controller whom to look up.
        /// </summary>
        public IFriendData Friend => _owner._settings.Controller.GetFriendFreshData(_friendData);

        /// <summary>
        /// The count and the row change only when SendGift calls back, so a click alone alters
        /// nothing on screen.
        /// </summary>
        public void OnClickGiftSend(Action callbackOnSuccess) => _owner.Gifts.SendGift(Friend, () =>
        {
            _owner.UpdateTextGiftsAvailableCount();
            callbackOnSuccess();
        });

        public void OnClickDelete() => _owner._settings.Controller.RemoveFriend(Friend, () => _owner.RemoveRow(this));

        public void OnClickIcon() =>
            ((IFriendControllerExtended)_owner._settings.Controller).ShowPlayerInfo(Friend, false, null, true, () => _owner.RemoveRow(this));

        public bool IsGiftSent() => _owner.Gifts.IsGiftSentToFriend(Friend);
    }
}
