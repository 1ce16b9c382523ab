/*
 * Checks the pure rules behind the reward cells and the quest search, with plain numbers and no
 * running game.
 */
using Vorn.Ho;
using Vorn.RoyalPass;

namespace Vorn.Game.Tests.RoyalPass;

/// <summary>
/// The hint depends on the cell's middle lying strictly between the markers: 940 to 1040 has its
/// middle at 990 and shows, while 950 to 1050 has it at 1000 and doesn't.
/// </summary>
public sealed class RoyalPassRewardRulesTests
{
    // Markers at 0 and 1000; a cell 100 wide.
    [Theory]
    [InlineData(100, 200, true)]
    [InlineData(-150, -50, false)]
    [InlineData(1010, 1110, false)]
    [InlineData(940, 1040, true)]
    [InlineData(950, 1050, false)]
    [InlineData(-40, 60, true)]
    [InlineData(-50, 50, false)]
    public void A_cell_shows_its_hint_only_with_most_of_it_between_the_markers(float left, float right, bool visible) =>
        Assert.Equal(visible, RoyalPassRewardRules.IsVisible(left, right, 0, 1000));

    /// <summary>
    /// Six of the ten cells are in view, three steps apart. From step 9 the view begins at cell 3;
    /// with progress 4 only the cells at steps 0 and 3 have been reached.
    /// </summary>
    [Theory]
    [InlineData(0, 28, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(0, 4, new[] { 0, 1 })]
    [InlineData(9, 28, new[] { 3, 4, 5, 6, 7, 8 })]
    public void The_reminder_shakes_only_royal_rewards_in_view_that_the_owl_has_reached(int firstStep, int progress, int[] cells) =>
        Assert.Equal(cells, RoyalPassRewardRules.ReachedInView(10, firstStep, progress));

    /// <summary>
    /// The search must lead to scenes that the quest counts, or the player would win there without
    /// progress.
    /// </summary>
    [Theory]
    [InlineData(RoyalPassQuestType.HoFindObjectSingle, HoItemsViewStyle.TextSingle)]
    [InlineData(RoyalPassQuestType.HoWinPairs, HoItemsViewStyle.TextPairs)]
    [InlineData(RoyalPassQuestType.HoWinMono, HoItemsViewStyle.TextByOne)]
    [InlineData(RoyalPassQuestType.HoFindObjectSilhouette, HoItemsViewStyle.InvContur)]
    public void A_quest_of_one_style_leads_to_scenes_of_the_style_it_counts(RoyalPassQuestType type, HoItemsViewStyle style) =>
        Assert.Equal(style, RoyalPassController.PointedStyle(type));
}
