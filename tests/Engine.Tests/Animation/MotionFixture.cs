using Vorn.Headless;

namespace Vorn.Engine.Tests;

/// <summary>A stage, and templates written in place whose root hears clip events and state reports.</summary>
public abstract class MotionFixture : IDisposable
{
    protected HeadlessHost Host { get; } = HeadlessHost.Start();

    protected SceneObject Root { get; private set; } = null!;

    /// <summary>What was heard since the last time of asking.</summary>
    protected string Heard
    {
        get
        {
            var calls = Root.Require<ClipListener>().Calls;
            var heard = string.Join(' ', calls);
            calls.Clear();
            return heard;
        }
    }

    public void Dispose() => Host.Dispose();

    protected T Make<T>(string yaml) where T : Animated
    {
        Root = Template.Parse($"ClipListener: {{}}\n{yaml}").Clone();
        var animated = Root.GetInChildren<T>()!;
        animated.Advance();
        return animated;
    }

    protected Transform Node(string path) => Root.Transform.Find(path)!;

    /// <summary>
    /// What the frames of that long allocate on this thread, once as long has run first. A window in which the shared array
    /// pool let arrays go is run again, since the next frame's rent then makes them anew: only what the frames make is told.
    /// </summary>
    protected long BytesAllocatedOver(float seconds)
    {
        const int MostWindows = 10;
        long allocated = 0;
        for (var window = 0; window < MostWindows; window++)
        {
            var trims = PoolTrims.Count;

            // A trim already begun ends on the finalizer's thread before the frames that warm the pool again.
            GC.WaitForPendingFinalizers();
            Host.Run(seconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Run(seconds);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (PoolTrims.Count == trims)
                return allocated;
        }

        throw new InvalidOperationException($"The array pool was trimmed in each of {MostWindows} windows; the last allocated {allocated} bytes.");
    }
}

public sealed class ClipListener : Component
{
    [Authored] private float _level = 1;

    public List<string> Calls { get; } = [];

    public float Doubled => 2 * _level;

    private void Say(string word) => Calls.Add(word);

    private void Count(int number) => Calls.Add($"#{number}");

    private void Done() => Calls.Add("done");
}

public sealed class TellingBehaviour : StateBehaviour
{
    public override void OnEntered(Animator animator, StateInfo state) => Tell(animator, $"+{state.Name}");

    public override void OnFinished(Animator animator, StateInfo state) => Tell(animator, $"={state.Name}");

    public override void OnExited(Animator animator, StateInfo state) => Tell(animator, $"-{state.Name}");

    private static void Tell(Animator animator, string word) => animator.Require<ClipListener>().Calls.Add(word);
}
