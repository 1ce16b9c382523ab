using Social.Friend;
using Social.Friend.Controller;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Mail;
using Vorn.PlayerProfile;
using Vorn.Portraits;
using Vorn.Social;

namespace Vorn.Headless;

/// <summary>A played test's hand on the other players: friends, the mail box and the players' profiles.</summary>
public sealed class SocialPlay(TestGame game)
{
    private PlayerDriver Player => game.Player;

    private GameController Controller => game.Controller;

    /// <summary>
    /// Another player as the server would send them, with one entry of an older version and one that is broken, last
    /// seen two days and five hours before the test clock starts.
    /// </summary>
    public static PlayerWithGuildData OtherPlayer => new(new PlayerWithGuildRPCData
    {
        id = 4711,
        name = "Marguerite",
        portrait = "girl_explorer",
        level = 23,
        created = 1_700_000_000,
        lastOnline = 1_773_031_380,
        collectionCraftCount = 6,
        hoWinCount = 311,
        monsterKillCount = 148,
        achievementsCount = 41,
        lastAchievementsData = ["PetSendToSearch_2", "WinAnyHo_9", "NoSuchThing_1"],
    });

    /// <summary>The friend list as the server has it now, once the answers already on their way are in.</summary>
    public List<IFriendData> FriendsNow()
    {
        Player.Wait(1);
        List<IFriendData>? friends = null;
        if (!game.Friends.Model.GetFriends((isDone, list) => friends = isDone ? list : null))
            throw new PlayException("Another friends request is waiting.");
        Player.WaitUntil(() => friends is not null, 10);
        return friends!;
    }

    /// <summary>Asks the player to be a friend and waits until the server has taken the request.</summary>
    public void AskToBeFriends(int playerId)
    {
        var isTaken = false;
        if (!game.Friends.SendFriendRequest(new PlayerData(new PlayerRPCData { id = playerId }), () => isTaken = true))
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
        ((IFriendControllerForMail)game.Friends).AddFriendFromMailInvite(senderId, () => Controller.MailController.Read(_ => isRead = true, mail));
        Player.WaitUntil(() => isRead, 10);
    }

    /// <summary>The social network's friends, handed to the server as the login does, and waited for in the friend list.</summary>
    public void BefriendFromSocialNetwork(params string[] socialIds)
    {
        var isIn = false;
        game.Friends.OnFriendsListUpdatedAfterFbFriendsFetch += () => isIn = true;
        game.Friends.OnFacebookFriendsIDsUpdated(socialIds);
        Player.WaitUntil(() => isIn, 20);
    }

    /// <summary>Puts a mail in the player's box on the server and waits until the box has fetched it; gives its id.</summary>
    public int ServerMail(MailType type, string text, string attach, int senderId = -1, int lifeSeconds = 86_400)
    {
        var id = game.Server.DeliverMail(Core.Auth.UserID, (int)type, text, attach, senderId, lifeSeconds);
        game.Mail.RequestMail();
        Player.WaitUntil(() => game.Mail.Model.GetMail().Exists(mail => mail.ID == id), 10, "the mail to reach the box");
        return id;
    }

    /// <summary>Presses the hub's mail button and waits until the box stands.</summary>
    public MailWindow OpenMails()
    {
        Player.Click(Player.Find<UiHubButtonMail>());
        game.WaitForWindow(PredefinedUiWindowIds.Mails, settled: true);
        return Player.Find<MailWindow>();
    }

    public void OpenOwnProfile(string chapter = "", bool fromQuests = false) => game.Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerController = Controller.Player,
        IsSelfPlayer = true,
        NeededCollectionId = chapter,
        FromQuestWindow = fromQuests,
    });

    /// <summary>Another player's profile as the friends feature opens it: friendship is asked for nothing, an invitation goes by mail.</summary>
    public void OpenOtherProfile(PlayerWithGuildData player) => game.Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerData = player,
        SelfPlayerGuildData = Controller.GuildController.PlayerGuildData,
        OnFriendInviteRequest = (_, done) => done(),
        OnGuildInviteRequest = (shown, done) => Controller.MailController.SendInviteToGuild(shown.ID, done),
    });
}
