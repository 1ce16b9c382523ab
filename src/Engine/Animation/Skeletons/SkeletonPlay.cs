namespace Vorn.Engine;

/// <summary>One animation on one track of a skeleton, playing or waiting its turn.</summary>
public sealed class SkeletonPlay
{
    internal SkeletonPlay(string name, AnimationClip clip, bool loops, int track, float mix) =>
        (Name, Clip, Loops, Track, Mix) = (name, clip, loops, track, mix);

    /// <summary>Raised at the end of the animation, or of each pass if it loops; never if another replaces it first.</summary>
    public event Action<SkeletonPlay>? Completed;

    public string Name { get; }
    public AnimationClip Clip { get; }
    public bool Loops { get; }
    public int Track { get; }
    public float Length => Clip.Length;

    /// <summary>The seconds over which it takes over from the animation before it.</summary>
    public float Mix { get; set; }

    /// <summary>Seconds since its start. Set before its first frame, it is where the animation begins.</summary>
    public float Time { get; set; }

    internal void Complete() => EngineLog.Guard(Completed, this);
}
