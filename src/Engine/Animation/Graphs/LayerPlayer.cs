namespace Vorn.Engine;

/// <summary>Runs one layer of a graph for one animator.</summary>
internal sealed class LayerPlayer
{
    /// <summary>How many states without a clip one step may pass through, so that a ring of them cannot hang the game.</summary>
    private const int LongestChain = 8;

    private static readonly AnimationClip Nothing = new(0, false, [], []);

    private readonly int _index;
    private readonly float[] _values;
    private GraphState _state;
    private Notice? _pendingExit;
    private Transition? _triggered;
    private float? _startProgress;

    public LayerPlayer(GraphLayer layer, int index, float[] values)
    {
        (Layer, _index, _values) = (layer, index, values);
        Weight = layer.Weight;
        _state = layer.States[0];
        Restart();
    }

    public GraphLayer Layer { get; }
    public ClipMixer Mixer { get; } = new();
    public float Weight { get; set; }
    public bool HasEntered { get; private set; }

    public StateInfo Info => new(
        _index, _state.Name, _state.Hash, Mixer.Head.Progress, Mixer.Head.Clip.Length, _state.Loops,
        _state.Speed, Multiplier, _state.Clip);

    private float Multiplier => _state.SpeedParameter is { } parameter ? _values[parameter] : 1;
    private float Speed => _state.Speed * Multiplier;

    public GraphState? Find(int hash)
    {
        foreach (var state in Layer.States)
        {
            if (state.Hash == hash)
                return state;
        }

        return null;
    }

    /// <summary>Goes back to the first state without reporting the end of the present one.</summary>
    public void Restart()
    {
        HasEntered = false;
        _pendingExit = null;
        Switch(Layer.States[0], null, 0);
    }

    /// <summary>Makes a state current at once; the reports follow with the next step.</summary>
    public void Switch(GraphState state, float? progress, float fade)
    {
        if (HasEntered)
            _pendingExit = new Notice(NoticeKind.Exited, _state, Info);
        var leavingSpeed = Speed;
        (_state, _startProgress, HasEntered) = (state, progress, false);
        Mixer.Start(StartingHead(), fade, leavingSpeed);
    }

    public void Step(float seconds, Notices notices)
    {
        Mixer.Fade(HasEntered ? seconds : 0);
        var isFresh = !HasEntered;
        if (isFresh)
            Enter(notices);

        for (var hops = 0; hops < LongestChain; hops++)
        {
            var from = Mixer.Head.Time;
            var to = isFresh ? from : from + seconds * Speed;
            var transition = Choose(Layer.FromAnyState, from, ref to, isFromAny: true)
                ?? Choose(_state.Transitions, from, ref to, isFromAny: false);
            if (!isFresh)
                Move(to, NoticeKind.Frame, notices);
            if (transition is null)
                return;

            Switch(Layer.States[transition.Target], null, transition.Fade);
            Enter(notices);
            isFresh = true;

            // A state with a clip lasts a frame at least: routines that watch for it must get to see it.
            _triggered = transition.HasTrigger ? transition : null;
            if (_state.Clip is not null || transition.HasTrigger)
                return;
        }
    }

    public void UseUpTriggers()
    {
        _triggered?.UseTriggers(_values);
        _triggered = null;
    }

    private Playhead StartingHead()
    {
        var clip = _state.Clip ?? Nothing;
        var progress = _startProgress ?? (_state.OffsetParameter is { } offset ? _values[offset] : Speed < 0 ? 1 : 0);
        return new Playhead(clip, progress * (double)clip.Length, _state.Loops, _state.IsReversed);
    }

    private void Enter(Notices notices)
    {
        if (_pendingExit is { Subject: GraphState { Behaviours.Length: > 0 } } exit)
            notices.Add(exit);
        _pendingExit = null;
        HasEntered = true;

        // The parameters that place the start may have been set since the switch.
        Mixer.Head = StartingHead();
        Move(Mixer.Head.Time, NoticeKind.Entered, notices);
    }

    private void Move(double to, NoticeKind report, Notices notices)
    {
        var startsBackwards = report == NoticeKind.Entered && Speed < 0;
        var ends = _state.Clip is null || startsBackwards ? 0 : Mixer.Head.EndsBefore(to);
        if (report == NoticeKind.Entered)
            Report(report, notices);
        Mixer.Head.MoveTo(to, notices);
        if (report == NoticeKind.Frame)
            Report(report, notices);
        for (var i = 0; i < ends; i++)
            Report(NoticeKind.Finished, notices);
    }

    private void Report(NoticeKind kind, Notices notices)
    {
        if (_state.Behaviours.Length > 0)
            notices.Add(new Notice(kind, _state, Info));
    }

    /// <summary>The first transition that is due, with <paramref name="to"/> cut back to the moment when it is taken.</summary>
    private Transition? Choose(Transition[] transitions, double from, ref double to, bool isFromAny)
    {
        foreach (var transition in transitions)
        {
            if (!transition.IsAllowed(_values) || (isFromAny && !transition.HasTrigger && Layer.States[transition.Target] == _state))
                continue;
            if ((transition.ExitTime is { } exit ? ExitMoment(exit, from, to) : from) is not { } moment)
                continue;
            to = moment;
            return transition;
        }

        return null;
    }

    private double? ExitMoment(float exitTime, double from, double to)
    {
        double length = Mixer.Head.Clip.Length;
        if (Speed < 0)
            return (1 - exitTime) * length is var back && to <= back ? Math.Min(from, back) : null;

        var moment = exitTime * length;
        if (_state.Loops && length > 0 && exitTime <= 1 && from >= moment)
            moment += (Math.Floor((from - moment) / length) + 1) * length;
        return to >= moment ? Math.Max(from, moment) : null;
    }
}
