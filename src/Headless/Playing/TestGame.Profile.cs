using Vorn.PlayerProfile;
using Vorn.Portraits;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>
    /// Another player as the server would send them, with one entry of an older version and one that is broken, last
    /// seen two days and five hours before the test clock starts.
    /// </summary>
    public static PlayerWithGuildData OtherPlayer => new()
    {
        ID = 4711,
        Name = "Marguerite",
        PortraitID = "girl_explorer",
        Level = 23,
        Created = 1_700_000_000,
        LastOnline = 1_773_031_380,
        CollectionCraftCount = 6,
        HoWinCount = 311,
        MonsterKillCount = 148,
        AchievementsCount = 41,
        LastAchievementsData = ["PetSendToSearch_2", "WinAnyHo_9", "NoSuchThing_1"],
    };

    public void OpenOwnProfile(string chapter = "", bool fromQuests = false) => Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerController = Controller.Player,
        IsSelfPlayer = true,
        NeededCollectionId = chapter,
        FromQuestWindow = fromQuests,
    });

    public void OpenOtherProfile(PlayerWithGuildData player) => Open(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
    {
        TrySaveNewName = Controller.Player.TrySaveNewName,
        PlayerData = player,
        OnFriendInviteRequest = (_, done) => done(),
    });
}
