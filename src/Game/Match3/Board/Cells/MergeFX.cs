namespace Vorn.Match3;

/// <summary>The flash in which a bonus is born.</summary>
public sealed class MergeFX : BaseMonoBehaviour
{
    protected override void OnCreated() => SceneObject.DestroyAfter(DB.Match3AnimDelays.MatchFXTime);
}
