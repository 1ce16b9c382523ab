namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// Meets the nursery as players do, from the start of every run. Without it the nursery stays shut, so that a test of
    /// another feature past the first chain finds the town without its unlock dialog and its lessons.
    /// </summary>
    public bool OpensNursery { get; init; }
}
