using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>
/// A new save played by the story bot in the bench's window, from the loader through the first lesson, the town's presentation and
/// the prologue to the first board and back, with every frame drawn and its light measured: each run of black frames is told with
/// what was showing, and its darkest frame kept.
/// </summary>
internal static class OpeningBench
{
    public static void Run(BenchWindow window, string? pictures)
    {
        using var game = new TestGame(Profile.New).InstallContent();
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        var bot = new StoryBot(game, seed: 1);
        var (frames, blackFrames, runStart, runDarkest) = (0, 0, -1, 1d);
        window.MeasuresLight = true;
        game.Host.Stepped = () =>
        {
            window.Frame(() => { });
            frames++;
            if (window.LastLight < ScreenLight.Black)
            {
                blackFrames++;
                if (runStart < 0)
                    (runStart, runDarkest) = (frames, 1);
                runDarkest = Math.Min(runDarkest, window.LastLight);
                return;
            }

            if (runStart < 0)
                return;

            Console.WriteLine($"black for {frames - runStart} frames from frame {runStart} ({runStart / 60f:0.0} s), "
                + $"{runDarkest:0.000} of light at the darkest, in {Scenes.ActiveName}{(GameModel.Initialized ? $" with {bot.Screen}" : "")}");
            if (pictures is not null && window.DarkestPicture is { } picture)
                File.WriteAllBytes(Path.Combine(pictures, $"opening black at frame {runStart}.png"), picture);
            window.MeasuresLight = true;
            runStart = -1;
        };
        try
        {
            game.Launch();
            window.Attach();
            ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
            game.WaitForArrival();

            // Through the first lesson's scenes, the town's presentation and the prologue's searches to the first board, and
            // back from it to the town.
            bot.PlayUntil(() => game.Quests.IsChainOrBlockComplete("chain_1", "chain_1_monster_swamptroll_1_end") && game.IsInTown);
        }
        finally
        {
            game.Host.Stepped = null;
            window.MeasuresLight = false;
        }

        Console.WriteLine($"the opening: {frames} frames drawn, {blackFrames} of them black");
    }
}
