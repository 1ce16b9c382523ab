/*
 * Checks the migration that clears a finished season out of saves older than 1.19. Seed writes
 * season data next to look-alikes that must survive, then a version is stored and the migrations
 * run. The results are read back from cloud storage, so the tests see what would be saved and not
 * what the running game holds in memory.
 */
using Vorn.BoxEvent;
using Vorn.GameEvent;
using Vorn.Headless;
using Vorn.Items;
using Vorn.Migration;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

public sealed class ChristmasResetTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("1.18.0.12", true)]
    [InlineData("1.18.012", true)]
    [InlineData("1.19.0.0", false)]
    public void A_save_from_before_the_reset_loses_the_ended_season_once(string saved, bool isReset)
    {
        Seed();
        Core.CloudStorage.PutSerialized(CCloudStorage.SaveVersionKey, saved);

        Assert.True(new MigrationsController().Migrate());

        // The seeded events differ by one second: the season's entry ending at 1706745599 goes and
        // the one at 1706745600 stays. The other event with the earlier end stays too, so both the
        // id and the time decide.
        var events = Stored<GameEventsState>("game_event").Events.Select(entry => (entry.ID, entry.ServerGlobalEndTimestamp));
        Assert.Equal(
            isReset ? [("christmas23", 1706745600), ("valentines", 1706745599)] : Seeded,
            events);
        // Reset items are set to zero, not removed, since Count needs their entries to exist.
        Assert.Equal(isReset ? (0, 0) : (12, 3), (Count("fo_christmas23_star"), Count("fo_christmas23_scissors")));
        // The seeded lot id is 6 and the reset one -1, so adding one gives 7 or 0.
        Assert.Equal(isReset ? 0 : 7, Stored<Christmas23EventState>("christmas23_event").LastCollectedStoreLotId + 1);
        var tutorials = Stored<TutorialsState>("tutorial").TutorialsDone;
        Assert.Equal(!isReset, tutorials.Contains("box_christmas23_end"));
        // The capital letter keeps this tutorial in both cases, which shows that the names are
        // matched by case.
        Assert.Contains("Christmas23_old", tutorials);
        var completed = Stored<MigrationsState>("migrations").Completed.Select(done => done.ID);
        Assert.Equal(isReset ? ["From_1_18_012_to_1_19_0"] : [], completed);
    }

    [Fact]
    public void A_save_that_never_met_the_season_keeps_no_record_of_it()
    {
        // Clearing a season must not write an empty record into a save that had none.
        Core.CloudStorage.Remove("christmas23_event");
        Core.CloudStorage.SaveVersion = new Version("1.18.0.12");

        Assert.True(new MigrationsController().Migrate());

        Assert.Null(Core.CloudStorage.GetSerialized("christmas23_event"));
    }

    private static readonly (string, int)[] Seeded =
        [("christmas23", 1706745599), ("christmas23", 1706745600), ("valentines", 1706745599)];

    private static void Seed()
    {
        var events = new GameEventsState();
        foreach (var (id, end) in Seeded)
            events.Events.Add(new GameEventState { ID = id, ServerGlobalEndTimestamp = end });
        Core.CloudStorage.Put("game_event", new CloudStateHolder<GameEventsState> { state = events });
        // As the season's model keeps it: under its base kind, so that the record names its own.
        Core.CloudStorage.Put("christmas23_event", new CloudStateHolder<BoxEventState>
        {
            state = new Christmas23EventState { LastCollectedStoreLotId = 6, CollectedStageId = [1, 2] },
        });
        // A least count with a delta of 0 raises the item to that count, so the save holds 12 and
        // 3 whatever smaller number it began with.
        AbstractMigration.AddItem("fo_christmas23_star", 12, 0);
        AbstractMigration.AddItem("fo_christmas23_scissors", 3, 0);
        // The list already in the save is extended and put back, so tutorials the game itself
        // recorded are kept.
        var tutorials = Stored<TutorialsState>("tutorial");
        tutorials.TutorialsDone.AddRange(["christmas23_intro", "box_christmas23_end", "Christmas23_old"]);
        Core.CloudStorage.Put("tutorial", new CloudStateHolder<TutorialsState> { state = tutorials });
    }

    private static int Count(string item) => Stored<ItemsState>("items").Items.Find(state => state.ID == item)!.Count;

    private static T Stored<T>(string key) => Core.CloudStorage.Get<CloudStateHolder<T>>(key)!.state;
}
