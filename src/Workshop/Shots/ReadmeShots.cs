/*
 * Stages four pictures with IsDevelopment switched off. The title shot launches a game without a
 * profile and answers its opening windows; the other shots go through Start, which installs the
 * content and enters with a profile past the tutorial. Both paths set the flag before Launch or
 * Enter, so the start-up already runs with it.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The title, the town, a scene and a board as a player's build shows them, without the testers' tools: the pictures that open the README.</summary>
public sealed class ReadmeShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("readme/title", studio =>
        {
            var game = studio.AddGame();
            game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
            var player = game.Launch().Player;
            // The names are not passed on; they only make two rounds, each a second's wait and a
            // click on ok.
            foreach (var _ in (string[])["consent", "notifications"])
            {
                player.Wait(1);
                player.Click("ok");
            }

            player.Find("play");
            player.Wait(1);
        }),
        new("readme/town", studio => Start(studio).Player.Wait(1.5f)),
        new("readme/scene", studio =>
        {
            var game = Start(studio);
            game.StartLocation("blueroselane");
            game.Player.Wait(2);
        }),
        new("readme/board", studio =>
        {
            Start(studio);
            var match3 = (Match3Controller)GameController.Match3;
            match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
            match3.GoToMatch3(isAsync: true, null);
            // GoToMatch3 is asked to run async, so a view controller that is still null just fails
            // the pattern and the wait goes on.
            studio.Game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        }),
    ];

    private static TestGame Start(Studio studio)
    {
        var game = studio.AddGame(Profile.AfterTutorial);
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        return game.InstallContent().Enter();
    }
}
