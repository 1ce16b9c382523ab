/*
 * Cuts a start short at several moments, before and after play is pressed, and checks that the
 * next start still reaches the town.
 */
namespace Vorn.Game.Tests;

public sealed class EarlyKillTests
{
    private static readonly float[] Moments = [0.5f, 1, 2, 3];

    /// <summary>
    /// Hands each moment to xUnit as a case of its own, for both tests.
    /// </summary>
    public static TheoryData<float> AliveSeconds => [.. Moments];

    [Theory]
    [MemberData(nameof(AliveSeconds))]
    public void A_new_game_killed_in_its_first_seconds_reaches_the_town_at_the_next_start(float aliveSeconds)
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch();
        // Set before the device runs, so that the loader goes on without a press of play.
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.Device.Run(aliveSeconds);

        // Entering again ends the running game as if it were killed.
        game.Enter();
        Assert.True(game.IsInTown);
    }

    [Theory]
    [MemberData(nameof(AliveSeconds))]
    public void A_new_player_killed_after_pressing_play_is_asked_again_what_was_not_saved_and_gets_in(float aliveSeconds)
    {
        using var game = new TestGame().InstallContent().Launch();
        game.Answer("system_gdpr_title");
        game.Answer("local_notifications_header");
        game.Player.Click("play");
        game.Device.Run(aliveSeconds);

        game.Launch();
        // The consent was saved before the kill and is not asked for again, but the answer about
        // notifications was lost and has to be given once more.
        game.Answer("local_notifications_header");
        game.Player.Click("play");
        game.WaitForArrival();
        Assert.False(game.Shows("system_gdpr_title"));
    }
}
