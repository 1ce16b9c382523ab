/*
 * Sends energy gifts to friends, with the model keeping who got one and how many went out.
 * SendGift asks the model first, then hands the mail to the mail controller. The gift is recorded
 * by OnGiftSent, the callback of that mail, so until it runs nothing counts as sent.
 */
using Social.Friend.Model;
using Social.Friend.Static;
using Vorn;
using Vorn.Achievements;
using Vorn.Guild;
using Vorn.Items;
using Vorn.Mail;
using Vorn.Stat;

namespace Social.Friend.Controller;

public sealed partial class FriendController
{
    /// <summary>What a friend gets: five energy, by mail.</summary>
    public static MailAttach GiftAttach => [new DropItem { ID = PredefinedItemNames.Energy, Count = 5 }];

    public bool IsGiftCanBeSent(IPlayerData friendData) => _model.IsGiftCanBeSent(friendData.ID);

    public bool IsGiftSentToFriend(IPlayerData friendData) => IsGiftSentToFriend(friendData.ID);

    public bool IsGiftSentToFriend(int friendId) => _model.IsGiftSentToFriend(friendId);

    public int GetGiftsAvailableCount() => FriendModel.GiftSendCountMax - _model.GiftsSentCount;

    public bool SendGift(IPlayerData friendData, Action? callbackOnSuccess) => SendGift(friendData.ID, callbackOnSuccess);

    /// <summary>Mails the friend today's gift; it counts once the server has made the mail.</summary>
    public bool SendGift(int friendId, Action? callbackOnSuccess)
    {
        if (!_model.IsGiftCanBeSent(friendId))
        {
            // One refusal has two texts: a friend who already got a gift is named as the cause,
            // and everything else falls to the not-enough text.
            ShowRequestErrorWindow(_model.IsGiftSentToFriend(friendId)
                ? FriendUtility.SendGiftAlreadySentErrorBodyText
                : FriendUtility.SendGiftNotEnoughErrorBodyText);
            return false;
        }

        // Without a mail controller this gives false, and no window tells the player.
        return _mailController?.SendGift(() => OnGiftSent(friendId, callbackOnSuccess), friendId, GiftAttach, MailGiftExistTimeInSeconds) ?? false;
    }

    private void OnGiftSent(int friendId, Action? callbackOnSuccess)
    {
        // Recorded first, so that the friend looked up below and the caller's callback already see
        // the gift as sent.
        _model.GiftSend(friendId);
        StatEvent.Event.Friends.Create()
            .Add(StatEvent.Event.Friends.Parameters.Action, StatEvent.Event.Friends.Actions.SendPresent)
            .Send();
        _guildController?.Process(GuildQuestEvent.SendGiftToFriend, 1);
        _achievementsController?.IncAchievementCount(AchievementDataType.SendGiftToFriend, 1);
        OnFriendRequestDataChanged(_model.GetCurrentFriend(friendId));
        callbackOnSuccess?.Invoke();
    }
}
