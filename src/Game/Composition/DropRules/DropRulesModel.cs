/*
 * Stores one attempt count for each pair of item and source, and saves after every change. The
 * controller does the adding: it reads the count, adds the new attempts and writes the total back.
 */
namespace Vorn.DropRules;

/// <summary>Keeps the attempts at held-back items in the save.</summary>
public sealed class DropRulesModel : CloudStateController<DropRulesState>
{
    protected override string CloudStateKey => "drop_rules";

    public int GetAttemptCount(string itemId, DropSource source) => Find(itemId, source)?.AttemptCount ?? 0;

    /// <summary>
    /// Sets the total, not an increase; a pair without an entry gets one.
    /// </summary>
    public void SetAttemptCount(string itemId, DropSource source, int value)
    {
        if (Find(itemId, source) is { } entry)
            entry.AttemptCount = value;
        else
            State.AttemptsByItem.Add(new() { ItemId = itemId, Source = source, AttemptCount = value });
        SaveState();
    }

    protected override DropRulesState CreateDefaultState() => new();

    private DropAttemptState? Find(string itemId, DropSource source) =>
        State.AttemptsByItem.Find(entry => entry.ItemId == itemId && entry.Source == source);
}
