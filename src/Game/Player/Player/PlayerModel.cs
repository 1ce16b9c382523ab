/*
 * Holds the player's saved state and sends name, level and portrait to the server whenever their
 * setters store a new value. Loading the state copies the playing time and session count into
 * memory and publishes the whole profile. Playing time then grows only in memory, until one of the
 * events subscribed in Initialize writes it back. Guild score is never part of the saved state
 * here.
 */
namespace Vorn.Player;

/// <summary>Keeps the player's record in the save, and their public profile on the server.</summary>
public sealed partial class PlayerModel : CloudStateController<PlayerState>
{
    /// <summary>
    /// These strings go out in each call, so client and server must agree on them.
    /// </summary>
    public const string RPCClientName = "user";
    public const string ServerSetNameMethod = "setName";
    public const string ServerSetLevelMethod = "setLevel";
    public const string ServerSetPortraitMethod = "setPortrait";

    public PlayerModel()
    {
        // The value is discarded; the read is made for what the getter itself does.
        _ = State;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
    }

    public static string NameDefault => Strings.Get("namechanger_name_default");

    /// <summary>Runs ahead of the saved value, which catches up whenever the game may be about to close.</summary>
    public double PlayingTime { get; set; }

    /// <summary>
    /// Not written to the state, so it begins at zero until InitGuildScore supplies the total.
    /// </summary>
    public long GuildScore { get; set; }

    /// <summary>
    /// The session count as loaded, before CheckSession can raise it.
    /// </summary>
    public int SessionAtLoad { get; private set; }

    public int ExpCurrent => Items.GetItemCount(PredefinedItemNames.Exp);

    public int ExpMax => DB.Balance.Current.Player.ExpMaxForLevel(LevelCurrent);

    /// <summary>
    /// The cast avoids whole-number division: 50 of 200 gives 0.25, not 0. The result is not
    /// limited, so 250 of 200 gives 1.25.
    /// </summary>
    public float ExpFill => (float)ExpCurrent / ExpMax;

    public int LevelCurrent
    {
        get => State.Level;
        set
        {
            if (value == State.Level)
                return;

            Store(ref State.Level, value);
            Publish(ServerSetLevelMethod, value);
        }
    }

    public string Name
    {
        get => State.Name.IsNullOrEmpty() ? NameDefault : State.Name;
        set
        {
            // Compares with the raw saved name, not the shown one, so the default text assigned to
            // an empty name would be stored here. The controller's setter stops that case earlier.
            if (value == State.Name)
                return;

            Store(ref State.Name, value);
            Publish(ServerSetNameMethod, value);
        }
    }

    /// <summary>
    /// True when no name is saved, and also when the saved name happens to equal the default text.
    /// </summary>
    public bool IsNameDefault => Name == NameDefault;

    public string Portrait
    {
        get => State.Portrait;
        set
        {
            // Stores and publishes even an unchanged id; the comparison is made in
            // PlayerController.
            Store(ref State.Portrait, value);
            Publish(ServerSetPortraitMethod, value);
        }
    }

    public List<string> NewPortraits => State.NewPortraits;

    /// <summary>Those already seen first, then the new ones.</summary>
    public List<string> UnlockedPortraits =>
        [.. DB.Items.Portraits.Select(portrait => portrait.ID).Where(Items.IsUnlocked).Except(NewPortraits), .. NewPortraits];

    protected override string CloudStateKey => "player";

    private static IItemsController Items => GameModel.Controller.Items;

    /// <summary>
    /// Process adds to PlayingTime without storing it, so these moments are when the total reaches
    /// the save.
    /// </summary>
    public void Initialize()
    {
        Core.Instance.OnPause += SavePlayingTime;
        Core.Instance.OnLostFocus += SavePlayingTime;
        Core.Instance.OnNeedSave += SavePlayingTime;
        Core.Instance.OnStop += SavePlayingTime;
    }

    public void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnPause -= SavePlayingTime;
        Core.Instance.OnLostFocus -= SavePlayingTime;
        Core.Instance.OnNeedSave -= SavePlayingTime;
        Core.Instance.OnStop -= SavePlayingTime;
    }

    public void SavePlayingTime() => Store(ref State.PlayingTime, PlayingTime);

    public void AddNewPortrait(string id)
    {
        NewPortraits.Add(id);
        SaveState();
    }

    public void RemoveNewPortraits()
    {
        NewPortraits.Clear();
        SaveState();
    }

    /// <summary>Gives a new player their starting items. A grant unlocks its item, so none is made twice.</summary>
    public void GameModelOnStartInternal()
    {
        var balance = DB.Balance.Current;
        GrantOnce(PredefinedItemNames.Coins, balance.currency.InitialCount);
        // Players outside this test group get no starting rubies.
        if (DB.GetAbTestGroup() == DB.RUBIES_TEST_GROUP)
            GrantOnce(PredefinedItemNames.Rubies, balance.rubies.InitialCount);
        GrantOnce(PredefinedItemNames.BoosterHintOne, balance.Player.BoosterHintOneInitialCount);
    }

    public void CurrencyAdd(string currencyType, ChangeItemInfo info) => Items.ChangeItemCount(currencyType, info.Value, info);

    /// <summary>
    /// Today's day number makes CountDay see no change of day on the first start, so DayPlayed
    /// stays 0 until a later day.
    /// </summary>
    protected override PlayerState CreateDefaultState() =>
        new() { DayOfYear = Core.Time.DateTimeNow.DayOfYear, FirstSessionStart = Core.Time.DateTimeNow };

    protected override void AfterStateLoad()
    {
        // Without this copy the counter would start at 0, and the next SavePlayingTime would
        // overwrite the saved total.
        PlayingTime = State.PlayingTime;
        SessionAtLoad = State.SessionCounter;

        // A call that fails is not repeated, so the whole profile goes out again at each start.
        Publish(ServerSetNameMethod, Name);
        Publish(ServerSetLevelMethod, LevelCurrent);
        Publish(ServerSetPortraitMethod, Portrait);
    }

    private static void Publish(string method, object value) => Core.RPC.Send(new Invocation(RPCClientName, method, value));

    private void GrantOnce(string itemId, int count)
    {
        // Asks whether the item is unlocked, not whether its count is zero, so a player who has
        // spent all their coins gets no second grant.
        if (!Items.IsUnlocked(itemId))
            CurrencyAdd(itemId, ChangeItemInfo.InitialState(itemId, count));
    }
}
