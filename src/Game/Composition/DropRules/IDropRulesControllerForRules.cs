namespace Vorn.DropRules;

/// <summary>What a rule may ask of its controller.</summary>
public interface IDropRulesControllerForRules
{
    int GetAttemptsCount(string itemId, DropSource source);
}
