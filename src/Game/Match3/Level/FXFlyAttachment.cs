namespace Vorn.Match3;

/// <summary>Something that rides on a piece flying to its goal, and stays behind when it lands.</summary>
public interface IFlyObjectAttachment
{
    void SetParent(SceneObject parent);

    void OnFlyFinish();
}

public interface IColorInitializable
{
    void Init(Color color);
}

/// <summary>A trail of sparks in the piece's colour, left hanging in the air for a moment after the piece has landed.</summary>
public sealed class FXFlyAttachment : BaseMonoBehaviour, IFlyObjectAttachment, IColorInitializable
{
    [Authored] private Particles? _emitter;
    [Authored] private float _destroyDelay = 0.6f;

    private SceneObject? _parent;

    public void Init(Color color)
    {
        if (_emitter is null)
            return;
        foreach (var system in _emitter.SceneObject.GetAllInChildren<Particles>(includeInactive: true))
            system.Color = color;
        _emitter.Play();
    }

    public void SetParent(SceneObject parent)
    {
        _parent = parent;
        Transform.SetParent(parent.Transform, keepWorld: false);
    }

    public void OnFlyFinish()
    {
        // The piece is gone: the trail stays where it was, among the other flights, and fades.
        Transform.SetParent(_parent?.Transform.Parent, keepWorld: true);
        _parent = null;
        _emitter?.Stop();
        DoAfterDelay(_destroyDelay, SceneObject.Destroy);
    }
}
