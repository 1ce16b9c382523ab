namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>Meets the match-3 events whenever the server lists one; other played tests keep them shut.</summary>
    public bool OpensMatch3Event { get; init; }
}
