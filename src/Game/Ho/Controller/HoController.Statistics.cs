using Vorn.Stat;
using Location = Vorn.Stat.StatEvent.Event.Location;

namespace Vorn.Ho;

public sealed partial class HoController
{
    private const string PreBoosterTime = "BoosterHoTime";

    /// <summary>A start, sent with every restart of a scene.</summary>
    public void SendStartEvent() => StatEvent.Create(Location.Start).Add(Location.Parameter.Style, HoStyle.ToString()).Send();

    /// <summary>How a scene ended: what it took to win it, or what was left when it was lost.</summary>
    public void SendStatEvent(bool win)
    {
        var stat = StatEvent.Create(win ? Location.Win : Location.Fail);
        var restores = Timer?.TimeRestoreCount ?? 0;
        var boosters = _boosters.BoostersUsed.Select(used => Pair(used.Key, used.Value)).ToList();
        foreach (var (id, used) in new[] { (HoPlayerBoosterHintOneController.BoosterId, HoPlayerBoosterHintOneController.UsedCount), (HoPlayerBoosterTakeFourController.BoosterId, HoPlayerBoosterTakeFourController.UsedCount) })
        {
            if (used > 0)
                boosters.Add(Pair(id, used));
        }

        if (restores > 0)
            boosters.Add(Pair(PreBoosterTime, restores));
        boosters.AddRange(_items.ActiveAmulets.Select(amulet => Pair(amulet.ID, 0)));
        stat.Add(Location.Parameter.BoosterUsed, boosters.Count > _items.ActiveAmulets.Count ? 1 : 0);
        stat.Add(Location.Parameter.Boosters, StatEvent.Serialize(boosters));
        stat.Add(Location.FoFeather.Id, StatEvent.Serialize(new Dictionary<string, string>
        {
            [Location.FoFeather.Parameter.Found] = _hoItemsController.IsFoFeatherDone ? "1" : "0",
            [Location.FoFeather.Parameter.PlaceId] = $"{_hoItemsController.FoFeatherUsedPlaceId}",
        }));

        if (win)
        {
            var (_, basic, main, time) = GetWinScores();
            stat.Add(Location.Parameter.Time, Serialize(("av", Timer?.TimeOnStart ?? 0), ("us", Timer?.TimeSinceStart ?? 0)));
            stat.Add(Location.Score, Serialize((Location.Parameter.ScoreBasic, basic), (Location.Parameter.ScoreCombo, main), (Location.Parameter.ScoreTime, time)));
            stat.Add("cmb", Serialize(("av", _hoItemsController.ItemsCount - 1), ("do", _isHoScore ? _score.ComboMaxReached : 0)));
        }
        else
        {
            stat.Add(Location.Parameter.Targets, Serialize(("av", _hoItemsController.ItemsFindable.Length), ("fnd", _hoItemsController.ItemsFounded.Length)));
            stat.Add(Location.Parameter.MissingItems, StatEvent.Serialize(_hoItemsController.ItemStateFindLeftStatProgress));
        }

        stat.Add(Location.Parameter.Progress, StatEvent.Serialize(_hoItemsController.ItemStateFoundedStatProgress));
        stat.Add(Location.Parameter.IsQuest, 0);
        stat.Add(Location.Parameter.Style, HoStyle.ToString());
        stat.Send();
    }

    private static Dictionary<string, string> Pair(string name, long value) => new() { ["n"] = name, ["v"] = $"{value}" };

    private static string Serialize(params (string Key, long Value)[] values) =>
        StatEvent.Serialize(values.ToDictionary(value => value.Key, value => $"{value.Value}"));
}
