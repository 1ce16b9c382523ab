/*
 * Guards the static guild tables against gaps that would otherwise surface during play. The tests
 * go through the quest rules, the personal rewards and the enum values that need a text, and
 * compare them with each other and with the text files on disk. AssertPays holds the common rule
 * for a reward list, and Texts is read once for the whole class by ReadTexts, so that names can be
 * looked up by key.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

public sealed class GuildStaticDataTests : DatabaseTest
{
    [Fact]
    public void Every_task_kind_but_stickers_and_pets_has_one_sound_rule_with_a_name_and_a_description()
    {
        // The two kinds left out have no rule, and asking for either gives null, as checked below.
        var kinds = Enum.GetValues<GuildQuestEvent>().Except([GuildQuestEvent.SendStickerToGuildMembers, GuildQuestEvent.PetSendToSearch]);

        Assert.Equal(26, DB.GuildQuests.All.Count);
        Assert.Null(DB.GuildQuests.Item(GuildQuestEvent.SendStickerToGuildMembers));
        Assert.Null(DB.GuildQuests.Item(GuildQuestEvent.PetSendToSearch));
        Assert.All(kinds, kind =>
        {
            var rule = DB.GuildQuests.Item(kind);
            // The pattern covers a missing rule and an empty line of counts in one go, since null
            // does not match it.
            Assert.True(rule is { CountsLine.Count: > 0 }, $"{kind} has no rule");
            // Counts and rewards are read by the same step number, so lines of unequal length
            // would leave a step without its reward.
            Assert.Equal(rule.CountsLine.Count, rule.RewardsLine.Count);
            Assert.All(rule.RewardsLine, step => AssertPays(step.Rewards));
            Assert.True(Texts.ContainsKey(GuildUtilityIds.Name(kind)) && Texts.ContainsKey(GuildUtilityIds.Description(kind)), $"{kind} is unnamed");
        });
    }

    [Fact]
    public void Three_personal_rewards_pay_items_the_game_has()
    {
        Assert.Equal(3, DB.GuildQuests.PlayerRewardsLine.Count);
        Assert.All(DB.GuildQuests.PlayerRewardsLine, reward => AssertPays(reward.Rewards));
    }

    /// <summary>
    /// Step 1 is inside the line and reads entry 1. Steps 3 and -1 lie outside it and both read
    /// entry 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void A_step_past_either_end_of_a_line_is_its_first(int step, int read)
    {
        var rule = DB.GuildQuests.Item(GuildQuestEvent.HoWinAny)!;

        Assert.Equal(rule.CountsLine[read], rule.GetCountForIndex(step));
        Assert.Equal(rule.RewardsLine[read].Rewards[0].Count, rule.GetRewardForIndex(step)[0].ItemCount);
    }

    [Fact]
    public void Every_measure_and_every_guild_language_has_its_text()
    {
        Assert.All(Enum.GetValues<TopRatingType>(), type => Assert.True(Texts.ContainsKey(GuildUtility.StringIdTopRatingScore(type))));
        Assert.All(Enum.GetValues<GuildLanguage>(), language => Assert.True(Texts.ContainsKey("common_language_" + language.ToServerName())));
    }

    private static void AssertPays(List<PlayerRewardItem> rewards)
    {
        Assert.NotEmpty(rewards);
        Assert.All(rewards, (item, place) =>
        {
            // A reward's stored index must equal its position in the list, so reordering the list
            // without renumbering fails here.
            Assert.Equal(place, item.RewardIndex);
            Assert.True(item.ItemCount > 0);
            Assert.Contains(item.ItemId, (string[])["Coins", "Energy", "Rubies", "BoosterHintOne", "GuildPass", GuildUtility.GuildLionIconId]);
        });
    }

    /// <summary>Every text key of the game's tables, with its English and Russian, as the texts folder holds them.</summary>
    internal static Dictionary<string, string[]> Texts { get; } = ReadTexts();

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent contains content/texts, so it
    /// works at whatever depth the build puts them. If no parent does, the search ends in null and
    /// the read fails.
    /// </summary>
    private static Dictionary<string, string[]> ReadTexts()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "content", "texts")))
            folder = folder.Parent;

        return Directory.GetFiles(Path.Combine(folder!.FullName, "content", "texts"), "*.csv")
            .SelectMany(File.ReadAllLines)
            .Where(static line => line.Length > 0 && line[0] != '#')
            .Select(static line => line.Split('|', StringSplitOptions.TrimEntries))
            .Where(static cells => cells.Length == 3 && cells[1].Length > 0 && cells[2].Length > 0)
            .ToDictionary(static cells => cells[0], static cells => cells[1..]);
    }

    /// <summary>
    /// Builds the text keys from the enum member's name, so renaming a quest kind means renaming
    /// its two texts.
    /// </summary>
    private static class GuildUtilityIds
    {
        public static string Name(GuildQuestEvent kind) => "guild_quest_name_" + kind;

        public static string Description(GuildQuestEvent kind) => "guild_quest_description_" + kind;
    }
}
