/*
 * Checks that progress on a saved task survives a restart of the guild's model. One model
 * activates the task, saves and is released; a second one over the same link and rules then takes
 * a report.
 */
using Vorn.Guild;
using static Vorn.Game.Tests.Social.Guild.Quests.QuestsDb;

namespace Vorn.Game.Tests.Social.Guild.Quests;

/// <summary>The tasks' records in the guild's save, read again as a new start reads them.</summary>
public sealed class GuildQuestsModelTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly GuildLink _link = new();
    private readonly GuildQuestsDB _db = Of(
        Rule(GuildQuestEvent.HoWinAny, isEvent: true, [3], ("Coins", 40)),
        Rule(GuildQuestEvent.SpendEnergy, isEvent: true, [10], ("Coins", 10)));

    public GuildQuestsModelTests() => _rig.AddDevice().Boot();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_report_for_a_saved_task_counts_at_once_after_a_restart_before_anything_has_read_the_tasks()
    {
        var before = Model();
        before.ActivateQuest(GuildQuestEvent.SpendEnergy, 0, isNeedSave: true);
        before.GetGuildQuestStateData(GuildQuestEvent.HoWinAny);
        before.SaveState();
        before.Stop();
        before.Release();

        var after = Model();

        // Nothing may read the tasks between the new model and this report, or the test would no
        // longer prove its point. Four of the ten needed leave the task unfinished, hence false,
        // yet the four must be counted.
        Assert.False(after.TryCompleteEvent(GuildQuestEvent.SpendEnergy, 4, isNeedSave: true));
        Assert.Equal(4, after.State.CurrentQuests.Single(quest => quest.EventType == GuildQuestEvent.SpendEnergy).ValueNow);
        after.Stop();
    }

    private GuildModel Model()
    {
        var model = new GuildModel(_link);
        model.SetRule(_db);
        return model;
    }
}
