namespace Vorn;

/// <summary>The base of every feature's controller.</summary>
public abstract class AbstractController
{
    /// <summary>True once the feature's saved state has loaded.</summary>
    public abstract bool IsStateReady { get; }
}
