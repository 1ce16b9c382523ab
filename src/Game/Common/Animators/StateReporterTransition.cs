/*
 * Passes a state's entry, end and exit straight to the handlers on the animator's object, keeping
 * no state of its own. The finish comes only from OnFinished, so a state that is cut short reports
 * its exit alone. The handler interfaces are separate from those of StateReporter, and a component
 * must implement these to be told.
 */
namespace Vorn.Utils;

/// <summary>Reports for states that hand over to each other: one finishes only by reaching its end, whichever way it plays.</summary>
public sealed class StateReporterTransition : StateReporterBase
{
    public interface IStateEnterHandler
    {
        void OnStateEntered(int nameHash, bool loop);
    }

    public interface IStateExitHandler
    {
        void OnStateExited(int nameHash);
    }

    public interface IStateFinishedHandler
    {
        void OnStateFinished(int nameHash);
    }

    public override void OnEntered(Animator animator, StateInfo state) =>
        Report<IStateEnterHandler>(reportStateEnter, animator, state, static (to, info) => to.OnStateEntered(info.Hash, info.Loops));

    public override void OnFinished(Animator animator, StateInfo state) =>
        Report<IStateFinishedHandler>(reportStateFinish, animator, state, static (to, info) => to.OnStateFinished(info.Hash));

    public override void OnExited(Animator animator, StateInfo state) =>
        Report<IStateExitHandler>(reportStateExit, animator, state, static (to, info) => to.OnStateExited(info.Hash));
}
