/*
 * Offers the day's suggested players and keeps their rows in step with the friends' controller.
 * Show subscribes to request changes, asks for the players and starts the timer; Hide ends the
 * subscription and the timer, so the two must stay paired. The answer arrives in UpdateInvites,
 * which fills _data, and the pool and the info line are drawn from that. PrepareData starts this
 * over after a filter change or when a row's player can no longer be asked.
 */
using System.Collections;
using Social.Friend.Controller;
using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.View;

/// <summary>
/// The day's players to ask, by the player's filter, with the time left until the day's list and requests start over,
/// and the ways to the filter and to the search.
/// </summary>
public sealed class FriendsInviteWindow : UiWindowBehaviour<FriendsInviteWS>
{
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textDescription = null!;
    [Authored] private Label _textInvitesInfo = null!;
    [Authored] private Label _textTimer = null!;
    [Authored] private FriendsInvitePooledListView _pool = null!;
    [Authored] private Button _buttonSettings = null!;
    [Authored] private Button _buttonSearch = null!;

    /// <summary>
    /// Null means no usable answer, an empty list an answer without players; UpdateBodyText shows a
    /// different text for each.
    /// </summary>
    private List<FriendInviteView.ICallbackController>? _data;
    private Routine? _timerUpdateRoutine;

    public override string Id => PredefinedUiWindowIds.FriendsInvite;

    /// <summary>The list that draws the rows in sight.</summary>
    public FriendsInvitePooledListView List => _pool;

    /// <summary>The rows of the last answer; none while one is awaited or after a failed one.</summary>
    public IReadOnlyList<FriendInviteView.ICallbackController>? Rows => _data;

    public string InfoLine => _textInvitesInfo.SceneObject.ActiveSelf ? _textInvitesInfo.Text : "";

    private IFriendControllerForInviteWindow Controller => _settings.Controller;

    /// <summary>
    /// The controller from the settings has to implement this interface as well, since Show and
    /// Hide cast it to reach the event.
    /// </summary>
    private IFriendGiftControllerForUi Gifts => (IFriendGiftControllerForUi)_settings.Controller;

    public override void Initialize()
    {
        base.Initialize();
        _textHead.Text = FriendUtility.FriendsInviteWindowHeadText;
        _textDescription.Text = FriendUtility.FriendsInviteWindowDescriptionText;
        _buttonSettings.Clicked.Raised += () => Controller.ShowFriendInviteSettingsWindow(UpdateAfterFilter);
        _buttonSearch.Clicked.Raised += () => Controller.ShowFriendSearchWindow();
    }

    public override void Show()
    {
        base.Show();
        Gifts.OnFriendRequestDataChanged += ControllerOnFriendRequestDataChanged;
        PrepareData();
        _timerUpdateRoutine = StartRoutine(UpdateTimer());
    }

    public override void Hide()
    {
        Gifts.OnFriendRequestDataChanged -= ControllerOnFriendRequestDataChanged;
        _timerUpdateRoutine?.Stop();
        _timerUpdateRoutine = null;
        base.Hide();
    }

    protected override void Hided()
    {
        // Only the drawn rows go; _data stays until the next PrepareData.
        _pool.Clear();
        base.Hided();
    }

    private void UpdateAfterFilter() => PrepareData();

    private void PrepareData()
    {
        _pool.Clear();
        // Cleared before the request: if the callback runs inside the call, its result must not be
        // overwritten afterwards. UpdateBodyText then reads whatever _data holds by that time,
        // rows or still null.
        _data = null;
        Controller.GetPlayersForInviteAsFriend(UpdateInvites);
        UpdateBodyText();
    }

    private void UpdateInvites(bool isDone, List<IPlayerData> players)
    {
        _data = isDone ? [.. players.Select(player => (FriendInviteView.ICallbackController)new FriendInviteViewController(this, player))] : null;
        // After a failed answer the pool stays as PrepareData cleared it, and the info line keeps
        // the waiting text.
        if (_data is not null)
            _pool.Show(_data);
        UpdateBodyText();
    }

    private void UpdateBodyText()
    {
        // Three players give a null text, which hides the line; zero players or a null _data show
        // it.
        var text = _data switch
        {
            null => FriendUtility.FriendsInviteWindowWaitFriendsText,
            [] => FriendUtility.FriendsInviteWindowListEmptyText,
            _ => null,
        };
        _textInvitesInfo.SceneObject.SetActive(text is not null);
        _textInvitesInfo.Text = text ?? "";
    }

    private void ControllerOnFriendRequestDataChanged(IPlayerData? player)
    {
        // Draws the same rows again without a new request for players: each row asks the
        // controller afresh for its state when shown. While _data is null there is nothing to
        // draw.
        if (_data is not null)
            _pool.Show(_data);
        UpdateBodyText();
    }

    private IEnumerator UpdateTimer()
    {
        // Does not end by itself; Hide stops it. The time left is read from the controller at each
        // turn and not counted down here, so late ticks do not add up to an error.
        while (true)
        {
            _textTimer.Text = TextFormatter.Timer(Controller.SecondsToResetFriendsRequests);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>One offered player's row, as the invite window answers it.</summary>
    private sealed class FriendInviteViewController(FriendsInviteWindow window, IPlayerData playerData) : FriendInviteView.ICallbackController
    {
        private readonly FriendsInviteWindow _window = window;

        public IPlayerData PlayerData { get; } = playerData;

        public void OnClickGiftSend(Action callbackOnSuccess) => _window.Gifts.SendGift(PlayerData.ID, callbackOnSuccess);

        // A player no longer among today's suggestions, or asked meanwhile, is not asked again: the list is read anew.
        public void OnClickInvite(Action callbackOnSuccess)
        {
            if (_window.Controller.IsFriendRequestCanBeSentToPlayer(PlayerData.ID))
                _window.Controller.ClickPlayerInviteAsFriend(PlayerData, callbackOnSuccess);
            else
                _window.PrepareData();
        }

        public void OnClickIcon() => _window.Controller.ShowPlayerInfo(PlayerData, false, null, true, null);

        public bool IsGiftSent() => _window.Gifts.IsGiftSentToFriend(PlayerData.ID);

        public bool IsRequestSent() => ((IFriendRequestControllerForUi)_window.Controller).IsFriendRequestSentToPlayer(PlayerData.ID);

        public bool IsFriend() => ((IFriendControllerIsFriend)_window.Controller).IsFriend(PlayerData.ID);
    }
}
