namespace Vorn.BoxEvent;

/// <summary>The Easter season's saved record.</summary>
public sealed class EasterEventModel : BoxEventModel
{
    protected override string CloudStateKey => "easter_event";

    protected override BoxEventState CreateDefaultState() => new EasterEventState();
}

/// <summary>The Easter season's progress as saved.</summary>
public sealed class EasterEventState : BoxEventState;
