namespace Vorn.Engine;

/// <summary>Runs a graph of states on its object: the game sets parameters or names a state, and the graph does the rest.</summary>
public sealed partial class Animator : Animated
{
    /// <summary>As a layer: the first one that has the state.</summary>
    public const int AnyLayer = -1;

    private readonly Notices _notices = new();
    private Dictionary<StateBehaviour, StateBehaviour>? _behaviours;
    private LayerPlayer[]? _layers;
    private Pose? _pose;
    private bool _mustPose;

    [Authored, Shorthand]
    public AnimatorGraph? Graph
    {
        get;
        set
        {
            field = value;
            (_layers, _values) = (null, null);
            IsBehind = _mustPose = true;
        }
    }

    /// <summary>Whether states and parameters last while the animator is disabled or its object inactive.</summary>
    [Authored] public bool KeepsState { get; set; }

    /// <summary>The current state of the first layer. During a cross-fade that is the state being faded to.</summary>
    public StateInfo State => GetState(0);

    public int LayerCount => Players.Length;

    private LayerPlayer[] Players =>
        _layers ??= [.. Graph?.Layers.Select((layer, index) => new LayerPlayer(layer, index, Values)) ?? []];

    /// <summary>The number that stands for the name of a state or parameter; the same in every run, and 0 for no name.</summary>
    public static int Hash(string? name)
    {
        const uint fnvBasis = 2166136261, fnvPrime = 16777619;
        var hash = fnvBasis;
        foreach (var letter in name.AsSpan())
            hash = (hash ^ letter) * fnvPrime;
        return string.IsNullOrEmpty(name) ? 0 : (int)hash;
    }

    public StateInfo GetState(int layer) => layer < Players.Length ? Players[layer].Info : default(StateInfo) with { Name = "" };

    public bool IsIn(string state, int layer = 0) => GetState(layer).Name == state;

    public bool IsFading(int layer = 0) => layer < Players.Length && Players[layer].Mixer.IsFading;

    public bool HasState(string state) => Array.Exists(Players, player => player.Find(Hash(state)) is not null);

    public void Play(string state) => Play(state, AnyLayer);

    /// <summary>Starts a state afresh, even the current one.</summary>
    public void Play(string state, int layer = AnyLayer, float? normalizedTime = null, float fade = 0)
    {
        if (!TryPlay(Hash(state), layer, normalizedTime, fade))
            EngineLog.Warning($"The animator of {SceneObject.Path} has no state \"{state}\".");
    }

    /// <inheritdoc cref="Play(string, int, float?, float)"/>
    public void Play(int stateHash, int layer = AnyLayer, float? normalizedTime = null, float fade = 0)
    {
        if (!TryPlay(stateHash, layer, normalizedTime, fade))
            EngineLog.Warning($"The animator of {SceneObject.Path} has no state with the hash {stateHash}.");
    }

    /// <summary>The index of a layer, or -1.</summary>
    public int FindLayer(string name) => Array.FindIndex(Players, player => player.Layer.Name == name);

    public float GetLayerWeight(int layer) => Players[layer].Weight;

    public void SetLayerWeight(int layer, float weight)
    {
        Players[layer].Weight = Maths.Clamp01(weight);
        _mustPose = true;
    }

    /// <summary>Goes back to the first states, and to the graph's own parameters and weights, and finds its nodes anew.</summary>
    public void Reset()
    {
        _pose?.Unbind();
        Forget();
    }

    public override IEnumerable<ContentException> FindFaults(SourcePlace place) =>
        FaultsOf(Graph?.Clips ?? [], new SceneRig(SceneObject));

    internal override void Step(float seconds) => Step(seconds, onlyFresh: false);

    internal override void CatchUp() => Step(0, onlyFresh: true);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (KeepsState)
            return;
        if (SceneObject.ActiveInHierarchy)
            Restart();
        else
            Forget();
    }

    private void Forget()
    {
        ResetParameters();
        foreach (var player in Players)
            player.Weight = player.Layer.Weight;
        Restart();
    }

    private void Restart()
    {
        foreach (var player in Players)
            player.Restart();
        _behaviours?.Clear();
        IsBehind = true;
    }

    private bool TryPlay(int hash, int layer, float? normalizedTime, float fade)
    {
        for (var i = 0; i < Players.Length; i++)
        {
            if ((layer == AnyLayer || layer == i) && Players[i].Find(hash) is { } state)
            {
                Players[i].Switch(state, normalizedTime, fade);
                return IsBehind = true;
            }
        }

        return false;
    }

    private void Step(float seconds, bool onlyFresh)
    {
        IsBehind = false;
        foreach (var player in Players)
        {
            if (!onlyFresh || !player.HasEntered)
                player.Step(seconds, _notices);
            _mustPose |= player.Weight > 0 && player.Mixer.HasChanged;
        }

        UseUpTriggers();
        if (_mustPose)
            WritePose();
        while (_notices.Next(this, out var notice))
            Report(notice);
    }

    private void WritePose()
    {
        _mustPose = false;
        _pose ??= new Pose(new SceneRig(SceneObject));
        foreach (var player in Players)
            player.Mixer.Blend(_pose, player.Weight);
        _pose.Write(restore: true);
    }

    private void Report(in Notice notice)
    {
        _behaviours ??= new(ReferenceEqualityComparer.Instance);
        foreach (var authored in ((GraphState)notice.Subject).Behaviours)
        {
            if (!_behaviours.TryGetValue(authored, out var own))
                _behaviours[authored] = own = Cloner.CopyOf(authored);
            try
            {
                switch (notice.Kind)
                {
                    case NoticeKind.Entered: own.OnEntered(this, notice.State); break;
                    case NoticeKind.Frame: own.OnFrame(this, notice.State); break;
                    case NoticeKind.Finished: own.OnFinished(this, notice.State); break;
                    case NoticeKind.Exited: own.OnExited(this, notice.State); break;
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, this);
            }
        }
    }
}
