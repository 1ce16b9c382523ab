namespace Vorn.Engine;

/// <summary>Code that a graph hangs on its states. Each animator works with a copy of its own.</summary>
public abstract class StateBehaviour
{
    public virtual void OnEntered(Animator animator, StateInfo state)
    {
    }

    /// <summary>Each frame after the one in which the state was entered.</summary>
    public virtual void OnFrame(Animator animator, StateInfo state)
    {
    }

    /// <summary>When the clip reaches its end: once, or once a pass if it loops.</summary>
    public virtual void OnFinished(Animator animator, StateInfo state)
    {
    }

    public virtual void OnExited(Animator animator, StateInfo state)
    {
    }
}
