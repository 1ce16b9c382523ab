namespace Vorn.Engine;

/// <summary>Keyed values and timed calls: what animators, clip players, skeletons and videos all play.</summary>
public sealed class AnimationClip : Asset, IReadable<AnimationClip>
{
    /// <summary>Clips are continuous; this is the rate for code that counts in frames.</summary>
    public const float FrameRate = 60;

    internal AnimationClip(float length, bool loops, ClipTrack[] tracks, ClipEvent[] events)
    {
        Length = length;
        Loops = loops;
        Tracks = tracks;
        Events = events;
    }

    public float Length { get; }
    public bool Loops { get; }

    internal ClipTrack[] Tracks { get; }

    /// <summary>In order of time.</summary>
    internal ClipEvent[] Events { get; }

    public static AnimationClip Read(DataNode node, ContentReader reader) => ClipReader.Read(node.AsMap(), reader);

    /// <summary>Poses an object as the clip has it at one moment. Binds anew each time, so it is not for every frame.</summary>
    public void Sample(SceneObject root, float seconds)
    {
        var pose = new Pose(new SceneRig(root));
        pose.Blend(this, seconds, 1);
        pose.EndLayer();
        pose.Write(restore: false);
    }
}
