/*
 * Checks how the text table is parsed, looked up and filled in, and how the game's language is
 * chosen and kept. The table tests parse into or load the shared Strings.Instance under a headless
 * host, then read it back by Strings.Get, which follows the current language, or by
 * Strings.GetRaw, which is told its language. The two language tests play a whole game instead:
 * they pick a language by clicks, wait for the restart and relaunch to see that the pick lasted.
 */
using Vorn.Headless;
using Vorn.Localization.View;

namespace Vorn.Game.Tests;

public sealed class StringsTests
{
    /// <summary>
    /// With the one argument 7, "{0} of {{x}}&lt;br&gt;" becomes "7 of {x}" and a line break:
    /// doubled braces shrink to single ones and the tag turns into a newline. "{0} and {1}" asks
    /// for a second argument that is not given, so it comes back unfilled instead of throwing, as
    /// does a lone brace. A [[WORD]] is replaced by the text of that key whatever its case, while a
    /// closing pair with no opening stays as it is.
    /// </summary>
    [Theory]
    [InlineData("{0} of {{x}}<br>", "7 of {x}\n")]
    [InlineData("{0} and {1}", "{0} and {1}"), InlineData("a { b", "a { b")]
    [InlineData("", "sample")]
    [InlineData("%PC_Name% #PC_Name#", "(PC_NAME) PC_NAME")]
    [InlineData("a ]] [[WORD]] b", "a ]] lamp b"), InlineData("a [[word", "")]
    public void A_text_is_filled_in_and_a_faulty_one_stops_nobody(string stored, string expected)
    {
        using var host = HeadlessHost.Start();
        // The table mixes line endings, has a blank line and writes its key as Sample and its
        // heading as EN, yet SAMPLE and "en" must both find the text.
        Use($"key\tEN\tru\tcomment\r\n\r\nSample\t{stored}\tдругой\nword\tlamp\ncolor_beg_player\t(\ncolor_end\t)");

        Assert.Equal(expected, Strings.Get("SAMPLE", 7));
        host.TakeErrors();
    }

    // The table's columns are the headings of three letters or fewer, in order: a longer heading is
    // dropped before cells are paired with them, so a notes column belongs after every language.
    [Theory]
    [InlineData("key\ten\tru\tcomment", "лампа", "lamp")]
    [InlineData("key\ten\tcomment\tru", "note", "lamp")]
    [InlineData("key\tcomment\ten\tru", "lamp", "note")]
    public void Only_short_headings_name_the_columns_in_their_order(string header, string russian, string english)
    {
        using var host = HeadlessHost.Start();
        // Builds one row under the header, each cell fitting its own heading. For "key, en,
        // comment, ru" the row is word, lamp, note, лампа; with the long heading dropped, ru
        // becomes the third column and so takes the third cell, note.
        var cells = header.Split('\t').Select(heading => heading switch { "en" => "lamp", "ru" => "лампа", "comment" => "note", _ => "word" });
        Strings.Instance.Parse($"{header}\n{string.Join('\t', cells)}");

        Strings.Instance.SetLocale("ru");
        Assert.Equal(russian, Strings.Get("word"));
        Strings.Instance.SetLocale("en");
        Assert.Equal(english, Strings.Get("word"));
        host.TakeErrors();
    }

    // Each line pairs its cells with the columns as far as both go, whatever ends it; a missing or empty text reads
    // as its key, and quotes are no more than characters.
    [Theory]
    [InlineData("few", "one", "few"), InlineData("more", "a", "b"), InlineData("empty", "A", "empty")]
    [InlineData("alone", "alone", "alone"), InlineData("again", "last", "последний"), InlineData("crlf", "C", "Ц")]
    [InlineData("quoted", "\"Hello, \"\"you\"\"\"", "\""), InlineData("end", "E", "Е")]
    public void Every_line_gives_its_cells_to_the_columns_as_far_as_both_go(string key, string english, string russian)
    {
        using var host = HeadlessHost.Start();
        // The header ends in a lone carriage return and the last line in nothing at all. "more"
        // has a cell beyond the last column, which is ignored, and "AGAIN" overwrites "again",
        // since keys differ only in case and the later line wins.
        Strings.Instance.Parse(
            "key\ten\tru\rfew\tone\nmore\ta\tb\tc\nempty\tA\t\nagain\tfirst\tпервый\nAGAIN\tlast\tпоследний\n"
            + "alone\n\tlost\tпотерян\r\ncrlf\tC\tЦ\r\nquoted\t\"Hello, \"\"you\"\"\"\t\"\nend\tE\tЕ");

        Assert.Equal((english, russian), (Strings.GetRaw(key, "en"), Strings.GetRaw(key, "ru")));
        Assert.Equal("", Strings.GetRaw("", "en"));
        host.TakeErrors();
    }

    [Fact]
    public void The_table_keeps_its_texts_and_lets_its_file_go()
    {
        using var host = HeadlessHost.Start();
        BuiltIn.Add("strings.txt", "key\ten\tru\nlamp\tLamp\tЛампа");
        var file = BuiltIn.Load<TextFile>("strings");

        Strings.Instance.Load();

        Assert.Equal(("Lamp", "Лампа"), (Strings.GetRaw("lamp", "en"), Strings.GetRaw("lamp", "ru")));
        // A second load must give a new object, which shows that Load released the file it had
        // read; the texts checked above have to live on without it.
        Assert.NotSame(file, BuiltIn.Load<TextFile>("strings"));
        host.TakeErrors();
    }

    [Fact]
    public void A_text_that_embeds_itself_ends()
    {
        using var host = HeadlessHost.Start();
        Use("key\ten\nloop\tx[[loop]]");

        // Each pass puts the text inside itself, so the result grows as x, xx, xxx. Only the first
        // two letters are checked, which leaves the depth limit free to change; the main point is
        // that the call returns.
        Assert.StartsWith("xx", Strings.Get("loop"));
    }

    [Fact]
    public void The_language_follows_the_device_until_the_player_picks_one_which_restarts_the_game_and_lasts()
    {
        using var game = TestGame.Start(prepare: game => game.Host.Facts = game.Host.Facts with { Language = "ru" });
        var before = game.Controller;
        game.Open(PredefinedUiWindowIds.LocalisationSettings, new LocalizationWindow.LocalizationWS());
        Assert.Equal("Язык", game.Player.Find("LocalisationSettingsWindow/title").Require<Label>().Text);
        game.Player.Click("languages/ru");
        // Picking the language already in use must not restart the game, so the controller is
        // still the same object.
        Assert.Same(before, game.Controller);

        game.Player.Click("languages/en");
        game.WaitForArrival();
        Assert.NotSame(before, game.Controller);
        game.Open(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS());
        game.Player.Click("DialogButtonsWindow/ok");

        game.Relaunch();
        // The device was set to Russian at the start, so an English text after the relaunch comes
        // from the stored pick and not from the device.
        Assert.Equal("Yes", Strings.Get("common_yes"));
    }

    [Fact]
    public void A_language_picked_through_the_town_settings_restarts_the_town_in_it_and_lasts()
    {
        using var game = TestGame.Start();
        var before = game.Controller;
        game.Player.Click("HubView/settings");
        game.Player.Click("PlayerSettingsWindow/language");
        game.Player.Click("languages/ru");
        game.WaitForArrival();
        Assert.NotSame(before, game.Controller);
        Assert.Equal("Настройки", Strings.Get("settings_title"));

        game.Relaunch();
        Assert.Equal("Да", Strings.Get("common_yes"));
    }

    /// <summary>
    /// Parses the table and then selects English, so that Strings.Get reads the en column whatever
    /// language was current before.
    /// </summary>
    private static void Use(string table)
    {
        Strings.Instance.Parse(table);
        Strings.Instance.SetLocale("en");
    }
}
