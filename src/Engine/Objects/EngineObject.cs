namespace Vorn.Engine;

/// <summary>Anything whose life the engine can end while references to it remain: an object, a component or an asset.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued)
            return;

        IsDestroyQueued = true;
        Stage.Current.QueueDestroy(this);
    }

    /// <summary>Destroys this once <paramref name="seconds"/> of scaled time have passed.</summary>
    public void DestroyAfter(float seconds) => Routine.Start(DestroyLater(seconds));

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";

    private System.Collections.IEnumerator DestroyLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy();
    }
}
