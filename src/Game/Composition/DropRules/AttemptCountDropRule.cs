namespace Vorn.DropRules;

/// <summary>Lets its item drop at one particular attempt, and stands aside after that.</summary>
public sealed class AttemptCountDropRule(DropRulePreset preset, IDropRulesControllerForRules controller) : BaseDropRule(preset, controller)
{
    private readonly int _attemptsNeeded = preset.Value;

    private int Attempts => _controller.GetAttemptsCount(ItemId, DropSource);

    public override bool IsActive() => _attemptsNeeded > 0 && Attempts <= _attemptsNeeded;

    public override bool MustDropItem() => _attemptsNeeded > 0 && Attempts == _attemptsNeeded;
}
