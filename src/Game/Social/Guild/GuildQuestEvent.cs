/*
 * Names the countable actions with explicit numbers, and the names matter as much: GuildUtility
 * appends them to text keys, so HoWinPairs reads guild_quest_name_HoWinPairs and a rename needs
 * new keys. A number without a member, such as 1001, would put its digits in the key.
 */
namespace Vorn.Guild;

/// <summary>What a guild quest counts. The server knows the numbers.</summary>
public enum GuildQuestEvent
{
    FriendAdd = 0,
    SendGiftToFriend = 1,
    ReceiveGiftFromFriend = 2,
    SendMessageToGuildMembers = 3,
    SendStickerToGuildMembers = 4,
    SendEnergyToGuildMember = 5,
    SendCollectionItemToGuildMember = 6,
    SendFixerToGuildMember = 7,
    AskSomethingFromGuild = 8,
    GoToHoTreasury = 9,
    RoyalPassStep = 10,
    PetSendToSearch = 11,
    TrainItemLoad = 12,
    HoWinAny = 1000,
    HoWinPairs = 1002,
    HoWinMono = 1004,
    HoWinSilhouette = 1005,
    HoWinAnyAnomaly = 1006,
    HoFindObjectCommon = 1020,
    HoSecondsLeft = 1030,
    Match3CreateBonusColorBomb = 1042,
    Match3DestroyBonusAny = 1060,
    Match3TurnsLeft = 1080,
    GetExperience = 1102,
    CraftCollection = 1120,
    BanishMonster = 1123,
    SpendEnergy = 1124,
    Empty = 6666,
}
