namespace Vorn.Engine;

/// <summary>A scene on its way in. A routine can yield it to wait until it is open.</summary>
public sealed class SceneLoad : Condition
{
    /// <summary>Where <see cref="Progress"/> rests while the scene is read but not yet open.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name, bool isAsync) => (Name, IsAsync) = (name, isAsync);

    public event Action? Completed;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>While false, the scene is read but the old one stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public override bool IsMet => IsDone;

    internal bool IsAsync { get; }

    internal SceneObject? Template { get; set; }

    /// <summary>The reading of the scene, over frames, in a watched window.</summary>
    internal LoadRequest<SceneObject>? Reading { get; set; }

    /// <summary>Done once the way that the scene's classes are copied has been made, after a reading over frames.</summary>
    internal Task? CopiesMade { get; set; }

    /// <summary>The frames that the opening has waited for <see cref="CopiesMade"/>.</summary>
    internal int CopiesWaited { get; set; }

    internal void Finish()
    {
        (Progress, IsDone) = (1, true);
        EngineLog.Guard(Completed);
    }
}
