/*
 * Checks how news from the server reach the player, either as a gift handed over by the postman or
 * as a letter in the mail box. Tests put items into Switches.News, wait for a heartbeat to bring
 * them, and have the town run its checks, which may open the envelope. Accepting the envelope pays
 * the rewards. ArriveAndLookAround and OpenTheEnvelope hold those two steps. Each test assigns
 * _game first, because the other members and Dispose rely on it.
 */
using Vorn.Content;
using Vorn.Game.DeveloperNews;
using Vorn.Mail;
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class DeveloperNewsTests : IDisposable
{
    /// <summary>
    /// Only the coins may be paid out: the negative energy and the unknown item have to be passed
    /// over without spoiling the rest.
    /// </summary>
    private static readonly NewsItem Gift = new() { Id = 41, Rewards = new() { ["Coins"] = 25, ["Energy"] = -50, ["no_such_thing"] = 3 } };

    private TestGame? _game;

    /// <summary>
    /// Throws if read before the test has assigned _game, and Dispose reads it too.
    /// </summary>
    private TestGame Game => _game!;

    public void Dispose()
    {
        Game.Host.TakeErrors();
        Game.Dispose();
    }

    [Fact]
    public void The_postmans_gift_pays_once_and_survives_a_restart()
    {
        // The news may come with the first heartbeat, before the town's first look: the postman waits until the purse is counted.
        _game = new TestGame(Profile.AfterTutorial).InstallContent();
        Game.Switches.News = [Gift];
        Game.Launch();
        (ApplicationBehaviour.Data.isLoaderSceneNeedButtons, ApplicationBehaviour.Data.isNeedPostman) = (false, false);
        Game.WaitForArrival();
        // Counted while the postman is still held back, so the gift cannot already be part of
        // these numbers.
        var (coins, energy) = (Game.Items.GetItemCount("Coins"), Game.Items.GetItemCount("Energy"));
        ApplicationBehaviour.Data.isNeedPostman = true;
        ArriveAndLookAround();
        OpenTheEnvelope();
        Assert.True(Game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));

        // The reward is in the purse as soon as its window is open, before the player collects it;
        // energy stays as it was despite the -50.
        Assert.Equal((coins + 25, energy), (Game.Items.GetItemCount("Coins"), Game.Items.GetItemCount("Energy")));
        Assert.True(GameController.DeveloperNews!.IsReaded(Gift.Id));
        Game.Player.Wait(1.5f);
        Game.Player.Click("collect");
        Game.Player.Wait(2);
        Assert.Equal(0, Game.Windows.OpenedRealWindows);

        // The server still offers the same gift after the restart, so only the remembered reading
        // keeps it from being paid twice.
        Game.Relaunch();
        ArriveAndLookAround();
        Assert.False(Game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal(coins + 25, Game.Items.GetItemCount("Coins"));
    }

    [Theory]
    [InlineData("letter"), InlineData("no postman")]
    public void What_is_no_current_gift_is_never_handed_over(string kind)
    {
        // A subject is what makes the item a letter, and a letter is not the postman's to deliver.
        var news = kind == "letter" ? Gift with { Subject = new() { ["en"] = "Hello" } } : Gift;
        _game = TestGame.Start(prepare: game => game.Switches.News = [news]);
        ApplicationBehaviour.Data.isNeedPostman = kind != "no postman";
        var coins = Game.Items.GetItemCount("Coins");

        ArriveAndLookAround();

        Assert.False(Game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal(coins, Game.Items.GetItemCount("Coins"));
        // The item did arrive, so nothing was handed over because of the rules and not because the
        // news were missing.
        Assert.Contains(GameController.DeveloperNews!.CurrentNews ?? [], item => item.ID == Gift.Id);
    }

    [Fact]
    public void News_are_asked_for_again_only_after_a_quarter_of_an_hour()
    {
        _game = TestGame.Start();
        var news = GameController.DeveloperNews!;
        // The first answer must come before the gift is put on the server, or the gift would be in
        // it and the waiting below would prove nothing.
        Game.Player.WaitUntil(() => news.CurrentNews is not null, 30);
        Game.Switches.News = [Gift];

        // Stops a minute short of the period; the two waits of ten seconds that follow still leave
        // it unfinished, so no new request may go out.
        Game.Rig.Clock.Advance(TimeSpan.FromSeconds(DeveloperNewsController.RequestPeriodSeconds - 60));
        Game.Player.Wait(10);
        news.CheckMapStates();
        Game.Player.Wait(10);
        Assert.DoesNotContain(news.CurrentNews ?? [], item => item.ID == Gift.Id);

        // Two more minutes go past the end of the period, and now the next check has to bring the
        // gift.
        Game.Rig.Clock.Advance(TimeSpan.FromSeconds(120));
        Game.Player.Wait(10);
        news.CheckMapStates();
        Game.Player.WaitUntil(() => news.CurrentNews?.Any(item => item.ID == Gift.Id) == true, 30);
    }

    [Fact]
    public void A_letter_reaches_the_mail_box_pays_when_first_read_and_is_thrown_away_once()
    {
        var letter = Gift with { Id = 42, Subject = new() { ["en"] = "Lamp oil" }, Sender = new() { ["en"] = "The post" } };
        _game = TestGame.Start(prepare: game => game.Switches.News = [letter]);
        // A second controller with a mail box of its own, so that the test sees exactly which
        // letters are added and removed.
        var (box, news) = (new SampleMailBox(), new DeveloperNewsController());
        news.Initialize(Game.Items, (UiWindowsController)Game.Windows, Game.Controller, Game.Controller.Tutorial, box, ContentController.Instance);
        Game.Player.WaitUntil(() => box.Mails.Exists(mail => mail.MailData.ID == 42), 30);
        var (mail, coins, changes) = (box.Mails.Single(mail => mail.MailData.ID == 42), Game.Items.GetItemCount("Coins"), 0);

        Assert.Equal((42, MailType.DeveloperNews, "Lamp oil", "The post", false),
            (mail.MailData.ID, mail.MailData.Type, mail.MailData.Text, mail.MailData.SenderData.Name, mail.IsReaded));
        mail.ClickButtonRead(() => changes++);
        OpenTheEnvelope();
        Game.Player.Wait(1.5f);
        Game.Player.Click("collect");
        Game.Player.Wait(1);
        // Reading again opens the envelope and reports a change once more but pays nothing: two
        // changes, yet only 25 coins.
        mail.ClickButtonRead(() => changes++);
        OpenTheEnvelope();
        Assert.Equal((coins + 25, 2, true), (Game.Items.GetItemCount("Coins"), changes, mail.IsReaded));

        // The tuple is evaluated from left to right: the first call deletes the letter and the
        // second finds nothing left to delete.
        Assert.Equal((true, false), (mail.ClickButtonDelete(), mail.ClickButtonDelete()));
        Assert.DoesNotContain(mail, box.Mails);
        Assert.Equal(0, Game.Windows.OpenedRealWindows);
    }

    private void OpenTheEnvelope()
    {
        Game.WaitForWindow(PredefinedUiWindowIds.Envelope);
        Game.Player.Click("EnvelopeWindow/accept");
        Game.Player.Wait(1);
    }

    // The news come with a heartbeat after the start; the town looks at them when it next runs its checks.
    private void ArriveAndLookAround()
    {
        Game.Player.WaitUntil(() => GameController.DeveloperNews!.CurrentNews is not null, 30);
        Game.Controller.CheckMapStates();
        Game.Player.Wait(1.5f);
    }

    [Fact]
    public void A_text_is_in_the_players_language_or_else_in_english()
    {
        _game = TestGame.Start();
        var locale = Strings.Instance.CurrentLocale!;

        // Indexers in an initializer overwrite instead of adding, so this holds even when the
        // current locale is "en" itself.
        Assert.Equal("Own", DeveloperNewsController.GetText(new() { ["en"] = "Hello", [locale] = "Own" }));
        Assert.Equal("Hello", DeveloperNewsController.GetText(new() { ["en"] = "Hello", ["xx"] = "Other" }));
        // With neither the player's language nor English there is a fixed text, not an exception.
        Assert.Equal("text not found", DeveloperNewsController.GetText(new() { ["xx"] = "Other" }));
    }

    private sealed class SampleMailBox : IMailControllerForFakeMails
    {
        /// <summary>
        /// Starts with an empty handler, so it can be raised without a null check.
        /// </summary>
        public event Action<IFakeMailController> OnFakeMailDeleted = static _ => { };

        public List<IFakeMailController> Mails { get; } = [];

        public void AddFakeMail(IFakeMailController mail)
        {
            // News keep coming with later heartbeats, so a controller that added the same letter
            // twice would fail here.
            Assert.DoesNotContain(Mails, kept => kept.MailData.ID == mail.MailData.ID);
            Mails.Add(mail);
        }

        public void DeleteFakeMail(IFakeMailController mail)
        {
            // The event is raised only if the mail was really in the box, so a repeated delete
            // stays silent.
            if (Mails.Remove(mail))
                OnFakeMailDeleted(mail);
        }
    }
}
