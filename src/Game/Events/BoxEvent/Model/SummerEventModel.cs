namespace Vorn.BoxEvent;

/// <summary>The Summer season's saved record.</summary>
public sealed class SummerEventModel : BoxEventModel
{
    protected override string CloudStateKey => "summer_event";

    protected override BoxEventState CreateDefaultState() => new SummerEventState();
}

/// <summary>The Summer season's progress as saved.</summary>
public sealed class SummerEventState : BoxEventState;
