namespace Vorn.DropRules;

/// <summary>Holds a quest item back until the player has had a set number of chances at it.</summary>
public sealed class DropRulesController : IDropRulesController, IDropRulesControllerForRules
{
    private readonly DropRulesModel _model = new();
    private readonly List<BaseDropRule> _dropRules = [];

    public void Initialize()
    {
        foreach (var preset in DB.DropRules?.DropRules ?? [])
        {
            if (BaseDropRule.CreateDropRule(preset, this) is { } rule)
                _dropRules.Add(rule);
        }
    }

    public bool HasActiveDropRuleForItem(string itemId, DropSource source) => ActiveRule(itemId, source) is not null;

    /// <summary>True also when no rule stands in the way.</summary>
    public bool MustDropItem(string itemId, DropSource source) => ActiveRule(itemId, source)?.MustDropItem() ?? true;

    public void NotifyAboutDropAttempt(string itemId, DropSource source, int attemptsCount = 1) =>
        _model.SetAttemptCount(itemId, source, GetAttemptsCount(itemId, source) + attemptsCount);

    public int GetAttemptsCount(string itemId, DropSource source) => _model.GetAttemptCount(itemId, source);

    private BaseDropRule? ActiveRule(string itemId, DropSource source) =>
        _dropRules.Find(rule => rule.ItemId.Contains(itemId) && rule.DropSource == source) is { } found && found.IsActive() ? found : null;
}
