namespace Vorn.Match3;

/// <summary>A rocket, a bomb, a colour bomb or a butterfly, waiting to be fired.</summary>
public sealed class BonusChip : Chip, IBonusChip
{
    /// <summary>Hidden until the creation clip, which has to drive its scale, first shows it.</summary>
    [Authored] private SceneObject? _spriteHolder;

    [Authored] public bool IsSkipMatch { get; private set; }

    protected override void Init() => (CanShuffle, IsBonus) = (false, true);

    protected override void CreateImpl()
    {
        base.CreateImpl();
        _spriteHolder?.Transform.LocalScale = Vector3.Zero;
    }
}
