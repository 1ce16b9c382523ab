/*
 * Checks how web addresses are shown to the player and what happens when no browser can open them.
 * The first test calls the formatter directly; the others run a game, click the links in the
 * consent dialog or the settings, and look for the bubble that gives the address instead. The host
 * stands in for the device: it decides whether addresses open, and it records those it was asked
 * for.
 */
using Vorn.Windows;

namespace Vorn.Game.Tests.Ui;

public sealed class WebPagesTests
{
    /// <summary>
    /// The scheme goes, and so do a lone trailing slash and a mail's query; a file path has its %20
    /// turned into a space but keeps its fragment. Text that is no address comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://lanternsofvorn.example/privacy", "lanternsofvorn.example/privacy")]
    [InlineData("https://lanternsofvorn.example/", "lanternsofvorn.example")]
    [InlineData("mailto:help@lanternsofvorn.example?subject=Vorn%3A%20I%20need%20help", "help@lanternsofvorn.example")]
    [InlineData("file:///opt/vorn/pages/vorn.html#privacy", "/opt/vorn/pages/vorn.html#privacy")]
    [InlineData("file:///home/anna/My%20Games/vorn/pages/vorn.html", "/home/anna/My Games/vorn/pages/vorn.html")]
    [InlineData("not an address", "not an address")]
    public void An_address_is_shown_as_a_player_would_type_it(string address, string shown) =>
        Assert.Equal(shown, WebPages.Shown(address));

    // The longest address a player meets is a page in a deep install folder; one that wraps to as many lines again must still
    // leave the dialog's title, its consent text and "I agree" in sight, on every shape of screen.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(1920, 1080), InlineData(2520, 1080)]
    public void A_long_address_in_the_bubble_breaks_only_between_its_folders_and_covers_none_of_the_dialog(int width, int height)
    {
        using var game = new TestGame().InstallContent();
        // The host is set up before Launch, so the consent dialog is laid out for this screen and
        // the page's address is built from the long folder.
        game.Host.ScreenSize = (width, height);
        game.Host.CanOpenAddresses = false;
        game.Host.PagesFolder = "/home/annabelle-whitcombe/.local/share/games/lanterns-of-vorn/steam-library/common/installed-game-folder";
        // Core.Instance is null early in the launch, so it is tested before anything is looked up.
        game.Launch().Player.WaitUntil(() => Core.Instance is not null && game.Shows("system_gdpr_privacy"), 30);
        game.Player.Wait(1);

        game.Player.Click(Row("system_gdpr_privacy"));
        var bubble = ShownBubble(game, DB.Settings.PrivacyPolicyLink);
        var label = bubble.SceneObject.GetInChildren<Label>()!;

        // A zero-width space after each slash is where a line may break; the folder's own hyphens
        // get none, so its name stays whole.
        Assert.Contains("/\u200Binstalled-game-folder/\u200Bpages/\u200Bvorn.html#privacy", label.Text);
        // Makes sure that the address really wraps, or the checks on covering would prove little.
        Assert.True(label.LineCount > 2, $"{label.LineCount} lines");
        Assert.False(label.Overflows, label.Text);
        game.Player.Wait(1);
        var area = ((RectTransform)bubble.Transform).ScreenBounds();
        Assert.True(area.Min.X >= 0 && area.Min.Y >= 0 && area.Max.X <= width && area.Max.Y <= height, $"the bubble {area} runs off the {width}x{height} screen");
        var dialog = game.Player.Find<DialogButtonsWindow>().SceneObject;
        // Only text the player can see counts: empty and inactive labels are left out, and so is
        // the bubble's own text, which would always overlap its area.
        var lines = dialog.GetAllInChildren<Label>().Where(line => line.Text.Length > 0 && line.SceneObject.ActiveInHierarchy && !line.Transform.IsWithin(bubble.Transform)).ToList();
        // The button and the title must be among the lines examined, or an empty list would pass
        // the check on covering.
        Assert.Contains(lines, line => line.Text == Strings.Get("system_gdpr_ok"));
        Assert.Contains(lines, line => line.Text == Strings.Get("system_gdpr_title"));
        var covered = lines.Where(line => line.RectTransform.ScreenBounds().Overlaps(area)).Select(static line => line.Text).ToList();
        Assert.True(covered.Count == 0, $"at {width}x{height} the bubble at {area} covers: {string.Join(" | ", covered)}");
    }

    [Fact]
    public void A_consent_link_that_no_browser_can_open_says_so_over_the_dialog_and_consent_can_still_be_given()
    {
        using var game = new TestGame().InstallContent();
        game.Host.CanOpenAddresses = false;
        game.Launch().Player.WaitUntil(() => Core.Instance is not null && game.Shows("system_gdpr_privacy"), 30);

        game.Player.Click(Row("system_gdpr_privacy"));
        var bubble = ShownBubble(game, DB.Settings.PrivacyPolicyLink);

        // The bubble lies in front of the dialog, and a tap puts it away.
        game.Player.Click(bubble);
        game.Player.WaitUntil(() => !bubble.IsShown);
        game.Player.Click(Row("system_gdpr_terms"));
        ShownBubble(game, DB.Settings.TermsOfServiceLink);

        // Consent is given while the second bubble is still up, so the bubble must not block the
        // dialog.
        game.Answer("system_gdpr_title");
        Assert.True(GDPR.IsAllowed);
        // The host records an address even when it cannot open it, so both attempts appear, in the
        // order of the clicks.
        Assert.Equal([DB.Settings.PrivacyPolicyLink, DB.Settings.TermsOfServiceLink], game.Host.OpenedAddresses);
    }

    [Fact]
    public void The_settings_links_open_their_pages_and_say_so_only_when_they_cannot()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Controller.Player.ShowPlayerSettings();
        game.Player.Click("PlayerSettingsWindow/privacy");
        game.Player.Wait(1);
        Assert.Equal(DB.Settings.PrivacyPolicyLink, game.Host.OpenedAddresses.Last());
        Assert.False(game.Shows(WebPages.PageNotOpenedKey, WebPages.InBubble(DB.Settings.PrivacyPolicyLink)));

        // Changed while the game runs: the same window must now answer a click with the bubble,
        // which can itself be clicked.
        game.Host.CanOpenAddresses = false;
        game.Player.Click("PlayerSettingsWindow/terms");
        game.Player.Click(ShownBubble(game, DB.Settings.TermsOfServiceLink));
    }

    /// <summary>
    /// Finds a row by its exact translated text, and throws with the key so that a missing row is
    /// named in the failure.
    /// </summary>
    private static Label Row(string textKey) =>
        Scenes.FindAll<Label>().Find(label => label.Text == Strings.Get(textKey)) ?? throw new PlayException($"No row {textKey}");

    /// <summary>
    /// Waits up to 5 seconds for the text, climbs from its label to the popup that holds it, then
    /// waits until that popup counts as shown. The address is completed by the device and formatted
    /// for the bubble first, because the label is matched by its whole text.
    /// </summary>
    private static UniversalPopup ShownBubble(TestGame game, string address)
    {
        var text = Strings.Get(WebPages.PageNotOpenedKey, WebPages.InBubble(Device.FullAddress(address)));
        game.Player.WaitUntil(() => game.Shows(WebPages.PageNotOpenedKey, WebPages.InBubble(Device.FullAddress(address))), 5, $"the bubble \"{text}\"");
        var bubble = Scenes.FindAll<Label>().Find(label => label.Text == text)!.SceneObject.GetInParents<UniversalPopup>()!;
        game.Player.WaitUntil(() => bubble.IsShown);
        return bubble;
    }
}
