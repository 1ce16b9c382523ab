/*
 * Plays the feather game that the loader offers while it waits, and checks what it pays, who is
 * offered it and that the boot can be made to wait for it. Two of the tests get their wait from
 * StartSlowDownload, which publishes a changed bundle with its download slowed and launches again;
 * the third forces a round with nothing to download.
 */
using Vorn.Headless;
using Vorn.Loader.MiniGame;
using Vorn.Player;

namespace Vorn.Game.Tests;

public sealed class MiniGameTests
{
    /// <summary>
    /// Coins go by finished stages and not by feathers: four finds pay nothing, seven pay 10 and
    /// forty pay 100.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true), InlineData(7, 10, false), InlineData(40, 100, true)]
    public void Finished_stages_pay_once_the_game_starts(int finds, int reward, bool hasPlayButton)
    {
        using var game = StartSlowDownload(level: 2, out var coinsBefore);
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = hasPlayButton;

        for (var i = 0; i < finds; i++)
        {
            // The list is read afresh for each find and may be empty for a while, so this wait
            // keeps the random pick from an empty list.
            game.Player.WaitUntil(() => Feathers().Count > 0);
            game.Player.Click(Feathers().GetRandomItem());
            game.Player.Wait(0.3f);
        }

        game.Player.Patience = 90;
        if (hasPlayButton)
            game.Player.Click("play");
        game.Player.WaitUntil(() => game.IsInTown);
        Assert.Equal(coinsBefore + reward, game.Items.GetItemCount("Coins"));
    }

    [Theory]
    [InlineData(1, 0), InlineData(2, 12)]
    public void Only_a_player_past_the_first_level_is_offered_it(int level, int feathers)
    {
        using var game = StartSlowDownload(level, out _);
        game.Player.Wait(5);
        Assert.Equal(feathers, Feathers().Count);
    }

    [Fact]
    public void With_all_content_built_in_a_forced_round_is_what_the_boot_waits_for()
    {
        using var game = new TestGame(Profile.AfterTutorial).Launch();
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = ApplicationBehaviour.Data.isForceLoaderMiniGame = true;
        // One stage of one feather lets a single click finish the round, and play must become
        // available after it.
        LoaderMiniHoSettings.Load().StagesData = [new() { TargetCount = 1, RewardCount = 5 }];
        game.Player.Wait(5);
        Assert.False(game.Player.CanClick("play"));

        game.Player.Click(Feathers()[0]);

        game.Player.Find("play");
    }

    private static List<LoaderMiniHoItemView> Feathers() => Scenes.FindAll<LoaderMiniHoItemView>().FindAll(view => view.IsFindable);

    private static TestGame StartSlowDownload(int level, out int coins)
    {
        const string Bundle = "ui/loading_screen";
        var game = TestGame.Start(Profile.AfterTutorial.With<PlayerState>("player", player => player.Level = level));
        // Counted in the first session, before the quit, as the sum that the reward is added to.
        coins = game.Items.GetItemCount("Coins");
        game.SlowDown(Bundle, 40);
        game.PublishChanged(Bundle);
        game.Device.Quit();
        return game.Launch();
    }
}
