/*
 * Runs a player search and shows its result as invite rows. Initialize ties the button and the
 * field's submit to ClickFind, which sends the typed text to the command; the answer comes back to
 * UpdateView, which chooses between rows, the not-found mark and the description. A row's
 * controller holds just its window and player, and passes questions and clicks on to the same
 * command.
 */
using Social.Friend.Controller;
using Social.Friend.Static;
using Vorn.Guild;

namespace Social.Friend.View;

/// <summary>Finds players by a name or an id typed, and shows the player's own id to hand to others.</summary>
public sealed class FriendsFindWindow : UiWindowBehaviour<FriendsFindWindowWS>
{
    [Authored] private SceneObject _txtDescriptionObject = null!;
    [Authored] private SceneObject _notFoundObject = null!;
    [Authored] private Button _buttonFind = null!;
    [Authored] private FriendsInvitePooledListView _pool = null!;
    [Authored] private TextField _input = null!;
    [Authored] private Label _textPlayerId = null!;

    /// <summary>
    /// Last text the command accepted, or empty; OnNameTextChanged puts it back when a new text is
    /// refused.
    /// </summary>
    private string _validName = "";

    public override string Id => PredefinedUiWindowIds.FriendsFind;

    /// <summary>The list that draws the rows in sight.</summary>
    public FriendsInvitePooledListView List => _pool;

    public IReadOnlyList<FriendInviteView.ICallbackController> Rows { get; private set; } = [];

    public bool IsNotFoundShown => _notFoundObject.ActiveSelf;

    private IFriendControllerForInviteWindow Command => _settings.Command;

    public override void Initialize()
    {
        base.Initialize();
        _buttonFind.Clicked.Raised += ClickFind;
        _textPlayerId.Text = FriendUtility.FriendsFindYourId(Core.Auth.UserID);
        _txtDescriptionObject.SetActive(true);
        _notFoundObject.SetActive(false);
        _input.Changed.Raised += OnNameTextChanged;
        _input.Submitted.Raised += _ => ClickFind();
    }

    private void OnNameTextChanged(string text)
    {
        // Also ends the call at once should putting the accepted text back raise Changed again.
        if (text == _validName)
            return;

        // Empty text is taken without asking the command, so the field can be cleared whatever the
        // name rule says.
        if (text.Length == 0)
            _validName = "";
        else if (Command.IsPlayerNameValid(text))
            _validName = text;
        else
            _input.SetTextQuietly(_validName);
    }

    private void ClickFind() => Command.FindPlayers(_input.Text, UpdateView);

    private void UpdateView(List<IPlayerData>? players)
    {
        _txtDescriptionObject.SetActive(true);
        _pool.Clear();
        if (players is { Count: > 0 })
        {
            _txtDescriptionObject.SetActive(false);
            _notFoundObject.SetActive(false);
            Rows = [.. players.Select(player => (FriendInviteView.ICallbackController)new FriendInviteViewController(this, player))];
            _pool.Show([.. Rows]);
            return;
        }

        // Null and an empty list differ: null hides the mark and leaves just the description,
        // while an empty list shows both.
        _notFoundObject.SetActive(players is not null);
        Rows = [];
    }

    /// <summary>One found player's row, as the search answers it.</summary>
    private sealed class FriendInviteViewController(FriendsFindWindow window, IPlayerData playerData) : FriendInviteView.ICallbackController
    {
        private readonly FriendsFindWindow _window = window;

        public IPlayerData PlayerData { get; } = playerData;

        /// <summary>
        /// The command object must also implement the gift, request and is-friend interfaces, or
        /// these casts throw when a row asks.
        /// </summary>
        private IFriendGiftControllerForUi Gifts => (IFriendGiftControllerForUi)_window.Command;

        public void OnClickGiftSend(Action callbackOnSuccess) => Gifts.SendGift(PlayerData.ID, callbackOnSuccess);

        public void OnClickInvite(Action callbackOnSuccess) => _window.Command.ClickPlayerInviteAsFriend(PlayerData, callbackOnSuccess);

        /// <summary>
        /// ClickFind goes along as a callback; when invoked, it searches by the text then in the
        /// field, not by the one that found this player.
        /// </summary>
        public void OnClickIcon() => _window.Command.ShowPlayerInfo(PlayerData, false, _window.ClickFind, true, null);

        public bool IsGiftSent() => Gifts.IsGiftSentToFriend(PlayerData.ID);

        public bool IsRequestSent() => ((IFriendRequestControllerForUi)_window.Command).IsFriendRequestSentToPlayer(PlayerData.ID);

        public bool IsFriend() => ((IFriendControllerIsFriend)_window.Command).IsFriend(PlayerData.ID);
    }
}
