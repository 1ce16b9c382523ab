using Vorn.Base;
using Vorn.BoxEvent;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoEvent;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>
/// What a player does in a live feature's window once it is open: takes what it has earned, joins a guild, sends a line, a
/// sticker and a gift, asks and gives, reads the mail, opens a season's boxes, goes to an event's search or board and spends a
/// promo code. Each says in a few words what it did, or null for nothing.
/// </summary>
public sealed class LiveErrands(TestGame game, StoryBot bot)
{
    private const string Chat = PredefinedUiWindowIds.GuildChat;

    private const string Nursery = LiveNursery.Window;

    /// <summary>The prizes of the errands done while the player was away, over the nursery as it opens.</summary>
    private const string TasksReward = "window_tasks_reward";

    /// <summary>Boxes of a season that the bot opens a day, scissors allowing.</summary>
    private const int MostBoxesADay = 5;

    private PlayerDriver Player => game.Player;

    private IUiWindowsController Windows => game.Windows;

    /// <summary>The line the bot says in the guild's chat.</summary>
    private static readonly string[] Lines = ["Good evening, lamplighters!", "Who needs a fixer?", "The quay is bright tonight."];

    private bool _isPromoSpent;

    private LiveNursery? _nursery;

    private LiveNursery NurseryRound => _nursery ??= new(game, bot, this);

    /// <summary>The player's guild is a real one: without one, the game holds a record with no id.</summary>
    private bool IsInGuild => game.Controller.GuildController.PlayerGuildData is { ID: > 0 };

    /// <summary>The errand for the window that a door of the hub opened, if the bot knows one.</summary>
    public Func<string?>? For(string window) => window switch
    {
        _ when window.StartsWith("window_event_", StringComparison.Ordinal) && Scenes.FindAll<EventMainWindow>().Exists(main => main.Id == window) => Season,
        PredefinedUiWindowIds.RoyalPass => RoyalPass,
        PredefinedUiWindowIds.Mails => Mail,
        Nursery or TasksReward => NurseryRound.Visit,
        PredefinedUiWindowIds.Match3EventHub => Doors,
        PredefinedUiWindowIds.Offers => Offer,
        PredefinedUiWindowIds.HoEventSolitaire => Solitaire,
        PredefinedUiWindowIds.HoEventOceanWindow => () => TryPress($"{PredefinedUiWindowIds.HoEventOceanWindow}/find", PredefinedUiWindowIds.HoEventOceanWindow,
            opens: HoController.StarterWindowId) ? "went to search for pearls" : null,
        PredefinedUiWindowIds.HoEventStart => () => TryPress($"{PredefinedUiWindowIds.HoEventStart}/start", PredefinedUiWindowIds.HoEventStart,
            opens: HoController.StarterWindowId) ? "went to the event's place" : null,
        _ => null,
    };

    /// <summary>Takes every quest of the pass that is ready, and every reward of the line that the owl has reached.</summary>
    public string? RoyalPass()
    {
        var window = Player.Find<RoyalPassWindow>();
        var (quests, rewards) = (0, 0);
        foreach (var card in window.QuestElements)
        {
            if (TryPress(card.CollectButton, PredefinedUiWindowIds.RoyalPass))
                quests++;
        }

        foreach (var cell in window.CommonRewardElements)
        {
            if (cell.ShownState == (int)RoyalPassTrackRewardElement.State.RewardReady && TryScrollTo(cell) && TryPress(cell.CollectButton, PredefinedUiWindowIds.RoyalPass))
                rewards++;
        }

        return Said(quests > 0 ? "took a day's quest" : null, rewards > 0 ? "took a reward of the line" : null);
    }

    /// <summary>
    /// A box season's window: a few boxes opened and their prizes taken, a lot of its store, and the stage prizes that its
    /// stars reach. A lot bought or a prize taken closes the window for its flight, and the season's door opens it again.
    /// </summary>
    public string? Season()
    {
        static EventMainWindow? SeasonWindow() => Scenes.FindAll<EventMainWindow>().FirstOrDefault(main => !main.IsHided);
        if (SeasonWindow() is not { } window)
            return null;

        // A lesson that the window brings speaks before the bot presses anything in it.
        var id = window.Id;
        Tend(id);
        var (opened, stages, bought) = (0, 0, false);
        if (window.Transform.Find("tabs/gifts")?.SceneObject is { } gifts && TryPress(gifts, id))
        {
            for (var box = 0; box < MostBoxesADay && window.GiftsPage.Boxes.FirstOrDefault(view => !view.IsOpened() && Player.CanClick(view)) is { } closed; box++)
            {
                Player.Click(closed);
                Player.Wait(2);
                if (!closed.IsOpened())
                    break;
                if (closed.IsCanCollect && Player.CanClick(closed))
                    Player.Click(closed);
                Tend(id);
                opened++;
            }
        }

        // The window comes again as a new one once it has closed. The lot for real money is left: a run's one purchase is an offer.
        if (Reopen(id) && SeasonWindow() is { } shop && shop.Transform.Find("tabs/store")?.SceneObject is { } store && TryPress(store, id))
        {
            bought = shop.StorePage.Lots.FirstOrDefault(lot => lot.BuyType != StoreLotBuyType.Paid && Player.CanClick(lot.BuyButtonObj)) is { } lot
                && TryPress(lot.BuyButtonObj, id);
        }

        // The stages stand on the season's own page; a stage whose stars are still short sends the player to look for more.
        for (var stage = 0; stage < 3 && Reopen(id) && SeasonWindow() is { } prizes && IsOnStages(prizes); stage++)
        {
            window = prizes;
            if (window.StageViews.FirstOrDefault(view => view.IsAvailable && !view.IsCollectedShown) is not { } next
                || next.Transform.Find("take")?.SceneObject is not { } take || !TryPress(take, id) || !next.IsCollectedShown)
                break;
            stages++;
        }

        return Said(opened > 0 ? "opened a box" : null, stages > 0 ? "took a stage prize" : null, bought ? "bought a lot of the store" : "looked at the store");
    }

    /// <summary>The season's page of stages on show, as the window opens on it, or pressed in its tab.</summary>
    private bool IsOnStages(EventMainWindow window) => window.StageViews.Any(view => view.SceneObject.ActiveInHierarchy)
        || (window.Transform.Find("tabs/event")?.SceneObject is { } page && TryPress(page, window.Id));

    /// <summary>The hub's button that opened the window now being seen to, which opens it again.</summary>
    public UiHubButtonBase? Door { get; set; }

    /// <summary>Opens the window again at its door once the town is free, if it has closed; true once it is on top.</summary>
    private bool Reopen(string window)
    {
        if (!Windows.IsOpened(window) && Door is { } door)
        {
            bot.PlayUntil(() => bot.IsTownFree());
            for (var waited = 0f; !Player.CanClick(door) && waited < 5; waited += 0.5f)
                Player.Wait(0.5f);
            if (!Player.CanClick(door))
            {
                if (bot.Trace)
                    Console.WriteLine($"cannot open {window} again: {Player.WhatBlocks(door)}");
                return false;
            }

            Player.Click(door);
            Settled(window);
            Tend(window);
        }

        return IsOnTop(window);
    }

    /// <summary>
    /// The location event's quest, shown by its door: taken up, and its button leads to the event's place, which the bot
    /// searches as long as its amulets last and its stages go on.
    /// </summary>
    public string? EventQuest()
    {
        var place = game.HoEvent.CurrentHoEventId;
        var wins = game.Ho.GetWinCount(place);
        if (!TryPress($"{PredefinedUiWindowIds.Quests}/main", PredefinedUiWindowIds.Quests))
            return "looked at its quest";

        bot.PlayUntil(bot.IsTownFree);

        // A quest taken up without a flight to its place leaves the player to go there, at the place on the map.
        if (game.Ho.GetWinCount(place) == wins && place.Length > 0 && ((MapController)game.Controller.Map).GetBuildingView(place) is not null)
        {
            game.TapLocation(place);
            bot.PlayUntil(bot.IsTownFree);
        }

        return game.Ho.GetWinCount(place) > wins ? "searched the event's place" : "took up its quest";
    }

    /// <summary>
    /// Once a run: the offer on show bought through the store's sheet, which stands in for real money here, and the store
    /// seen to charge it once, with nothing left pending.
    /// </summary>
    public string? Offer()
    {
        if (_isOfferBought || Scenes.Find<OffersWindow>() is not { } window
            || window.SceneObject.GetAllInChildren<Button>().FirstOrDefault(button => button.SceneObject.Name == "buy" && Player.CanClick(button)) is not { } buy)
            return null;

        var player = (PlayerController)game.Controller.Player;
        var paid = player.PayCount;
        if (!TryPress(buy.SceneObject, PredefinedUiWindowIds.Offers, opens: StoreSheetWindow.WindowId) || !Windows.IsOpened(StoreSheetWindow.WindowId))
            return null;

        _isOfferBought = true;
        Player.Click($"{StoreSheetWindow.WindowId}/confirm");
        Player.Wait(2);
        Tend(PredefinedUiWindowIds.Offers);
        var store = (StoreSheet)OutsideServices.Get<IStorePurchasing>();
        if (player.PayCount != paid + 1 || store.Pending.Count > 0)
            bot.Fail($"an offer bought once was paid {player.PayCount - paid} times, {store.Pending.Count} purchase(s) left pending");
        return "bought an offer (charged once)";
    }

    private bool _isOfferBought;

    /// <summary>The match-3 event's hub: its next door's board, which the bot then plays as any other.</summary>
    public string? Doors()
    {
        if (!TryPress($"{PredefinedUiWindowIds.Match3EventHub}/play", PredefinedUiWindowIds.Match3EventHub, opens: PredefinedUiWindowIds.Match3EventLevelStart)
            || !IsOnTop(PredefinedUiWindowIds.Match3EventLevelStart))
            return null;

        Player.Click($"{PredefinedUiWindowIds.Match3EventLevelStart}/play");
        try
        {
            Player.WaitUntil(() => BoardHand.IsPlaying, 30, "the door's board");
        }
        catch (PlayException)
        {
            return "opened a door";
        }

        bot.PlayUntil(() => !BoardHand.IsPlaying);
        return "played a door's board";
    }

    /// <summary>The tournament's place, from the guild's tasks while one runs: the treasury's search, which the bot then plays.</summary>
    public string? Tournament()
    {
        if (!TryPress("doors/quests", PredefinedUiWindowIds.GuildHub, opens: PredefinedUiWindowIds.GuildQuests) || !IsOnTop(PredefinedUiWindowIds.GuildQuests))
            return null;

        var wins = game.Ho.GetWinCount(TreasuryEntry.Treasury);
        if (TryPress("active/start", PredefinedUiWindowIds.GuildQuests, opens: HoController.StarterWindowId) && Windows.IsOpened(HoController.StarterWindowId))
        {
            // The room is searched as any place is, unless it turns the member away for want of a ticket.
            bot.PlayUntil(bot.IsTownFree);
            return game.Ho.GetWinCount(TreasuryEntry.Treasury) > wins ? "searched the treasury" : "went to the treasury";
        }

        Back(PredefinedUiWindowIds.GuildQuests);
        return null;
    }

    /// <summary>
    /// The solitaire's spread: its search takes the camera to a place the spread marks, whose search in the marked style
    /// turns the next card, which the bot plays until the town is free again.
    /// </summary>
    public string? Solitaire()
    {
        var solitaire = game.Solitaire;
        var cards = solitaire.CollectedCardsCount;
        var window = Player.Find<HoEventSolitaireWindow>();
        if (!window.IsSearchShown || !TryPress(window.SearchButton.SceneObject, PredefinedUiWindowIds.HoEventSolitaire))
            return null;

        bot.PlayUntil(() => bot.IsTownFree());
        var map = (MapController)game.Controller.Map;
        if (solitaire.TargetLocationIds.FirstOrDefault(place => game.Ho.IsHoUnlocked(place) && map.GetBuildingView(place) is not null) is not { } target)
            return "looked for a marked place";

        game.TapLocation(target);
        bot.PlayUntil(() => bot.IsTownFree());
        return solitaire.CollectedCardsCount != cards ? "turned a card" : "searched a marked place";
    }

    /// <summary>Every button of that name, under a parent of that name if one is given, that stands on the screen and can be pressed now.</summary>
    public IEnumerable<SceneObject> Buttons(string name, string? child = null) => Scenes.FindAll<Button>()
        .Where(button => child is null ? button.SceneObject.Name == name
            : button.SceneObject.Name == child && button.Transform.Parent?.SceneObject.Name == name)
        .Where(button => button.SceneObject.ActiveInHierarchy && Player.CanClick(button))
        .Select(button => button.SceneObject);

    /// <summary>Gifts read one by one at most in a visit, before the rest are read at once.</summary>
    private const int MostGiftsOneByOne = 12;

    /// <summary>
    /// Hears of what a gift of the mail paid that another feature sent, such as a friend's energy or a promo code's goods,
    /// so that it is booked to that feature rather than to the mail.
    /// </summary>
    public Action<string, Dictionary<string, int>>? SentByMail { get; set; }

    /// <summary>Reads the gifts one by one and then all at once, and takes up an invitation.</summary>
    public string? Mail()
    {
        var (read, all, invites) = (0, false, 0);
        for (var mail = 0; mail < MostGiftsOneByOne && Player.TryFind("gifts/read") is { ActiveInHierarchy: true } button; mail++)
        {
            var (sender, before) = (SenderOf(button.GetInParents<Vorn.Mail.MailPreView>()?.MailViewData?.MailData), LiveLedger.ItemCounts(game));
            if (!TryPress(button, PredefinedUiWindowIds.Mails))
                break;
            read++;
            if (sender is not null)
                SentByMail?.Invoke(sender, LiveLedger.Changes(before, LiveLedger.ItemCounts(game)));
        }

        if (TryPress("gifts/expand", PredefinedUiWindowIds.Mails) && TryPress("gifts/readAll", PredefinedUiWindowIds.Mails))
            all = true;
        if (TryPress("invites/read", PredefinedUiWindowIds.Mails))
            invites++;
        return Said(read > 0 ? "read a gift" : null, all ? "read all" : null, invites > 0 ? "took up an invitation" : null);
    }

    /// <summary>The feature whose gift a mail carries, by the words the server wrote in it; null for the mail's own.</summary>
    public static string? SenderOf(Vorn.Mail.IMailData? mail) => mail switch
    {
        { Type: not Vorn.Mail.MailType.Gift } or null => null,
        _ when mail.Text.Contains("##promo_code_mail##", StringComparison.Ordinal) => "promo code",
        _ when mail.Text.Contains("##mail_chat_item_request##", StringComparison.Ordinal) => "chat",
        _ when mail.Text.Contains("##mail_guild_event_reward", StringComparison.Ordinal) => "tournament",
        _ when mail.Text == Vorn.Mail.MailTextConverter.GetValueForField("mail_gift") && mail.SenderData.ID > 0 => "friends",
        _ => null,
    };

    /// <summary>
    /// In the guild's hall for a player without a guild: the members' door leads to the join window, whose search finds the
    /// guilds that take the player at once, and the first of them is joined.
    /// </summary>
    public string? Guild()
    {
        if (IsInGuild)
            return null;
        if (!TryPress("doors/members", PredefinedUiWindowIds.GuildHub, opens: PredefinedUiWindowIds.GuildJoin))
            return null;
        if (!IsOnTop(PredefinedUiWindowIds.GuildJoin))
            return null;

        if (!TryPress($"{PredefinedUiWindowIds.GuildJoin}/find", PredefinedUiWindowIds.GuildJoin, opens: PredefinedUiWindowIds.GuildFind) || !IsOnTop(PredefinedUiWindowIds.GuildFind))
            return null;

        var level = game.Controller.Player.Level;
        List<GuildFindItemView> Found() => [.. Player.Find(PredefinedUiWindowIds.GuildFind).GetAllInChildren<GuildFindItemView>()
            .Where(item => item.SceneObject.ActiveInHierarchy && item.Data is { Closed: false, IsFull: false } data && data.MinLevel <= level)];
        try
        {
            Player.WaitUntil(() => Found().Count > 0, 20, "an open guild in the search");
        }
        catch (PlayException)
        {
            Back(PredefinedUiWindowIds.GuildFind);
            Back(PredefinedUiWindowIds.GuildJoin);
            return "found no guild to join";
        }

        var guild = Found()[0];
        if (TryScrollTo(guild) && guild.Transform.Find("join")?.SceneObject is { } join
            && TryPress(join, PredefinedUiWindowIds.GuildFind, opens: PredefinedUiWindowIds.GuildMembers) && IsInGuild)
        {
            Back(PredefinedUiWindowIds.GuildMembers);
            return "joined a guild";
        }

        Back(PredefinedUiWindowIds.GuildFind);
        Back(PredefinedUiWindowIds.GuildJoin);
        return "could not join a guild";
    }

    /// <summary>In the guild's hall: a task taken on, and the chat, its stickers and its requests.</summary>
    public string? GuildQuests()
    {
        if (!TryPress("doors/quests", PredefinedUiWindowIds.GuildHub, opens: PredefinedUiWindowIds.GuildQuests)
            || !IsOnTop(PredefinedUiWindowIds.GuildQuests))
            return null;

        var taken = TryPress("cards/first/take/button", PredefinedUiWindowIds.GuildQuests);
        Back(PredefinedUiWindowIds.GuildQuests);
        return taken ? "took a task" : "looked at the tasks";
    }

    /// <summary>A line, a sticker, a request for energy, and a gift to a member's request.</summary>
    public string? GuildChat()
    {
        if (!TryPress("window_guild_hub/chat", PredefinedUiWindowIds.GuildHub, opens: Chat) || !IsOnTop(Chat))
            return null;

        var said = new List<string?>();
        var window = Player.Find<Vorn.Chat.GuildChatWindow>();
        Player.TypeInto(window.InputField, Lines[bot.Plays % Lines.Length]);
        said.Add(TryPress($"{Chat}/send", Chat) ? "said a line" : null);
        if (TryPress($"{Chat}/stickers", Chat, opens: PredefinedUiWindowIds.GuildChatStickersPopup) && IsOnTop(PredefinedUiWindowIds.GuildChatStickersPopup))
        {
            var sticker = Scenes.FindAll<Button>().FirstOrDefault(button => button.SceneObject.Name.StartsWith("sticker_", StringComparison.Ordinal)
                && button.SceneObject.ActiveInHierarchy && Player.CanClick(button));
            said.Add(sticker is not null && TryPress(sticker.SceneObject, PredefinedUiWindowIds.GuildChatStickersPopup) ? "sent a sticker" : null);
            Back(PredefinedUiWindowIds.GuildChatStickersPopup);
        }

        if (TryPress($"{Chat}/tabs/requests", Chat))
        {
            said.Add(TryPress($"{Chat}/give", Chat) ? "gave to a request" : null);
            said.Add(window.RequestTypeButtons.FirstOrDefault(kind => Player.CanClick(kind)) is { } ask
                && TryPress(ask.SceneObject, Chat, opens: PredefinedUiWindowIds.GuildChatItemRequestPopup) && (IsOnTop(Chat) || Ask()) ? "asked for help" : null);
        }

        Back(Chat);
        return Said([.. said]);
    }

    /// <summary>The friends from the hall: a gift to the first who has none today.</summary>
    public string? Friends()
    {
        if (!TryPress("doors/friends", PredefinedUiWindowIds.GuildHub, opens: PredefinedUiWindowIds.Friends) || !IsOnTop(PredefinedUiWindowIds.Friends))
            return null;

        Player.Wait(2);
        var gift = Scenes.FindAll<Button>().FirstOrDefault(button => button.SceneObject.Name == "gift" && button.SceneObject.ActiveInHierarchy
            && Player.CanClick(button));
        var gave = gift is not null && TryPress(gift.SceneObject, PredefinedUiWindowIds.Friends);
        var asked = !gave && TryPress($"{PredefinedUiWindowIds.Friends}/invite", PredefinedUiWindowIds.Friends, opens: PredefinedUiWindowIds.FriendsInvite)
            && AskAFriend();
        Back(PredefinedUiWindowIds.Friends);
        return Said(gave ? "sent a gift" : null, asked ? "asked a player to be a friend" : null, !gave && !asked ? "looked at the friends" : null);
    }

    /// <summary>Once: a code that the server hands out, typed into the settings' promo window.</summary>
    public string? PromoCode()
    {
        if (_isPromoSpent || game.Server.Settings.PromoCodes.FirstOrDefault() is not { } promo)
            return null;

        _isPromoSpent = true;
        Player.Click(Player.Find<UiHubButtonPlayerSettings>());
        game.WaitForWindow(PredefinedUiWindowIds.PlayerSettings, settled: true);
        Player.Click($"{PredefinedUiWindowIds.PlayerSettings}/promo");
        game.WaitForWindow(PredefinedUiWindowIds.PromoCodeRequest, settled: true);
        Player.Click($"{PredefinedUiWindowIds.PromoCodeRequest}/field");
        Player.Type(promo.Code);
        Player.Click($"{PredefinedUiWindowIds.PromoCodeRequest}/send");
        game.WaitForWindow(PredefinedUiWindowIds.PromoCodeResult, settled: true, seconds: 20);
        var spent = game.Shows("promo_code_success_head");
        Player.Click($"{PredefinedUiWindowIds.PromoCodeResult}/ok");
        return spent ? "spent a code (its goods come by mail)" : "was refused a code";
    }

    /// <summary>The popup of kinds to ask for: energy, which any member can give.</summary>
    private bool Ask() => Windows.IsOpened(PredefinedUiWindowIds.GuildChatItemRequestPopup)
        && TryPress("energy_ask", PredefinedUiWindowIds.GuildChatItemRequestPopup);

    /// <summary>The list of players to invite: the first is asked.</summary>
    private bool AskAFriend()
    {
        if (!Windows.IsOpened(PredefinedUiWindowIds.FriendsInvite))
            return false;

        Player.Wait(3);
        var go = Scenes.FindAll<Button>().FirstOrDefault(button => button.SceneObject.Name == "go" && button.SceneObject.ActiveInHierarchy
            && Player.CanClick(button));
        var asked = go is not null && TryPress(go.SceneObject, PredefinedUiWindowIds.FriendsInvite);
        Back(PredefinedUiWindowIds.FriendsInvite);
        return asked;
    }

    /// <summary>Presses a button of a window if it can be pressed, and sees to what it brings up until the window is on top again.</summary>
    /// <param name="opens">The window that the button opens, which the bot leaves open for what comes next.</param>
    public bool TryPress(string button, string window, string? opens = null) =>
        Player.TryFind(button) is { } found && TryPress(found, window, opens);

    public bool TryPress(SceneObject button, string window, string? opens = null)
    {
        if (!button.Exists() || !button.ActiveInHierarchy || !Player.CanClick(button))
        {
            if (bot.Trace && button.Exists())
                Console.WriteLine($"cannot press {button.Name} of {window}: {Player.WhatBlocks(button)}");
            return false;
        }

        Player.Click(button);
        Player.Wait(1);
        if (opens is not null)
            Settled(opens);
        Tend(opens is not null && Windows.IsOpened(opens) ? opens : window);
        if (bot.Trace)
            Console.WriteLine($"pressed {button.Name} of {window}: {Top()} on top");
        return true;
    }

    public bool TryScrollTo(Component row)
    {
        try
        {
            Player.ScrollTo(row);
            return true;
        }
        catch (PlayException)
        {
            return false;
        }
    }

    /// <summary>Lets the bot see to the rewards and words that come over a window, until it is on top again or gone.</summary>
    public void Tend(string window)
    {
        // A window that moves holds the input meanwhile; the bot's hand, which closes what it has no plan for, waits for it.
        for (var waited = 0f; GameController.Lock.Locked && waited < 30; waited += 0.5f)
            Player.Wait(0.5f);
        bot.PlayUntil(() => !Windows.IsOpened(window) || Top() == window);
        for (var waited = 0f; GameController.Lock.Locked && waited < 30; waited += 0.5f)
            Player.Wait(0.5f);

        // A lesson that the window brings is followed to its end, wherever it leads; the egg's leads to the nursery's nests.
        Player.Wait(1);
        if (game.Controller.Tutorial.IsChainActiveAny && !NurseryRound.FollowEggLesson())
            bot.PlayUntil(() => !game.Controller.Tutorial.IsChainActiveAny);
    }

    /// <summary>Waits a while for a window to open and stand still, as a player waits before pressing in it.</summary>
    public void Settled(string window)
    {
        try
        {
            game.WaitForWindow(window, settled: true, seconds: 10);
        }
        catch (PlayException)
        {
            // Another window came instead, which the bot sees to next.
        }
    }

    private bool IsOnTop(string window) => Top() == window;

    /// <summary>
    /// The window in front, as the pointer finds it in the middle of the screen, or else the last one opened that is still
    /// open: the last one opened may have closed since, and a popup over it is no window of the count.
    /// </summary>
    public string? Top()
    {
        // A window on its way out, such as a lesson's words just tapped, still takes the pointer for a moment.
        for (var waited = 0f; waited < 2 && HitWindow() is { IsHiding: true }; waited += 0.25f)
            Player.Wait(0.25f);
        return HitWindow()?.Id is { } hit && Windows.IsOpened(hit)
            ? hit
            : Windows.OpenedRealWindowLast is { } last && Windows.IsOpened(last) ? last : null;
    }

    private static UiWindowBaseBehaviour? HitWindow() =>
        Pointer.HitAt(new(Display.Width / 2f, Display.Height / 2f)).Target?.GetInParents<UiWindowBaseBehaviour>();

    /// <summary>Closes a window by its cross, or else the back key, if it is on top.</summary>
    public void Back(string window)
    {
        if (!IsOnTop(window))
            return;

        if (Player.TryFind($"{window}/close") is { ActiveInHierarchy: true } && Player.CanClick($"{window}/close"))
            Player.Click($"{window}/close");
        else
            Player.PressBack();
        Player.Wait(1);
    }

    private static string? Said(params string?[] parts) => parts.OfType<string>().ToList() is { Count: > 0 } said ? string.Join(", ", said) : null;
}
