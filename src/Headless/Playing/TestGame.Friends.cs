using Social.Friend;
using Social.Friend.Controller;
using Vorn.Guild;
using Vorn.Mail;
using Vorn.Social;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public FriendController Friends => (FriendController)Controller.FriendController;

    /// <summary>This game's player id on the server.</summary>
    public int UserId
    {
        get
        {
            using (Host.Enter())
                return Core.Auth.UserID;
        }
    }

    /// <summary>The friend list as the server has it now, once the answers already on their way are in.</summary>
    public List<IFriendData> FriendsNow()
    {
        Player.Wait(1);
        List<IFriendData>? friends = null;
        if (!Friends.Model.GetFriends((isDone, list) => friends = isDone ? list : null))
            throw new PlayException("Another friends request is waiting.");
        Player.WaitUntil(() => friends is not null, 10);
        return friends!;
    }

    /// <summary>Asks the player to be a friend and waits until the server has taken the request.</summary>
    public void AskToBeFriends(int playerId)
    {
        var isTaken = false;
        if (!Friends.SendFriendRequest(new PlayerData(new PlayerRPCData { id = playerId }), () => isTaken = true))
            throw new PlayException($"The request to {playerId} could not start.");
        Player.WaitUntil(() => isTaken, 10);
    }

    /// <summary>The friend request that a player sent, once it is in the mail box.</summary>
    public IMailData WaitForFriendRequestMail(int senderId)
    {
        IMailData? found = null;
        Player.WaitUntil(() =>
        {
            Controller.MailController.RequestMail();
            found = Controller.MailController.Model.GetMail().Find(mail => mail.Type == MailType.FriendRequest && mail.SenderData.ID == senderId);
            return found is not null;
        }, 30);
        return found!;
    }

    /// <summary>Takes up a request from the mail box as its read button does: the mail is read once the server allows it.</summary>
    public void AcceptFriendRequestMail(int senderId)
    {
        var mail = WaitForFriendRequestMail(senderId);
        var isRead = false;
        ((IFriendControllerForMail)Friends).AddFriendFromMailInvite(senderId, () => Controller.MailController.Read(_ => isRead = true, mail));
        Player.WaitUntil(() => isRead, 10);
    }

    /// <summary>The social network's friends, handed to the server as the login does, and waited for in the friend list.</summary>
    public void BefriendFromSocialNetwork(params string[] socialIds)
    {
        var isIn = false;
        Friends.OnFriendsListUpdatedAfterFbFriendsFetch += () => isIn = true;
        Friends.OnFacebookFriendsIDsUpdated(socialIds);
        Player.WaitUntil(() => isIn, 20);
    }
}
