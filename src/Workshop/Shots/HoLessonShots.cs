using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Each of a scene's own lessons at its first step, reached the way a player reaches it.</summary>
public sealed class HoLessonShots : ShotSet
{
    private const string Lane = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        new("ho-lessons/differences", studio => FirstStep(studio, "ho_style_differences", HoItemsViewStyle.Differences)),
        new("ho-lessons/gold-clock", studio => FirstStep(studio, "ho_style_gold_clock", HoItemsViewStyle.GoldClock)),
        new("ho-lessons/wild-clicks", studio => FirstStep(studio, "miss_click", HoItemsViewStyle.TextSimple)),
        new("ho-lessons/shifting", studio => FirstStep(studio, "ho_style_morph", HoItemsViewStyle.Morph)),
        new("ho-lessons/shifting-shown", studio => MorphShown(studio)),
        new("ho-lessons/pocket-watch", studio => CharmFirstStep(studio, "clocks", HoBoostersController.Clocks, "booster_clock_activate")),
        new("ho-lessons/keen-eye", studio => CharmFirstStep(studio, "eye", HoBoostersController.Eye, "booster_eye_activate")),
        new("ho-lessons/fortune-count", studio => FortuneCount(studio)),
    ];

    /// <summary>The second word of the shifting lesson, once one item has moved before the player's eyes.</summary>
    private static void MorphShown(Studio studio)
    {
        FirstStep(studio, "ho_style_morph", HoItemsViewStyle.Morph);
        var game = studio.Game;
        game.Player.ClickAt(new(Display.Width / 2f, Display.Height * 0.55f));
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainStepActiveId == "morph_told", 10);
        game.Player.Wait(2);
    }

    /// <summary>A charm taken into a search for the first time, chosen in the starter window by pointer.</summary>
    private static void CharmFirstStep(Studio studio, string button, string booster, string chain)
    {
        var game = studio.StartGame(Profile.AfterFirstScenes);
        game.WaitForArrival();
        game.Items.SetUnlockState(booster, isUnlocked: true);
        game.Give(booster, 2);
        game.Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Differences);
        game.OpenLocation(Lane);
        game.Player.Click($"{HoController.StarterWindowId}/{button}");
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == chain, 10);
        game.Player.Wait(2);
    }

    /// <summary>The fortune teller's count of the feathers she still wants, as a search begins while she teaches.</summary>
    private static void FortuneCount(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterFirstScenes
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(
                [FortuneController.TUTORIAL_CHAIN_1, "fortune", FortuneController.TUTORIAL_CHAIN_2, "fortune_first",
                    FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4]))
            .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false)));
        game.WaitForArrival();
        game.Give(FortuneController.FeatherId, 1);
        game.OpenLocation(Lane);
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog), 30);
        game.Player.Wait(2);
    }

    private static void FirstStep(Studio studio, string chain, HoItemsViewStyle style)
    {
        var game = studio.StartGame(Profile.AfterFirstScenes);
        game.WaitForArrival();
        game.Ho.HoModel.SetHoStyle(Lane, style);
        game.StartLocation(Lane);
        if (style == HoItemsViewStyle.TextSimple)
        {
            // a quick run of taps on bare picture, one more than the first stage forgives
            game.Player.Wait(1);
            foreach (var _ in Enumerable.Range(0, DB.Balance.Current.ho.MissClickPenalties[0].Clicks))
            {
                game.Player.ClickAt(new(Display.Width * 0.07f, Display.Height * 0.72f));
                game.Player.Wait(0.2f);
            }
        }

        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == chain, 10);
        game.Player.Wait(2);
    }
}
