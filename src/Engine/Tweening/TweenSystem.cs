/*
 * Keeps the tweens in the order they were added, advances the living ones that no sequence owns,
 * and then drops the dead and the owned. Has and End find tweens by target under the same rule.
 * Entries leave the list only at the end of Run, so the index loops stay valid while tweens are
 * added.
 */
namespace Vorn.Engine;

/// <summary>Advances the stage's tweens in the order in which they were made.</summary>
internal sealed class TweenSystem() : StageSystem(FramePhase.Tweens)
{
    private const int UsualPeak = 700;

    private readonly List<Tween> _tweens = new(UsualPeak);

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal bool Has(object? target)
    {
        foreach (var tween in _tweens)
        {
            if (Belongs(tween, target))
                return true;
        }

        return false;
    }

    internal void End(object? target, bool complete)
    {
        // Tweens that a callback starts here are newer than the request, and stay.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (!Belongs(_tweens[i], target))
                continue;
            if (complete)
                _tweens[i].Complete();
            else
                _tweens[i].Kill();
        }
    }

    protected internal override void Run()
    {
        // A tween added during this loop lies past the count and first advances in the next run.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i] is { IsAlive: true, Parent: null } tween)
                tween.Advance(tween.IsUnscaled ? GameTime.UnscaledDelta : GameTime.Delta);
        }

        _tweens.RemoveAll(static tween => !tween.IsAlive || tween.Parent is not null);
    }

    private static bool Belongs(Tween tween, object? target) =>
        target is not null && tween is { IsAlive: true, Parent: null } && target.Equals(tween.Target);
}
