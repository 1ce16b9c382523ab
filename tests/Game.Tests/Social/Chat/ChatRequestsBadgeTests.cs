/*
 * Has two guild members each ask for three items, then opens the chat of one of them on the
 * requests tab. Six cards do not fit in sight, so some stay unseen and the tab's exclamation must
 * be lit until a drag brings them into view. Work on a member's game goes through In, which names
 * the game to act on.
 */
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The requests tab's badge, as a member finds the guild's cards on opening the chat window.</summary>
public sealed class ChatRequestsBadgeTests : IDisposable
{
    /// <summary>
    /// The profile has collection_1 crafted, and one of its parts is among the items asked for
    /// below.
    /// </summary>
    private readonly GuildMates _mates = new(Profile.AtGuild.With<CollectionsState>("collections", static collections =>
        collections.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_1", WasCrafted = true })));

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void Opened_on_the_requests_tab_with_cards_it_has_not_seen_below_sight_the_badge_lights_until_the_player_scrolls_to_them()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        AskForEverything(ada);
        AskForEverything(bea);

        In(bea, () =>
        {
            ChatOf(bea).OpenChat(null, needShowItemRequestsTab: true);
            bea.WaitForWindow(PredefinedUiWindowIds.GuildChat, settled: true);
            var list = bea.Player.Find<GuildChatWindow>().ItemRequests;
            // Two members with three requests each make six cards, and the seen state is read only
            // once they are all listed.
            bea.Player.WaitUntil(() => Cards(list).Count == 6, 20);
            bea.Player.Wait(0.5f);
            var unseen = Cards(list).Where(card => !ChatOf(bea).IsMessageSeenOnScreen(card.GetCommand()!.GetMessage)).ToList();
            Assert.NotEmpty(unseen);
            // Ties the unseen state to the screen: a card may count as unseen only while it lies
            // outside the scroll area.
            Assert.All(unseen, card => Assert.False(list.View.IsVisible(card.GetCommand()!.GetMessage, list.ScrollRect.RectTransform)));
            Assert.True(list.IsExclamationOn);

            bea.Player.Drag(list.ScrollRect, new Vector2(0, 2000));
            bea.Player.Wait(1);
            Assert.All(Cards(list), card => Assert.True(ChatOf(bea).IsMessageSeenOnScreen(card.GetCommand()!.GetMessage)));
            Assert.False(list.IsExclamationOn);
        });
    }

    private static List<ChatViewElementItemRequest> Cards(MessageSnapper list) =>
        list.View.SceneObject.GetAllInChildren<ChatViewElementItemRequest>();

    /// <summary>
    /// Unlocks the fixer and the part first, then sends the requests one at a time, waiting for the
    /// busy window to go after each. A request that is turned down fails the test here and not
    /// later as a missing card.
    /// </summary>
    private static void AskForEverything(TestGame game) => In(game, () =>
    {
        foreach (var item in (string[])["fixer_1", "collection_1_part_1"])
            game.Items.SetUnlockState(item, true);
        foreach (var item in (string[])[PredefinedItemNames.Energy, "fixer_1", "collection_1_part_1"])
        {
            Assert.True(RequestsOf(game).RequestItem(item));
            game.Device.RunUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
        }
    });
}
