using Vorn.Hosting;

namespace Vorn.Headless;

/// <summary>One device of a <see cref="GameRig"/>. Its disk outlasts its launches.</summary>
public sealed class RigDevice
{
    private readonly GameRig _rig;

    internal RigDevice(GameRig rig, string id, string? dataFolder = null)
    {
        _rig = rig;
        Network = new InMemoryTransport(rig.Server);
        Host = new HeadlessHost(dataFolder) { Clock = rig.Clock, Web = Network };
        Host.Facts = Host.Facts with { Id = id };
    }

    public HeadlessHost Host { get; }

    public InMemoryTransport Network { get; }

    public string Id => Host.Facts.Id;

    /// <summary>Changes the configuration at each start.</summary>
    public Action<AppConfig>? Configure { get; set; }

    /// <summary>Begins a wired but empty stage. Whatever was running, on any device, ends as if killed.</summary>
    public RigDevice Launch()
    {
        Host.Launch();
        Wiring.Connect(_rig.Backend, Adjust);
        return this;
    }

    /// <summary>
    /// Starts the whole game, as the desktop does; <paramref name="watched"/>, as its window does, which shows the loader's
    /// harbour alone in a first frame and watches every frame from there.
    /// </summary>
    /// <param name="firstFrame">Steps the harbour's first frame, as a window that draws it does; a plain step without it.</param>
    public RigDevice StartGame(bool watched = false, Action<Action>? firstFrame = null)
    {
        Host.Launch();
        if (!watched)
        {
            GameLauncher.Launch(_rig.Backend, Adjust);
            return this;
        }

        GameLauncher.Open();
        GameLauncher.ShowBackdrop();
        if (firstFrame is null)
            Host.Step();
        else
            firstFrame(() => Host.Step());
        DrawSystem.Current.IsShown = true;
        GameLauncher.Start(_rig.Backend, Adjust);
        return this;
    }

    /// <summary>Launches the framework alone and runs until it is ready.</summary>
    /// <param name="listen">Runs once the services exist, before the first frame.</param>
    public RigDevice Boot(Action? listen = null)
    {
        Launch();
        Core.Create().Initialize();
        listen?.Invoke();
        RunUntil(() => Core.IsReady);
        return this;
    }

    /// <summary>Ends the run as closing the window would.</summary>
    public void Quit() => Host.Quit();

    public void Run(float seconds) => Host.Run(seconds);

    /// <exception cref="TimeoutException">The condition did not come to hold in that much of the device's time.</exception>
    public void RunUntil(Func<bool> condition, float maxSeconds = 120)
    {
        var deadline = GameTime.RealSeconds + maxSeconds;
        while (!condition())
        {
            if (GameTime.RealSeconds > deadline)
                throw new TimeoutException($"Still waiting after {maxSeconds} s:\n{string.Join('\n', Host.Log.TakeLast(12))}");
            Host.Step();
        }
    }

    private void Adjust(AppConfig config) => Configure?.Invoke(config);
}
