namespace Vorn.Map;

/// <summary>How one actor walks the roads: the walker it is drawn with, its pace and the room it keeps from others.</summary>
public sealed class MapActorData : BaseScriptableObject
{
    [Authored] public SkeletonData? skeleton;
    [Authored] public float speed = 1;
    [Authored] public float radius = 1;
    [Authored] public string? skin;
    [Authored] public string? featureId;
}
