namespace Vorn.Engine;

/// <summary>A piece of content that scene objects share; cloning copies the reference, never the asset.</summary>
public abstract class Asset : EngineObject
{
    public sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        OnDestroyed();
    }

    /// <summary>Releases whatever the asset holds outside the managed heap.</summary>
    protected virtual void OnDestroyed()
    {
    }
}
