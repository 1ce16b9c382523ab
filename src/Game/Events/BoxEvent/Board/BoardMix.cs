namespace Vorn.BoxEvent;

/// <summary>The prizes that a season deals into each new board, in the order in which they are dealt.</summary>
public sealed record BoardMix(IReadOnlyList<BoardPlacement> Placements)
{
    public const string Coins = "Coins";
    public const string Energy = "energy_drink_1";

    public static readonly IReadOnlyList<string> Boosters =
    [
        "BoosterHintOne", "PreBoosterHoClocks", "PreBoosterHoMoon", "match3_booster_rocket", "match3_booster_bomb",
        "match3_booster_color_bomb", "match3_booster_hammer", "match3_booster_shift",
    ];

    // Where in the order of opening the stars and the boosters come, the same on every board.
    public const int FirstStageStarsCount = 2, FirstStageStarsMinId = 0, FirstStageStarsMaxId = 11;
    public const int SecondStageStarsCount = 2, SecondStageStarsMinId = 12, SecondStageStarsMaxId = 23;
    public const int LastStageStarsCount = 1, LastStageStarsMinId = 24, LastStageStarsMaxId = 29;
    public const int FirstStageBoosterMinId = 0, FirstStageBoosterMaxId = 14;
    public const int SecondStageBoosterMinId = 15, SecondStageBoosterMaxId = 34;
    public const int EnergyPrizeCount = 2, FixersPrizeCount = 2;

    /// <summary>Five stars spread over the first, middle and last openings, and a booster early and one late.</summary>
    private static readonly BoardPlacement[] Opening =
    [
        new(PrizeKind.Star, FirstStageStarsCount, FirstStageStarsMinId, FirstStageStarsMaxId),
        new(PrizeKind.Star, SecondStageStarsCount, SecondStageStarsMinId, SecondStageStarsMaxId),
        new(PrizeKind.Star, LastStageStarsCount, LastStageStarsMinId, LastStageStarsMaxId),
        new(PrizeKind.Booster, 1, FirstStageBoosterMinId, FirstStageBoosterMaxId),
        new(PrizeKind.Booster, 1, SecondStageBoosterMinId, SecondStageBoosterMaxId),
        new(PrizeKind.Item, EnergyPrizeCount, Item: Energy),
    ];

    public static readonly BoardMix Plain = new(
    [
        .. Opening, new(PrizeKind.Item, 9, Item: Coins, Count: 10), new(PrizeKind.Item, 4, Item: Coins, Count: 25),
        new(PrizeKind.Item, 1, Item: Coins, Count: 50), new(PrizeKind.Summoner, 10), new(PrizeKind.Fixer, FixersPrizeCount),
    ]);

    /// <summary>Fewer coins and summoners, and food, a task scroll and chests for the nursery's pets in their place.</summary>
    public static readonly BoardMix Nursery = new(
    [
        .. Opening, new(PrizeKind.Item, 8, Item: Coins, Count: 10), new(PrizeKind.Item, 1, Item: Coins, Count: 25),
        new(PrizeKind.Item, 4, Item: "pet_food_1"), new(PrizeKind.Item, 1, Item: "pet_food_1", Count: 3),
        new(PrizeKind.Item, 1, Item: "pet_task_scroll"), new(PrizeKind.Item, 2, Item: "token_chest_1"), new(PrizeKind.Summoner, 7),
        new(PrizeKind.Fixer, FixersPrizeCount),
    ]);

    public int PrizeCount => Placements.Sum(static placement => placement.Number);
}

/// <summary>
/// One line of a board's mix: so many prizes of a kind, each into an empty entry drawn among the list positions from
/// <paramref name="MinId"/> to <paramref name="MaxId"/>, both included; without a last position, up to the board's end.
/// </summary>
public sealed record BoardPlacement(PrizeKind Kind, int Number, int MinId = 0, int? MaxId = null, string Item = "", int Count = 1);

public enum PrizeKind
{
    /// <summary>The season's star.</summary>
    Star,

    /// <summary>A booster drawn from the pool, anew for each.</summary>
    Booster,

    /// <summary>The placement's own item.</summary>
    Item,

    /// <summary>The summoner of an unlocked monster, drawn anew for each.</summary>
    Summoner,

    /// <summary>The fixer of an unlocked monster, drawn anew for each.</summary>
    Fixer,
}
