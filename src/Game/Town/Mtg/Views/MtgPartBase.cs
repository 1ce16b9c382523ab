namespace Vorn.Mtg;

/// <summary>One of a part's three views: held, missing or fitted.</summary>
public class MtgPartBase : Component
{
    [Authored] private int _id;

    /// <summary>The part's index in its machine.</summary>
    public int Id => _id;
}
