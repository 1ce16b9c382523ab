namespace Vorn.BoxEvent;

/// <summary>The Flowers season's saved record.</summary>
public sealed class FlowersEventModel : BoxEventModel
{
    protected override string CloudStateKey => "flowers_event";

    protected override BoxEventState CreateDefaultState() => new FlowersEventState();
}

/// <summary>The Flowers season's progress as saved.</summary>
public sealed class FlowersEventState : BoxEventState;
