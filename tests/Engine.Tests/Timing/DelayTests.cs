/*
 * Checks when delayed calls fire on the game's clock and the real one, and that hiding or
 * destroying their owner drops them.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class DelayTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_delayed_call_counts_on_its_clock_and_never_fires_into_an_owner_that_is_gone()
    {
        GameTime.Scale = 0.5f;
        var fired = new List<string>();
        var (kept, hidden, destroyed) = (Probe.On("kept"), Probe.On("hidden"), Probe.On("destroyed"));

        // No wait means that the call runs inside Delay.Call, which then has no handle to give.
        Assert.Null(Delay.Call(0, () => fired.Add("at once"), kept));
        Delay.Call(1, () => fired.Add("game"), kept);
        Delay.Call(1, () => fired.Add("real"), kept, DelayClock.Real);
        Delay.Call(1, () => fired.Add("unowned"));
        Delay.Call(1, () => fired.Add("hidden"), hidden);
        Delay.Call(1, () => fired.Add("destroyed"), destroyed);
        Assert.Equal(["at once"], fired);

        _host.Run(0.5f);
        // Showing the owner again at once does not bring its call back.
        hidden.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        destroyed.DestroyNow();
        // Now 1.1 real seconds have passed but only 0.55 of the game's, which runs at half speed.
        _host.Run(0.6f);
        Assert.Equal(["at once", "real"], fired);

        _host.Run(1);
        Assert.Equal(["at once", "real", "game", "unowned"], fired);
    }
}
