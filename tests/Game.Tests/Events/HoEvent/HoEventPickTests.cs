/*
 * Checks the choice of the next event on hand-made records, then how an event becomes current and
 * how its state is first created in a running game.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Quests;

namespace Vorn.Game.Tests.Events.HoEvent;

public sealed class HoEventPickTests
{
    [Fact]
    public void The_first_event_presented_comes_next_and_the_first_still_to_be_presented_before_it_is_shown_grey()
    {
        HoEventsDb.HoEventData Record(string id, bool disabled = false) =>
            new() { ID = id, IsDisabled = disabled, QuestToShowPresent = new() { ChainId = id } };
        var over = new HoEventState { IsComplete = true };
        // Event a is complete and b is disabled, so both are passed over although b's quest counts
        // as presented. Event c is the first still waiting, d the first presented, and e comes too
        // late, which gives d as current and c as grey.
        var records = new[] { Record("a"), Record("b", disabled: true), Record("c"), Record("d"), Record("e") };
        var states = records.ToDictionary(static r => r.ID, static r => new HoEventState { LocationId = r.ID });
        states["a"] = over;

        var (current, grey) = HoEventPick.Next(records, id => states[id], quest => quest.ChainId is "b" or "d" or "e");
        Assert.Equal(("d", "c"), (current!.ID, grey));

        (current, grey) = HoEventPick.Next(records, id => states[id], static _ => false);
        Assert.Equal((null, "c"), (current, grey));
    }

    [Fact]
    public void An_event_that_becomes_current_is_unlocked_and_offers_its_first_stage_whatever_the_event_before_left()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var model = game.Ho.HoModel;
        // A leftover value from an earlier event, so that Available below can only come from
        // MakeCurrent.
        model.CurrentQuestState = QuestState.ChainComplete;

        HoEventPick.MakeCurrent(model, "forestruins", 123_456);

        var state = model.GetHoEventStateById("forestruins")!;
        Assert.Equal(("forestruins", QuestState.Available, true), (model.CurrentHoEvent, model.CurrentQuestState, state.IsUnlocked));
    }

    [Fact]
    public void An_event_looked_up_for_the_first_time_is_saved_with_five_empty_tasks()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);

        // The lookup itself creates the state for an unknown id and writes it to storage, which
        // the serialized text confirms.
        var state = game.Ho.HoModel.GetHoEventStateById("ruins_to_come")!;

        Assert.Equal([0, 0, 0, 0, 0], state.TaskProgress);
        Assert.Contains("\"ruins_to_come\"", Core.CloudStorage.GetSerialized("hos"));
    }
}
