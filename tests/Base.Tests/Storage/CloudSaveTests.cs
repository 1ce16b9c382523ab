/*
 * Follows progress between devices and the server: when a change is pushed, what a failing server
 * costs, and how two diverged copies are settled. The tests advance the rigged phone by frames or
 * seconds, then compare the coins on the server with those a newly made Purse loads. Core is
 * static and speaks for the device booted last, so after tablet.Boot the same calls reach the
 * tablet's storage.
 */
namespace Vorn.Base.Tests;

public sealed class CloudSaveTests : RigTest
{
    [Fact]
    public void A_change_goes_with_the_next_push_and_at_once_when_focus_is_lost()
    {
        Phone.Boot();
        var purse = new Purse { Coins = 1 };
        Phone.Run(10);
        Assert.Null(ServerCoins());
        // Ten seconds have already run, so this completes exactly one push interval.
        Phone.Run(PushSeconds - 10);
        Assert.Equal(1, ServerCoins());

        // The plus, the equals sign and the Cyrillic letters would be altered by a wrongly encoded
        // request body, which is why the whole record is compared below and not just the coins.
        purse.State.Note = "1+1 = два";
        purse.Coins = 2;
        Phone.Host.Stage.SetFocus(false);
        // A single frame is enough after the loss of focus; waiting for PushSeconds would let the
        // ordinary push hide a missing one.
        Phone.Host.Step();

        Assert.Equal(Core.CloudStorage.GetSerialized(Purse.Key), Rig.Server.ReadSave(PhoneUserId)[Purse.Key]);
    }

    [Fact]
    public void A_record_saved_again_as_it_was_neither_dates_the_save_nor_writes_the_file()
    {
        Phone.Boot();
        var purse = new Purse { Coins = 1 };
        Phone.Run(PushSeconds);
        // The stamp is read after the first push has finished, so a later difference can only come
        // from the rounds below.
        var stamp = Core.LocalStorage.GetSerialized(CCloudStorage.MetaInfoKey);
        var writes = 0;
        Core.LocalStorage.OnSave += () => writes++;

        for (var round = 0; round < 3; round++)
        {
            purse.Coins = 1;
            // The same value is stored both through the model and as raw text, as either way could
            // mark the save as changed.
            Core.CloudStorage.PutSerialized(Purse.Key, Core.CloudStorage.GetSerialized(Purse.Key));
            Phone.Run(PushSeconds);
        }

        Assert.Equal((stamp, 0), (Core.LocalStorage.GetSerialized(CCloudStorage.MetaInfoKey), writes));
        // A real change must move both the stamp and the counter, which proves that the zero above
        // was not due to a dead handler.
        purse.Coins = 2;
        Phone.Run(PushSeconds);
        Assert.Equal(2, ServerCoins());
        Assert.NotEqual(stamp, Core.LocalStorage.GetSerialized(CCloudStorage.MetaInfoKey));
        Assert.True(writes > 0);
    }

    [Fact]
    public void The_answer_to_one_push_does_not_settle_the_next()
    {
        PlayAndQuit(coins: 0);
        Phone.Boot();
        SetCoins(1);
        Core.CloudStorage.SaveImmediately();
        Phone.Host.Step();

        // This record is made while the first push may still be unanswered. If the reply to that
        // push marked everything as saved, "later" would not be sent again after the reconnect and
        // the server would lack it.
        new Purse("later").Coins = 2;
        Core.CloudStorage.SaveImmediately();
        LoseConnection();
        RestoreConnection();
        Phone.Run(PushSeconds);

        Assert.Equal((1, 2), (ServerCoins(), ServerCoins("later")));
    }

    [Theory]
    [InlineData(ServerFault.Down), InlineData(ServerFault.Hang), InlineData(ServerFault.LostReply)]
    [InlineData(ServerFault.Forbidden), InlineData(ServerFault.Crash), InlineData(ServerFault.Unavailable)]
    public void Nothing_is_lost_while_the_server_is_away_even_with_its_clock_ahead(ServerFault fault)
    {
        Rig.Switches.ClockShift = 3600;
        Phone.Boot();
        var purse = new Purse { Coins = 1 };
        Core.CloudStorage.SaveImmediately();
        LoseConnection(fault);
        purse.Coins = 2;
        Phone.Run(60);
        RestoreConnection();
        Phone.Run(PushSeconds);
        // The server's clock is 3600 seconds ahead, yet the value 2 set during the outage must win
        // over the earlier 1 without asking for a restart.
        Assert.Equal((2, false), (ServerCoins(), Core.IsRestartNeeded));

        purse.Coins = 3;
        Phone.Run(PushSeconds);
        LoseConnection(fault);
        purse.Coins = 4;
        // The game ends while the fault lasts, so the device holds a change the server has not
        // confirmed. The next boot must keep the 4 and must not take the difference for a
        // conflict.
        Phone.Quit();
        Rig.Switches.Fault = ServerFault.None;
        Phone.Boot();
        Assert.Equal((4, false), (new Purse().Coins, Core.CloudStorage.IsFreeze));
    }

    [Theory]
    [InlineData(true, 20), InlineData(false, 10)]
    public void A_conflict_at_start_up_freezes_saving_until_one_copy_is_chosen(bool takeServer, int coins)
    {
        var tablet = PlayOnTwoDevices(phoneCoins: 10, tabletCoins: 20);
        ConflictData? conflict = null;
        Phone.Boot(() => Core.CloudStorage.OnConflict += data => conflict = data);

        Core.CloudStorage.PutSerialized("probe", "1");
        Phone.Run(PushSeconds);
        // A write made while the save is frozen is dropped and not queued, so the probe cannot be
        // read back even on the device.
        Assert.Null(Core.CloudStorage.GetSerialized("probe"));
        Assert.Equal(20, ServerCoins());

        // ApplyServerData reports its end through the callback, whereas ApplyLocalData takes none,
        // so that case counts as resolved from the outset.
        var isResolved = !takeServer;
        if (takeServer)
            Core.CloudStorage.ApplyServerData(conflict!, () => isResolved = true);
        else
            Core.CloudStorage.ApplyLocalData();
        Phone.RunUntil(() => isResolved);
        Phone.Run(1);
        Assert.Equal((coins, false), (ServerCoins(), Core.CloudStorage.IsFreeze));

        Restart();
        Assert.Equal((coins, false), (new Purse().Coins, Core.CloudStorage.IsFreeze));
        tablet.Boot();
        // The tablet meets a conflict after either choice, even when both copies hold 20 coins, so
        // equal contents do not spare it.
        Assert.True(Core.CloudStorage.IsFreeze);
    }

    [Fact]
    public void A_device_that_started_without_the_server_gets_the_account_and_can_take_its_copy()
    {
        PlayOnTwoDevices(phoneCoins: 10, tabletCoins: 20);
        ConflictData? conflict = null;
        Rig.Switches.Fault = ServerFault.Down;
        // With the server down the boot finishes without a conflict. It is raised only once the
        // connection returns, and the handler settles it from inside the event.
        Phone.Boot(() => Core.CloudStorage.OnConflict += data =>
        {
            conflict = data;
            Core.CloudStorage.ApplyServerData(data, null);
        });

        RestoreConnection();

        Assert.NotNull(conflict);
        Assert.Equal((20, false), (new Purse().Coins, Core.CloudStorage.IsFreeze));
    }

    [Fact]
    public void A_newer_copy_of_this_device_replaces_the_save_under_loaded_models_by_a_restart()
    {
        PlayAndQuit(coins: 1);
        var backup = File.ReadAllBytes(SaveFile);
        Rig.Clock.Advance(TimeSpan.FromHours(1));
        Phone.Boot();
        new Purse("quests").Coins = 8;
        Phone.Quit();
        // The file goes back to the first run while the server has the save made an hour later.
        // Turning the clock back 30 minutes puts the new changes between the two, so the server's
        // copy stays the newer one.
        File.WriteAllBytes(SaveFile, backup);
        Rig.Clock.Advance(TimeSpan.FromMinutes(-30));

        Rig.Switches.Fault = ServerFault.Down;
        Phone.Boot();
        // This model is loaded before the server answers, so the server's 8 cannot simply be put
        // underneath it and a restart is needed.
        var quests = new Purse("quests") { Coins = 1 };
        RestoreConnection();
        quests.Coins = 2;
        // Pausing is a moment when progress would be saved; the 2 must not replace the server's 8
        // while the restart is pending.
        Phone.Host.Stage.SetPaused(true);

        Assert.True(Core.IsRestartNeeded);
        Restart();
        Assert.Equal((8, false), (new Purse("quests").Coins, Core.IsRestartNeeded));
    }

    [Theory]
    [InlineData("1.20.1.0", true), InlineData("1.20.0.7", false), InlineData("one.two", false)]
    public void A_save_from_a_newer_client_keeps_the_game_from_starting(string saveVersion, bool isOutdated)
    {
        var wasTold = false;
        Phone.Boot();
        Core.CloudStorage.PutSerialized("version", saveVersion);
        Phone.Quit();

        Phone.Launch();
        Core.Create().Initialize();
        // The start goes on in the frames that follow Initialize, so a handler attached here is
        // still in time. A version that cannot be parsed, such as "one.two", does not block the
        // start.
        Core.CloudStorage.OnVersionOutdated += () => wasTold = true;
        Phone.Run(1);

        Assert.Equal((isOutdated, !isOutdated), (wasTold, Core.IsReady));
    }

    [Fact]
    public void The_user_keeps_the_last_test_group_above_zero()
    {
        var isNewVersionOut = false;
        (Rig.Switches.Group, Rig.Switches.NewVersion) = (2, true);
        Phone.Boot(() => Core.User.NewVersionAvailable += () => isNewVersionOut = true);
        Assert.Equal((2, true), (Core.User.UserGroup, isNewVersionOut));

        Rig.Switches.Group = 0;
        Restart();
        // A group of 0 from the server leaves the stored 2 in place, and the record in the save
        // shows that it was kept there and not just in memory.
        Assert.Equal("""{"state":{"Version":"","UserGroup":2}}""", Core.CloudStorage.GetSerialized("user"));
    }

    /// <summary>
    /// Leaves the phone's file with phoneCoins and the server with tabletCoins, so the phone's next
    /// boot finds diverged copies, for example 10 against 20. The tablet must be linked before it
    /// boots to load the phone's account, and it is returned after quitting.
    /// </summary>
    private RigDevice PlayOnTwoDevices(int phoneCoins, int tabletCoins)
    {
        PlayAndQuit(phoneCoins);
        var tablet = Rig.AddDevice();
        Rig.Server.LinkDevice(tablet.Id, PhoneUserId);
        tablet.Boot();
        Assert.Equal(phoneCoins, new Purse().Coins);
        SetCoins(tabletCoins);
        tablet.Quit();
        return tablet;
    }
}
