using Vorn.PlayerProfile;
using Vorn.Portraits;
using Vorn.Social;

namespace Vorn.Headless;

public sealed partial class TestGame
{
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

    public void OpenOwnProfile(string chapter = "", bool fromQuests = false) => Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerController = Controller.Player,
        IsSelfPlayer = true,
        NeededCollectionId = chapter,
        FromQuestWindow = fromQuests,
    });

    /// <summary>Another player's profile as the friends feature opens it: friendship is asked for nothing, an invitation goes by mail.</summary>
    public void OpenOtherProfile(PlayerWithGuildData player) => Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerData = player,
        SelfPlayerGuildData = Controller.GuildController.PlayerGuildData,
        OnFriendInviteRequest = (_, done) => done(),
        OnGuildInviteRequest = (shown, done) => Controller.MailController.SendInviteToGuild(shown.ID, done),
    });
}
