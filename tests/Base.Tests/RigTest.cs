using System.Text;

namespace Vorn.Base.Tests;

/// <summary>A device and the real server, with the few verbs that the framework's tests share.</summary>
public abstract class RigTest : IDisposable
{
    /// <summary>Long enough for a periodic push and the heartbeat that carries it.</summary>
    protected const float PushSeconds = 21;

    protected RigTest(string? contentFolder = null)
    {
        Rig = new GameRig(contentFolder);
        Phone = Rig.AddDevice();
    }

    protected GameRig Rig { get; }
    protected RigDevice Phone { get; }
    protected string SaveFile => Path.Combine(Phone.Host.Facts.PersistentFolder, CLocalStorage.StorageFileName);

    public virtual void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static ServerResponse Reply(string body) => new(200, "application/json", Encoding.UTF8.GetBytes(body));

    protected static void SetCoins(int coins) => new Purse().Coins = coins;

    protected static List<string> EventsSent() => AnalyticsJournal.Read()
        .Where(entry => entry is { Service: AnalyticsService.AppsFlyer, Kind: JournalKind.Event })
        .Select(entry => entry.Name)
        .ToList();

    /// <summary>The account that the phone plays on, as the server keeps it: the world's own players come before it.</summary>
    protected int PhoneUserId => Rig.Server.UserIdOf(Phone.Id);

    protected int? ServerCoins(string key = Purse.Key) => Rig.Server.ReadSave(PhoneUserId).TryGetValue(key, out var text)
        ? JSONSerializer.Deserialize<CloudStateHolder<Purse.Record>>(text)!.state.Coins
        : null;

    /// <summary>One whole run that leaves that many coins on the device and on the server.</summary>
    protected void PlayAndQuit(int coins, RigDevice? device = null)
    {
        (device ??= Phone).Boot();
        SetCoins(coins);
        device.Quit();
    }

    /// <summary>What the game does on a restart, without leaving the stage.</summary>
    protected void Restart(RigDevice? device = null)
    {
        Core.Instance.BeforeRestart();
        Core.Instance.Restart();
        (device ??= Phone).Host.Step();
        Core.Create().Initialize();
        device.RunUntil(() => Core.IsReady);
    }

    protected void LoseConnection(ServerFault fault = ServerFault.Down)
    {
        Rig.Switches.Fault = fault;
        Phone.RunUntil(() => !Core.RPC.IsOnline);
    }

    protected void RestoreConnection()
    {
        Rig.Switches.Fault = ServerFault.None;
        Phone.RunUntil(() => Core.RPC.IsOnline);
    }

    /// <summary>A saved model. By default it has the key whose digest the server compares.</summary>
    protected sealed class Purse(string key = Purse.Key) : CloudStateController<Purse.Record>
    {
        public const string Key = "items";

        public int Coins
        {
            get => State.Coins;
            set
            {
                State.Coins = value;
                SaveState();
            }
        }

        protected override string CloudStateKey => key;

        protected override Record CreateDefaultState() => new();

        public sealed class Record
        {
            public int Coins;
            public string Note = "";
        }
    }
}
