using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>Lies behind the items, and reports the taps that hit none.</summary>
public sealed class HoMissClickView : ObjViewBehaviour
{
    /// <summary>A longer press is somebody resting a finger, not a guess.</summary>
    private const float MaxTimeOfClick = 1;

    private Action<Vector2>? _clickAction;
    private float _timeOfClick;

    /// <summary>Of the lesson about the first penalty.</summary>
    [Authored] public TutorialSingleChainStarter? Starter { get; private set; }

    /// <summary>The listener is given the point on the screen.</summary>
    public void Init(Action<Vector2>? clickAction) => _clickAction = clickAction;

    public override void OnColliderPress()
    {
        base.OnColliderPress();
        _timeOfClick = GameTime.Seconds;
    }

    protected override void OnClick()
    {
        if (GameTime.Seconds - _timeOfClick < MaxTimeOfClick)
            _clickAction?.Invoke(GetClickPoint());
    }
}
