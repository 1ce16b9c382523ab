/*
 * Takes the framework's hub through whole lives on a simulated phone: boot, quit, restart, loss of
 * focus, pause, delayed actions and offline play. RigTest gives each test a new rig and phone, and
 * the static Core reaches whichever hub is current. A Purse stands for progress, read back through
 * a new Purse or from the server's copy. Time passes only as the tests step the phone, so the
 * order of those steps is part of what is checked.
 */
namespace Vorn.Base.Tests;

public sealed class HubTests : RigTest
{
    [Fact]
    public void Progress_survives_a_quit_and_only_the_first_start_is_a_first_run()
    {
        // The fault stays on through both boots, so the 42 coins can come back only from the
        // device's own storage.
        Rig.Switches.Fault = ServerFault.Down;
        PlayAndQuit(coins: 42);

        // The host now reports another id, yet Core.Auth must still give "device-1", the one kept
        // from the first run.
        Phone.Host.Facts = Phone.Host.Facts with { Id = "another-id" };
        Phone.Boot();

        Assert.Equal(42, new Purse().Coins);
        Assert.Equal("device-1", Core.Auth.DeviceID);
        Assert.Equal(["game_initialized", "first_run", "game_stopped", "game_initialized"], EventsSent());
    }

    [Fact]
    public void Readiness_waits_for_every_check_and_is_announced_once()
    {
        var (isOpen, announced) = (false, 0);
        Phone.Launch();
        Core.Create().Initialize();
        // The check reads the captured variable anew, so setting isOpen later is enough to let
        // readiness through.
        Core.Instance.WatchForReadiness(() => isOpen);
        Core.Instance.OnReady += () => announced++;

        Phone.Run(1);
        Assert.False(Core.IsReady);
        isOpen = true;
        Phone.Run(1);

        Assert.Equal((true, 1), (Core.IsReady, announced));
    }

    [Fact]
    public void Models_are_asked_to_save_before_a_pause_and_the_end_even_if_one_of_them_throws()
    {
        var heard = new List<string>();
        Phone.Boot();
        // The handler that throws is added first: "save" is heard only if the hub goes on to the
        // next handler. It throws at the pause and at the quit, hence two errors at the end.
        Core.Instance.OnNeedSave += () => throw new InvalidOperationException();
        Core.Instance.OnNeedSave += () => heard.Add("save");
        Core.Instance.OnLostFocus += () => heard.Add("unfocus");
        Core.Instance.OnPause += () => heard.Add("pause");
        Core.Instance.OnStop += () => heard.Add("stop");
        // This sets the field inside the state and goes round the Coins setter, so SaveState is
        // not called. Only the save asked for at the pause can bring the 7 to the server.
        var purse = new Purse { State = { Coins = 7 } };

        Phone.Host.Stage.SetFocus(false);
        Phone.Host.Stage.SetPaused(true);
        Assert.Equal(7, ServerCoins());
        purse.State.Coins = 8;
        Phone.Quit();

        Assert.Equal(["unfocus", "save", "pause", "save", "stop"], heard);
        Assert.Equal(8, ServerCoins());
        Assert.Equal(2, Phone.Host.TakeErrors().Count);
    }

    [Fact]
    public void Restarting_twice_keeps_progress_and_leaves_the_old_hubs_silent()
    {
        var (oldFrames, requests) = (0, 0);
        Phone.Boot();
        var stale = new Purse { Coins = 5 };
        Restart();
        // Reads the 5 kept from the first hub and saves 6, the number expected after the second
        // restart.
        new Purse().Coins++;
        Core.Instance.OnUpdate += _ => oldFrames++;
        Restart();

        // A model of the first hub writes last; its 99 must reach neither the device nor the
        // server.
        stale.Coins = 99;
        Phone.Run(PushSeconds);
        // Counting starts only after the push has passed. Two requests in 10.1 seconds are one
        // hub's heartbeats; an old hub still running would add its own.
        Rig.Server.Handled += (_, _) => requests++;
        Phone.Run(10.1f);

        Assert.Equal((6, 6, 0, 2), (new Purse().Coins, ServerCoins(), oldFrames, requests));
        Assert.True(Core.IsRestarted);
        Assert.Single(Scenes.FindAll<CoreObject>());
    }

    [Fact]
    public void Delayed_actions_run_on_scaled_time_and_end_with_their_owner()
    {
        var done = new List<string>();
        Phone.Boot();
        var (owner, gone) = (new SceneObject("owner").Add<BaseMonoBehaviour>(), new SceneObject("gone").Add<BaseMonoBehaviour>());
        gone.SceneObject.DestroyNow();
        // At half speed a delay of 0.5 takes a full second of frames: 0.9 seconds give 0.45, and
        // 0.2 more give 0.55.
        Core.TimeScale = 0.5f;

        Core.DoAfterDelay(0, () => done.Add("now"));
        // An owner already destroyed when it is passed in does not hold the action back, while
        // asking the destroyed object itself, as below, gives null.
        Core.DoAfterDelay(0.5f, () => done.Add("orphan"), gone);
        Core.DoAfterDelay(0.5f, () => done.Add("owned"), owner);
        Core.StopCoroutine(Core.DoAfterDelay(0.1f, () => done.Add("stopped")));
        Core.WaitForDeltaTime(() => done.Add("settled"), null, 0.035f, 1);
        Assert.Null(gone.DoAfterDelay(0, () => done.Add("dead")));
        Assert.Equal(["now"], done);

        Phone.Run(0.9f);
        // Destroyed at 0.45 of scaled time, just before its action is due, so "owned" is never
        // heard.
        owner.SceneObject.Destroy();
        Assert.Equal(["now", "settled"], done);
        Phone.Run(0.2f);
        Assert.Equal(["now", "settled", "orphan"], done);
    }

    [Fact]
    public void Offline_mode_starts_on_the_time_address_and_never_goes_online()
    {
        // Starts as true, so that the false expected below can only have come from the callback.
        var (losses, erased) = (0, true);
        Rig.Switches.ClockShift = 3600;
        Phone.Configure = config => config.RpcConfig.IsOfflineMode = true;
        Phone.Boot();
        Core.RPC.OnConnectionLost += _ => losses++;

        Core.RPC.Send(new Invocation("time", "getServerTime"));
        Core.RPC.ClearGDPR(success => erased = success);
        SetCoins(3);
        Assert.Equal((1, false, -1), (losses, erased, Core.Auth.UserID));
        Assert.Equal(Rig.Server.Now, Core.Time.Timestamp);

        Restart();
        Assert.Equal(3, new Purse().Coins);
    }
}
