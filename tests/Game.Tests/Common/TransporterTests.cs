/*
 * Checks the flights that carry a reward picture across the screen to a purse. The constructor
 * sets up a camera, a reward in the bottom left, a purse in the top right and the transporter,
 * then steps once before anything is measured. Tests start flights through Flights and let time
 * run, and Arrive counts the end callbacks. Places are compared as screen bounds, since a flying
 * copy has a different parent from its source and target.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class TransporterTests : IDisposable
{
    private const string Screen = """
        use: rig/UiRoot
        children:
          reward: { anchor: bottom-left, at: [260, 240], size: 120, Image: Currency/coin, Button: }
          purse: { anchor: top-right, pivot: top-right, at: [-40, -40], size: [200, 60] }
          transporter: { use: rig/Transporter }
        """;

    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly PlayerDriver _player;
    private readonly RectTransform _reward;
    private readonly RectTransform _purse;
    private int _arrivals;

    public TransporterTests()
    {
        BuiltIn.Load<CameraController>("rig/CameraRig")!.Clone().SetViewStateHO(Rect.FromCenter(Vector2.Zero, new(30, 20)), 1.5f);
        Template.Parse(Screen).Clone();
        _player = new(_host);
        (_reward, _purse) = (_player.Find("reward").RectTransform, _player.Find("purse").RectTransform);
        _host.Step();
    }

    /// <summary>
    /// Looked up at each use, because the transporter comes into being only when the constructor
    /// clones Screen.
    /// </summary>
    private static Transporter Flights => Transporter.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clicked_reward_waits_then_flies_on_an_arc_to_a_moving_purse_and_is_gone()
    {
        RectTransform? copy = null;
        var landing = Vector2.Zero;
        // The callback reads copy, which is assigned only when BornFlyDie returns; that works
        // because the flight ends in a later frame. The landing place has to be taken here, while
        // the copy still exists.
        _reward.Require<Button>().Clicked.Raised += () => copy = Flights.BornFlyDie(
            _reward, _purse, () => landing = copy!.ScreenBounds().Center, rootTop: true, bornFlyDelay: 0.5f, bornImediatly: true);

        _player.Click("reward");
        _host.Run(0.3f);
        // At 0.3 seconds the start delay of 0.5 is still running, yet the copy is already there,
        // lying exactly over the reward.
        Assert.Same(Flights.RootTop, copy!.Parent);
        Assert.True(Vector2.Distance(_reward.ScreenBounds().Max, copy.ScreenBounds().Max) < 0.1f);

        _host.Run(0.7f);
        var start = _reward.ScreenBounds().Center;
        // The share of the way covered on each axis. On a straight line both shares would be
        // equal, so X being more than twice Y shows the arc.
        var covered = (copy.ScreenBounds().Center - start) / (_purse.ScreenBounds().Center - start);
        Assert.True(covered.X > 2 * covered.Y && covered.Y > 0);

        // The purse moves in mid-flight, so landing on its new centre shows that the target is
        // followed and not remembered from the start.
        _purse.AnchoredPosition -= new Vector2(300, 100);
        _player.WaitUntil(() => copy.IsDestroyed);
        Assert.True(Vector2.Distance(_purse.ScreenBounds().Center, landing) < 0.1f);
    }

    [Fact]
    public void Every_kind_of_flight_reports_its_end_once_even_if_its_source_and_target_go_meanwhile()
    {
        var template = Template.Parse("{ size: 50 }");
        Flights.BornFlyDie(_reward, _purse, Arrive);
        Flights.BornFlyDie(_reward, _purse, Arrive, bornFlyDelay: 1);
        Flights.BornFlyDie(_reward, _purse, Arrive, Flights.RootTop);
        Flights.BornFlyDie(_reward, _purse, Arrive, Flights.RootTop, 1);
        Flights.BornFlyDie(template, _reward, _purse, Arrive);
        Flights.Fly(new Transporter.Settings { Obj = _reward, Target = _purse, CallbackFlyEnd = Arrive });
        _host.Run(0.2f);

        // At 0.2 seconds the flights with a delay of 1 have not set off yet, so they lose source
        // and target before they start, the others on their way.
        _reward.SceneObject.Destroy();
        _purse.SceneObject.Destroy();
        _host.Run(5);

        // Five BornFlyDie calls and one Fly make six arrivals, and both roots must be left without
        // copies.
        Assert.Equal((6, 0, 0), (_arrivals, Flights.Root.ChildCount, Flights.RootTop.ChildCount));
    }

    [Theory]
    [InlineData(true, 1), InlineData(false, 0)]
    public void An_aborted_flight_fades_out_and_spares_the_next_one(bool withOnComplete, int arrivals)
    {
        var (starts, next) = (0, _reward.Clone(Flights.Root));
        Flights.Fly(new Transporter.Settings
        {
            Obj = _reward,
            Target = _purse,
            FlyStartDelay = 0.2f,
            CallbackFlyEnd = Arrive,
            CallbackDelayedFlyStart = () => starts++,
        });
        // Passes the start delay of 0.2, so the flight is under way and has counted its start when
        // it is aborted.
        _host.Run(0.4f);

        Flights.FlyAbort(0.3f, withOnComplete);
        // Started while the aborted flight is still fading for 0.3 seconds; the abort must touch
        // only flights that existed when it was called.
        Flights.Fly(new Transporter.Settings { Obj = next, Target = _purse, FlyTime = 1 });
        _host.Run(2);

        Assert.Equal((1, arrivals, true, false), (starts, _arrivals, _reward.IsDestroyed, next.IsDestroyed));
    }

    private void Arrive() => _arrivals++;
}
