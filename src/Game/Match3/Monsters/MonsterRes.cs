using Vorn.Utils.Rgr;

namespace Vorn.Monsters;

/// <summary>A monster's art: the monster standing in its haunt for its window, and its figures inside its levels.</summary>
public sealed class MonsterRes : BaseScriptableObject
{
    [Authored] public RgrTexturesHolder? starterWindowBack;

    /// <summary>The figure beside the goals of the monster's levels.</summary>
    [Authored] public SkeletonData? match3PrefabGoalsUi;

    /// <summary>The figure that springs up and flees when the monster is banished.</summary>
    [Authored] public SkeletonData? match3PrefabWinUi;
}
