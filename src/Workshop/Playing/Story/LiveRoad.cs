using Vorn.Headless;
using Vorn.Map;
using Vorn.Monsters;

namespace Vorn.Workshop;

/// <summary>
/// Plays on past the story's end as a player who stays: each day a round of searches in the town, with whatever windows come,
/// then the features' own visits, then a night away with the game closed. The server's clock and the game's are one clock,
/// so the night moves both, and the server's world, its events and its tournaments live through it as they would.
/// </summary>
public sealed class LiveRoad(TestGame game, StoryBot bot, LiveLedger ledger, LiveVisits visits)
{
    /// <summary>Scenes and boards that a player who stays plays in a day, energy allowing.</summary>
    private const int PlaysADay = 6;

    private static readonly TimeSpan Morning = TimeSpan.FromHours(9);

    private static readonly TimeSpan Evening = TimeSpan.FromHours(22);

    public int Day { get; private set; }

    private DateTimeOffset Now => game.Host.Clock.Now;

    /// <summary>Plays that many days, from the town that "coming soon" left.</summary>
    public void Play(int days)
    {
        bot.Phase = "live";
        bot.Pastime = PlayOn;
        for (Day = 1; Day <= days; Day++)
        {
            var (date, plays) = (Now.Date, bot.Plays);
            ledger.Day = Day;
            bot.TurnedAway.Clear();
            ledger.Visit("town", () =>
            {
                bot.PlayUntil(() => bot.IsTownFree() && (bot.Plays - plays >= PlaysADay || Now.Date != date || Now.TimeOfDay > Evening));
                return "searched scenes";
            });
            visits.Visit(Day);
            Sleep();
        }
    }

    /// <summary>
    /// In a town that asks nothing: a board against a monster whose summoner is at hand every third time, or else the open
    /// place searched least, as a player who stays on plays for the rewards.
    /// </summary>
    private bool PlayOn()
    {
        if (_rounds++ % 3 == 2 && ReadyMonster() is { } monster)
            game.TapMonster(monster);
        else if (bot.PracticePlace() is { } place)
            game.TapLocation(place);
        else
            return false;
        return true;
    }

    private int _rounds;

    /// <summary>A monster in the town, awake, whose summoner the player holds.</summary>
    private string? ReadyMonster()
    {
        var (monsters, map) = ((IMonstersControllerForMap)game.Controller.Monsters, (MapController)game.Controller.Map);
        return monsters.GetMonsterIdsWithoutCooldown()
            .FirstOrDefault(monster => game.Items.GetItemCount($"{monster}_summoner") > 0 && map.GetActorView(monster) is not null);
    }

    /// <summary>Closes the game for the night and opens it again at nine the next morning, or straight away if that has passed.</summary>
    private void Sleep()
    {
        var morning = new DateTimeOffset(Now.Date, TimeSpan.Zero) + (Now.TimeOfDay < Morning ? Morning : TimeSpan.FromDays(1) + Morning);
        bot.Clock.Book(bot.Chapter, Now);
        game.Relaunch(morning - Now);
        bot.Clock.Book(bot.Chapter, Now, waited: true);
    }
}
