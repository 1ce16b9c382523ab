namespace Vorn.DropRules;

/// <summary>How a rule decides when its item drops.</summary>
public enum DropRuleType
{
    AttemptNumber,
}
