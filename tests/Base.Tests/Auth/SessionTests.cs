/*
 * Tests how login, maintenance and consent act on the stored game, using a phone and a server in
 * one rig. Coins serve as the probe: they are set on a device, pushed to the server by running
 * PushSeconds, and read back there or after a restart. A restart or a second device shows what
 * belongs to the account and what to the device.
 */
namespace Vorn.Base.Tests;

public sealed class SessionTests : RigTest
{
    [Theory]
    [InlineData(Maintenance.Prepare, false, 7), InlineData(Maintenance.Closed, false, null), InlineData(Maintenance.Ban, true, null)]
    public void Maintenance_freezes_both_stores_until_it_is_lifted(Maintenance state, bool isBan, int? pushedFirst)
    {
        var told = new List<bool>();
        Phone.Boot(() => Core.Auth.OnMaintenance += told.Add);
        SetCoins(7);

        Rig.Switches.Maintenance = state;
        Phone.Run(PushSeconds);
        Assert.Equal([isBan], told);
        Assert.Equal((true, true, pushedFirst), (Core.LocalStorage.IsFreeze, Core.CloudStorage.IsFreeze, ServerCoins()));

        Rig.Switches.Maintenance = Maintenance.None;
        Phone.Run(PushSeconds);
        // The coins set before the freeze arrive once it is lifted, so the freeze delays a push
        // and doesn't drop it.
        Assert.Equal((true, false, 7), (Core.Auth.IsMaintenanceFreeNow, Core.LocalStorage.IsFreeze, ServerCoins()));
    }

    [Fact]
    public void A_social_login_saves_first_and_then_carries_the_account_to_another_device()
    {
        foreach (var device in (RigDevice[])[Phone, Rig.AddDevice()])
        {
            var isDone = false;
            device.Boot();
            // The second device sets no coins, so its 42 can only come from the account.
            if (device == Phone)
                SetCoins(42);

            Core.Auth.SetFacebookID("owl & fox", () => isDone = true, SocialProof.Sign(Rig.Server.SocialLoginKey, "owl & fox"));
            device.RunUntil(() => isDone);
            // After the login the cloud store stays frozen until the restart, which then brings up
            // the account's user and save.
            Assert.True(Core.CloudStorage.IsFreeze);
            Restart(device);

            Assert.Equal((PhoneUserId, 42), (Core.Auth.UserID, new Purse().Coins));
        }
    }

    [Fact]
    public void The_device_s_secret_outlives_its_save_file_and_its_id_alone_reaches_nothing()
    {
        PlayAndQuit(42);
        var copied = Rig.AddDevice();
        // The copy has the phone's id but not its secret, and so gets neither a user nor a
        // connection.
        copied.Host.Facts = copied.Host.Facts with { Id = Phone.Id };
        copied.Boot();
        Assert.Equal((CAuth.UnknownUser, false), (Core.Auth.UserID, Core.RPC.IsOnline));
        copied.Host.TakeErrors();
        copied.Quit();

        // With the save gone, the user and the coins still return, so the secret must be kept
        // outside that file.
        File.Delete(Path.Combine(Phone.Host.Facts.PersistentFolder, CLocalStorage.StorageFileName));
        Phone.Boot();
        Assert.Equal((PhoneUserId, 42), (Core.Auth.UserID, new Purse().Coins));
        var secret = Assert.Single(Core.Auth.Proofs).Value;
        Assert.DoesNotContain(Phone.Host.Log, entry => entry.Message.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void Holders_hear_of_each_change_of_consent_once()
    {
        var holder = new Holder();
        Phone.Boot();
        GDPR.AddHolder(holder);
        // Added twice on purpose: the holder must still hear each change once.
        GDPR.AddHolder(holder);

        GDPR.Deny();
        GDPR.Allow();
        GDPR.Allow();
        Assert.True(GDPR.IsAllowed);
        GDPR.Deny();

        // Traced: the first Deny changes nothing, Allow gives "+", the second Allow changes
        // nothing, and the last Deny gives "-".
        Assert.Equal("+-", holder.Heard);
        // Another holder already has the name DeviceID. The first of a name wins, so this one's
        // data stays out of the list.
        Assert.Equal("DeviceID,device-1\n", GDPR.CollectedDataAsCSV);
    }

    private sealed class Holder : IGDPRDataHolder
    {
        public string Heard { get; private set; } = "";
        public string HolderName => "DeviceID";
        public string GDPRData => "hidden behind the first of that name";

        public void Allow() => Heard += "+";

        public void Deny() => Heard += "-";
    }
}
