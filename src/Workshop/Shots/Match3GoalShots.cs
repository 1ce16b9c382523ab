/*
 * Turns each row of a table of goal sets into one shot. A shot starts a game, parses a level from
 * text in which only the goals differ between rows, enters the match-3 with it and captures the
 * screen once the field takes moves. A row's name serves only the shot's path, and its goals text
 * goes unchanged to the level parser.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The goals panel with the picture of every kind of goal, three to a level, on a plain board.</summary>
public sealed class Match3GoalShots : ShotSet
{
    // Each row is one level's goals; together they hold every kind that a goal can count.
    private static readonly (string Name, string Goals)[] Panels =
    [
        ("colors", "{ Red: 12, Any: 30, Blue: 5 }"),
        ("chips", "{ Green: 8, Orange: 9, Purple: 10 }"),
        ("yellow-bonuses", "{ Yellow: 6, BonusHorizontal: 2, BonusBomb: 2 }"),
        ("bonuses", "{ BonusVertical: 2, BonusColorBomb: 1, BonusButterfly: 1 }"),
        ("wax-candle-web", "{ Wax: 12, Candle: 4, Spiderweb: 9 }"),
        ("gears-locks-water", "{ Gears: 6, Locks: 4, Water: 20 }"),
        ("tall-automaton-ghost", "{ TallBlocker: 2, Automaton: 3, GhostBlocker: 5 }"),
        ("goblin-coin-key", "{ Goblin: 1, GoblinCoin: 12, Key: 3 }"),
        ("leprechaun-bushes", "{ Leprechaun: 2, CloverBush: 6, SpreadBush: 10 }"),
        ("salamander-stone-fog", "{ Salamander: 4, Stone: 8, Fog: 7 }"),
        ("fireflies", "{ FirefliesRandom: 15, FireflySpawnerSmall: 2, FirefliesRed: 6 }"),
    ];

    public override IEnumerable<Shot> Shots => Panels.Select(panel => new Shot($"match3/goals/{panel.Name}", studio => Show(studio, panel.Goals)));

    private static void Show(Studio studio, string goals)
    {
        var game = studio.StartGame();
        // The board is seven rows of seven cells, parted by slashes. The goals text brings its own
        // braces, so it drops into the interpolated string without escaping.
        var level = LevelShelf.FromText(
            ". . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . . / . . . . . . .",
            $"moves: 25\ncolors: [Blue, Green, Red, Yellow, Purple]\ngoals: {goals}");
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, level);
        // The pattern is false while ViewController is null, so this one wait covers both the
        // loading and the field's start.
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        game.Player.ResizeWindow(1280, 720);
        // Gives the layout time to follow the new window size before the capture.
        game.Player.Wait(0.5f);
        studio.Capture("1280x720");
    }
}
