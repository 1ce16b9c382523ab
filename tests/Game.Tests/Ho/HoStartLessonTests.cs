/*
 * Starts searches while a lesson is still pending and checks both the style that comes out and
 * whether the lesson runs. Begin builds and enters a game from a profile; StartWith then saves
 * Differences as the lane's style and presses play. Since Differences is what was asked for, a
 * TextSimple scene shows that a pending lesson overruled it. Everything here reaches the game
 * through the field that Begin fills, so Begin has to come first in a test.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

/// <summary>What a search's start asks of the lessons ahead: a charm's first lesson and the fortune teller's count want a plain list.</summary>
public sealed class HoStartLessonTests : IDisposable
{
    private const string Lane = "blueroselane";

    /// <summary>
    /// Null until Begin, because each test picks its own profile; Dispose allows for a test that
    /// failed before that.
    /// </summary>
    private TestGame? _game;

    private TestGame Game => _game!;

    private ITutorialController Lessons => Game.Controller.Tutorial;

    private PlayerDriver Player => Game.Player;

    private static Vector2 Middle => new(Display.Width / 2f, Display.Height * 0.55f);

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData("clocks", HoBoostersController.Clocks, "booster_clock_activate", "booster_clock_hello")]
    [InlineData("eye", HoBoostersController.Eye, "booster_eye_activate", "booster_eye_hello")]
    public void A_charm_taken_in_for_the_first_time_is_taught_in_a_plain_search_and_then_does_its_work(
        string button, string booster, string chain, string step)
    {
        Begin(Profile.AfterFirstScenes);
        Game.Items.SetUnlockState(booster, isUnlocked: true);
        // Two, because the test picks the charm for two searches: the one that teaches it and the
        // one after the relaunch.
        Game.Give(booster, 2);
        StartWith(button);

        Assert.Equal(HoItemsViewStyle.TextSimple, Game.Ho.HoStyle);
        // The step can become active before its dialog is open, and the tap below needs the
        // dialog, so both are awaited.
        Player.WaitUntil(() => Lessons.ChainStepActiveId == step && Game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog), 10);
        Player.Wait(1);
        Player.ClickAt(Middle);
        Player.WaitUntil(() => Lessons.IsChainDone(chain), 10, $"{chain} to end past {Lessons.ChainStepActiveId}");

        var items = Game.Ho.HoItemsController;
        var timer = ((IHoController)Game.Ho).Timer;
        if (booster == HoBoostersController.Clocks)
        {
            var time = timer.TimeRemain;
            Player.Wait(2);
            // Exact equality is meant: a stopped clock must not lose even a fraction in two
            // seconds.
            Assert.Equal(time, timer.TimeRemain);
        }
        else
        {
            Player.WaitUntil(() => items.ItemsActive.All(item => items.GetHoItemView(item)!.IsHighlightedNow), 5);
        }

        Player.WaitUntil(() => !GameController.Lock.Locked, 5);
        // An empty list means that no chosen charm is still waiting to be set off.
        Assert.Empty(Game.Ho.BoostersPassive.ActivateList);
        Game.FindAllItems();
        Game.WaitForWindow(HoController.WinWindowId, seconds: 20);

        // Once taught, the charm no longer holds the search to a plain list.
        Game.Relaunch();
        Game.WaitForArrival();
        StartWith(button);
        Assert.Equal(HoItemsViewStyle.Differences, Game.Ho.HoStyle);
        Player.Wait(2);
        Assert.NotEqual(chain, Lessons.ChainActiveId);
    }

    [Theory]
    [InlineData(0, HoItemsViewStyle.TextSimple)]
    [InlineData(1, HoItemsViewStyle.TextSimple)]
    [InlineData(2, HoItemsViewStyle.TextSimple)]
    [InlineData(-1, HoItemsViewStyle.Differences)]
    public void While_the_fortune_teller_still_counts_her_feathers_a_style_lesson_waits_for_a_plain_search_until_she_has_enough(
        int feathers, HoItemsViewStyle style)
    {
        // The fortune teller is unlocked with her earlier chains marked done, which leaves the
        // lessons that count feathers to be tested.
        Begin(Profile.AfterFirstScenes
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(
                [FortuneController.TUTORIAL_CHAIN_1, "fortune", FortuneController.TUTORIAL_CHAIN_2, "fortune_first",
                    FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4]))
            .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false)));
        // A negative number stands for the full count that the balance asks for, so the case
        // follows the balance when it changes.
        Game.Give(FortuneController.FeatherId, feathers < 0 ? Game.Controller.Fortune.CountRequiredForReward : feathers);
        StartWith();

        Assert.Equal(style, Game.Ho.HoStyle);
        if (feathers == 0)
        {
            // With no feathers there is nothing to count aloud, so no dialog opens, yet the list
            // is plain and the style lesson still holds off.
            Player.Wait(1);
            Assert.False(Game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
            Game.TapToBegin();
            Player.Wait(2);
            Assert.NotEqual("ho_style_differences", Lessons.ChainActiveId);
        }
        else if (feathers > 0)
        {
            // The text's key ends in the number of feathers held, so one feather has to bring up
            // the line ending in _1.
            Player.WaitUntil(() => Game.Shows($"tutor_character_fortune_morph_dialog_{feathers}"), 5);
            Player.Wait(1);
            Player.ClickAt(Middle);
            Game.WaitForWindowGone(PredefinedUiWindowIds.TutorialCharacterDialog, seconds: 5);
            Game.TapToBegin();
            Player.Wait(2);
            Assert.NotEqual("ho_style_differences", Lessons.ChainActiveId);
        }
        else
        {
            Game.TapToBegin();
            Player.WaitUntil(() => Lessons.ChainActiveId == "ho_style_differences", 10);
        }
    }

    private void Begin(Profile profile)
    {
        _game = new TestGame(profile).InstallContent();
        Game.Enter();
        Game.WaitForArrival();
    }

    private void StartWith(params string[] buttons)
    {
        // Set again at each start, so that the style of an earlier search cannot decide the
        // result.
        Game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Differences);
        Game.OpenLocation(Lane);
        foreach (var button in buttons)
            Player.Click($"{HoController.StarterWindowId}/{button}");
        Player.Click($"{HoController.StarterWindowId}/play");
        Player.WaitUntil(() => Game.Ho.IsHoLoaded && Game.Ho.CurrentHoStatus != HoStatus.InStarting && Game.Ho.HoView is not null, 30);
        // Without a charm the tap is left to the caller, since the feather test has to look at the
        // screen before the search begins.
        if (buttons.Length > 0)
            Game.TapToBegin();
    }
}
