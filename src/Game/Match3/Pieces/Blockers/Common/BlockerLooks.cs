namespace Vorn.Match3;

/// <summary>What the simple blockers share: whether a match is close enough, and the burst they leave.</summary>
public static class BlockerLooks
{
    private const float EffectSeconds = 1.5f;

    /// <summary>A matched cell that still holds a chip in the middle of clearing, exactly so far along a row or a column.</summary>
    public static bool IsMatchAt(ICell matched, Point from, int distance) =>
        matched.Chip is { } chip && !chip.State.IsIdle() && matched.Point.OnStraightDistance(from, true, distance);

    /// <summary>Moves an effect under the cell, so that it outlives its piece, and plays it.</summary>
    public static void Burst(SceneObject? fx, ICell? cell, float delay = 0)
    {
        if (fx.IsGone() || cell is null)
            return;
        fx.Transform.SetParent(cell.RootTransform);
        if (delay < float.Epsilon)
            fx.SetActive(true);
        else
            Core.DoAfterDelay(delay, () =>
            {
                if (!fx.IsGone())
                    fx.SetActive(true);
            });
        fx.DestroyAfter(EffectSeconds + delay);
    }
}

/// <summary>A blocker that is told when its goal icon may leave it.</summary>
public interface IPrepareFlyBlocker
{
    void PrepareToFly();
}

/// <summary>Passes the moment in a blocker's clip when its goal icon may fly on to the blocker.</summary>
public sealed class BlockerPrepareFlyNotifier : BaseMonoBehaviour
{
    [Authored] private BaseMonoBehaviour? blockerToNotify;

    public void OnAnimPrepareToFly() => (blockerToNotify as IPrepareFlyBlocker)?.PrepareToFly();
}
