/*
 * Takes pictures of the boosters of one match-3 level, picked one by one and then with few moves
 * left. Each shot starts a game of its own through Launch, which returns once the board can be
 * played, brings the board to the wanted state and hands it to CaptureBoth.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>A swamp troll's level with its boosters: each picked in turn, the last moves warned of, on a wide and a square screen.</summary>
public sealed class Match3BoosterShots : ShotSet
{
    public override IEnumerable<Shot> Shots => [new("match3/boosters/picked", Picked), new("match3/boosters/warning", Warning)];

    private static void Picked(Studio studio)
    {
        var game = Launch(studio);
        foreach (var (button, name) in new[] { ("hammer", "hammer"), ("superHammer", "super-hammer"), ("shift", "shift") })
        {
            game.Player.Click("hud/boosters/column/" + button);
            game.Player.Wait(0.6f);
            CaptureBoth(studio, game, name);
            // A second click on the same button puts the booster down again, so the next one is
            // picked with none active.
            game.Player.Click("hud/boosters/column/" + button);
            game.Player.Wait(0.4f);
        }
    }

    private static void Warning(Studio studio)
    {
        var game = Launch(studio);
        var goals = GameController.Match3.Match3GoalsController;
        // Spends moves without playing them until five are left; a level that begins with five or
        // fewer loses none.
        while (goals.AvailableMoves > 5)
            goals.ChangeFieldMove();
        game.Player.Wait(0.3f);
        CaptureBoth(studio, game, "five-left");
    }

    private static void CaptureBoth(Studio studio, TestGame game, string name)
    {
        game.Player.ResizeWindow(1280, 720);
        game.Player.Wait(0.2f);
        studio.Capture(name + "-1280x720");
        game.Player.ResizeWindow(1024, 768);
        game.Player.Wait(0.2f);
        studio.Capture(name + "-1024x768");
    }

    private static TestGame Launch(Studio studio)
    {
        var game = studio.StartGame();
        foreach (var id in BoosterIds.Active)
            game.Items.SetUnlockState(id, true);
        foreach (var id in BoosterIds.Active)
            game.Give(id, 3);
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        // The pattern fails on a null ViewController, so the wait also covers the time before the
        // board exists.
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        return game;
    }
}
