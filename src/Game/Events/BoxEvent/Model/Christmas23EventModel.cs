namespace Vorn.BoxEvent;

/// <summary>The Christmas23 season's saved record.</summary>
public sealed class Christmas23EventModel : BoxEventModel
{
    protected override string CloudStateKey => "christmas23_event";

    protected override BoxEventState CreateDefaultState() => new Christmas23EventState();
}

/// <summary>The Christmas23 season's progress as saved.</summary>
public sealed class Christmas23EventState : BoxEventState;
