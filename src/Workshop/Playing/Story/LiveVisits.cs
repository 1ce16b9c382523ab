using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Hub;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>
/// A player's daily round of the live game's doors: every button of the hub that leads to a feature, each pressed in a free
/// town, what its window offers taken up where the bot knows how, and the window left again as a player leaves it.
/// </summary>
public sealed class LiveVisits(TestGame game, StoryBot bot, LiveLedger ledger, LiveChecks checks, LiveErrands errands)
{
    /// <summary>Presses of the back key that a window and those it opened may take to close.</summary>
    private const int MostBacks = 8;

    private readonly HashSet<string> _photographed = [];

    private PlayerDriver Player => game.Player;

    private IUiWindowsController Windows => game.Windows;

    /// <summary>Where each feature's window is photographed the first time it opens, if anywhere.</summary>
    public string? PictureFolder { get; init; }

    /// <summary>Goes round the hub's doors once.</summary>
    public void Visit(int day)
    {
        errands.SentByMail = (feature, paid) => ledger.Move("mail", feature, paid);
        foreach (var door in Doors())
        {
            Settle();
            if (!IsReachable(door))
            {
                if (bot.Trace)
                    Console.WriteLine($"{door.Name}: out of reach: {Player.WhatBlocks(door)}");
                continue;
            }

            var counts = ledger.Counts();
            Player.Click(door);
            errands.Door = door;
            Player.Wait(1);
            if (bot.Trace)
                Console.WriteLine($"{door.Name}: {Windows.OpenedRealWindowLast} of {Windows.OpenedRealWindows}");
            if (Windows.OpenedRealWindows == 0)
                continue;

            var window = Windows.OpenedRealWindowLast ?? "";
            // The location event's door opens its quest, whose button takes it up and leads to the event's place.
            var isLocationEvent = door.SceneObject.Name == HoEventUiHubButtonController.PrefabName && window == PredefinedUiWindowIds.Quests;
            var feature = isLocationEvent ? "location event" : LiveLedger.FeatureOf(window) ?? $"({window})";
            errands.Settled(window);
            Photograph(window);

            // What the window paid as it opened, such as the prizes of the errands done while the player was away, is its own.
            ledger.Book(window == PredefinedUiWindowIds.GuildHub ? "guild" : feature, null, LiveLedger.Changes(counts, ledger.Counts()));
            if (window == PredefinedUiWindowIds.GuildHub)
                VisitHall();
            else if (isLocationEvent)
                ledger.Visit(feature, errands.EventQuest);
            else
                ledger.Visit(feature, () => errands.For(window)?.Invoke() ?? "looked in");

            // And so is what the windows over it paid on the way out, such as a door's board's win and prizes.
            counts = ledger.Counts();
            Leave();
            ledger.Book(window == PredefinedUiWindowIds.GuildHub ? "guild" : feature, null, LiveLedger.Changes(counts, ledger.Counts()));
            checks.Look($"day {day}, after {window}");
        }

        Settle();
        ledger.Visit("promo code", errands.PromoCode);
        checks.Look($"day {day}, after the promo code");
    }

    /// <summary>The guild's hall: its tasks, its chat and the friends behind its doors, each from the hall again.</summary>
    private void VisitHall()
    {
        ledger.Book("guild", "came into the hall");
        (string Feature, Func<string?> Errand)[] doors =
        [
            ("guild", errands.Guild), ("guild quests", errands.GuildQuests), ("chat", errands.GuildChat), ("friends", errands.Friends),
            ("tournament", errands.Tournament),
        ];
        foreach (var (feature, errand) in doors)
        {
            // What the last errand left open over the hall is closed, as the bot closes what it has no plan for, and a lesson
            // that joining brings speaks first.
            errands.Tend(PredefinedUiWindowIds.GuildHub);
            if (!Windows.IsOpened(PredefinedUiWindowIds.GuildHub))
                return;

            ledger.Visit(feature, errand);
            if (bot.Trace)
                Console.WriteLine($"hall, after {feature}: {errands.Top()} on top");
        }
    }

    /// <summary>The hub's buttons that open a feature: the nursery's, the guild's and the mail's, and the side columns'.</summary>
    private static IEnumerable<UiHubButtonBase> Doors() =>
    [
        .. Scenes.FindAll<UiHubButtonPets>(),
        .. Scenes.FindAll<UiHubButtonGuild>(),
        .. Scenes.FindAll<UiHubButtonMail>(),
        .. Scenes.FindAll<UiHubButtonDynamic>(),
    ];

    /// <summary>A door that stands in the hub, once the hub has come back in over the town.</summary>
    private bool IsReachable(UiHubButtonBase door)
    {
        if (!door.Exists() || !door.SceneObject.ActiveInHierarchy || !door.IsVisible || door.IsGray)
            return false;

        for (var waited = 0f; !Player.CanClick(door) && waited < 5; waited += 0.5f)
        {
            // A side column too long for the screen shows the rest of its buttons at its arrows.
            if (door.SceneObject.GetInParents<UiHubDynamicButtonsHolder>() is { } column && Player.WhatBlocks(door)?.Contains("mask") == true)
                ScrollColumn(column.SceneObject.Name, door);
            Player.Wait(0.5f);
        }

        return Player.CanClick(door);
    }

    /// <summary>Presses a side column's arrows until the door is in its strip, one way and then the other.</summary>
    private void ScrollColumn(string column, UiHubButtonBase door)
    {
        foreach (var arrow in new[] { "later", "earlier" })
        {
            for (var press = 0; press < 6 && !Player.CanClick(door) && Player.TryFind($"{column}/{arrow}") is { ActiveInHierarchy: true }
                && Player.CanClick($"{column}/{arrow}"); press++)
            {
                Player.Click($"{column}/{arrow}");
                Player.Wait(0.6f);
            }
        }
    }

    /// <summary>Lets the town finish what it was showing, as the bot would.</summary>
    private void Settle() => bot.PlayUntil(() => bot.IsTownFree() && !game.Controller.Tutorial.IsChainActiveAny);

    /// <summary>Backs out of the window and whatever it opened, back to the town.</summary>
    private void Leave()
    {
        // A search that an errand went to is played, as the bot plays any starter.
        for (var backs = 0; Windows.OpenedRealWindows > 0 && !Windows.IsOpened(HoController.StarterWindowId) && backs < MostBacks; backs++)
        {
            Player.PressBack();
            Player.Wait(1);
        }

        Settle();
    }

    private void Photograph(string window)
    {
        if (PictureFolder is not { } folder || !_photographed.Add(window))
            return;

        Player.Wait(1);
        Player.TakePicture(Path.Combine(folder, $"live-{window}.png"));
    }
}
