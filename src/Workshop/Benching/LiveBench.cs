using Vorn.BoxEvent;
using Vorn.Chat;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Mail;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.SceneLoading;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// The live game: each feature in a town of its own, with the save that its played tests make, its windows opened twice as
/// the hub's are, and its busiest windows measured frame by frame as the town and the scenes are.
/// </summary>
internal sealed partial class LiveBench(BenchWindow window, BenchSettings settings) : WindowPlay(window, settings)
{
    private const string LiveArrival = "live town's arrival";
    private const string Season = "easter";
    private const int HallMembers = 50;
    private const int ChatLines = 100;
    private const int Letters = 30;
    private const int Friends = 12;

    private static readonly string[] RoyalPassLessons =
        ["tutorial_royal_pass", "tutorial_royal_pass_2", "tutorial_royal_pass_3", "tutorial_royal_pass_move", "tutorial_royal_pass_stage_2"];

    private static readonly string[] Offers = [PredefinedOfferIds.NurseryOffer, PredefinedOfferIds.CheerfulnessOffer];

    /// <summary>Past the first chain, with the offers seen through but for two that run, and the royal pass to meet, its lessons behind.</summary>
    private static Profile NurseryProfile => (Profile.OffersOpen with { OpensRoyalPass = true })
        .With<TutorialsState>("tutorial", static tutorial => tutorial.TutorialsDone.AddRange(RoyalPassLessons))
        .With<NurseryOffer.NurseryOfferState>(PredefinedOfferIds.NurseryOffer, static state =>
            (state.Status, state.ChangeStateTime, state.PetId, state.Rank) = (OfferStatus.Active, Core.Time.DateTimeNow.AddHours(12), "fox", 2))
        .WithOfferRunning(PredefinedOfferIds.CheerfulnessOffer, 95);

    public Dictionary<string, SceneFigures> Run()
    {
        var scenes = new Dictionary<string, SceneFigures>();
        InTown("the season", BoxSeasonPlay.Player, static game => game.ComeToBoxSeason(Season), () => SeasonTown(scenes), entered: true);
        InTown("the nursery", NurseryProfile, static game => game.Switches.RoyalPassSeason = Server.RoyalPassSeasonSwitch.Started, () => NurseryTown(scenes));
        InTown("the guild", Profile.AtGuild, null, () => GuildTown(scenes));
        InTown("the ocean", Profile.AtOceanAgain, null, OceanTown);
        InTown("the solitaire", Profile.AtSolitaireAgain, null, SolitaireTown);
        InTown("the doors", Profile.AtMatch3Event, null, DoorsTown);
        return scenes;
    }

    private void InTown(string name, Profile profile, Action<TestGame>? prepare, Action measure, bool entered = false)
    {
        PictureHolding pictures;
        using (Game = PlayersBuild(profile))
        {
            prepare?.Invoke(Game);
            if (!entered)
                Enter(LiveArrival);
            measure();
            pictures = DrawSystem.Current.PictureHolding;
            Game.Device.Quit();
        }

        HeadlessBench.ReportMemory(name, pictures);
    }

    /// <summary>The game event's window as the town opens it on its arrival, the season's window, and its boxes.</summary>
    private void SeasonTown(Dictionary<string, SceneFigures> scenes)
    {
        Entered($"game event's window ({PredefinedUiWindowIds.EventCommonInfo})", EnterUntilShown(PredefinedUiWindowIds.EventCommonInfo));
        var season = Game.BoxSeason(Season);
        PhotographOnce("game event window");
        Game.Answer($"game_event_{Season}_body", "button");
        Game.PassDialogWindow();
        Game.Answer(season.Season.BegunText, "close");
        CloseWindows();

        OpenTwice("season window", () => null, season.ShowEventWindow);
        scenes["season"] = SeasonBoxes(season);
    }

    /// <summary>The nursery with pets and eggs, the royal pass and two running offers.</summary>
    private void NurseryTown(Dictionary<string, SceneFigures> scenes)
    {
        Game.UnlockRoyalPass();
        CloseWindows();
        FillNursery();
        CloseWindows();

        OpenTwice("nursery window", Clickable<UiHubButtonPets>, null);
        OpenTwice("royal pass window", () => null, () => Game.RoyalPass.TryShowWindow(false));
        foreach (var offer in Offers)
            OpenTwice($"{offer} window", () => null, () => Game.Offers.OnHubButtonClicked(offer));
        scenes["nursery"] = NurseryTabs();
    }

    /// <summary>A guild of the player's own, full, with its chat, a box of letters, friends and ratings.</summary>
    private void GuildTown(Dictionary<string, SceneFigures> scenes)
    {
        var guild = FoundFullGuild();
        FillChat(guild);
        FillMailBox();
        foreach (var member in guild.PlayerGuildData!.Members.Where(static member => member.ID != Core.Auth.UserID).Take(Friends))
            Game.Social.AskToBeFriends(member.ID);

        // The world's players answer within the hour.
        Game.Rig.Clock.Advance(TimeSpan.FromHours(1));
        Game.Player.Wait(3);
        Console.WriteLine($"friends: {Game.Social.FriendsNow().Count}");
        CloseWindows();

        OpenTwice("guild hall", Clickable<UiHubButtonGuild>, null);
        OpenTwice("guild members", () => null, guild.ClickShowMembers);
        OpenTwice("guild chat", () => null, () => Game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: false), ShowsChatLines);
        Console.WriteLine($"the guild's chat holds {Game.Controller.ChatController.GuildMessages.Count} lines");
        OpenTwice("mail", Clickable<UiHubButtonMail>, null);
        OpenTwice("friends", () => null, Game.Friends.ShowFriendsWindow);
        OpenTwice("guild ratings", () => null, guild.ClickShowRating);
        scenes["hall"] = Hall(guild);
        scenes["members"] = TurnedList("members", guild.ClickShowMembers, PredefinedUiWindowIds.GuildMembers);
        scenes["chat"] = TurnedList("chat", () => Game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: false),
            PredefinedUiWindowIds.GuildChat);
    }

    /// <summary>An open guild of the player's own, which the world's players join until it is full.</summary>
    private GuildController FoundFullGuild()
    {
        var guild = (GuildController)Game.Controller.GuildController;
        Game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        Game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        var settings = new GuildSettings { Name = "Night Lamplighters", Description = "We light the quay every dusk.", MinLevel = 5, Closed = false };
        guild.Membership.CreateGuild(settings, () => created = true);
        Game.Player.WaitUntil(() => created, 20);
        for (var tries = 0; guild.PlayerGuildData?.Members.Count < HallMembers; tries++)
        {
            if (tries > 10)
                throw new PlayException($"The guild has {guild.PlayerGuildData?.Members.Count} members, not {HallMembers}.");
            Game.Switches.BringApplicants = HallMembers - guild.PlayerGuildData!.Members.Count;
            Game.Player.Wait(2);
            guild.RefreshGuildData(immediately: true);
            Game.Player.Wait(2);
        }

        return guild;
    }

    private void OceanTown()
    {
        Game.Events.MeetOcean();
        Game.Answer("ho_event_ocean_tutor_1_3", "close");
        CloseWindows();
        OpenTwice("ocean's chests", () => null, () => Game.Ocean.ShowMainEventWindow(false));
    }

    private void SolitaireTown()
    {
        Game.Events.MeetSolitaire();
        Game.WaitForWindow(PredefinedUiWindowIds.EventCommonInfo, settled: true);
        Game.Player.Click("window_event_common_info/button");
        CloseWindows();
        OpenTwice("solitaire spread", () => null, Game.Solitaire.TryShowWindow);
    }

    private void DoorsTown()
    {
        Game.Events.EnterMatch3Event();
        CloseWindows();
        OpenTwice("doors' hub", () => null, Game.Match3Events.GoToEventHub);
    }

    /// <summary>Opens the window, with the types that the runtime sampled most in its first opening, and then again.</summary>
    private void OpenTwice(string name, Func<Component?> button, Action? call, Func<bool>? ready = null)
    {
        Sample(name, () => OpenAndClose(name, button, call, ready));
        OpenAndClose($"{name} again", button, call, ready);
    }

    /// <summary>The chat has drawn its lines, which come from the server after the window has opened.</summary>
    private static bool ShowsChatLines() => Scenes.FindAll<ChatViewElementSimple>().Exists(static line => line.SceneObject.ActiveInHierarchy);

    /// <summary>A button of the hub, if the player can press it now; without it the opening tells that the window did not open.</summary>
    private T? Clickable<T>() where T : Component =>
        Scenes.Find<T>() is { } button && Game.Player.CanClick(button) ? button : null;

    /// <summary>
    /// Starts the game, whose town opens that window as it arrives: the frames before the window began to show are the town's
    /// arrival, the rest its opening, until <see cref="IsUp"/> holds.
    /// </summary>
    private EntryFigures EnterUntilShown(string windowId)
    {
        var log = new FrameLog();
        int? from = null;
        LaunchUntil(() =>
        {
            from ??= GameModel.Initialized && Game.Windows.IsOpened(windowId) ? log.Count - 1 : null;
            return from is not null && IsUp(windowId);
        }, log);
        Entered(LiveArrival, log.Slice(0, from!.Value).Entry());
        return log.Slice(from.Value, log.Count - from.Value).Entry();
    }

    /// <summary>
    /// Whether a window that the town opened as it arrived has appeared, the input is free and nothing of the town's loading
    /// screen is left above it. The screen lifts only once the town's pictures are on the card, which on a busy machine may
    /// come after the window has appeared beneath it: taken while the screen still fades out, the window's picture and its
    /// overdraw would hold the screen's as well.
    /// </summary>
    internal static bool IsUp(string windowId) =>
        !GameController.Lock.Locked && !SceneLoader.IsScreenShown
        && Scenes.FindAll<UiWindowBaseBehaviour>().Exists(shown => shown.Id == windowId && shown.IsShowed);

    /// <summary>Pets at several levels, a hamper, food and eggs, one of them in the first nest.</summary>
    private void FillNursery()
    {
        var nursery = Game.Nursery;
        nursery.IsOpenToPlayers = true;
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab, "nursery_tutorial_tasks",
                     "nursery_tutorial_open_egg", "nursery_tutorial_egg_complete", NurseryController.TutorialChainChest])
            Game.Controller.Tutorial.ChainDone(chain);
        foreach (var pet in (string[])["brown_dog", "dragonet", "light_rabbit", "brown_guinea_pig"])
            nursery.UnlockPet(pet);
        Game.Give("red_cat_token", 40);
        nursery.UpgradePet("red_cat");
        Game.Give("pet_food_1", 8);
        Game.Give("token_chest_2", 1);
        Game.Give(EggType.Common, 3);
        Game.Give(EggType.Rare, 1);

        nursery.ShowNurseryWindow(needIncubator: true);
        Game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        Game.Player.Click("first/nest/press");
        Game.WaitForWindow(PredefinedUiWindowIds.EggSelect, settled: true);
        Game.Player.Click(Game.Player.Find<EggSelectWindow>().Cards.First(card => card.Type == EggType.Common));
        Game.Player.Click("window_egg_select/use");
        Game.WaitForWindowGone(PredefinedUiWindowIds.EggSelect, settled: true);
    }

    /// <summary>The guild's own channel with lines of the members and of the player over two days, as the chat's played tests keep them.</summary>
    private void FillChat(GuildController guild)
    {
        var channel = ChatChannelNames.Guild(guild.PlayerGuildData!.ID);
        var members = guild.PlayerGuildData.Members.Select(static member => (member.ID, member.Name)).ToList();
        var time = Core.Time.Timestamp - 30 * 3600;
        for (var index = 0; index < ChatLines; index++)
        {
            time += index % 4 == 0 ? 700 : 40;
            var (author, name) = members[index * 7 % members.Count];
            var message = new ChatMessage
            {
                GUID = $"bench-{index}",
                Type = index % 17 == 5 ? ChatMessageType.Sticker : ChatMessageType.Simple,
                TimeStamp = time,
                msg = index % 17 == 5 ? null : ChatTexts[index % ChatTexts.Length],
                FromUserId = author,
                FromName = name,
                ItemId = "sticker_lantern",
            };
            Game.Server.KeepChatLine(channel, message.GUID, author, message.ToJson());
        }
    }

    private static readonly string[] ChatTexts =
    [
        "Good evening! The lanterns on the quay are lit.",
        "Who has a fixer to spare? My clock tower is still in pieces.",
        "See you at the harbour at dusk.",
        "Thank you, that was quick.",
        "The tournament starts tomorrow, keep your energy for it.",
    ];

    /// <summary>Letters of the server's kinds: gifts of energy and coins, and the studio's words.</summary>
    private void FillMailBox()
    {
        var me = Core.Auth.UserID;
        for (var letter = 0; letter < Letters; letter++)
        {
            var (text, attach, sender) = (letter % 3) switch
            {
                0 => ("", """[{"ID":"Energy","Count":5}]""", -1),
                1 => ("", """[{"ID":"Coins","Count":250}]""", -1),
                _ => (MailTextConverter.GetValueForField("mail_guild_event_reward", letter % 10 + 1),
                    """[{"ID":"Rubies","Count":20},{"ID":"Coins","Count":1000}]""", MailMessage.GuildSenderId),
            };
            Game.Server.DeliverMail(me, (int)MailType.Gift, text, attach, sender, 86_400 + letter * 3600);
        }

        Game.Mail.RequestMail();
        Game.Player.WaitUntil(() => Game.Mail.Model.GetMail().Count(static mail => mail.ID >= 0) >= Letters, 20);
    }
}
