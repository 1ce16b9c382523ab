/*
 * Lets clips drive a scene object's transform, active flag, material values and components. Find
 * resolves a track's path to a scene object, and BindOwn handles the names that belong to no
 * component member. Where BindOwn returns null, the base class searches the components that
 * OwnersOn lists.
 */
namespace Vorn.Engine;

/// <summary>A scene object and everything under it, as clips see them.</summary>
internal sealed class SceneRig(SceneObject root) : Rig
{
    /// <summary>
    /// The empty path is the root itself. An exact path is tried before the looser search further
    /// down.
    /// </summary>
    public static Transform? Find(Transform root, string path) =>
        path == "" ? root : root.Find(path) ?? Descend(root, path, node => node.Children.ToArray(), node => node.Name);

    protected override object? Find(string path) => Find(root.Transform, path)?.SceneObject;

    protected override IEnumerable<object> OwnersOn(object node) => ((SceneObject)node).Components.ToArray();

    protected override Option[] ChildrenOf(object node) =>
    [
        .. ((SceneObject)node).Transform.Children.ToArray().Select(child => child.SceneObject)
            .Select(child => new Option(child.Name, () => child.ActiveSelf, child.SetActive)),
    ];

    /// <summary>
    /// Order matters: a RectTransform must meet its own position case before the general one, which
    /// would bind LocalPosition. An Active track with any key that is not a flag falls through to
    /// null, which keeps the unboxing below from failing.
    /// </summary>
    protected override Binding? BindOwn(object node, ClipTrack track)
    {
        var target = (SceneObject)node;
        var transform = target.Transform;
        return (track.Address.Component, track.Address.Property) switch
        {
            (null, TrackAddress.Position) when transform is RectTransform =>
                Open(transform, nameof(RectTransform.AnchoredPosition), track),
            (null, TrackAddress.Position) => Open(transform, nameof(Transform.LocalPosition), track),
            (null, TrackAddress.Scale) => Open(transform, nameof(Transform.LocalScale), track),
            (null, TrackAddress.Angle) => Open(transform, nameof(Transform.LocalAngle), track),
            (null, TrackAddress.Size) when transform is RectTransform => Open(transform, nameof(RectTransform.SizeDelta), track),
            (null, TrackAddress.Active) when track.Keys.All(key => key.Value is bool) => new Binding(new SwitchChannel(
                target, TrackAddress.Active, _ => AnimatedMember.Box(target.ActiveSelf), (_, isOn) => target.SetActive((bool)isOn!))),
            (TrackAddress.Material, var name) when track.Lanes != 0 => BindMaterial(target, name, track),
            _ => null,
        };
    }

    private static Binding? BindMaterial(SceneObject target, string name, ClipTrack track)
    {
        // A renderer is preferred to a graphic; with neither there is nothing to bind.
        var (values, shared) = (target.Get<Renderer>(), target.Get<Graphic>()) switch
        {
            ({ } renderer, _) => (renderer.Values, renderer.Material),
            (_, { } graphic) => (graphic.Values, graphic.Material),
            _ => default,
        };
        if (values is null)
            return null;

        // One lane is stored as a plain number, more as a colour.
        Action<object, Vector4> write = track.Lanes == 1
            ? (_, v) => values.Set(name, v.X)
            : (_, v) => values.Set(name, Color.FromVector4(v));
        // The object's own value comes first, then the shared material's, then (0, 0, 0, 1).
        // Writes go only to the object's own values, so the shared material stays as it is.
        Vector4 Read(object _) => values.Find(name) ?? shared?.Values.Find(name) ?? Vector4.UnitW;
        return new Binding(new NumberChannel(values, name, Read, write), track.Lanes);
    }
}
