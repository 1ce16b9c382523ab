/*
 * Covers the feedback form from the check of the address to the text stored on the server. One
 * test drives a single open window through three sends in a row, with a bad address, with a server
 * fault and with everything in order, and reads the status after each.
 */
using Vorn.Feedback;
using Vorn.Server;

namespace Vorn.Game.Tests.Services.Letters;

public class FeedbackTests
{
    private const string Message = "The lamps flicker at night.";

    /// <summary>
    /// The address is looked for inside the text, so words around it do no harm. "pip@post." fails
    /// because nothing follows the dot, and "pip@.vorn" because nothing stands between the at and
    /// the dot.
    /// </summary>
    [Theory]
    [InlineData("pip@post.vorn", true), InlineData("a@b.c", true), InlineData("write to me: a@b.c please", true)]
    [InlineData("@post.vorn", false), InlineData("pip@.vorn", false), InlineData("pip@post.", false), InlineData("pip@post", false)]
    [InlineData("", false)]
    public void An_address_needs_something_before_the_at_between_it_and_a_dot_and_after_the_dot(string text, bool isEmail) =>
        Assert.Equal(isEmail, FeedbackWindow.IsEmail(text));

    [Fact]
    public void The_settings_form_reaches_the_server_and_says_so_and_a_bad_address_or_a_failed_send_each_show_their_sign()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Controller.Player.ShowPlayerSettings();
        game.Player.Click("PlayerSettingsWindow/feedback");
        game.WaitForWindow(PredefinedUiWindowIds.Feedback, settled: true);
        var window = game.Player.Find("FeedbackWindow").Require<FeedbackWindow>();

        Fill(game, "pip@post");
        Assert.Equal(FeedbackWindow.Status.InvalidEmail, window.CurrentStatus);
        Assert.True(game.Player.Find("FeedbackWindow/status/invalidEmail").ActiveInHierarchy);

        game.Switches.Fault = ServerFault.Crash;
        Fill(game, "pip@post.vorn");
        game.Player.WaitUntil(() => window.CurrentStatus == FeedbackWindow.Status.Error, 30);
        Assert.True(game.Player.Find("FeedbackWindow/status/error").ActiveInHierarchy);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Busy));
        // Takes the errors gathered while the server was made to crash, which this test brings
        // about on purpose.
        game.Host.TakeErrors();

        game.Switches.Fault = ServerFault.None;
        // The connection has to be back after the fault before the form is sent again.
        game.Player.WaitUntil(() => Core.RPC.IsOnline, 60);
        Fill(game, "pip@post.vorn");
        game.Player.WaitUntil(() => window.CurrentStatus == FeedbackWindow.Status.Success, 30);
        Assert.Contains($"[pip@post.vorn] : {Message}", game.Server.ReadReviews(Core.Auth.UserID));
        // Two sends had a valid address, the failed one and the one that arrived, so two reports
        // are expected and the bad address adds none.
        Assert.Equal(2, game.Reported("window").Count(report => report.GetValueOrDefault("name") == "feedback" && report.GetValueOrDefault("action") == "sent_text"));
    }

    private static void Fill(TestGame game, string email)
    {
        game.Player.TypeInto("FeedbackWindow/message", Message);
        game.Player.TypeInto("FeedbackWindow/email", email);
        game.Player.PressKey(Key.Enter);
        game.Player.Click("FeedbackWindow/send");
        game.Player.Wait(0.5f);
    }
}
