/*
 * Builds the change records for guilds, chat requests, mail and the Facebook reward. Guild score,
 * guild passes and the creation fee have a fixed item and go straight to the constructor, while
 * gifts and mail rewards let CalculateInfo look up the group. Counts are stored as given, except
 * in GuildCreationPayment.
 */
namespace Vorn.Items;

public sealed partial class ChangeItemInfo
{
    public static ChangeItemInfo ItemForChatGift(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceNames.ItemRequestGift, SourceGroups.Guild);

    /// <summary>
    /// Differs from ItemForChatGift in the source name alone, so that name is what separates a gift
    /// from its return.
    /// </summary>
    public static ChangeItemInfo ItemForChatRevert(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceNames.ItemRequestRevert, SourceGroups.Guild);

    /// <summary>
    /// Sets the Currency group without a lookup, whatever itemId is.
    /// </summary>
    public static ChangeItemInfo FacebookReward(string itemId, int count) =>
        new(count, "connection", SourceGroups.FacebookLoginReward, itemId, ItemGroups.Currency);

    public static ChangeItemInfo GuildPlayerQuestReward(string itemId, int reward) =>
        CalculateInfo(itemId, reward, SourceNames.Guild, SourceGroups.GuildPlayerQuestReward);

    public static ChangeItemInfo GuildScoreFromQuest(string questName, int count) =>
        new(count, SourceNames.Task, SourceGroups.Guild, PredefinedItemNames.GuildLion, ItemGroups.Currency);

    public static ChangeItemInfo GuildScoreFromHo(string locationId, int count) =>
        new(count, locationId, SourceGroups.GuildTournament, PredefinedItemNames.GuildLion, ItemGroups.Currency);

    public static ChangeItemInfo GuildScoreForChatGift(int count) =>
        new(count, SourceNames.ChatRequest, SourceGroups.Guild, PredefinedItemNames.GuildLion, null);

    public static ChangeItemInfo GuildHoPassFromQuest(string questName, int count) =>
        new(count, questName, SourceGroups.Guild, PredefinedItemNames.GuildPass, ItemGroups.EventItem);

    /// <summary>
    /// The fee is passed as a positive number: 500 coins are stored as -500.
    /// </summary>
    public static ChangeItemInfo GuildCreationPayment(int coinsCount) =>
        new(-coinsCount, SourceNames.Creation, SourceGroups.Guild, PredefinedItemNames.Coins, ItemGroups.Currency);

    public static ChangeItemInfo ChatRequestItemFromMail(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceNames.ChatRequest, SourceGroups.Guild);

    public static ChangeItemInfo GuildEventRewardFromMail(string itemId, int count) =>
        CalculateInfo(itemId, count, SourceNames.GuildEvent, SourceGroups.MailGift);

    /// <summary>
    /// The null source name leaves this gift unreported, while GuildEventRewardFromMail uses the
    /// same group with a name.
    /// </summary>
    public static ChangeItemInfo MailGift(string itemId, int count) =>
        CalculateInfo(itemId, count, null, SourceGroups.MailGift);
}
