using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class CleanStartLogTests
{
    /// <summary>
    /// A first start with the testers' tools warns only of what it is meant to: no save on the disk yet, and the loader's
    /// music and the designer data asked for before the bundle list is read, which the built-in copies answer.
    /// </summary>
    [Fact]
    public void A_clean_start_warns_of_nothing_but_its_missing_save_and_the_bundles_not_yet_listed()
    {
        using var game = TestGame.Start(Profile.New);
        game.Player.Wait(5);

        // The caller's name in front depends on what the compiler folded into what, so only the words are compared.
        Assert.Equal(
            [
                "[Local storage] storage file not exist",
                """LoadFromResources >> Asset bundle "common/resources" was not found.""",
                """LoadFromResources >> Asset bundle "loader" was not found.""",
            ],
            game.Host.Log.Where(static entry => entry.Severity == LogSeverity.Warning).Select(static entry => entry.Message[(entry.Message.IndexOf("</b> ", StringComparison.Ordinal) + 5)..]));
    }
}
