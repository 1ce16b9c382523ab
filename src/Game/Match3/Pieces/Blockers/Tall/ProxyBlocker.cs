namespace Vorn.Match3;

/// <summary>Holds a cell for a blocker that covers several, and passes every hit and tap on to it.</summary>
public sealed class ProxyBlocker : Blocker
{
    public delegate void ProxyDamageDelegate(ICell cell, int bonusIndex, int damage, float baseDelay);

    public event ProxyDamageDelegate? OnDecreaseLevel;

    public event Action OnTap = () => { };

    public void ChangeType(BlockerType type) => OverrideType(type);

    public void SetLevel(int level) => Level = level;

    public override void AnimateTap() => OnTap();

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        OnDecreaseLevel?.Invoke(Cell, bonusIndex, damage, baseDelay);
        return false;
    }
}
