/*
 * Follows a collection part from a finished quest through the charger window, where it flies into
 * its slot, and on to the next quest. The tests cover the flight left alone, the flight skipped by
 * a touch, and the charger opened by closing the quests window. The quest completes only after the
 * charger has gone, so the tests watch the window, the slots' colours and the active block in that
 * order. Two tests play the first quest for real, and the third builds its own saved state.
 */
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

public sealed class CollectionChargerPlayedTests : IDisposable
{
    private const string Chain = "chain_1";
    private const string Part = "collection_1_part_1";
    private const string NextQuest = "chain_1_find_collection_1_part_2";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private QuestsWS Window => _game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!;

    /// <summary>
    /// Null while the window is closed, so it can be polled before the charger opens. Keep what you
    /// need from it in a local, as it turns null again once the window goes.
    /// </summary>
    private CollectionChargerWindow? Charger =>
        _game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger) ? _game.Player.Find<CollectionChargerWindow>() : null;

    public void Dispose() => _game.Dispose();

    private void FinishFirstQuest() => QuestWalks.FinishFirst(_game);

    [Fact]
    public void Completing_a_quest_for_a_part_flies_the_part_into_its_collection_before_the_next_quest()
    {
        FinishFirstQuest();
        Assert.Equal(Part, _game.Quests.GetItemForCollectionCharger(Chain));
        _game.Player.Click("QuestsWindow/main");
        _game.Player.WaitUntil(() => Charger is { IsShowed: true });

        // Five parts of the first collection: the ring's own slot dim until it lands, the rest locked and dim.
        var charger = Charger!;
        // Slots under an inactive parent are left out, so the count is of those the player sees.
        var slots = charger.Slots.Where(static slot => slot.Transform.Parent!.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(5, slots.Count);
        Assert.Same(slots[0], charger.TargetSlot);
        Assert.Equal(Strings.Get("collection_1_collection_name"), charger.HeaderText);
        // A red value under 0.5 counts as dim and one over 0.99 as lit. At the start even the
        // target slot is dim, and only its full size sets it apart from the locked ones at 0.8.
        Assert.All(slots, static slot => Assert.True(slot.Image.Color.R < 0.5f));
        Assert.All(slots.Skip(1), static slot => Assert.Equal(0.8f, slot.Image.Transform.LocalScale.X, 3));
        // The next quest must still be waiting here, because the chain moves on only after the
        // flight.
        Assert.False(_game.Quests.IsChainBlockActive(Chain, NextQuest));

        _game.Player.Wait(0.9f);
        _game.Player.TakePicture("charger-flying.png");
        _game.Player.WaitUntil(() => slots[0].Image.Color.R > 0.99f);
        _game.Player.TakePicture("charger-lit.png");

        // It goes by itself, then the quest completes and the next one opens.
        _game.WaitForWindowGone(PredefinedUiWindowIds.CollectionCharger);
        _game.Player.WaitUntil(() => _game.Quests.IsChainBlockActive(Chain, NextQuest));
        // The window's settings may be gone along with it, and then there was no skip to report.
        Assert.False(_game.Windows.GetParams<CollectionChargerWS>(PredefinedUiWindowIds.CollectionCharger)?.IsSkip ?? false);
    }

    [Fact]
    public void Closing_the_window_on_the_quest_before_a_collection_is_put_together_completes_it_through_the_charger()
    {
        // The log's last parts are found; the next quest asks for the whole log.
        const string Second = "chain_2";
        // The game from the field is closed before another starts with a different profile.
        // Dispose runs on it once more when the test ends.
        _game.Dispose();
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextGoingOn(Chain)
            .With<QuestsState>("quests", quests => quests.RunChains[Second] = new QuestsState.RunChain
            {
                CurrentBlock = "chain_2_collection_4_end",
                State = QuestState.Run,
                Tasks = QuestsModel.Dummy(),
            })
            .With<ChaptersState>("chapters_state", chapters =>
            {
                // The chapter state is moved on together with the chain, so that the saved story
                // agrees with itself: chain_1 done, chain_2 running, chapter_2 current.
                chapters.CurrentChapter = "chapter_2";
                chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
                chapters.AvailableChapters = ["chapter_1", "chapter_2"];
            }));
        // Three parts arrive at once, and the charger is expected to show the first of them,
        // collection_4_part_3.
        foreach (var part in new[] { "collection_4_part_3", "collection_4_part_4", "collection_4_part_5" })
            game.Items.ChangeItemCount(part, 1, null);
        game.WaitForWindow(PredefinedUiWindowIds.Quests, seconds: 20);

        game.Player.Click("QuestsWindow/close");
        game.WaitForWindow(PredefinedUiWindowIds.CollectionCharger);
        var charger = game.Windows.GetParams<CollectionChargerWS>(PredefinedUiWindowIds.CollectionCharger)!;
        Assert.Equal("collection_4_part_3", charger.ItemId);

        // The click that closed the quests window is no touch to skip the flight with.
        game.Player.Wait(0.5f);
        // Half a second on, the flight must still be going. The IsSkip check at the end covers the
        // rest of it.
        Assert.True(game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger));
        game.Player.WaitUntil(() => game.Quests.RunChains[Second].CurrentBlock == "chain_2_craft_collection_4", 20);
        Assert.False(charger.IsSkip);
    }

    [Fact]
    public void A_touch_skips_the_flight_and_a_restart_with_the_quest_window_open_completes_once()
    {
        FinishFirstQuest();
        _game.Relaunch();
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Quests) && Window.Chains is [{ State: QuestState.QuestComplete }]);
        // Counted after the restart and before the click, so the difference holds what completing
        // the quest pays.
        var coins = _game.Items.GetItemCount("Coins");

        _game.Player.Click("QuestsWindow/main");
        _game.Player.WaitUntil(() => Charger is { IsShowed: true });
        // Settings and slot are taken before the touch, because the window may close right after
        // it.
        var settings = _game.Windows.GetParams<CollectionChargerWS>(PredefinedUiWindowIds.CollectionCharger)!;
        var target = Charger!.TargetSlot!;
        _game.Player.ClickAt(new(40, 40));
        Assert.True(settings.IsSkip);
        // The slot is still dim just after the touch, which shows that the skip came before the
        // part had landed.
        Assert.True(target.Image.Color.R < 0.5f);

        _game.Player.WaitUntil(() => _game.Quests.IsChainBlockActive(Chain, NextQuest));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.CollectionCharger));
        // The quest pays 15 coins. Other income may come on top, so this is a lower bound.
        Assert.True(_game.Items.GetItemCount("Coins") >= coins + 15);
        // The skip must not leave input locked behind it.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
    }
}
