/*
 * Checks how controllers put requests behind the busy overlay and how they report errors in a
 * dialog. The request tests call the guild controller directly and let the device run so the
 * overlay can appear or go. The dialog tests open the error window and compare its texts, one of
 * them closing it through its button as well.
 */
using Vorn.Busy.View;
using Vorn.Guild;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social;

public sealed class SocialControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    /// <summary>
    /// A window still on its way in counts as shown.
    /// </summary>
    private static bool IsBusyShown => Scenes.FindAll<BusyWindow>().Any(window => window.IsShowed || window.IsShowing);

    [Fact]
    public void A_request_behind_the_overlay_answers_once_and_the_overlay_goes_with_the_answer()
    {
        Action<int>? reply = null;
        var heard = new List<int>();

        // The starter stores the callback and returns true for a request that was taken, so the
        // test itself decides when the answer comes.
        Assert.True(Guild.RequestStart<int>(callback => { reply = callback; return true; }, heard.Add));
        _game.Device.Run(0.5f);
        Assert.True(IsBusyShown);

        reply!(7);
        _game.Device.Run(1);
        Assert.Equal([7], heard);
        Assert.False(IsBusyShown);
    }

    [Fact]
    public void A_player_outside_any_guild_is_refused_the_pin_at_once_without_the_overlay_and_no_callback_is_kept()
    {
        var successes = 0;

        Assert.False(Guild.RequestGetPinnedMessage(() => successes++));
        Assert.False(Guild.RequestSetPinMessage(Core.Auth.UserID, Core.Time.Timestamp, "Meet at the well", "Ada", "girl_explorer", () => successes++));
        Assert.False(Guild.RequestDeletePinnedMessage(() => successes++));
        // Gives a late success callback or overlay time to appear before the checks that there is
        // none.
        _game.Device.Run(0.5f);

        Assert.Equal(0, successes);
        Assert.False(IsBusyShown);
        Assert.False(Guild.IsAnyRequestInProgress);
    }

    [Theory]
    [InlineData(null, null, "common_need_internet_connection", "common_warning")]
    [InlineData("", "Guilds", "", "Guilds")]
    public void The_request_error_dialog_says_what_it_is_given_or_that_the_connection_is_lost(
        string? message, string? head, string body, string title)
    {
        var hidden = 0;
        // Null and empty differ: null brings the default text and heading, while an empty message
        // is shown as it is.
        Guild.ShowRequestErrorWindow(message, head, () => hidden++);
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);

        var dialog = Scenes.FindAll<DialogButtonsWindow>().Single();
        Assert.Equal((Text(body), Text(title), DialogButtonsWindow.ButtonsType.Ok), (dialog.TextBody, dialog.TextHead, dialog.Buttons));
        _game.Player.Click("DialogButtonsWindow/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons);
        // The callback must run once the dialog has gone, and no more than once.
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void The_tournament_says_when_there_is_no_ticket_left_for_its_room()
    {
        // Called without texts, so the tournament controller supplies its own message about
        // attempts.
        _game.Controller.HoController.GuildEventController.ShowRequestErrorWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);

        var dialog = Scenes.FindAll<DialogButtonsWindow>().Single();
        Assert.Equal((Strings.Get("guild_event_error_body_not_enough_attempts"), Strings.Get("common_warning")), (dialog.TextBody, dialog.TextHead));
    }

    /// <summary>
    /// Inline data can hold either a string key or plain text. Those starting with "common_" are
    /// looked up; others, such as "Guilds", are compared as they stand.
    /// </summary>
    private static string Text(string keyOrText) => keyOrText.StartsWith("common_", StringComparison.Ordinal) ? Strings.Get(keyOrText) : keyOrText;
}
