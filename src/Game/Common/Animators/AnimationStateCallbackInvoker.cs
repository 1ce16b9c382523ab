namespace Vorn.Utils;

/// <summary>Runs what the designer listed when a state is entered and when it is left.</summary>
public sealed class AnimationStateCallbackInvoker : StateBehaviour
{
    [Authored] private List<ICallback> _onStateEnter = [];
    [Authored] private List<ICallback> _onStateExit = [];

    public interface ICallback
    {
        void Invoke(Animator animator);
    }

    public override void OnEntered(Animator animator, StateInfo state) => _onStateEnter.ForEach(callback => callback.Invoke(animator));

    public override void OnExited(Animator animator, StateInfo state) => _onStateExit.ForEach(callback => callback.Invoke(animator));
}
