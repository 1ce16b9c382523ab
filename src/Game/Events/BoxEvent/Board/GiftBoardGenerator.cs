using Vorn.Monsters;

namespace Vorn.BoxEvent;

/// <summary>
/// Deals a new board of gift boxes. The k-th box opened receives the k-th entry, so an entry's place in the list fixes after
/// how many openings its prize comes, not where it lies on the screen.
/// </summary>
public sealed class GiftBoardGenerator(RandomSource random)
{
    /// <summary>The summoners and fixers of the unlocked monsters that the database knows, one pair per monster.</summary>
    public static List<(string Summoner, string Fixer)> UnlockedMonsterPrizes(IMonstersController monsters) =>
    [
        .. monsters.GetAllUnlockedMonsterIds().Select(static id => DB.Monsters[id]).OfType<MonstersDb.MonsterData>()
            .Select(static monster => (monster.SummonerItemId, monster.RewardFixer)),
    ];

    /// <summary>A new board for the season, which replaces its saved one whole.</summary>
    public static void Deal(BoxEventSeason season, BoxEventModel model, EventSettings settings, IMonstersController monsters) =>
        model.AddBoxesInfo(new GiftBoardGenerator(Rng.Source).Generate(settings.BoxCount, season, UnlockedMonsterPrizes(monsters)));

    public List<BoxInfo> Generate(int boxCount, BoxEventSeason season, IReadOnlyList<(string Summoner, string Fixer)> monsters)
    {
        var boxes = Enumerable.Range(0, Math.Max(boxCount, 0)).Select(static _ => new BoxInfo()).ToList();
        string[] summoners = [.. monsters.Select(static monster => monster.Summoner)];
        string[] fixers = [.. monsters.Select(static monster => monster.Fixer)];
        foreach (var placement in season.Mix.Placements)
        {
            for (var i = 0; i < placement.Number; i++)
            {
                var prize = placement.Kind switch
                {
                    PrizeKind.Star => season.StarItem,
                    PrizeKind.Booster => Draw(BoardMix.Boosters),
                    PrizeKind.Summoner => Draw(summoners),
                    PrizeKind.Fixer => Draw(fixers),
                    _ => placement.Item,
                };
                if (prize is null)
                    Log.Warning($"GenerateBoxesInfo >> {season.ID} >> no unlocked monster for its {placement.Kind}");
                else
                    AddPrizeToRandomBox(boxes, prize, placement.Count, placement.MinId, placement.MaxId ?? boxes.Count - 1);
            }
        }

        return boxes;
    }

    /// <summary>The entries from one list position to another, both included, that hold no prize yet.</summary>
    public static List<BoxInfo> GetEmptyBoxesInRange(List<BoxInfo> boxes, int minId, int maxId) =>
        [.. boxes.Take(maxId + 1).Skip(minId).Where(static box => string.IsNullOrEmpty(box.PrizeName))];

    private void AddPrizeToRandomBox(List<BoxInfo> boxes, string prizeName, int prizeCount, int minId, int maxId)
    {
        // A board smaller than its mix asks for leaves the prize out rather than crowding it into another's range.
        if (GetEmptyBoxesInRange(boxes, minId, maxId) is not { Count: > 0 } empty)
        {
            Log.Warning($"GenerateBoxesInfo >> {prizeName} >> no empty box among {minId}..{maxId}");
            return;
        }

        var box = empty[random.Range(0, empty.Count)];
        (box.PrizeName, box.PrizeCount) = (prizeName, prizeCount);
    }

    private string? Draw(IReadOnlyList<string> pool) => pool.Count == 0 ? null : pool[random.Range(0, pool.Count)];
}
