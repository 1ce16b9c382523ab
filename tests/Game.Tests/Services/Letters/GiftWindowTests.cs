/*
 * Checks the gift windows in two ways: small calculations called directly, such as the fit, the
 * chapter number and the count text, and whole windows opened in a running game. The window tests
 * cover layout, headings and sounds. The last test lets the quest chain open the chapter gift
 * itself and follows the payment through a relaunch.
 */
using Vorn.Gifts;

namespace Vorn.Game.Tests.Services.Letters;

public class GiftWindowTests
{
    /// <summary>
    /// Five gifts still keep full size and a spacing of 100. The sixth drops the spacing to 40 and
    /// the scale to 0.9, and the seventh lowers only the scale again.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 100f), InlineData(5, 1f, 100f), InlineData(6, 0.9f, 40f), InlineData(7, 0.8f, 40f)]
    public void Many_gifts_shrink_and_close_up(int count, float scale, float spacing)
    {
        var (shownScale, shownSpacing) = GiftRewardWindow.Fit(count);
        Assert.Equal(scale, shownScale, 3);
        Assert.Equal(spacing, shownSpacing);
    }

    /// <summary>
    /// Only the first run counts, so "gift_3_of_4" gives 3 and not 34. A text without digits, or an
    /// empty one, gives an empty string rather than an error.
    /// </summary>
    [Theory]
    [InlineData("chain_12_gift", "12"), InlineData("gift_3_of_4", "3"), InlineData("no_digits", ""), InlineData("", "")]
    public void The_chapter_number_is_the_first_run_of_digits(string head, string number) =>
        Assert.Equal(number, ChapterCompleteWindow.ChapterNumber(head));

    [Fact]
    public void A_gift_shows_what_it_adds_or_the_time_of_unlimited_use()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // A count of zero gives no text at all, not "+0".
        Assert.Equal(("+150", ""), (GiftView.CountText("Coins", 150), GiftView.CountText("Coins", 0)));
        // For unlimited use the count is a time in seconds: 5400 is an hour and a half, and the
        // raw number must not reach the player.
        var unlimited = GiftView.CountText("Energy_infinity", 5400);
        Assert.Equal(TextFormatter.HourMinutes(5400), unlimited);
        Assert.DoesNotContain("5400", unlimited);
    }

    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void The_mark_of_unlimited_time_on_a_reward_stands_clear_of_its_count(string language)
    {
        using var game = TestGame.Start(Profile.AfterTutorial, game => game.Host.Facts = game.Host.Facts with { Language = language });
        // The pack is built by hand with a single gift, so there is one cell to find and the
        // Single calls below have one match each.
        var pack = new GiftsDb.GiftsData { ID = "unlimited", Type = GiftsDb.GiftsData.GiftsType.Postman };
        pack.Gifts.Add(new() { ID = "Energy_infinity", Type = GiftsDb.GiftData.GiftType.PredefinedItem, Count = 3600 });
        game.Open(PredefinedUiWindowIds.GiftReward, new GiftRewardWS { Data = pack });
        game.WaitForWindow(PredefinedUiWindowIds.GiftReward, settled: true);
        game.Player.Wait(1);

        var cell = game.Player.Find<UniversalRewardWindowItem>();
        var mark = cell.GetAllInChildren<Image>().Single(static image => image.SceneObject.Name == "img_infinity");
        var count = cell.GetAllInChildren<Label>().Single(static label => label.SceneObject.Name == "number");
        Assert.Equal(TextFormatter.HourMinutes(3600), count.Text);
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        // The text bounds and the picture lie in the spaces of their own rectangles, so both are
        // moved into world space before they are compared.
        var words = count.TextBounds.Transformed(count.RectTransform.LocalToWorld);
        var shown = Drawn(mark);
        Assert.False(shown.Overlaps(words), $"the mark {shown} touches the count {words}");
    }

    /// <summary>Where a picture that keeps its shape is drawn inside its rectangle, in the world.</summary>
    private static Rect Drawn(Image image)
    {
        // The picture is scaled by the smaller of the two ratios, and the room left over is shared
        // out by the pivot. In a room of 100 by 50, a sprite of 200 by 200 gets the scale 0.25 and
        // the size 50 by 50, and a pivot in the middle moves it 25 to the right. Comparing the
        // whole rectangle instead would count its empty margins as touching. The image must have a
        // sprite.
        var (room, natural) = (image.RectTransform.Rect, image.Sprite!.Size);
        var size = natural * Math.Min(room.Width / natural.X, room.Height / natural.Y);
        return new Rect(room.Min + (room.Size - size) * image.RectTransform.Pivot, size).Transformed(image.RectTransform.LocalToWorld);
    }

    [Fact]
    public void A_chapter_pack_is_headed_with_its_number_and_the_next_chapter_name_and_sounds_as_its_kind()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var pack = DB.Gifts["chain_1_gift_chain_1"]!;
        game.Open(PredefinedUiWindowIds.ChapterCompleteGift, new GiftRewardWS { Data = pack });
        game.Player.Wait(1);

        Assert.Equal(Strings.Get("gifts_head", "1"), game.Player.Find("ChapterCompleteWindow/frame/title").Require<Label>().Text);
        Assert.Equal(Strings.Get("chain_1_chapter_1_beg_name"), game.Player.Find("ChapterCompleteWindow/subhead").Require<Label>().Text);
        var window = game.Player.Find("ChapterCompleteWindow").Require<GiftRewardWindow>();
        Assert.Equal("aud_window_about_end_of_chapter_10", window.ShowSound(new() { Data = pack }));
        Assert.Equal("aud_open_mail_box", window.ShowSound(new() { Data = DB.Gifts["postman_package"]! }));
        // The same pack as in the check before, yet another sound: IsBackFx goes before the sound
        // of the pack's kind.
        Assert.Equal("aud_window_gift_fx", window.ShowSound(new() { Data = DB.Gifts["postman_package"]!, IsBackFx = true }));

        game.Player.Click("ChapterCompleteWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.ChapterCompleteGift);
    }

    [Fact]
    public void The_chapter_gift_block_opens_its_letter_pays_its_pack_once_and_leads_into_the_next_chapter()
    {
        // Puts the chain at the end of the opening chapter before the game starts, so the next
        // turn of the map reaches the gift block by the ordinary path rather than through a window
        // opened by the test.
        using var game = TestGame.Start(Profile.AfterTutorial.With<Quests.QuestsState>("quests", state =>
            state.RunChains["chain_1"] = new() { State = Quests.QuestState.QuestComplete, CurrentBlock = "chain_1_chapter_0_end" }));
        var coins = game.Items.GetItemCount("Coins");
        game.Controller.CheckMapStates();
        game.WaitForWindow(PredefinedUiWindowIds.ChapterCompleteGift, settled: true);

        game.Player.Click("ChapterCompleteWindow/collect");
        game.WaitForWindowGone(PredefinedUiWindowIds.ChapterCompleteGift);
        game.Player.Wait(1);
        Assert.True(game.Quests.IsChainOrBlockComplete("chain_1", "chain_1_gift_chain_1"));
        Assert.Equal(coins + 300, game.Items.GetItemCount("Coins"));
        Assert.Contains(game.Reported("item_changed"), change => change.GetValueOrDefault("source")?.Contains("chain_end_reward") == true);

        // The letter names the chapter that opens next, and that chapter's window follows it.
        game.PassChapterWindow();
        game.Player.WaitUntil(() => game.Quests.IsChainOrBlockComplete("chain_1", "chain_1_chapter_1_beg"));

        // The relaunch shows that the finished block was saved: the window stays away and the 300
        // coins are not paid again.
        game.Relaunch();
        game.Player.Wait(2);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.ChapterCompleteGift));
        Assert.Equal(coins + 300, game.Items.GetItemCount("Coins"));
    }
}
