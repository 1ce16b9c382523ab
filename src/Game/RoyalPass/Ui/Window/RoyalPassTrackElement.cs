namespace Vorn.RoyalPass;

/// <summary>One step of the pass's track: its look by kind, filled once the owl has reached it.</summary>
public sealed class RoyalPassTrackElement : Component
{
    [Authored] private List<State> _states = [];

    private State? _currentState;
    private Animator? _animator;

    public enum Type
    {
        Start,
        Common,
        Reward,
        End,
    }

    public int ElementIndex { get; private set; }

    /// <summary>A step that holds a reward pair; the start's pair does not count.</summary>
    public bool IsRewardElement => _currentState?.Type is Type.Reward or Type.End;

    public void Init(int index, Type type)
    {
        _animator = Get<Animator>();
        ElementIndex = index;
        _currentState = _states.Find(state => state.Type == type);
        foreach (var state in _states)
            state.Root.SetActive(false);
        _currentState?.Root.SetActive(true);
    }

    /// <summary>Reached before the window opened: no animation.</summary>
    public void SetFilled() => _animator?.Play("Filled");

    public void AnimateFill()
    {
        if (_currentState is not { } state)
            return;

        _animator?.Play(state.Type switch
        {
            Type.Start => "StartFill",
            Type.Common => "CommonFill",
            Type.Reward => "RewardFill",
            _ => "EndFill",
        });
    }

    public void SetSkipMarkerActive(bool active) => _animator?.SetBool("SkipIconActive", active);

    /// <summary>A look of the step, with the pictures that its fill animations use.</summary>
    public sealed class State
    {
        public Type Type;
        public SceneObject Root = null!;
        public Image? NotFilledImage;
        public Image? FilledImage;
    }
}
