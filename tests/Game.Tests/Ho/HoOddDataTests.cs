/*
 * Gives item placement and event tasks data with something missing and checks that they answer
 * with null, an index in range or an empty set. The placement and task tests work on objects made
 * by hand, while the feather test shortens an entry of the shared database for its duration.
 * SceneEvent supplies tasks and progress without a real event behind them.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;
using static Vorn.Ho.HoEventSettings;
using Task = Vorn.Ho.HoEventSettings.Task;

namespace Vorn.Game.Tests;

/// <summary>Designers' data that is short of something still gives a scene, or leaves the thing out, but never stops play.</summary>
public sealed class HoOddDataTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_placement_without_a_picture_is_never_on_the_screen_and_an_item_of_only_such_has_no_place()
    {
        var item = new HoItem { ItemId = "lamp", HoItemStates = [new(), new()] };

        Assert.False(HoItem.IsStateInBounds(2048, 1024, item.HoItemStates[0]));
        Assert.Null(item.GetRandomState(2048, 1024));
        Assert.False(item.IsAnyStateInBounds(2048, 1024));
    }

    [Fact]
    public void A_feather_with_too_few_places_for_the_fortune_lesson_lies_in_one_of_its_own()
    {
        var feather = DB.HOs[Lane]!.HoSettings!.FoFeather!;
        // The full list is kept because the database is static: the shortened one would otherwise
        // stay for tests that run later, hence the finally.
        var places = feather.HoItemStates;
        feather.HoItemStates = [.. places.Take(3)];
        try
        {
            _game.Controller.Tutorial.ChainActivateCustom("fortune_first", isComplete: false);
            var level = new HoItemsController.Level
            {
                LevelId = Lane,
                HoSettings = DB.HOs[Lane]!.HoSettings!,
                HoController = _game.Ho,
                IsWithFoFeather = true,
                ScreenSize = HoController.ContentSizeAt(16 / 9f),
            };

            // Three places are left, so a valid index is 0, 1 or 2.
            Assert.InRange(HoItemsUtilities.AddFoFeather(level), 0, 2);
            Assert.Contains(level.FoFeather!.HoItemStates[0], places);
        }
        finally
        {
            feather.HoItemStates = places;
        }
    }

    /// <summary>
    /// Tasks and progress are matched by index: shell 3, star 2, a time task, shell 5. No progress
    /// asks for nothing. [1] asks for shell, as 1 is below 3, but not for star, which has no entry.
    /// [3, 0] has shell complete and star open. Four zeros give shell once, though two tasks want
    /// it, and nothing for the time task.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new string[0])]
    [InlineData(new[] { 1 }, new[] { "shell" })]
    [InlineData(new[] { 3, 0 }, new[] { "star" })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { "shell", "star" })]
    public void Only_the_event_tasks_with_saved_progress_still_to_make_ask_for_their_items(int[] progress, string[] wanted)
    {
        var sceneEvent = new SceneEvent([Secondary("shell", 3), Secondary("star", 2), new() { TaskType = TaskType.TimeRemain }, Secondary("shell", 5)], [.. progress]);

        Assert.Equal(wanted, HoItemsController.WantedSecondaryItems(sceneEvent).Keys);
        Assert.Empty(HoItemsController.WantedSecondaryItems(null));
    }

    private static Task Secondary(string itemId, int count) => new() { TaskType = TaskType.SecondaryItem, RequiredType = itemId, RequiredCount = count };

    private sealed class SceneEvent(List<Task> tasks, List<int> progress) : IHoEventModel
    {
        public HoEventState? CurrentState => null;

        public List<Task>? CurrentTasks => tasks;

        public List<int>? CurrentTasksProgress => progress;

        public QuestState CurrentQuestState { get; set; }

        public HoItemsViewStyle CurrentStyle => HoItemsViewStyle.TextSimple;

        public List<HoItemsViewStyle> CurrentPattern => [];

        public void SetNextStyle() { }
    }
}
