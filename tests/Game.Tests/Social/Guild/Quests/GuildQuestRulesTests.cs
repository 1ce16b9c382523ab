/*
 * Checks which kinds of tasks the guild's rules let a pass give, how a day's limit closes a kind
 * and a new day opens it again, and what happens for kinds without a rule. The rules are built by
 * hand in the constructor, but over the running game's own guild model and controllers, so a
 * change the tests make to that model shows in the next answer of the rules.
 */
using Social.Friend.Controller;
using Vorn.Guild;
using Vorn.Map;
using Vorn.RoyalPass;
using Vorn.Train;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>The guild's own rules of its kinds of tasks, over the game's data: which sort of pass gives a kind, and its daily limit.</summary>
public sealed class GuildQuestRulesTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);
    private readonly QuestRuleHolder _rules;

    /// <summary>
    /// The field initialiser has started the game before this body runs, so its controllers can be
    /// handed to the helper, which is initialised before the rules are built on it.
    /// </summary>
    public GuildQuestRulesTests()
    {
        var controller = _game.Controller;
        var help = new GuildQuestHelp(Guild);
        help.Initialize((IFriendControllerForUi)controller.FriendController, controller.MailController, controller.Collections,
            (RoyalPassController)controller.RoyalPassController, (TrainController)controller.TrainController,
            (IMapControllerForGuildQuests)controller.Map);
        _rules = new QuestRuleHolder(new QuestRuleHolderCommand(Guild.Model, help));
    }

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    /// <summary>
    /// FriendAdd appears with both passes and opposite answers, so the pass decides and not the
    /// kind alone.
    /// </summary>
    [Theory]
    [InlineData(GuildQuestEvent.HoWinAny, true, true)]
    [InlineData(GuildQuestEvent.HoWinAny, false, false)]
    [InlineData(GuildQuestEvent.BanishMonster, true, true)]
    [InlineData(GuildQuestEvent.FriendAdd, true, false)]
    [InlineData(GuildQuestEvent.FriendAdd, false, true)]
    [InlineData(GuildQuestEvent.Empty, false, true)]
    public void A_tournament_s_pass_gives_only_its_kinds_and_a_social_pass_only_social_ones(GuildQuestEvent kind, bool isEventPass, bool expected) =>
        Assert.Equal(expected, _rules.IsAllowedActivation(kind, isEventPass));

    [Fact]
    public void A_social_task_done_as_often_as_its_day_allows_is_not_given_again_until_the_next_day()
    {
        var max = DB.GuildQuests.Item(GuildQuestEvent.FriendAdd)!.MaxCollectedCountInOneDay;
        Assert.True(max >= 1);
        // The kind must be allowed before each count and refused after the last: with a limit of 2
        // it is allowed at 0 and 1 and refused at 2.
        for (var done = 0; done < max; done++)
        {
            Assert.True(_rules.IsAllowedActivation(GuildQuestEvent.FriendAdd, isForGuildEventQuest: false));
            Guild.Model.MoveValueIndex(GuildQuestEvent.FriendAdd, isNeedSave: true);
        }

        Assert.False(_rules.IsAllowedActivation(GuildQuestEvent.FriendAdd, isForGuildEventQuest: false));
        // Moving the stored day one ahead stands for the change of day; the clock is left alone.
        Guild.Model.UpdateDateTimeDayOfLastQuestsActivation(GuildController.CalculateCurrentDay() + 1, isNeedSave: true);
        Assert.True(_rules.IsAllowedActivation(GuildQuestEvent.FriendAdd, isForGuildEventQuest: false));
    }

    [Fact]
    public void Kinds_that_nothing_counts_have_no_rule()
    {
        // A missing rule shows as an exception and not as null, so callers must not ask for these
        // kinds.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rules.GetRule(GuildQuestEvent.SendStickerToGuildMembers));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rules.GetRule(GuildQuestEvent.PetSendToSearch));
        Assert.Null(DB.GuildQuests.Item(GuildQuestEvent.SendStickerToGuildMembers));
    }

    [Fact]
    public void Go_on_a_task_of_the_treasury_says_that_its_way_is_still_to_come_and_stops()
    {
        // False comes back and a dialog opens in place of a way to the task.
        Assert.False(_rules.GetRule(GuildQuestEvent.GoToHoTreasury).ClickQuestProvider());

        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
        Assert.Equal(Strings.Get("common_work_in_progress"), Scenes.FindAll<DialogButtonsWindow>().Single().TextBody);
    }
}
