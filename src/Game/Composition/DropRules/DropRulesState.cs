namespace Vorn.DropRules;

/// <summary>The saved attempts, one entry for each item and source.</summary>
public sealed class DropRulesState
{
    public List<DropAttemptState> AttemptsByItem = [];
}

/// <summary>How many chances the player has had at an item.</summary>
public sealed class DropAttemptState
{
    public string ItemId = "";
    public int AttemptCount;
    public DropSource Source;
}
