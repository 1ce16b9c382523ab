namespace Vorn.Utils;

/// <summary>Tells the components on an animator's own object what its states do, as far as the designer asks.</summary>
public abstract class StateReporterBase : StateBehaviour
{
    [Authored] public bool reportStateEnter;
    [Authored] public bool reportStateExit;
    [Authored] public bool reportStateFinish;

    protected static void Report<THandler>(bool isWanted, Animator animator, StateInfo state, Action<THandler, StateInfo> tell)
        where THandler : class
    {
        if (!isWanted)
            return;

        foreach (var handler in animator.SceneObject.GetAll<THandler>())
            tell(handler, state);
    }
}
