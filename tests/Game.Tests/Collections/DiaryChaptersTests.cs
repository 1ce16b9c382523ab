/*
 * Works out from a chain's quest tasks which collections it sends the player to find, and holds
 * that set against the diary in both directions: each collection found must lead to the chain's
 * diary, and the diary may have no page besides them.
 */
using System.Text.RegularExpressions;
using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests.Collections;

/// <summary>A chain's diary is the one that the quests window names: it holds the pages of the collections that the chain finds.</summary>
public sealed partial class DiaryChaptersTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Cuts a part's id down to its collection: collection_6_part_5 gives collection_6. The digits
    /// are taken to their end, so collection_10 is not read as collection_1.
    /// </summary>
    [GeneratedRegex("^collection_[0-9]+")]
    private static partial Regex CollectionOfPart();

    [Theory]
    [InlineData("chain_1")]
    [InlineData("chain_2")]
    [InlineData("chain_3")]
    public void Each_collection_that_a_chain_finds_has_its_page_in_that_chain_s_diary(string chainId)
    {
        var found = DB.Quests[chainId]!.Parts
            .Where(block => block.Type == QuestType.QuestStart)
            .SelectMany(block => block.QuestStartData.Tasks)
            .Select(task => CollectionOfPart().Match(task.Data ?? ""))
            .Where(match => match.Success)
            .Select(match => match.Value)
            .ToHashSet();

        // Needed because Assert.All passes on an empty set.
        Assert.NotEmpty(found);
        Assert.All(found, collection => Assert.Equal(chainId, DB.Diaries.GetDiaryForCollection(collection)));
        Assert.Equal(found.Order(), DB.Diaries.GetDiary(chainId)!.Collections.Select(page => page.Id).Order());
    }
}
