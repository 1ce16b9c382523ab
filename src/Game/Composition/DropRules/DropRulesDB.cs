namespace Vorn.DropRules;

/// <summary>The designers' drop rules. Of two for one item and source, the first decides.</summary>
public sealed class DropRulesDB : BaseScriptableObject
{
    public List<DropRulePreset> DropRules = [];
}

/// <summary>One drop rule as it is written.</summary>
public sealed class DropRulePreset
{
    [IdOf(typeof(ItemsDb))] public string ItemId = "";
    public DropRuleType Type;
    public DropSource Source;

    /// <summary>The attempt at which the item drops.</summary>
    public int Value;

    public string? Data;
}
