using Vorn.Audio;
using Vorn.Utils;

namespace Vorn.Match3Event;

/// <summary>The door of one level on a stage of the event's hub: shut, swinging open as the level is won, or closing again.</summary>
public sealed class Match3EventLevelView : BaseMonoBehaviour
{
    public enum States
    {
        Close = 0,
        Closed = 1,
        Open = 2,
        Opened = 3,
    }

    [Authored] private Animator _animator = null!;
    [Authored] private AnimStopAction _stopAction = null!;
    [Authored] private string _openSoundBundle = "match3_events/ui";
    [Authored, SoundId] private string _openSound = "aud_match3_event_door_open";

    private bool _isSoundPlayed;

    /// <summary>What it was last told, until an animation ends in the state that it leads to.</summary>
    public States State { get; private set; } = States.Closed;

    public void SetState(States state, Action? onAnimComplete)
    {
        State = state;
        switch (state)
        {
            case States.Closed or States.Opened:
                _stopAction.OnAnimComplete = null;
                _animator.Play(state.ToString());
                onAnimComplete?.Invoke();
                break;
            default:
                _stopAction.OnAnimComplete = () =>
                {
                    _stopAction.OnAnimComplete = null;
                    State = state == States.Open ? States.Opened : States.Closed;
                    onAnimComplete?.Invoke();
                };
                _animator.SetTrigger(state.ToString().ToLowerInvariant());
                if (state == States.Open && !_isSoundPlayed)
                {
                    _isSoundPlayed = true;
                    AudioManager.PlaySfx((_openSoundBundle, _openSound));
                }

                break;
        }
    }
}
