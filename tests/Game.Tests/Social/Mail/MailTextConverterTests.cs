/*
 * Tests the small markup that mail texts are stored in: an id between "##" marks, with arguments
 * after "@@". The converter parses a stored text into plain runs and ids, then gives it back
 * either for the player to read, with ids turned into texts, or for storage, with the marks kept.
 * Tests without loaded texts see each id as its own name.
 */
using Vorn.Mail;

namespace Vorn.Game.Tests;

public sealed class MailTextConverterTests
{
    [Theory]
    [InlineData("", "", "", "")]
    [InlineData("plain words", "plain words", "plain words", "")]
    [InlineData("Thanks ##gift_note@@5@@Coins##!", "Thanks gift_note!", "Thanks ##gift_note@@5@@Coins##!", "gift_note:5,Coins")]
    [InlineData("one##two##three##four##five", "onetwothreefourfive", "one##two##three##four##five", "two:|four:")]
    [InlineData("x##id_x##", "xid_x", "x##id_x##", "id_x:")]
    [InlineData("x##id_x", "xid_x", "xid_x", "")]
    [InlineData("##", "##", "##", "")]
    [InlineData("##k_x@@@@v@@##", "k_x", "##k_x@@v##", "k_x:v")]
    [InlineData("a####b", "a####b", "a####b", "")]
    [InlineData("a##@@##b", "a##@@##b", "a##@@##b", "")]
    public void A_stored_text_parses_into_alternating_runs_and_ids(string stored, string view, string field, string ids)
    {
        using var host = HeadlessHost.Start();
        var converter = new MailTextConverter(stored);

        Assert.Equal((view, field), (converter.ValueForView, converter.ValueForField));
        // The expected ids are written as "name:arg,arg" and parted by "|", so "two:|four:" means
        // two ids without arguments.
        foreach (var id in ids.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, args) = (id.Split(':')[0], id.Split(':')[1]);
            Assert.True(converter.IsContainsStringId(name));
            Assert.Equal(args.Split(",", StringSplitOptions.RemoveEmptyEntries), converter.GetStringIdArgs(name)!);
        }

        if (ids == "")
            Assert.False(converter.IsContainsStringId("id_x") || converter.IsContainsStringId("k_x"));
    }

    [Fact]
    public void The_view_reads_each_id_in_the_players_language_with_its_arguments_and_shows_an_unknown_id_as_itself()
    {
        // The language is set before the game starts, so its texts load in Russian. The literal
        // below makes sure of that, as comparing Strings.Get with itself would not.
        using var game = TestGame.Start(prepare: game => game.Host.Facts = game.Host.Facts with { Language = "ru" });

        Assert.Equal(Strings.Get("mail_gift"), MailTextConverter.GetValueForView("##mail_gift##"));
        Assert.Equal("Это вам подарок!", Strings.Get("mail_gift"));
        Assert.Equal(
            "Dear " + Strings.Get("mail_guild_event_reward", "3") + " no_such_text!",
            MailTextConverter.GetValueForView("Dear ##mail_guild_event_reward@@3## ##no_such_text##!"));
        Assert.Contains("3", Strings.Get("mail_guild_event_reward", "3"));
    }

    [Fact]
    public void Features_write_an_id_with_arguments_and_readers_find_the_first_ones_arguments()
    {
        using var host = HeadlessHost.Start();
        Assert.Equal("##mail_gift##", MailTextConverter.GetValueForField("mail_gift"));
        Assert.Equal("##mail_guild_event_reward@@7##", MailTextConverter.GetValueForField("mail_guild_event_reward", 7));

        var converter = new MailTextConverter("a ##k@@1## b ##k@@2@@3## ##K##");
        // The id "k" stands twice in the text, and the arguments of its first place win.
        Assert.Equal(["1"], converter.GetStringIdArgs("k")!);
        Assert.Null(converter.GetStringIdArgs("missing"));
        Assert.True(converter.IsContainsStringId("K"));
        Assert.False(converter.IsContainsStringId("x"));

        // Reading the view fills the cache, and adding an id must empty it, or the next reading
        // would miss the new id.
        _ = converter.ValueForView;
        Assert.True(converter.IsCached);
        converter.AddStringId("more");
        Assert.False(converter.IsCached);
        Assert.EndsWith("##more##", converter.ValueForField);
        converter.Clear();
        Assert.Equal("", converter.ValueForField);
    }
}
