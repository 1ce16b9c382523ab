/*
 * Opens the friend windows and player cards through WindowsController, handing them this
 * controller, a command around it or callbacks, so that their buttons lead back here. A player
 * card takes the longest path: ShowPlayerInfo asks the model and parks a callback, OnCardAnswered
 * invokes it with the data, and OpenCard builds the window. The friend button on that card ends in
 * OnCardFriendButton, which goes on to SendFriendRequest or RemoveFriend.
 */
using Social.Friend.Static;
using Social.Friend.View;
using Vorn;
using Vorn.Guild;
using Vorn.Portraits;
using Vorn.Windows;

namespace Social.Friend.Controller;

public sealed partial class FriendController
{
    private const string FacebookLoginHeadId = "game_fb_login_head";
    private const string FacebookLoginBodyId = "game_fb_login_body";

    /// <summary>The friends' window; the day's records start over first when a new UTC day has begun.</summary>
    public void ShowFriendsWindow()
    {
        // Checked before TryRestoreTime, so the day's records are left alone while the server time
        // is not valid.
        if (!Core.Time.IsServerTimeValid)
        {
            ShowRequestErrorWindow();
            return;
        }

        _model.TryRestoreTime();
        WindowsController.Show(PredefinedUiWindowIds.Friends, new FriendsWS { Controller = this });
    }

    public bool ShowInviteFriendWindow()
    {
        if (!Core.Time.IsServerTimeValid)
        {
            ShowRequestErrorWindow();
            return false;
        }

        WindowsController.Show(PredefinedUiWindowIds.FriendsInvite, new FriendsInviteWS { Controller = this });
        return true;
    }

    public void ShowFriendInviteSettingsWindow(Action? callbackHide) =>
        WindowsController.Show(PredefinedUiWindowIds.FriendsInviteSettings, new FriendsInviteSettingsWS
        {
            Command = new FriendsInviteSettingsCommand(this),
            CallbackHide = callbackHide,
        });

    public void ShowFriendSearchWindow() => WindowsController.Show(PredefinedUiWindowIds.FriendsFind, new FriendsFindWindowWS { Command = this });

    public void ShowFacebookFriends()
    {
        // A missing Facebook controller counts as not logged in and leads to the login dialog.
        if (_facebookController?.IsLoggedIn == true)
        {
            _facebookController.InviteFriend(static result => Log.Info("InviteFriend >> {0}", result));
            return;
        }

        WindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextHead = Strings.Get(FacebookLoginHeadId),
            TextBody = Strings.Get(FacebookLoginBodyId),
            TextYesId = DialogButtonsWS.DefaultYesId,
            TextNoId = DialogButtonsWS.DefaultNoId,
            IsCloseButtonHidden = true,
            ButtonsType = DialogButtonsWindow.ButtonsType.RedYesNoInvert,
            OrderShift = 1000,
            OnClick = isYes =>
            {
                if (!isYes)
                    return;

                ShowBusyWindow();
                // The busy window goes away whatever the login gave. The invitation does not go on
                // by itself; the player has to ask for it again.
                GameController.LoginToFB(_ => HideBusyWindow());
            },
        });
    }

    /// <summary>Another player's card, asked of the server behind the busy overlay.</summary>
    public void ShowPlayerInfo(IPlayerData player, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove)
    {
        if (IsAnyRequestInProgress)
            return;

        if (_model.GetPlayerExtendedData((isDone, card) => OnCardAnswered(isDone, card), player.ID))
        {
            ShowBusyWindow();
            // The model's answer brings only the card, so the caller's options travel in this
            // lambda until the window opens.
            _requestExtendedPlayerData.Prepare(card => OpenCard(card, isOnlyOkButton, onClose, canOpenGuild, onRemove));
        }
    }

    private void OnCardAnswered(bool isDone, IPlayerWithGuildData? card)
    {
        HideBusyWindow();
        // An answer that is done but has no card is treated as a failure, since OpenCard reads the
        // card's ID.
        if (isDone && card is not null)
        {
            _requestExtendedPlayerData.Invoke(card);
            return;
        }

        _requestExtendedPlayerData.Clear();
        ShowRequestErrorWindow(FriendUtility.GetExtendedPlayerDataErrorBodyText);
    }

    // A request that the player took up stays among the pending ones for the run; on a friend's card it is no request.
    private void OpenCard(IPlayerWithGuildData card, bool isOnlyOkButton, Action? onClose, bool canOpenGuild, Action? onRemove) =>
        WindowsController.Show(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
        {
            PlayerData = card,
            IsFriend = IsFriend(card.ID),
            IsFriendInviteSent = !IsFriend(card.ID) && IsFriendRequestAlreadySent(card.ID),
            SelfPlayerGuildData = _guildController?.PlayerGuildData,
            OnFriendInviteRequest = (player, onResponse) => OnCardFriendButton(player, onResponse, onRemove),
            OnGuildInviteRequest = (player, onResponse) => _mailController?.SendInviteToGuild(player.ID, onResponse),
            OnHide = onClose,
            IsSelfPlayer = card.ID == Core.Auth.UserID,
            IsOnlyOkButton = isOnlyOkButton,
            NeededCollectionId = "",
            TrySaveNewName = _playerController is { } players ? players.TrySaveNewName : null,
            CanOpenGuildInfo = canOpenGuild,
        });

    /// <summary>On a friend's card the button parts with the friend; on anyone else's it asks them.</summary>
    private void OnCardFriendButton(IPlayerData player, Action onResponse, Action? onRemove)
    {
        // Asked at the tap and not when the card opened, so a friendship that changed in between
        // picks the right branch.
        if (!IsFriend(player.ID))
        {
            SendFriendRequest(player, onResponse);
            return;
        }

        // RemoveFriend needs the friend's own data while the card hands over a plain player, hence
        // the lookup by ID. If there is no cached list or no match, onResponse is not called.
        if (FriendsCached?.Find(friend => friend.ID == player.ID) is not { } friend)
        {
            Log.Warning("[ShowPlayerInfo] OnFriendInviteRequest: Not found player \"{0}\" in friends", player.ID);
            return;
        }

        var isStarted = RemoveFriend(friend, () =>
        {
            onResponse();
            onRemove?.Invoke();
            // OpenCard hides a pending request only while the player is a friend. Someone who was
            // asked and accepted in this run, then removed, would show as already asked if the
            // request stayed.
            _model.RemoveFriendRequest(player.ID);
        });
        // False means that another request was in progress or the model refused; the callbacks
        // above then never run.
        if (!isStarted)
            Log.Warning("[ShowPlayerInfo] OnFriendInviteRequest: fail remove friend \"{0}\"", player.ID);
    }
}
