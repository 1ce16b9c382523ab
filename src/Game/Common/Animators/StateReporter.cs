/*
 * Follows one state from entry to exit and passes its events to the handlers through the base's
 * Report. OnFrame counts completed passes, and a flag shared with OnExited keeps a finish that was
 * just reported from being reported again on exit.
 */
namespace Vorn.Utils;

/// <summary>Reports a state's entry and exit, and its finish: after each pass of its length, or on being cut short.</summary>
public sealed class StateReporter : StateReporterBase
{
    private bool _stateFinishedInThisLoop;
    private int _pass;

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

    public override void OnEntered(Animator animator, StateInfo state)
    {
        (_stateFinishedInThisLoop, _pass) = (false, 0);
        Report<IStateEnterHandler>(reportStateEnter, animator, state, static (to, info) => to.OnStateEntered(info.Hash, info.Loops));
    }

    public override void OnFrame(Animator animator, StateInfo state)
    {
        // The whole part of the normalized time is the number of completed passes: at 2.1 with
        // _pass at 1 this finishes once. A jump from 0.9 to 2.1 also reports only one finish.
        if (state.Clip is not null && (int)state.NormalizedTime > _pass)
        {
            _pass = (int)state.NormalizedTime;
            Finish(animator, state);
        }
        else if (state.Loops)
        {
            // A looping state is now inside a new pass, so leaving it counts as cutting that pass
            // short. Without a loop the flag stays set.
            _stateFinishedInThisLoop = false;
        }
    }

    public override void OnExited(Animator animator, StateInfo state)
    {
        Report<IStateExitHandler>(reportStateExit, animator, state, static (to, info) => to.OnStateExited(info.Hash));
        if (!_stateFinishedInThisLoop)
            Finish(animator, state);
    }

    private void Finish(Animator animator, StateInfo state)
    {
        _stateFinishedInThisLoop = true;
        Report<IStateFinishedHandler>(reportStateFinish, animator, state, static (to, info) => to.OnStateFinished(info.Hash));
    }
}
