namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets the game events in every run, before their seasons' windows are open to players.</summary>
    public bool OpensGameEvents { get; init; }
}
