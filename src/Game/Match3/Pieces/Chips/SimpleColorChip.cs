namespace Vorn.Match3;

/// <summary>One of the six colours. When a goal has counted it, it leaves for the goals panel whatever hit it.</summary>
public sealed class SimpleColorChip : SimpleChip
{
    [Authored] private DeleteAnimType _deleteAnimType = DeleteAnimType.PrepareToFly;

    protected override void Delete(DeleteAnimType animType) => base.Delete(IsGoalDamage ? _deleteAnimType : animType);
}
