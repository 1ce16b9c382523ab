/*
 * Sends three ready-made reports: the player's settings, the item counts and the steps of the
 * tutorial. Each method builds its events with Create, fills them with Add and sends them itself,
 * so a caller only picks the moment. The settings and the main tutorial event go out by Send,
 * which appends the player's place and standing; the inventory and the extra tutorial events go by
 * routes without that step. The item table is built once and read in order, one event for each
 * group.
 */
using Vorn.Notifications;

namespace Vorn.Stat;

public sealed partial class StatEvent
{
    private const string IntroFtue = "tutor_intro_play";
    private const int FirstSoftStep = 75;

    // Three events, so that each stays under the twenty parameters that one service keeps.
    private static readonly (string Parameter, string ItemId)[][] InventoryReports =
    [
        [
            (Parameter.Current.Coins, PredefinedItemNames.Coins), (Parameter.Current.Energy, PredefinedItemNames.Energy),
            .. Series("energy_drink", 3), .. Series("amulet", 3), .. Series("fixer", 7),
        ],
        [
            ("boosterHintOne", PredefinedItemNames.BoosterHintOne), ("boosterTakeFour", PredefinedItemNames.BoosterTakeFour),
            ("preBoosterHoClocks", PredefinedItemNames.PreBoosterHoClocks),
            ("preBoosterHoJoker", PredefinedItemNames.PreBoosterHoJoker), ("preBoosterHoEye", PredefinedItemNames.PreBoosterHoEye),
            ("boosterHV", PredefinedItemNames.BoosterHV), ("boosterBomb", PredefinedItemNames.BoosterBomb),
            ("boosterColorBomb", PredefinedItemNames.BoosterColorBomb), ("boosterHammer", PredefinedItemNames.BoosterHammer),
            ("boosterSuperHammer", PredefinedItemNames.BoosterSuperHammer), ("boosterShift", PredefinedItemNames.BoosterShift),
        ],
        [
            ("swampTrollSummoner", "swamptroll_summoner"), ("woodgoblinSummoner", "woodgoblin_summoner"),
            ("salamanderSummoner", "salamander_summoner"), ("goblinSummoner", "goblin_summoner"),
            ("brownieSummoner", "brownie_summoner"), ("automatonSummoner", "automaton_summoner"),
            ("paleladySummoner", "palelady_summoner"),
        ],
    ];

    /// <summary>
    /// Reports the player's switches, portrait and guild. In the loader there is no player yet, and after the game has ended
    /// none any more: nothing is sent.
    /// </summary>
    public static void SendConfigEvent()
    {
        if (!GameModel.Initialized || !GameController.IsReady || Controller is not { } game)
            return;

        // Both the device and the player must allow notifications. The result goes out as "True"
        // or "False", while the sound and music switches go as "1" or "0".
        var isNotified = NotificationsController.IsDeviceEnabled && GameController.Notifications.IsPlayerEnabled;
        Create("config")
            .Add(Parameter.Current.PlayerSfx, Flag(AudioManager.SfxEnabled))
            .Add(Parameter.Current.PlayerMusic, Flag(AudioManager.MusicEnabled))
            .Add(Parameter.Current.IsNotificationOn, isNotified.ToString())
            .Add(Parameter.Current.Avatar, game.PlayerPortrait.Portrait)
            .Add("guild", game.GuildController.IsPlayerInGuildForStatEvent ? 1 : 0)
            .Send();
    }

    public static void SendUserInventory()
    {
        if (Controller is not { Items: var items })
            return;

        // The groups hold 15, 11 and 7 counts under one event name, so the whole inventory is
        // known only from the three together.
        foreach (var counts in InventoryReports)
        {
            var report = Create("inventory_count");
            foreach (var (parameter, itemId) in counts)
                report.Add(parameter, items.GetItemCount(itemId));
            // A full Send would add the coins and energy keys again, which the first group already
            // carries.
            report.SendLite();
        }
    }

    /// <summary>Reports one step of a new player's first hour.</summary>
    public static void Send(StatFTUE? step)
    {
        if (step is null)
            return;

        var number = step.Step;
        Create(Event.Tutorial).Add(Parameter.Name, "FTUE").Add(Event.Window.Step, number).Add("step_id", step.ID).Send();
        if (step.ID == IntroFtue)
        {
            // Two events of one name, because each goes by its own route: SendLite and
            // SendAdjustOnly.
            Create("tutorial_start").SendLite();
            Create("tutorial_start", isAddParams: false).SendAdjustOnly();
        }

        // Step 74 goes to the first name and step 75 to the second. A step thus leaves two events,
        // and the intro step four.
        Create(number < FirstSoftStep ? Event.TutorialDorrik : Event.TutorialSoftDorrik, isAddParams: false)
            .Add(Event.Window.Step, number)
            .SendLite();
    }

    /// <summary>
    /// Series("amulet", 3) gives amulet_1 to amulet_3, each text serving as both parameter name and
    /// item id.
    /// </summary>
    private static IEnumerable<(string, string)> Series(string family, int count) =>
        Enumerable.Range(1, count).Select(number => ($"{family}_{number}", $"{family}_{number}"));
}
