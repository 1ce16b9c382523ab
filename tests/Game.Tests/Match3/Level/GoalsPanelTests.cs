/*
 * Checks the pictures that stand for goals and the panel that shows them during a level. One test
 * walks through the kinds of piece and attachment and gathers those whose goal picture lacks an
 * animator, its entry trigger or a sprite. The other starts a level with more goals than the panel
 * has places for and changes counts and targets directly, reading back what a slot shows.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public class GoalsPanelTests
{
    // Kinds that no goal counts on their own: a tall blocker's other cells, and the random fill's placeholder.
    private static readonly Enum[] NoGoal = [BlockerType.ProxyBlocker, ChipType.RandomAllowable];

    [Fact]
    public void Every_kind_of_piece_and_attachment_that_a_goal_can_count_has_a_picture_that_jumps_as_a_piece_lands()
    {
        using var rig = BoardRig.Start("r g / g r");
        var assets = new Match3AssetsController();
        // The four enums share one list by being boxed as Enum. The two kinds named first come
        // again from GetValues, and Distinct drops the repeats.
        Enum[] kinds =
        [
            ChipType.Null, ChipType.FirefliesRandom,
            .. Enum.GetValues<ChipType>().Cast<Enum>(), .. Enum.GetValues<BlockerType>().Cast<Enum>(),
            .. Enum.GetValues<ExtraChipType>().Cast<Enum>(), .. Enum.GetValues<AttachmentType>().Cast<Enum>(),
        ];
        var missing = new List<string>();
        foreach (var kind in kinds.Distinct().Where(kind => !NoGoal.Contains(kind)))
        {
            // A kind that the object table does not list needs no picture, except the two special
            // kinds, which are checked all the same.
            if (!DB.Match3Objects.Lists(kind) && kind is not (ChipType.Null or ChipType.FirefliesRandom))
                continue;
            // GetGoalObject has a version for each enum, so the boxed kind must be unpacked first.
            // The last arm relies on AttachmentType being the only type left.
            var picture = kind switch
            {
                ChipType chip => assets.GetGoalObject(chip, 0),
                BlockerType blocker => assets.GetGoalObject(blocker, 0, alternative: false),
                ExtraChipType extra => assets.GetGoalObject(extra, 0),
                _ => assets.GetGoalObject((AttachmentType)kind, 0),
            };
            // Faulty kinds are collected instead of failing at once, so one run names them all.
            if (picture?.Get<GoalObject>() is not { Animator: { } animator } || !animator.HasParameter(Goal.EntryTrigger)
                || GoalPictures.SpriteOf(picture) is null)
                missing.Add($"{kind.GetType().Name}.{kind}");
        }

        Assert.Empty(missing);
        Assert.NotSame(assets.GetGoalObject(BlockerType.Gears1, 0, alternative: false), assets.GetGoalObject(BlockerType.Gears1, 0, alternative: true));
        // Asking twice for the same picture gives the same object, not a new copy.
        Assert.Same(assets.GetGoalObject(BlockerType.Candle, 0, alternative: false), assets.GetGoalObject(BlockerType.Candle, 0, alternative: false));
    }

    [Fact]
    public void A_level_shows_its_first_three_goals_each_with_its_picture_and_counts_only_what_lands()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        // Four goals for three places: Red, at index 3, is the one left without a view.
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText(
            "r r b y / g y r g / b g y b / y b g r", "moves: 5\ngoals: { Wax: 12, Candle: 4, Spiderweb: 9, Red: 3 }"));
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        var panel = match3.ViewController!.Ui.Goals;
        var goals = match3.Match3GoalsController.Goals;

        Assert.Equal(3, panel.GoalViews.Count);
        Assert.All(panel.GoalViews, slot => Assert.NotNull(GoalPictures.SpriteOf(slot.Picture)));
        Assert.False(panel.HasView(goals[3]));
        game.Player.TakePicture("goals-wax-candle-web.png");

        // A flight that brings more than is wanted stops at the target; a target raised after the tick shows what is left.
        var web = panel.GetGoalView(goals[2]);
        // Twenty against a target of 9: the count stops at 9 and the slot shows a tick.
        panel.DecreaseGoalCount(goals[2], 20);
        Assert.Equal((9, "✓"), (web.LastCount, web.Shown));
        goals[2].ChangeTarget(2);
        // The goal is changed first and the panel told afterwards. The count stays at 9 while the
        // slot now shows the new target of 2.
        panel.ChangeTargetCount(goals[2]);
        Assert.Equal((9, "2"), (web.LastCount, web.Shown));
    }
}
