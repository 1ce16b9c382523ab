/*
 * Builds and sends the analytics events of a location's scene. A load stores the location's id and
 * whether a quest requires it, and those two fields then feed the start event and the end event.
 * The load also raises a flag that holds back a second start report until SendStatEvent lowers it,
 * so an end has to be sent before the next load reports a start again. The item-request window
 * events are static and use none of this state, while the fortune teller events depend on the
 * feather count and the active quest.
 */
using Vorn.Quests;
using Vorn.SimpleShop;
using Vorn.Stat;
using Location = Vorn.Stat.StatEvent.Event.Location;

namespace Vorn.Ho;

/// <summary>What a scene reports of itself: its start, how it ended, the windows of a missing start item, and the fortune teller's lesson.</summary>
internal sealed class HoStatistics(
    HoController ho, HoItemsController hoItems, HoBoostersController sceneBoosters, HoTimerController timer, HoScoreController score,
    QuestsController quests, ItemsController items)
{
    private const string PreBoosterTime = "BoosterHoTime";

    private const string FortuneChain = "chain_2", FortuneBlock = "fortuneteller_find_fo_feather";

    /// <summary>Where the fortune teller's lesson sends a player who owns 0, 1 or 2 feathers.</summary>
    private static readonly string[] FortuneFtueLocations = ["antiqueshop", "desolatefunfair", "blueroselane"];

    private string _lastLoadedLocationForStat = "";

    /// <summary>A start was reported and its end not yet.</summary>
    private bool _statOnStartState;

    /// <summary>
    /// Taken when a load reports its start, so the end event repeats the same answer even if the
    /// quests have moved on during play.
    /// </summary>
    private bool _isLastLoadedLocationOrMonsterForQuest;

    /// <summary>A start, sent with every restart of a scene.</summary>
    public void SendStartEvent()
    {
        var stat = StatEvent.Create(Location.Start);
        AddStatAboutQuestAndStyle(stat);
        stat.Send();
    }

    /// <summary>The first start of a loaded location; loading it again before it ended reports no second start.</summary>
    public void StatSendHoLoaded(string hoId)
    {
        _lastLoadedLocationForStat = hoId;
        if (_statOnStartState)
            return;

        _statOnStartState = true;
        _isLastLoadedLocationOrMonsterForQuest = hoId != "" && quests.QuestRequiredLocations.Contains(hoId);
        // A restart calls SendStartEvent directly and so passes by the flag, which only limits
        // loads.
        SendStartEvent();
    }

    public void AddStatAboutQuestAndStyle(IStatEvent stat)
    {
        // This is the style stored for the location at the time of the call; before any load there
        // is no location to look up, so an empty string is sent.
        var style = _lastLoadedLocationForStat == "" ? "" : ho.HoModel.GetHoViewStyle(_lastLoadedLocationForStat).ToString();
        stat.Add(Location.Parameter.IsQuest, _isLastLoadedLocationOrMonsterForQuest ? 1 : 0).Add(Location.Parameter.Style, style);
    }

    public static void StatItemRequestShow(string itemId, List<ShopsDb.ShopLot>? customLots) =>
        StatItemRequest(StatEvent.Event.Window.Action.Value.Opened, itemId, customLots);

    public static void StatItemRequestHide(string itemId, List<ShopsDb.ShopLot>? customLots) =>
        StatItemRequest(StatEvent.Event.Window.Action.Value.Closed, itemId, customLots);

    private static void StatItemRequest(string action, string itemId, List<ShopsDb.ShopLot>? customLots)
    {
        var stat = StatEvent.Create(StatEvent.Event.Window.Id)
            .Add(StatEvent.Event.Window.Name.Id, StatEvent.Event.Window.Name.Value.ItemRequest)
            .Add(StatEvent.Event.Window.Action.Id, action);
        // Without lots the event is still sent, only without its lot parameter.
        if (customLots is { Count: > 0 })
        {
            // Lots are numbered from the smallest reward up, so counts of 10 and 5 for item "x"
            // become x_0 = 5 and x_1 = 10. The number also keeps the keys distinct when two lots
            // give the same count, as ToDictionary throws on duplicates.
            var lots = customLots.OrderBy(lot => lot.RewardCount).Select((lot, n) => (Key: $"{itemId}_{n}", lot.RewardCount));
            stat.Add("lot", StatEvent.Serialize(lots.ToDictionary(lot => lot.Key, lot => lot.RewardCount)));
        }

        stat.Send();
    }

    public bool IsFortuneQuestActive => quests.IsChainBlockActive(FortuneChain, FortuneBlock);

    /// <summary>The fortune teller's lesson is reported only where it sends a player with that many feathers.</summary>
    public bool IsAllowedFortuneFtueSending(string hoId, int feathers)
    {
        // The win report passes the count less one, which is -1 for a player without feathers; the
        // clamp keeps the index valid. Three or more feathers fall past the table and give false.
        feathers = Math.Max(feathers, 0);
        return feathers < FortuneFtueLocations.Length && FortuneFtueLocations[feathers] == hoId && IsFortuneQuestActive;
    }

    public void StatFtueLocationStarterOpen(string hoId)
    {
        var feathers = items.GetItemCount(HoController.FeatherId);
        if (IsAllowedFortuneFtueSending(hoId, feathers))
            new StatFTUEid { ID = $"tutor_fortune_window_location_starter_{feathers + 1}_opened" }.Send();
    }

    public void StatFtueLocationWinOpened(string hoId)
    {
        var feathers = items.GetItemCount(HoController.FeatherId);
        // The count less one picks the same table entry as the starter window did one feather
        // earlier: the starter at 0 feathers and the win at 1 both look up entry 0, and both ids
        // carry the number 1.
        if (IsAllowedFortuneFtueSending(hoId, feathers - 1))
            new StatFTUEid { ID = $"tutor_fortune_window_location_win_{feathers}_opened" }.Send();
    }

    /// <summary>How a scene ended: what it took to win it, or what was left when it was lost.</summary>
    public void SendStatEvent(bool win)
    {
        _statOnStartState = false;
        var stat = StatEvent.Create(win ? Location.Win : Location.Fail);
        var restores = ho.Timer?.TimeRestoreCount ?? 0;
        var boosters = sceneBoosters.BoostersUsed.Select(used => Pair(used.Key, used.Value)).ToList();
        // These two boosters keep their own static counts, which are added here beside
        // BoostersUsed, and only when above zero.
        foreach (var (id, used) in new[] { (HoPlayerBoosterHintOneController.BoosterId, HoPlayerBoosterHintOneController.UsedCount), (HoPlayerBoosterTakeFourController.BoosterId, HoPlayerBoosterTakeFourController.UsedCount) })
        {
            if (used > 0)
                boosters.Add(Pair(id, used));
        }

        if (restores > 0)
            boosters.Add(Pair(PreBoosterTime, restores));
        boosters.AddRange(items.ActiveAmulets.Select(amulet => Pair(amulet.ID, 0)));
        // Each active amulet has just added one entry, so only a longer list means that a booster
        // or a time restore was used: two amulets alone give 2 > 2, hence 0, and one hint more
        // gives 3 > 2, hence 1.
        stat.Add(Location.Parameter.BoosterUsed, boosters.Count > items.ActiveAmulets.Count ? 1 : 0);
        stat.Add(Location.Parameter.Boosters, StatEvent.Serialize(boosters));
        stat.Add(Location.FoFeather.Id, StatEvent.Serialize(new Dictionary<string, string>
        {
            [Location.FoFeather.Parameter.Found] = hoItems.IsFoFeatherDone ? "1" : "0",
            [Location.FoFeather.Parameter.PlaceId] = $"{hoItems.FoFeatherUsedPlaceId}",
        }));

        if (win)
        {
            var (_, basic, main, time) = ho.GetWinScores();
            stat.Add(Location.Parameter.Time, StatEvent.Serialize(TimeReport()));
            stat.Add(Location.Score, Serialize((Location.Parameter.ScoreBasic, basic), (Location.Parameter.ScoreCombo, main), (Location.Parameter.ScoreTime, time)));
            // The combo is read only for a scored scene, since a start sets the score controller
            // going only then; otherwise 0 is sent.
            stat.Add("cmb", Serialize(("av", hoItems.ItemsCount - 1), ("do", ho.IsScored ? score.ComboMaxReached : 0)));
        }
        else
        {
            stat.Add(Location.Parameter.Targets, Serialize(("av", hoItems.ItemsFindable.Length), ("fnd", hoItems.ItemsFounded.Length)));
            stat.Add(Location.Parameter.MissingItems, StatEvent.Serialize(hoItems.ItemStateFindLeftStatProgress));
        }

        stat.Add(Location.Parameter.Progress, StatEvent.Serialize(hoItems.ItemStateFoundedStatProgress));
        stat.Add(Location.Parameter.IsQuest, _isLastLoadedLocationOrMonsterForQuest ? 1 : 0);
        // The style being played, not the stored one that the start event sends; the two can
        // differ, for instance when the moon charm's hand picked another.
        stat.Add(Location.Parameter.Style, ho.HoStyle.ToString());
        stat.Send();
    }

    /// <summary>The scene's time at its start and the time it took; a gold-clock scene adds the time its clocks gave.</summary>
    private Dictionary<string, string> TimeReport()
    {
        var time = new Dictionary<string, string> { ["av"] = $"{ho.Timer?.TimeOnStart ?? 0}", ["us"] = $"{ho.Timer?.TimeSinceStart ?? 0}" };
        // Halves round to the even number, so 2.5 is reported as 2 and 3.5 as 4.
        if (ho.HoStyle == HoItemsViewStyle.GoldClock)
            time["gt"] = $"{(long)MathF.Round(timer.GoldClock.TotalBonusGoldClockTime, MidpointRounding.ToEven)}";
        return time;
    }

    private static Dictionary<string, string> Pair(string name, long value) => new() { ["n"] = name, ["v"] = $"{value}" };

    /// <summary>
    /// The keys of one call must differ, or ToDictionary throws.
    /// </summary>
    private static string Serialize(params (string Key, long Value)[] values) =>
        StatEvent.Serialize(values.ToDictionary(value => value.Key, value => $"{value.Value}"));
}
