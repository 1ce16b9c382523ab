/*
 * Starts a town whose profile already counts chosen lessons as done, opens one window by a game
 * call or a click, and waits until the tutorial overlay is up and the game lock is free. Each
 * method starts its own game from a profile built by Lessons, so the shots share no state.
 * NoFixers can also press its way on to a later step of its lesson, which is how three shots come
 * from one method.
 */
using Vorn.Collections;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Monsters;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>The lessons of the collections, the fortune teller and the profile, each at the step that shows it best.</summary>
public sealed class CollectionLessonShots : ShotSet
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    private static readonly string[] FirstLessons = ["first_last", "first_machine", "location_timer"];

    public override IEnumerable<Shot> Shots =>
    [
        new("lessons/no-fixers-start", studio => NoFixers(studio, steps: 0)),
        new("lessons/no-fixers-buy-or-find", studio => NoFixers(studio, steps: 1)),
        new("lessons/no-fixers-find", studio => NoFixers(studio, steps: 2)),
        new("lessons/fortune-claim", FortuneClaim),
        new("lessons/profile-pages", ProfilePages),
    ];

    /// <summary>
    /// The given names join FirstLessons; with no arguments, just those three lessons count as
    /// done.
    /// </summary>
    private static Profile Lessons(params string[] done) =>
        Profile.New.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange([.. FirstLessons, .. done]));

    private static void NoFixers(Studio studio, int steps)
    {
        var game = studio.StartGame(Lessons().With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })));
        game.GiveCollectionParts("collection_3", fixersShort: 1);
        game.Controller.Collections.ShowCollectionsWindow("collection_3");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Craft) && !GameController.Lock.Locked);
        ((CollectionsController)game.Controller.Collections).CollectionListSelected("collection_3");
        // The loop ends only by the return inside: steps 0 returns at the first overlay, steps 2
        // presses twice and returns on the third pass.
        for (var step = 0; ; step++)
        {
            game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked);
            game.Player.Wait(2.5f);
            if (step == steps)
                return;

            // Read before the click, because the wait below compares against the old id. Without
            // that wait the next pass could find the same overlay still open and count one step
            // twice.
            var current = game.Controller.Tutorial.ChainStepActiveId;
            game.Player.Click($"{Overlay}/press");
            game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId != current);
        }
    }

    private static void FortuneClaim(Studio studio)
    {
        var game = studio.StartGame(Lessons(
                FortuneController.TUTORIAL_CHAIN_1, "fortune", FortuneController.TUTORIAL_CHAIN_2, "fortune_first",
                FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4, "fortune_second")
            .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false)));
        // Exactly enough feathers for one reward, given before the window opens.
        game.Give(FortuneController.FeatherId, game.Controller.Fortune.CountRequiredForReward);
        game.Controller.Fortune.ShowWindow();
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked);
        game.Player.Wait(1.5f);
    }

    private static void ProfilePages(Studio studio)
    {
        var game = studio.StartGame(Lessons());
        game.Player.Click("medallion");
        game.Player.WaitUntil(() => game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked);
        game.Player.Wait(1.5f);
    }
}
