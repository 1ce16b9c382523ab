namespace Vorn.Engine;

/// <summary>Reaches the tweens of one target. A tween inside a sequence answers only to the sequence's target.</summary>
public static class TweenTargets
{
    public static void KillTweens(this object? target) => Stage.Use<TweenSystem>().End(target, complete: false);

    public static void CompleteTweens(this object? target) => Stage.Use<TweenSystem>().End(target, complete: true);

    public static bool HasTweens(this object? target) => Stage.Use<TweenSystem>().Has(target);
}
