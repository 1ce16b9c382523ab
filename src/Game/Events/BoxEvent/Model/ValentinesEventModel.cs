namespace Vorn.BoxEvent;

/// <summary>The Valentines season's saved record.</summary>
public sealed class ValentinesEventModel : BoxEventModel
{
    protected override string CloudStateKey => "valentines_event";

    protected override BoxEventState CreateDefaultState() => new ValentinesEventState();
}

/// <summary>The Valentines season's progress as saved.</summary>
public sealed class ValentinesEventState : BoxEventState
{
    /// <summary>Unlike the other seasons, this one counts its days from the game's clock.</summary>
    public ValentinesEventState() => StartEventTime = Core.Time.DateTimeNow;
}
