/*
 * Holds what the rules share and builds the right rule for a preset. The controller takes a rule's
 * MustDropItem only while IsActive is true; otherwise it answers as if there were no rule.
 */
namespace Vorn.DropRules;

/// <summary>Decides when one item may drop.</summary>
public abstract class BaseDropRule(DropRulePreset preset, IDropRulesControllerForRules controller)
{
    protected readonly DropRulePreset _preset = preset;
    protected readonly IDropRulesControllerForRules _controller = controller;

    public string ItemId => _preset.ItemId;

    public DropSource DropSource => _preset.Source;

    public DropRuleType Type => _preset.Type;

    /// <summary>
    /// Null for a type without a class; the controller then leaves that preset out.
    /// </summary>
    public static BaseDropRule? CreateDropRule(DropRulePreset preset, IDropRulesControllerForRules controller)
    {
        if (preset.Type == DropRuleType.AttemptNumber)
            return new AttemptCountDropRule(preset, controller);

        EngineLog.Error($"Trying to create dro rule with type {preset.Type}, but none code found for it!");
        return null;
    }

    public abstract bool IsActive();

    public abstract bool MustDropItem();
}
