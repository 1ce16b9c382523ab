/*
 * Builds an analytics event and decides what is added to it at the moment of sending. A caller
 * starts with Create, chains Add and finishes with one of the sends: Send appends place and
 * standing, SendLite goes straight to the base class, and SendSingularOnly appends figures on the
 * player's worth and activity. The added values come from the game controller handed over through
 * SetGameController. While there is none the event still goes out, only without them.
 */
using System.Globalization;

namespace Vorn.Stat;

/// <summary>An analytics event of the game: a full send adds where the player is and how they stand.</summary>
public sealed partial class StatEvent : BaseStatEvent
{
    private static readonly StageLocal<GameController?> _controller = new();

    private StatEvent(string name, bool isAddParams) : base(name, isAddParams)
    {
    }

    public override bool IsNeedEmulateStatSending => ApplicationBehaviour.Data.isNeedEmulateStatSending;

    private static GameController? Controller => _controller.Value;

    /// <summary>
    /// Hides the base class's method, so that events made through StatEvent get the sends below.
    /// The flag is only passed to the base constructor; Send here does not look at it.
    /// </summary>
    public static new IStatEvent Create(string? eventName, bool isAddParams = true) => new StatEvent(eventName ?? "", isAddParams);

    public static void SetGameController(GameController controller) => _controller.Value = controller;

    /// <summary>A map as compact JSON, in the order it was filled.</summary>
    public static string Serialize<T>(IReadOnlyDictionary<string, T> map) => JSONSerializer.Serialize(map);

    public static string Serialize<T>(IEnumerable<Dictionary<string, T>> maps) => JSONSerializer.Serialize(maps);

    /// <summary>
    /// Send an event once: a second call would run the additions again on the same parameters.
    /// </summary>
    public override void Send()
    {
        // These come last: one service keeps only the first twenty parameters, and the event's own matter more.
        if (GameModel.Initialized && GameController.IsReady && Controller is { } game)
        {
            AddLocation(game);
            AddStanding(game);
        }

        base.Send();
    }

    /// <summary>
    /// Calls the base version directly, past the override above, so neither place nor standing is
    /// added.
    /// </summary>
    public override void SendLite() => base.Send();

    public override void SendSingularOnly()
    {
        if (Controller is { Player: var player })
        {
            // DefaultIfEmpty supplies a single zero for a player without purchases, since Average
            // throws on an empty sequence of plain numbers.
            var income = (double)player.PurchaseValues.DefaultIfEmpty().Average() + player.AdImpressionValues;
            // A session number of 0 counts as 1, which avoids dividing by zero.
            var sessionLength = player.PlayingTime / Math.Max(player.SessionNumber, 1);
            // Purchases of 2 and 4 average 3; with 1.5 from adverts and 7200 seconds over 4
            // sessions that is 4.5 / 1800 = 0.0025. No playing time gives 0, and the invariant
            // culture keeps the decimal point in every locale.
            Add("ltv", (sessionLength > 0 ? income / sessionLength : 0).ToString(CultureInfo.InvariantCulture))
                .Add("interstitial_views", player.AdsInterstitialCount)
                .Add("rewarded_views", player.AdsRewardedCount)
                .Add("time", WholeSeconds(player.PlayingTime))
                .Add("day", player.DayPlayed);
        }

        base.SendSingularOnly();
    }

    private static string Flag(bool isSet) => isSet ? "1" : "0";

    /// <summary>
    /// The cast drops the fraction and does not round: 59.9 becomes "59".
    /// </summary>
    private static string WholeSeconds(double seconds) => ((long)seconds).ToString();

    private static string SerializeAsTexts(params (string Name, int Value)[] numbers) =>
        Serialize(numbers.ToDictionary(number => number.Name, number => number.Value.ToString()));

    private void AddLocation(GameController game)
    {
        var (ho, match3) = (game.HoController, game.Match3Controller);
        if (ho.IsHoLoaded)
        {
            // In an event the stage is counted from 1: stage index 2 puts "3_" before the selected
            // HO.
            var isEvent = DB.HOs[ho.SelectedHo] is { IsHoEvent: true };
            Add(Parameter.Current.Location, isEvent ? $"{ho.HoEventController.StageIndex + 1}_{ho.SelectedHo}" : ho.SelectedHo);
            Add(Parameter.Current.LocationLevel, ho.GetHoLevel(ho.SelectedHo).ToString());
        }
        else if (!match3.IsMatch3Loaded)
        {
            Add(Parameter.Current.Location, ho.WinCount.ToString());
        }
        else if (match3.IsEventLevel)
        {
            Add(Parameter.Current.Location, game.Match3Events.StatCurrentLevelName);
        }
        else
        {
            Add(Parameter.Current.Location, match3.CurrentMonsterId);
            Add(Parameter.Current.LocationLevel, game.Monsters.GetMonsterRankIndex(game.Monsters.MonsterSelectedLast).ToString());
        }
    }

    private void AddStanding(GameController game)
    {
        var player = game.Player;
        // The order matters: the login is asked for only once Facebook is initialized.
        var isLoggedIn = GameController.IsFBInitialized && game.FacebookController.IsLoggedIn;
        var wins = SerializeAsTexts(
            (Parameter.Exp.WinHoCount, game.HoController.WinCount), (Parameter.Exp.WinMatch3Count, game.Match3Controller.WinCount));
        var form = SerializeAsTexts((Parameter.Prm.Streak, player.WinLoseStreak), (Parameter.Prm.Facebook, isLoggedIn ? 1 : 0));

        // These ten and at most two for the place make twelve, which leaves eight of the twenty
        // for the event's own. The session stands last and is the first to be cut.
        Add(Parameter.Exp.Self, wins)
            .Add(Parameter.Prm.Self, form)
            .Add(Parameter.Current.Coins, game.Items.GetItemCount(PredefinedItemNames.Coins))
            .Add(Parameter.Current.Energy, game.Items.GetItemCount(PredefinedItemNames.Energy))
            .Add(Parameter.Current.IsPayer, Flag(player.IsPayer))
            .Add(Parameter.Current.Quest, Serialize(game.Quests.GetQuestsStat()))
            .Add(Parameter.Current.GameTime, WholeSeconds(player.PlayingTime))
            .Add(Parameter.Current.PlayerLevel, player.Level.ToString())
            .Add(Parameter.Current.UserGroup, Core.User.UserGroup)
            .Add(Parameter.Current.Session, player.SessionNumber.ToString());
    }
}
