namespace Vorn.DropRules;

/// <summary>Holds a quest item back until its set attempt.</summary>
public interface IDropRulesController
{
    bool HasActiveDropRuleForItem(string itemId, DropSource source);
}
