using Vorn.Chat;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.PuzzleShop;

namespace Vorn.Workshop;

/// <summary>
/// The guild chat's pickers: the stickers that a member holds, the fixers and the collections' parts to ask the guild for,
/// what a gift that the game could not save tells the giver,
/// every sticker beside the item icons that it sits with in the chat and the inventory, and the stickers that the sticker
/// shop sells.
/// </summary>
public sealed class ChatRequestShots : ShotSet
{
    private static readonly string[] Neighbours =
    [
        "fixer_1", "fixer_4", "collection_1_part_1", "energy_drink_1", "guild_lion", "puzzle_sticker", "match3_booster_hammer", "amulet_2",
    ];

    public override IEnumerable<Shot> Shots =>
    [
        new("chat/stickers", Stickers),
        new("chat/request-fixers", Fixers),
        new("chat/request-parts", Parts),
        new("chat/request-none", NoParts),
        new("chat/stickers-over-chat", studio => OverChat(studio, requestsTab: false,
            game => game.Controller.ChatController.ShowGuildChatStickersPopupWindow(), PredefinedUiWindowIds.GuildChatStickersPopup)),
        new("chat/request-over-chat", studio => OverChat(studio, requestsTab: true,
            game => game.Controller.ItemRequestController.ShowItemRequestWindow(ItemRequestType.Fixer), PredefinedUiWindowIds.GuildChatItemRequest)),
        new("chat/gift-not-saved", studio => OverChat(studio, requestsTab: true,
            game => game.Windows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
            {
                ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
                TextHead = Strings.Get("guild_message_error_head"),
                TextBody = Strings.Get("chat_item_request_gift_not_saved"),
            }), PredefinedUiWindowIds.DialogButtons)),
        new("chat/stickers-beside-icons", BesideIcons),
        Shot.OfWindow("chat/sticker-shop", PredefinedUiWindowIds.PossibleReward, _ => new PossibleRewardWS { ShopPuzzleType = PredefinedItemNames.PuzzleSticker }),
    ];

    // A new player holds the base stickers; the shop's two are not shown until bought.
    private static void Stickers(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Guild.Found();
        game.Controller.ChatController.ShowGuildChatStickersPopupWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatStickersPopup, settled: true);
        game.Player.Wait(1.1f);
    }

    private static void Fixers(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Guild.Found();
        foreach (var (index, fixer) in DB.Items.FixerItems.Index())
        {
            game.Items.SetUnlockState(fixer.ID, true);
            game.Give(fixer.ID, index * 3);
        }

        game.Controller.ItemRequestController.ShowItemRequestWindow(ItemRequestType.Fixer);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
        game.Player.Wait(1.1f);
    }

    // Two collections put together once: all of the first one's parts found, three of the second's.
    private static void Parts(Studio studio)
    {
        var crafted = Profile.AtGuild.With<CollectionsState>("collections", static collections =>
        {
            collections.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_1", WasCrafted = true });
            collections.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_2", WasCrafted = true });
        });
        var game = studio.StartGame(crafted);
        game.Guild.Found();
        foreach (var (collection, found) in ((string, int)[])[("collection_1", 5), ("collection_2", 3)])
        {
            game.Items.SetUnlockState(collection, true);
            foreach (var (index, part) in DB.Items[collection]!.ItemPartsIds.Take(found).Index())
            {
                game.Items.SetUnlockState(part, true);
                game.Give(part, index % 3);
            }
        }

        game.Controller.ItemRequestController.ShowItemRequestWindow(ItemRequestType.CollectionPart);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
        game.Player.Wait(1.1f);
    }

    // Each picker over the guild's chat window, from which a member opens it.
    private static void OverChat(Studio studio, bool requestsTab, Action<TestGame> open, string picker)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Guild.Found();
        game.Controller.ChatController.OpenChat(null, needShowItemRequestsTab: requestsTab);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
        game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        open(game);
        game.WaitForWindow(picker, settled: true);
        game.Player.Wait(1.1f);
    }

    // A member who has never put a collection together has no part to ask for.
    private static void NoParts(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Guild.Found();
        game.Controller.ItemRequestController.ShowItemRequestWindow(ItemRequestType.CollectionPart);
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatItemRequest, settled: true);
        game.Player.Wait(1.1f);
    }

    // On the chat's and the inventory's cards, at the sizes they are shown there.
    private static void BesideIcons(Studio studio)
    {
        studio.StartGame();
        var stickers = DB.Items.All.Where(static item => item.IsSticker).Select(static item => item.ID);
        string[] icons = [.. stickers, .. Neighbours];
        const int columns = 7;
        foreach (var (index, id) in icons.Index())
        {
            var at = new Vector2((index % columns - (columns - 1) / 2f) * 230, 240 - index / columns * 260);
            Place(studio, $"{{ use: kit/Cell, with: {{ counted: false }}, children: {{ picture: {{ use: kit/ItemIcon, with: {{ item: {id}, noHint: true }}, anchor: fill, inset: 16 }} }} }}", at);
            Place(studio, $"{{ use: kit/LightText, size: [230, 40], Label: {{ text: '{id}', fontSize: 20, minFontSize: 14, wrap: false }} }}", at - new Vector2(0, 104));
        }
    }

    private static void Place(Studio studio, string template, Vector2 at) =>
        Template.Parse(template).Clone(studio.Canvas).RectTransform.AnchoredPosition = at;
}
