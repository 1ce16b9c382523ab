using Vorn.Headless;
using Vorn.Ho;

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
    ];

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
