/*
 * Plays the sticker picker in two games of one guild that share a server, checking what the picker
 * offers and what the guild hears. Each test opens the chat in both games first, because the
 * listeners OpenChat returns gather the messages that later assertions read. Calls into one game
 * are wrapped in In, and Pick opens the popup and hands back its window once it has settled. A
 * send is judged from the other member's side, then matched to the sender's own copy by GUID.
 */
using Vorn.Chat;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The sticker picker, played by two members of one guild on one server: a sticker picked reaches the other.</summary>
public sealed class StickersWindowTests : IDisposable
{
    /// <summary>
    /// Compared as a sequence with the picker's views, so the order here is the order the picker
    /// must show.
    /// </summary>
    private static readonly string[] BaseStickers = ["sticker_lantern", "sticker_teacup", "sticker_heart", "sticker_owl"];

    private readonly GuildMates _mates = new();

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void The_picker_shows_only_the_stickers_held_and_a_tap_sends_one_that_reaches_the_other_member_and_closes_it()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        var (adaHeard, beaHeard) = (OpenChat(ada), OpenChat(bea));

        var picker = In(ada, () => Pick(ada));
        Assert.Equal(BaseStickers, In(ada, () => picker.Views.Select(view => view.SceneObject.Name)));

        In(ada, () =>
        {
            ada.Player.Click("window_stickers/sticker_owl");
            ada.Player.WaitUntil(() => !ada.Windows.IsOpened(PredefinedUiWindowIds.GuildChatStickersPopup), 5);
        });
        var owl = _mates.Hear(beaHeard, message => message.Type == ChatMessageType.Sticker);
        Assert.Equal(("sticker_owl", _mates.AdaId), (owl.ItemId, owl.FromUserId));
        // Matching on the GUID proves the sender got this very message back, not just some
        // sticker.
        _mates.RunUntil(() => adaHeard.Received.Exists(message => message.GUID == owl.GUID));
        // The extra run gives a doubled send time to arrive, so that the single sticker asserted
        // next means something.
        In(ada, () => ada.Device.Run(2));
        Assert.Single(beaHeard.Received, message => message.Type == ChatMessageType.Sticker);

        // A sticker from the shop joins the picker at its next showing, after those it already had, and none twice.
        In(ada, () => ada.Items.SetUnlockState("sticker_moon", true));
        picker = In(ada, () => Pick(ada));
        Assert.Equal([.. BaseStickers, "sticker_moon"], In(ada, () => picker.Views.Select(view => view.SceneObject.Name)));
        Assert.All(In(ada, () => picker.Views.ToList()), view => Assert.NotNull(In(ada, () => view.Image.Image.Sprite)));
        In(ada, () => ada.Player.Click("window_stickers/sticker_moon"));
        Assert.Equal("sticker_moon", _mates.Hear(beaHeard, message => message.ItemId == "sticker_moon").ItemId);
    }

    [Fact]
    public void A_sticker_still_to_be_bought_is_not_in_the_picker_and_is_not_sent_even_when_asked_for_by_name()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        var (adaHeard, beaHeard) = (OpenChat(ada), OpenChat(bea));
        In(ada, () =>
        {
            // This sticker is locked, while the later sticker_no_such_thing is unknown altogether;
            // a send by name must refuse both.
            Assert.False(ChatOf(ada).IsStickerUnlocked("sticker_gift"));
            var picker = Pick(ada);
            Assert.DoesNotContain(picker.Views, view => view.SceneObject.Name is "sticker_gift" or "sticker_moon");
            Assert.Null(ada.Player.TryFind("window_stickers/sticker_gift"));
            Assert.False(ChatOf(ada).SendStickerToGuild("sticker_gift"));
            Assert.False(ChatOf(ada).SendStickerToGuild("sticker_no_such_thing"));
            ada.Items.SetUnlockState("sticker_gift", true);
            // The name refused a moment ago is now accepted, so the lock state alone decided the
            // refusal.
            Assert.True(ChatOf(ada).SendStickerToGuild("sticker_gift"));
        });

        // Only the sticker sent once it was held reaches the guild.
        var gift = _mates.Hear(beaHeard, message => message.Type == ChatMessageType.Sticker);
        _mates.RunUntil(() => adaHeard.Received.Exists(message => message.GUID == gift.GUID));
        // Assert.Single returns its match, so one line checks both the count and which sticker
        // came; a leaked refusal would make it two.
        Assert.Equal("sticker_gift", Assert.Single(beaHeard.Received, message => message.Type == ChatMessageType.Sticker).ItemId);
    }

    /// <summary>
    /// Callers run this inside In for the same game, since it shows a window and waits on that
    /// game.
    /// </summary>
    private static StickersWindow Pick(TestGame game)
    {
        ChatOf(game).ShowGuildChatStickersPopupWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildChatStickersPopup, settled: true);
        return game.Player.Find<StickersWindow>();
    }
}
