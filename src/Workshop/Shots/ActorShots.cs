using Vorn.Headless;
using Vorn.Map;
using Vorn.Monsters;

namespace Vorn.Workshop;

/// <summary>The monsters on the roads of each town, and a resting one with its small panel and its open panel.</summary>
public sealed class ActorShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("actors/towns", Towns),
        new("actors/resting", Resting),
        new("actors/banish", Banish),
    ];

    private static readonly string[] Monsters = ["swamptroll", "woodgoblin", "salamander", "brownie", "goblin", "automaton", "palelady"];

    // Every monster walks; the troll was banished a while ago and rests for two hours more.
    private static MapController StartWithMonsters(Studio studio, out TestGame game)
    {
        var profile = Profile.AfterTutorial.With<MonstersState>("monsters", state =>
        {
            foreach (var id in Monsters)
                state.Monsters.Add(new() { ID = id, IsUnlocked = true, Match3Chapter = "chapter_1" });

            state.Monsters[0].IsOnCooldown = true;
            state.Monsters[0].CooldownExpireTime = Core.Time.Timestamp + 2 * 3600 + 125;
        });
        game = studio.AddGame(profile).InstallContent().Enter();
        return (MapController)game.Controller.Map;
    }

    private static void Towns(Studio studio)
    {
        var map = StartWithMonsters(studio, out var game);
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("fairground", -30), ("old_town", 0), ("harbour", 22)])
        {
            CameraController.Instance!.SetViewStateMap(map.MapBounds, new(x, 0), 1);
            game.Player.Wait(12);
            studio.Capture(name);
        }
    }

    // A banished monster dozes off, swells and vanishes, then comes back elsewhere on its road.
    private static void Banish(Studio studio)
    {
        var map = StartWithMonsters(studio, out var game);
        var view = map.GetActorView("woodgoblin")!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, view.Transform.Position.XY, 2);
        game.Player.Wait(0.5f);
        map.ResetMonsterAfterKill("woodgoblin");
        game.Player.Wait(2.15f);
        studio.Capture("vanish");
        game.Player.Wait(2);
        CameraController.Instance!.SetViewStateMap(map.MapBounds, view.Transform.Position.XY, 2);
        game.Player.Wait(0.3f);
        studio.Capture("appear");
    }

    private static void Resting(Studio studio)
    {
        var map = StartWithMonsters(studio, out var game);
        var view = map.GetActorView("swamptroll")!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, view.Transform.Position.XY, 2);
        game.Player.Wait(1);
        studio.Capture("small");
        map.ShowActorCooldownPanel("swamptroll");
        game.Player.Wait(1);
        studio.Capture("full");
    }
}
