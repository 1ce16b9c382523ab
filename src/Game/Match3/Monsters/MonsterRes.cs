using Vorn.Utils.Rgr;

namespace Vorn.Monsters;

/// <summary>A monster's art that its window holds: the monster standing in its haunt.</summary>
public sealed class MonsterRes : BaseScriptableObject
{
    [Authored] public RgrTexturesHolder? starterWindowBack;
}
