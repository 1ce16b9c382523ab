namespace Vorn.Engine;

/// <summary>One animated property of one object, with the value that it had before any clip drove it.</summary>
internal abstract class Channel(object owner, string name)
{
    public object Owner => owner;
    public string Name => name;

    protected bool IsOwnerGone => owner is EngineObject { IsDestroyed: true };

    public abstract void Blend(ClipTrack track, int lanes, float moment, float weight);

    public abstract void Write(bool restore);

    public virtual void EndLayer()
    {
    }
}
