/*
 * Follows a promo code from the settings window to the server's answer and the mail that carries
 * the goods. OpenRequest walks there with clicks, Send adds the typing and the send button, and
 * PromoMails picks the resulting mails out of the mailbox. A good code changes no balance by
 * itself: the coins arrive when its mail is read. Tests that expect no further mail request the
 * mailbox again and wait before counting.
 */
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Mail;
using Vorn.PromoCode;
using Vorn.Utils;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

public sealed class PromoCodeTests : IDisposable
{
    private const string Code = "LANTERNLIGHT";

    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);

    public void Dispose() => _game.Dispose();

    private int Coins => _game.Items.GetItemCount("Coins");

    [Fact]
    public void A_code_typed_in_the_settings_mails_its_goods_and_says_so_and_typed_again_says_it_is_spent()
    {
        // Taken before sending, because the balance must still equal it after the success window
        // and rise by 500 once the mail is read.
        var coins = Coins;
        Send(Code);
        _game.WaitForWindow(Ids.PromoCodeResult, settled: true, seconds: 20);
        Assert.True(_game.Shows("promo_code_success_head"));
        _game.Player.WaitUntil(() => PromoMails().Count == 1, 10);
        Assert.Equal(coins, Coins);
        _game.Player.Click($"{Ids.PromoCodeResult}/ok");
        _game.WaitForWindowGone(Ids.PromoCodeResult, settled: true);

        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);
        _game.Social.OpenMails();
        _game.Player.Click("gifts/read");
        _game.WaitForWindow(Ids.UniversalRewardWindow, settled: true);
        Assert.Equal(coins + 500, Coins);
        _game.Controller.UiWindows.HideAllWindows();
        _game.Player.Wait(1);

        _game.Switches.ClockShift = 3600;
        // The same code in lower case is answered as spent, not as unknown, so letter case makes
        // no difference.
        Send(Code.ToLowerInvariant());
        _game.WaitForWindow(Ids.PromoCodeResult, settled: true, seconds: 20);
        Assert.True(_game.Shows("promo_code_fail_description_2"));
        _game.Mail.RequestMail();
        _game.Player.Wait(2);
        // The mail read earlier no longer counts and the second attempt brought none.
        Assert.Empty(PromoMails());
        Assert.Equal(coins + 500, Coins);
    }

    [Fact]
    public void An_unknown_code_is_told_its_reason_and_brings_nothing()
    {
        // The start of a working code plus a space must not pass for that code. It gets reason 1,
        // where a spent code gets reason 2.
        Send("LANTERN ");
        _game.WaitForWindow(Ids.PromoCodeResult, settled: true, seconds: 20);
        Assert.True(_game.Shows("promo_code_fail_head"));
        Assert.True(_game.Shows("promo_code_fail_description_1"));
        _game.Mail.RequestMail();
        _game.Player.Wait(2);
        Assert.Empty(PromoMails());
    }

    [Fact]
    public void A_code_sent_twice_before_an_answer_brings_one_mail_and_is_taken_both_times()
    {
        var promoCodes = _game.Controller.PromoCodeController;
        promoCodes.UsePromoCode("VORNHARBOUR");
        // Sent with no game time in between, so the first call cannot have been answered yet.
        promoCodes.UsePromoCode("VORNHARBOUR");
        _game.WaitForWindow(Ids.PromoCodeResult, settled: true, seconds: 20);
        _game.Player.Wait(2);

        Assert.True(_game.Shows("promo_code_success_head"));
        Assert.False(_game.Shows("promo_code_fail_head"));
        _game.Player.WaitUntil(() => PromoMails().Count > 0, 20);
        // Asking again after the first mail has arrived gives a duplicate the chance to show up
        // before the count.
        _game.Mail.RequestMail();
        _game.Player.Wait(2);
        Assert.Single(PromoMails());
    }

    [Fact]
    public void Offline_the_code_waits_behind_the_connection_dialog_and_an_empty_field_cannot_be_sent()
    {
        OpenRequest();
        Assert.False(SendButton().Interactable);
        // One space is enough to enable the button: it tests for an empty field, not a blank one.
        _game.Player.Type(" ");
        Assert.True(SendButton().Interactable);

        // Set once the request window is open, so the loss of connection is met at sending. That
        // window must stay open behind the dialog.
        ApplicationBehaviour.Data.isForceOffline = true;
        _game.Player.Click($"{Ids.PromoCodeRequest}/send");
        _game.WaitForWindow(Ids.DialogButtons, settled: true);
        Assert.True(_game.Shows("common_need_internet_connection"));
        Assert.True(_game.Windows.IsOpened(Ids.PromoCodeRequest));
        ApplicationBehaviour.Data.isForceOffline = false;
    }

    private Button SendButton() => _game.Player.Find<PromoCodeRequestWindow>().GetAllInChildren<Button>().Single(static button => button.SceneObject.Name == "send");

    private void OpenRequest()
    {
        _game.Player.Click(_game.Player.Find<UiHubButtonPlayerSettings>());
        _game.WaitForWindow(Ids.PlayerSettings, settled: true);
        _game.Player.Click($"{Ids.PlayerSettings}/promo");
        _game.WaitForWindow(Ids.PromoCodeRequest, settled: true);
        // Type takes no target, so the field has to be clicked before anything is typed.
        _game.Player.Click($"{Ids.PromoCodeRequest}/field");
    }

    private void Send(string code)
    {
        OpenRequest();
        _game.Player.Type(code);
        _game.Player.Click($"{Ids.PromoCodeRequest}/send");
    }

    /// <summary>
    /// Promo mails are told apart by the text key in their body.
    /// </summary>
    private List<IMailData> PromoMails() =>
        _game.Mail.Model.GetMail().FindAll(static mail => mail.Text.Contains("promo_code_mail", StringComparison.Ordinal));
}
