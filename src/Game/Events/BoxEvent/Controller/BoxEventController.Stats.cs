/*
 * Builds analytics events as chains of named values and sends them straight away; the season's own
 * name goes only on those that pass through SendStat.
 */
using Newtonsoft.Json.Linq;
using Vorn.Items;
using Vorn.Stat;

namespace Vorn.BoxEvent;

// What the season reports to analytics.
public abstract partial class BoxEventController
{
    public void SendStarsUsed(int delta, int stageId, ChangeItemInfo info) =>
        StatEvent.Create("item_changed")
            .Add("source", Compact(info.SourceName, info.SourceGroup))
            .Add("value", delta)
            .Add("item_name", Compact(info.ItemName, info.ItemGroup))
            .Add("stage", stageId)
            .Send();

    /// <summary>
    /// "day" counts whole 24-hour spans since the recorded start, not calendar dates: 47 hours in
    /// gives 1.
    /// </summary>
    public void SendStageState(int stageId, string actionStr) =>
        StatEvent.Create("event_stage")
            .Add("stage", stageId)
            .Add("action", actionStr)
            .Add("day", (int)(Core.Time.DateTimeNow - _model.EventStartTime).TotalDays)
            .Add("step", _model.CollectedStageCount)
            .Send();

    private void SendStat(string name, params (string Key, int Value)[] extra)
    {
        var stat = StatEvent.Create(name).Add("name", Season.StatEventId);
        foreach (var (key, value) in extra)
            stat.Add(key, value);
        stat.Send();
    }

    /// <summary>
    /// Single-line JSON packs a pair into one value, as in {"name":"a","group":"b"}; a null is
    /// written as null, its key kept.
    /// </summary>
    private static string Compact(string? name, string? group) =>
        new JObject { ["name"] = name, ["group"] = group }.ToString(Newtonsoft.Json.Formatting.None);
}
