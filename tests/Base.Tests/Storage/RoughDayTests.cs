/*
 * Plays forty random turns in which coins are earned amid server faults, restarts and clock jumps,
 * and checks that none are lost. The seed drives the sequence of choices, so a failing case can be
 * replayed. The expected counts rise with each write and are compared with the device after each
 * turn, and with the server once the faults are over.
 */
namespace Vorn.Base.Tests;

public sealed class RoughDayTests : RigTest
{
    /// <summary>
    /// None stands twice, so a draw leaves the server healthy in two cases out of six.
    /// </summary>
    private static readonly ServerFault[] Faults =
        [ServerFault.None, ServerFault.None, ServerFault.Down, ServerFault.Hang, ServerFault.LostReply, ServerFault.Unavailable];

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void No_mix_of_faults_restarts_and_clock_jumps_costs_progress(int seed)
    {
        var dice = new Random(seed);
        var expected = new Dictionary<string, int> { [Purse.Key] = 0, ["quests"] = 0 };
        Phone.Boot(KeepDeviceCopy);

        for (var turn = 0; turn < 40; turn++)
        {
            var key = dice.Next(2) == 0 ? Purse.Key : "quests";
            new Purse(key).Coins = ++expected[key];
            Misbehave(dice);
            // Half the turns last zero to two frames, which lets the next event strike while a
            // request is under way; the others last 0 to 24 seconds.
            Phone.Run(dice.Next(2) == 0 ? dice.Next(3) * HeadlessHost.FrameSeconds : dice.Next(25));
            Assert.False(Core.IsRestartNeeded);
            Assert.All(expected, pair => Assert.Equal(pair.Value, new Purse(pair.Key).Coins));
        }

        Rig.Switches.Fault = ServerFault.None;
        Phone.Run(3 * PushSeconds);
        Assert.All(expected, pair => Assert.Equal(pair.Value, ServerCoins(pair.Key)));
    }

    /// <summary>
    /// The expected counts follow the device, so conflicts are settled in its favour. Each boot
    /// needs the handler anew.
    /// </summary>
    private static void KeepDeviceCopy() => Core.CloudStorage.OnConflict += _ => Core.CloudStorage.ApplyLocalData();

    private void Misbehave(Random dice)
    {
        switch (dice.Next(6))
        {
            case 0:
                Phone.Quit();
                Phone.Boot(KeepDeviceCopy);
                break;
            case 1:
                Core.CloudStorage.SaveImmediately();
                break;
            case 2:
                Rig.Switches.ClockShift = dice.Next(-3600, 3600);
                break;
            // Values 3 to 5 land here, so half of the turns draw a new server state.
            default:
                Rig.Switches.Fault = Faults[dice.Next(Faults.Length)];
                break;
        }
    }
}
