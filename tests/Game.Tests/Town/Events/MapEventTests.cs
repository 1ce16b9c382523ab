/*
 * Plays a real event of the game, the mended lantern, from start to stop and across restarts. Each
 * test starts it either directly through ProcessEvent or through a quest block, waits for the
 * callback or the step index, and then counts the lanterns in the scene. The event's state is
 * saved with the game, so a relaunch must bring the lantern back while the event is active and
 * leave it out once it is completed.
 */
using Vorn.Headless;
using Vorn.Map;
using Vorn.Quests;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests;

/// <summary>Scripted events of the town as they are played: started, kept over a restart and stopped.</summary>
public sealed class MapEventTests : IDisposable
{
    private const string Lantern = "lane_lantern_lit";

    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// Events are started only once nothing holds the input any more, so that the locks of the
    /// game's own start do not mix with those the tests look at.
    /// </summary>
    public MapEventTests() => _game.Player.WaitUntil(() => !GameController.Lock.Locked);

    private MapController Map => (MapController)_game.Controller.Map;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_mended_lantern_starts_stays_lit_after_a_restart_and_goes_when_its_event_stops()
    {
        // The pictures are for a person to compare; no assertion reads them.
        Directory.CreateDirectory(ShotsFolder);
        _game.Player.TakePicture(Path.Combine(ShotsFolder, "lantern_before.png"));
        var called = 0;
        Map.ProcessEvent(Lantern, true, true, () => called++);
        _game.Player.WaitUntil(() => called == 1);
        Assert.True(Map.IsEventActive(Lantern));
        Assert.Equal(1, Map.GetEventStepIndex(Lantern));
        Assert.Single(LanternsOnMap());
        _game.Player.Wait(1);
        _game.Player.TakePicture(Path.Combine(ShotsFolder, "lantern_after.png"));

        // The relaunch builds the scene anew, so a lantern found afterwards was put there by the
        // saved event and is not left over from before.
        _game.Relaunch();
        _game.Player.WaitUntil(() => LanternsOnMap().Count == 1);
        Assert.True(Map.IsEventActive(Lantern));

        Map.ProcessEvent(Lantern, false, true, () => called++);
        _game.Player.WaitUntil(() => called == 2);
        _game.Player.Wait(0.1f);
        Assert.False(Map.IsEventActive(Lantern));
        Assert.True(Map.IsEventCompleted(Lantern));
        Assert.Empty(LanternsOnMap());

        // A second relaunch shows that the stop was saved too, and that a completed event does not
        // start again.
        _game.Relaunch();
        Assert.False(Map.IsEventActive(Lantern));
        Assert.Empty(LanternsOnMap());
    }

    [Fact]
    public void A_stop_whose_object_is_already_gone_still_lets_the_event_end()
    {
        var done = false;
        Map.ProcessEvent(Lantern, true, true, () => done = true);
        _game.Player.WaitUntil(() => done);
        // With the lantern destroyed, the stop has nothing left to remove. It must still call
        // back, or whoever waits for it would wait for good.
        foreach (var lantern in LanternsOnMap())
            BaseMonoBehaviour.Destroy(lantern);

        done = false;
        Map.ProcessEvent(Lantern, false, true, () => done = true);
        _game.Player.WaitUntil(() => done);
        Assert.True(Map.IsEventCompleted(Lantern));
    }

    /// <summary>
    /// With the event not yet running, the block takes one lock as it starts and gives it back when
    /// the map reports the start done. With the event already running there is nothing to wait for,
    /// so no lock is held even right after the check. Both ways the chain completes and just one
    /// lantern stands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quest_block_holds_the_input_while_its_event_starts_and_completes_when_the_map_calls_back(bool isRunning)
    {
        if (isRunning)
        {
            // No callback is passed here, so the step index shows when the start is through.
            Map.ProcessEvent(Lantern, true, true, null);
            _game.Player.WaitUntil(() => Map.GetEventStepIndex(Lantern) == 1);
        }

        // The parameter joins the event's ID and the wanted state with a colon. The second block
        // can only run after the first, so a completed chain proves that the event block let go.
        DB.Quests.All.Add(Chain.Create("lantern", [], [
            Block.Create("lantern_event", BlockAction.Create(QuestAction.SetMapEvent, Lantern + ":true")),
            Block.Create("lantern_after", BlockAction.Create(QuestAction.ItemUnlock, "Rubies")),
        ]));
        DB.Quests.Index();
        var quests = _game.Quests;
        // The chain was added after the game started, so the quests must pick it up before
        // CheckMapStates can run its first block.
        quests.FillWaitForStart();
        _game.Controller.CheckMapStates();
        Assert.Equal(isRunning ? 0 : 1, BlockOwners());

        _game.Player.WaitUntil(() => quests.IsChainOrBlockComplete("lantern", null));
        Assert.Equal(0, BlockOwners());
        Assert.True(Map.IsEventActive(Lantern));
        Assert.Single(LanternsOnMap());
    }

    // The block holds the input with an owner of its own, a plain object; the windows it may open hold it with theirs.
    private static int BlockOwners() => GameController.Lock.LockerObjects.Count(owner => owner.GetType() == typeof(object));

    private static string ShotsFolder => Path.Combine(AppContext.BaseDirectory, "shots", "map_events");

    private static List<SceneObject> LanternsOnMap() =>
        [.. Scenes.FindAll<Transform>().Where(target => target.Name.StartsWith("LaneLantern", StringComparison.Ordinal)).Select(target => target.SceneObject)];
}
