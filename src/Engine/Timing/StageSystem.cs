namespace Vorn.Engine;

/// <summary>An engine service that lives as long as its stage; <see cref="Stage.Use{T}"/> makes it on first use.</summary>
public abstract class StageSystem(FramePhase phase)
{
    public FramePhase Phase => phase;

    /// <summary>Runs once a frame, in the system's phase.</summary>
    protected internal virtual void Run()
    {
    }

    /// <summary>Runs when the stage ends, after its objects were destroyed.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
