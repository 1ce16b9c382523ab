/*
 * Supplies the sweep with a way to open the windows that default settings cannot open. The sweep
 * looks each id up in Fixtures, and an entry found there replaces the default maker. The entry
 * runs only inside Sweep, against the game under test, so its settings are built anew for each
 * language run and an exception it throws is caught there. Settings that come back are passed to
 * Windows.Show, while null means that the window is already on its way. Season windows are listed
 * apart, because their ids are known only once a game has its box events.
 */
using Vorn.Advertisements;
using Vorn.Collections;
using Vorn.Content.View;
using Vorn.CurrencyConverter;
using Vorn.DailyReward;
using Vorn.Dialogs;
using Vorn.Flashbacks;
using Vorn.Gifts;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.ItemsCharger;
using Vorn.Match3Event;
using Vorn.Monsters;
using Vorn.Mtg;
using Vorn.NewBuyMethod;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.RoyalPass;
using Vorn.SimpleShop;
using Vorn.StandIns;
using Vorn.Train;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

public sealed partial class WindowSweepTests
{
    /// <summary>
    /// Has to be a key of DB.HOs, because the unlocker's fixture reads that entry's DropItems and
    /// copies each id and count into its data. It is also built into a text id, giving
    /// location_antiqueshop_name, so a replacement needs a text under that pattern too. The starter
    /// takes it as the selected location and the event item request as its subheader.
    /// </summary>
    private const string Location = "antiqueshop";
    /// <summary>
    /// Used both as the selected id and as the id of the only chain in the quests fixture, so that
    /// the selection finds its chain. The keys for the flashback, the dialog and the gift spell out
    /// chain_1 themselves: changing this constant does not move them, and each must exist in its
    /// own table.
    /// </summary>
    private const string Chain = "chain_1";
    /// <summary>
    /// Shared by the level start, info and item request windows of the match-3 event, which are
    /// told by BundleId where to take their look from. The event's hub does not use it, since
    /// SampleMatch3Event makes those settings. ItemRequestWS serves two ids: the match-3 one sets
    /// this bundle, and the plain event request leaves BundleId at its default.
    /// </summary>
    private const string Match3EventBundle = "match3_events/ui";


    /// <summary>
    /// What a caller always hands a window that cannot stand on its defaults, or the game's own way of opening it; null when
    /// the fixture opened the window itself.
    /// </summary>
    private static readonly Dictionary<string, Func<TestGame, UiWindowSettings?>> Fixtures = new()
    {
        [Ids.PlayerNameChanger] = game => Opened(game.Controller.Player.ShowNameWindow),
        [Ids.PlayerPortraitChanger] = game => Opened(() => game.Controller.Player.ShowChangePortraitWindow()),
        [Ids.Inventory] = game => Opened(() => game.Controller.InventoryController.ShowWindow(null, canShowEnergyOffer: false)),
        [Ids.MtgRepair] = game => Opened(game.Controller.Mtg.Show),
        [Ids.Purchase] = game => Opened(() => game.Controller.PurchaseController.ShowPurchaseWindow("sweep", "", null)),
        [Ids.LocationStarter] = game => new LocationStarterWS
        {
            HoController = game.Controller.HoController,
            SelectedLocation = Location,
            LocationSkillId = "player_location_skill_2",
        },
        [Ids.Quests] = game => new QuestsWS
        {
            QuestsController = game.Quests,
            ChainIdSelected = Chain,
            Chains = [new() { ChainId = Chain, Tasks = [], Rewards = [], Character = new() { ID = "irvin", PhraseId = "qa_help" }, QuestBlocksCount = 1 }],
        },
        [Ids.EventItemRequest] = _ => new ItemRequestWS { HeaderID = "fixer_2_name", SubHeaderID = Location },
        [Ids.LocationContinueHo] = _ => new HoLocationContinueWS
        {
            ShopLot = new() { RewardItemId = "add_time", RewardCount = 30, PriceItemId = PredefinedItemNames.Rubies, PriceCount = 9 },
            ClickBuy = () => false,
        },
        [Ids.LocationPause] = game => new LocationPauseWS { ItemsController = game.Items, ClickReset = () => { } },
        [Ids.LocationUnlocker] = _ => new LocationUnlockerWS
        {
            SelectedLocation = Location,
            LocationNameId = $"location_{Location}_name",
            Data = [.. DB.HOs[Location]!.DropItems.Select(drop => new DroppedItem { ID = drop.ID, Count = drop.Count })],
        },
        [Ids.Flashback] = _ => new FlashbackWS { Data = DB.Flashbacks["chain_1_flashback_lantern"] },
        [Ids.CharactersDialog] = _ => new CharactersDialogWS { Data = DB.Dialogs["chain_1_dialog_lane"] },
        [Ids.ChapterCompleteGift] = _ => new GiftRewardWS { Data = DB.Gifts["chain_1_gift_chain_1"]! },
        [Ids.Monster] = game => new MonsterWS
        {
            MonsterId = "swamptroll",
            Data = DB.Monsters["swamptroll"]!,
            Controller = (IMonsterControllerForUI)game.Controller.Monsters,
        },
        [Ids.NewBuyMethod] = game => new NewBuyMethodWS { Controller = game.Controller.NewBuyMethodController },
        [Ids.PurchaseCompleted] = game => new PurchaseCompletedWS { PackLot = game.Controller.PurchaseController.DataRubiesPacks[0] },
        [Ids.CurrencyConverterRealPurchase] = game => new CurrencyConverterRealPurchaseWS
        {
            Lot = game.Controller.PurchaseController.DataRubiesPacks[0],
            PurchaseController = game.Controller.PurchaseController,
            Source = "sweep",
        },
        [Ids.ChestInfo] = _ => new ChestInfoWS { ChestId = "token_chest_5" },
        [StoreSheetWindow.WindowId] = game => new StoreSheetWS
        {
            Item = ((StoreSheet)OutsideServices.Get<IStorePurchasing>())
                .WithId(PurchaseController.ProductIdOf(game.Controller.PurchaseController.DataRubiesPacks[0].SKU))!,
        },
        [Ids.ChestOpen] = game => Opened(() => game.Nursery.OpenChest("token_chest_3")),
        [Ids.Offers] = game => new OffersWindow.Settings
        {
            Offer = ((OffersController)game.Controller.Offers).GetOffer(PredefinedOfferIds.OnePlusOne),
            Controller = (IOfferControllerForUI)game.Controller.Offers,
        },
        [Ids.ShopSimple] = game => Opened(() => game.Controller.SimpleShopController.ShowWindow("Shop_Simple_Energy", default, null)),
        [Ids.ItemsRequired] = _ => new ItemsRequiredWindow.Settings([new("fixer_2", 1, 0, null)])
        {
            TitleId = "fixers_required_head",
            DescriptionId = "fixers_required_subhead",
        },
        [Ids.CollectionCharger] = _ => new CollectionChargerWS { ItemId = "collection_1" },
        [Ids.Video] = _ => new VideoWS { Data = new() { videoClip = BuiltIn.Load<VideoClip>("Film") } },
        [Ids.RoyalPass] = game => new RoyalPassWindow.Settings
        {
            Controller = game.RoyalPass,
            AdsController = game.RoyalPass,
            TrackLength = DB.RoyalPass.GetTrackLength(RoyalPassDB.BeginnerPassId),
            RewardIndices = DB.RoyalPass.GetRewardIndices(RoyalPassDB.BeginnerPassId)!,
            LockController = GameController.Lock,
        },
        [Ids.TrainWindow] = game => new TrainWindow.Settings { Controller = game.Train, LockController = GameController.Lock },
        [Ids.DailyReward] = game => new DailyWindowWS { Controller = game.Controller.DailyReward },
        [Ids.ContentDownloading] = _ => new ContentDownloadingWS(Content.ContentController.Instance),
        [Ids.LocalNotifications] = _ => Letter("local_notifications_description"),
        [Ids.Envelope] = _ => Letter("local_notifications_description"),
        [Ids.AdsConfirmation] = _ => new WindowAdsConfirmation.Settings
        {
            HeaderText = "ads_show_ads_daily_reward_header",
            BodyText = "ads_show_ads_daily_reward_body",
            OnAdsClick = () => { },
        },
        [Ids.Nursery] = game => new NurseryWS { Controller = game.Controller.NurseryController },
        [Ids.FoodUpgrade] = _ => new FoodUpgradeWS { NeededItem = "pet_food_3" },
        [Ids.Task] = game => new TaskWS { Task = game.Controller.NurseryController.GetSpecialTasksToShow(2, [])[1] },
        [Ids.PetName] = _ => new PetNameWS { PetInfo = DB.NewPets.GetPetInfo("red_cat") },
        [Ids.PetLevelUp] = _ => new PetLevelUpWS
        {
            PetInfo = DB.NewPets.GetPetInfo("dragonet"),
            LevelInfo = DB.NewPets.GetLevelUpInfo(RarityType.Legendary, 0)!,
            NewLevelInfo = DB.NewPets.GetLevelUpInfo(RarityType.Legendary, 1)!,
            PetName = "Cinder",
        },
        [Ids.EventFindStars] = static _ => new BoxEvent.EventFindStarsWS
        {
            NeededStarsCount = 5,
            HeaderStr = "event_easter_find_stars_header",
            InfoStr = "event_easter_find_stars_info",
        },
        [Ids.EventFoundStars] = static _ => new BoxEvent.EventFoundStarsWS { TextId = "event_easter_found_all_stars" },
        [Ids.RoyalPassPurchase] = game => new RoyalPassPurchaseDialog.Settings { Controller = game.RoyalPass, OfferController = game.Offers },
        [Ids.RoyalPassBuyProgress] = game => new RoyalPassBuyProgressDialog.Settings { Controller = game.RoyalPass },
        [Ids.Friends] = game => Opened(game.Friends.ShowFriendsWindow),
        [Ids.FriendsInvite] = game => Opened(() => game.Friends.ShowInviteFriendWindow()),
        [Ids.FriendsFind] = game => Opened(game.Friends.ShowFriendSearchWindow),
        [Ids.FriendsInviteSettings] = game => Opened(() => game.Friends.ShowFriendInviteSettingsWindow(null)),
        [Ids.GuildHub] = game => new GuildHubWS((IGuildControllerForGuildHub)game.Controller.GuildController),
        [Ids.GuildChat] = game => Opened(() => game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: false)),
        [Ids.GuildChatItemRequestPopup] = game => Opened(game.Controller.ChatController.ShowGuildChatItemRequestPopupWindow),
        [Ids.GuildChatStickersPopup] = game => Opened(game.Controller.ChatController.ShowGuildChatStickersPopupWindow),
        [Ids.GuildChatItemRequest] = game => Opened(() => game.Controller.ItemRequestController.ShowItemRequestWindow(Chat.ItemRequestType.Fixer)),
        [Ids.GuildMembers] = game => new GuildMembersWS(GuildUi(game), null),
        [Ids.GuildQuests] = game => new GuildQuestsWS(new QuestsProcessor(Guild(game), Guild(game).Model)),
        [Ids.GuildHelp] = game => new GuildHelpWindow.Behaviour(new GuildHelpWindowCommand(Guild(game))),
        [Ids.GuildInfo] = game => new GuildInfoWS { Data = new GuildData(), Controller = GuildUi(game) },
        [Ids.GuildFind] = game => new GuildFindWindow.Settings { Controller = GuildUi(game), LocaleList = Enum.GetNames<GuildLanguage>() },
        [Ids.GuildEditor] = game => new GuildEditorWS
        {
            HeadText = "",
            ButtonOkText = "",
            Data = new GuildData(),
            WindowsController = game.Windows,
            GuildController = GuildUi(game),
        },
        [Ids.GuildEventInfo] = game => game.Controller.GuildEventController.NewInfoWindowSettings(),
        [Ids.GuildRating] = game => new GuildRatingWS { Command = new GuildRatingWSCommand((GuildController)game.Controller.GuildController) },
        [Ids.GuildEventRating] = game => new GuildEventRatingWS
        {
            Command = new GuildEventRatingWSCommand((GuildController)game.Controller.GuildController, game.Controller.GuildEventController),
        },
        [Ids.GuildEmblemEditor] = _ => new GuildEmblemEditorWS { Data = new(new GuildPartialData(), static () => -1, false, false, true) },
        [Ids.Mails] = game => new Mail.MailWS { Controller = game.Controller.MailController },
        [Ids.PromoCodeRequest] = game => new PromoCode.PromoCodeRequestWS { Controller = game.Controller.PromoCodeController },
        [Ids.Match3EventHub] = _ => new SampleMatch3Event().Hub(previousLevel: 0),
        [Ids.Match3EventLevelStart] = _ => new Match3EventLevelStartWindowSettings { BundleId = Match3EventBundle },
        [Ids.Match3EventInfo] = _ => new Match3EventInfoWindowSettings { BundleId = Match3EventBundle },
        [Ids.Match3ItemRequest] = _ => new ItemRequestWS { BundleId = Match3EventBundle, HeaderID = "match3_event_picklock" },
    };

    /// <summary>
    /// A box season's windows are one behaviour each that takes its id from the season's template, so no behaviour answers to
    /// those ids: every season opens its own, as its hub button and its event window do.
    /// </summary>
    private static IEnumerable<(string Id, Func<UiWindowSettings?> Open)> SeasonWindows(TestGame game) =>
        game.Controller.BoxEvents.SelectMany(season => new (string, Func<UiWindowSettings?>)[]
        {
            (season.Season.MainWindowId, () => Opened(season.ShowEventWindow)),
            (season.Season.InfoWindowId, () => Opened(() => season.ShowInfoWindow(static _ => { }))),
        });

    /// <summary>
    /// The view of the guild controller that the members, info, find and editor windows take. The
    /// cast is checked at run time: if the controller stopped implementing the interface, the
    /// fixture would throw when its window's turn came, and Sweep would record that under the
    /// window's id and go on with the next.
    /// </summary>
    private static IGuildControllerForUi GuildUi(TestGame game) => (IGuildControllerForUi)game.Controller.GuildController;

    /// <summary>
    /// The same controller as its concrete class, for the quests and help windows, whose helper
    /// objects are built on GuildController itself. The quests fixture calls this twice, once for
    /// the controller and once for its Model. The two rating fixtures make the same cast in place.
    /// </summary>
    private static GuildController Guild(TestGame game) => (GuildController)game.Controller.GuildController;

    /// <summary>
    /// Turns one of the game's own opening calls into a fixture. The call must lead to a window
    /// with the very id it is filed under, because Sweep goes on to wait for that id: for
    /// PlayerNameChanger, ShowNameWindow runs, null comes back, Show is skipped and the wait for
    /// PlayerNameChanger begins. If another window came up instead, the wait would end in a fault.
    /// A method that fits Action is passed by name, and one that needs arguments is wrapped in a
    /// lambda.
    /// </summary>
    private static UiWindowSettings? Opened(Action open)
    {
        // Runs at once, within Sweep's try block and after Sweep has begun listening to OnShowed,
        // so a window that opens and closes by itself is still heard and an exception counts
        // against this window alone.
        open();
        // Null keeps Sweep from calling Show as well. Returning settings here would show the
        // window a second time, over the one just opened and without what the game's own call had
        // handed it.
        return null;
    }

    /// <summary>
    /// Makes the settings for both the local notification window and the envelope, which take the
    /// same type. The argument is the id of a text and not the wording, so one fixture serves the
    /// English and the Russian run. Since the fixtures call this from a lambda, the character is
    /// looked up and the timestamp read when the window opens, with the game already started, and
    /// each of the two windows gets an object of its own.
    /// </summary>
    private static LocalNotificationsWindowSettings Letter(string text) => new()
    {
        Data = DB.Characters["postman"],
        CreationTimeStamp = Core.Time.Timestamp,
        DescriptionTextId = text,
    };
}
