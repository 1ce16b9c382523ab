/*
 * Deletes or damages the save file, or single records in it, and checks that progress comes back
 * from the server. Two rules run through the tests: unreadable data is kept aside before it is
 * written over, and defaults played on the device do not replace the server's good copy. A lost
 * file is restored during the boot when the server answers; once models are loaded, the restored
 * data takes effect through a restart.
 */
namespace Vorn.Base.Tests;

public sealed class RecoveryTests : RigTest
{
    /// <summary>
    /// Valid JSON with a coin count that is not a number, so it fails when the model is filled and
    /// not when the text is parsed.
    /// </summary>
    private const string Broken = """{"state":{"Coins":"many"}}""";

    private static string[] KeptAside => DamagedFiles.Copies;

    [Theory]
    [InlineData("deleted", true), InlineData("noise", true), InlineData("cut", true), InlineData("zeroed", true)]
    [InlineData("noise", false), InlineData("zeroed", false)]
    public void The_server_copy_returns_when_the_file_is_lost(string damage, bool isEncrypted)
    {
        Phone.Configure = config => config.LocalStorage.NeedEncrypt = isEncrypted;
        PlayAndQuit(coins: 42);
        var good = File.ReadAllBytes(SaveFile);
        byte[] bad = damage switch
        {
            "noise" => [.. good.Select(value => (byte)(value * 7))],
            "cut" => good[..^9],
            _ => new byte[good.Length],
        };
        File.Delete(SaveFile);
        if (damage != "deleted")
            File.WriteAllBytes(SaveFile, bad);

        Phone.Boot();

        Assert.Equal((42, false), (new Purse().Coins, Core.IsRestartNeeded));
        // A deleted file leaves nothing to keep aside and is no error, while a damaged one must be
        // kept byte for byte.
        Assert.Equal(damage == "deleted" ? [] : [bad], KeptAside.Select(File.ReadAllBytes));
        Assert.Equal(damage != "deleted", Phone.Host.TakeErrors().Count > 0);
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_kept_aside_is_not_written_over()
    {
        PlayAndQuit(coins: 42);
        var bad = new byte[File.ReadAllBytes(SaveFile).Length];
        File.WriteAllBytes(SaveFile, bad);
        var damaged = Path.Combine(Phone.Host.Facts.PersistentFolder, "damaged");
        // Failing each path under this folder prevents the copy, so the whole next run must leave
        // the save file alone.
        Phone.Host.Files.Fails = path => path.StartsWith(damaged, StringComparison.Ordinal);

        PlayAndQuit(coins: 43);

        Assert.Equal(bad, File.ReadAllBytes(SaveFile));
        Phone.Host.Files.Fails = null;
        Phone.Boot();
        Assert.Equal([bad], KeptAside.Select(File.ReadAllBytes));
        // The 43 was not written to the device's file, so it returns by way of the server.
        Assert.Equal(43, new Purse().Coins);
        Phone.Run(5);
        // The copy now exists, so the flush within these five seconds is free to replace the bad
        // file.
        Assert.NotEqual(bad, File.ReadAllBytes(SaveFile));
        Assert.NotEmpty(Phone.Host.TakeErrors());
    }

    [Fact]
    public void Defaults_played_without_the_server_are_never_pushed_over_its_copy()
    {
        PlayAndQuit(coins: 42);
        File.Delete(SaveFile);
        Rig.Switches.Fault = ServerFault.Down;
        // The device now holds a save built from defaults with 1 coin, and the server still has
        // the 42.
        PlayAndQuit(coins: 1);

        var restarts = 0;
        Phone.Boot();
        // Even a game that answers conflicts with its own copy must not push these defaults over
        // the server's save.
        Core.CloudStorage.OnConflict += _ => Core.CloudStorage.ApplyLocalData();
        Core.Instance.OnRestartNeeded += () => restarts++;
        var purse = new Purse { Coins = 2 };
        RestoreConnection();
        purse.Coins = 3;
        Phone.Run(PushSeconds);

        // One restart is asked for, although the coins changed again after the reconnect and a
        // whole push interval passed.
        Assert.Equal((42, 1), (ServerCoins(), restarts));
        Restart();
        Assert.Equal(42, new Purse().Coins);
    }

    [Fact]
    public void A_lost_file_waits_for_the_end_of_maintenance()
    {
        PlayAndQuit(coins: 42);
        File.Delete(SaveFile);
        Rig.Switches.Maintenance = Maintenance.Closed;
        Phone.Boot();

        Rig.Switches.Maintenance = Maintenance.None;
        Phone.Run(PushSeconds);

        // The model is first made here, after the maintenance has ended, so it loads the restored
        // save without a restart.
        Assert.Equal(42, new Purse().Coins);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void An_unreadable_record_comes_back_from_the_server_and_the_others_stay(bool isServerUp)
    {
        Phone.Boot();
        (new Purse("quests").Coins, new Purse().Coins) = (42, 1);
        Phone.Quit();
        Rig.Switches.Fault = isServerUp ? ServerFault.None : ServerFault.Down;
        Phone.Boot();
        SetCoins(2);

        // Cloud records lie in the local storage under the prefix "cloudstorage_". Writing there
        // directly spoils the device's copy only and leaves the server's 42 intact.
        Core.LocalStorage.PutSerialized("cloudstorage_quests", Broken);
        Assert.Equal(0, new Purse("quests").Coins);
        // The broken record has just fallen back to 0, and this push must not carry that default
        // to the server.
        Core.CloudStorage.SaveImmediately();
        RestoreConnection();
        Phone.RunUntil(() => Core.IsRestartNeeded);
        Assert.Equal(42, ServerCoins("quests"));
        Restart();

        Assert.Equal((42, 2), (new Purse("quests").Coins, new Purse().Coins));
        Assert.Single(KeptAside);
        Assert.Single(Phone.Host.TakeErrors());
    }

    [Fact]
    public void The_default_stands_when_the_server_has_no_readable_record_either()
    {
        Phone.Boot();
        // Stored through the cloud storage, the broken text reaches the server as well, so there
        // is no good copy to wait for and new progress may replace it.
        Core.CloudStorage.PutSerialized(Purse.Key, Broken);
        Phone.Quit();

        Phone.Boot();
        SetCoins(5);
        Phone.Run(PushSeconds);

        Assert.Equal((5, false), (ServerCoins(), Core.IsRestartNeeded));
        Assert.Single(Phone.Host.TakeErrors());
    }

    [Theory]
    [InlineData("core_auth_state"), InlineData("metainfo"), InlineData("cloudstorage_user")]
    public void An_unreadable_record_of_the_framework_does_not_stop_the_start(string key)
    {
        Rig.Switches.Group = 2;
        PlayAndQuit(coins: 42);
        // The server no longer gives a group, so the 2 expected below must come out of the saved
        // data.
        Rig.Switches.Group = 0;
        Phone.Boot();
        Core.LocalStorage.PutSerialized(key, "{oops");

        Restart();
        Phone.Run(1);

        Assert.Equal((42, 2, false), (new Purse().Coins, Core.User.UserGroup, Core.IsRestartNeeded));
        Assert.Single(Phone.Host.TakeErrors());
    }
}
