namespace Vorn.Match3;

/// <summary>Which shop sells each booster, and what each pre-level booster puts on the board.</summary>
public sealed class BoosterSettings : DataAsset
{
    [Authored] private BoosterConfig[] _boosters = [];
    [Authored] private PassiveBoosterAsset[] _passiveBoosters = [];

    private Dictionary<string, BoosterConfig> _boosterMap = [];

    /// <summary>Seconds between the pre-level boosters appearing and play starting.</summary>
    [Authored] public float PassiveBoostersActivateDelay { get; private set; } = 1;

    public string GetShopId(string boosterId) => _boosterMap.TryGetValue(boosterId, out var config) ? config.ShopId : "";

    /// <summary>The assets of the given ids, in the order of this file; ids without one are left out.</summary>
    public List<PassiveBoosterAsset> GetPassiveBoosters(IReadOnlyCollection<string> ids) =>
        [.. _passiveBoosters.Where(booster => ids.Contains(booster.BoosterId))];

    protected override void OnLoaded() => _boosterMap = _boosters.ToDictionary(config => config.BoosterId);

    public sealed class BoosterConfig
    {
        [Authored, IdOf(typeof(ItemsDb))] public string BoosterId = "";
        [Authored, IdOf(typeof(SimpleShop.ShopsDb))] public string ShopId = "";
    }
}

/// <summary>A booster taken into a level before it starts: the bonuses it leaves on the board.</summary>
public sealed class PassiveBoosterAsset
{
    [Authored, IdOf(typeof(ItemsDb))] public string BoosterId = "";
    [Authored] public ChipType[] SpawnData = [];
}
