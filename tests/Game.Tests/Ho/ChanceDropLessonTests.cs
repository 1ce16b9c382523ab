/*
 * Starts from a save in which the quest already asks for two finds and the quay is unlocked and
 * won once, so the lesson can begin as soon as the quay's starter window opens. The window must
 * list the tinderbox as a random quest drop, and the tutorial overlay must point at that very
 * drop. Pressing the overlay's button ends the chain.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

/// <summary>The lesson of a quest's find that a search gives only by chance until a few searches have gone without it.</summary>
public sealed class ChanceDropLessonTests : IDisposable
{
    private const string Quay = "oldemb", Tinderbox = "collection_3_part_5", Lesson = "tutorial_drop_after_several_attempts";

    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstScenes
        .With<HOsState>(HoModel.SaveKey, hos => hos.HOs.Add(new HoState { ID = Quay, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 1 }))
        .With<QuestsState>("quests", quests => quests.RunChains["chain_1"] = new QuestsState.RunChain
        {
            CurrentBlock = "chain_1_find_collection_3_part_4",
            State = QuestState.Run,
            Tasks = new() { ["kit_scissors"] = 1, ["kit_tinderbox"] = 1 },
        }));

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_find_that_comes_by_chance_is_pointed_at_in_the_starter_window_and_the_player_told_that_it_will_come()
    {
        _game.WaitForArrival();
        var starter = _game.OpenLocation(Quay);
        Assert.Contains(starter.PossibleDropItems, drop => drop is { ID: Tinderbox, IsQuestItem: true, IsRandomDrop: true });
        // An active chain is not enough: its window must be open and the lock free, or the later
        // press would not land.
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == Lesson && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(2.5f);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-chance-drop-lesson.png"));

        var overlay = _game.Player.Find<TutorialWindow>();
        // Compared by reference with the object that the window shows for the tinderbox, so an
        // overlay pointing at another drop fails.
        Assert.Same(starter.GetShowedItemRT?.Invoke(Tinderbox)?.SceneObject, overlay.Target);
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(Lesson));

        _game.Player.Wait(1);
        // A second after the lesson no other chain has followed it.
        Assert.True(Tutorial.ChainActiveId.IsNullOrEmpty());
        Assert.Empty(_game.Host.TakeErrors());
    }
}
