/*
 * Pictures the postman's and the chapter's windows, in two ways. Most shots hand Shot.OfWindow a
 * window id and a function that builds its settings, so only the contents are decided here. The
 * rest start a game and drive it by pointer and keyboard until the wanted page is up. RatingLetter
 * and Feedback hold the steps that such shots share, and the lambdas or arguments passed to them
 * supply what differs. Each driven shot ends on a short wait, and the state left then is what the
 * shot shows.
 */
using Vorn.Game.DeveloperNews;
using Vorn.Gifts;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The postman's letters and parcels, and the chapter's gift.</summary>
public sealed class LetterShots : ShotSet
{
    /// <summary>
    /// The settings are built inside lambdas, so the DB look-ups, the clock and the language are
    /// read when a shot runs and not when the list is made. A gift looked up by id must exist in
    /// DB.Gifts, since the null-forgiving mark checks nothing.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("letters/chapter-gift", PredefinedUiWindowIds.ChapterCompleteGift, _ => new GiftRewardWS { Data = DB.Gifts["chain_1_gift_chain_1"]! }),
        Shot.OfWindow("letters/parcel", PredefinedUiWindowIds.GiftReward, _ => new GiftRewardWS { Data = DB.Gifts["postman_advert_energy"]! }),
        Shot.OfWindow("letters/parcel-glowing", PredefinedUiWindowIds.GiftReward, _ => new GiftRewardWS
        {
            Data = GiftsDb.GiftsData.Of([new("Coins", 500), new("Rubies", 20), new("Energy", 30), new("BoosterHintOne", 3), new("Energy_infinity", 5400), new("BoosterTakeFour", 2), new("BoosterHoTime", 2)]),
            IsBackFx = true,
        }),
        Shot.OfWindow("letters/postman-offer", PredefinedUiWindowIds.LocalNotifications, _ => new LocalNotificationsWindowSettings
        {
            Data = DB.Characters["postman"],
            CreationTimeStamp = Core.Time.Timestamp,
            DescriptionTextId = "postman_advertisement",
            Rewards = DB.Gifts["postman_advert_energy"]!.ToRewards(),
            IsAdvert = true,
        }),
        new("letters/postman-arrives", studio =>
        {
            // Nothing here opens the letter. The profile makes the postman due, and the shot waits
            // for the game to bring the window up by itself.
            var game = studio.StartGame(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1").WithPostmanDue());
            game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.LocalNotifications) && !GameController.Lock.Locked);
            game.Player.Wait(1);
        }),
        Shot.OfWindow("letters/plain", PredefinedUiWindowIds.LocalNotifications, _ => new LocalNotificationsWindowSettings
        {
            Data = DB.Characters["postman"],
            CreationTimeStamp = Core.Time.Timestamp,
            DescriptionTextId = "local_notifications_description",
        }),
        Shot.OfWindow("letters/news-read", PredefinedUiWindowIds.Envelope, _ => new LocalNotificationsWindowSettings
        {
            Data = DB.Characters["postman"],
            CreationTimeStamp = Core.Time.Timestamp,
            // News comes from the server in every language, and the letter picks the player's.
            DescriptionTextId = DeveloperNewsController.GetText(new()
            {
                ["en"] = "The lamplighters' guild thanks everyone who came to the fair. %PC_Name%, this is for you!",
                ["ru"] = "Гильдия фонарщиков благодарит всех, кто пришёл на ярмарку. %PC_Name%, это вам!",
            }),
            IsDirtyText = true,
            Rewards = new() { ["Coins"] = 250 },
            IsCancelButtonNedOnCorner = true,
            IsNeedRewardsReceivedMark = true,
            AcceptBtnTextId = "common_ok",
        }),
        Shot.OfWindow("letters/feedback", PredefinedUiWindowIds.Feedback, _ => new Feedback.FeedbackWS()),
        new("letters/feedback-invalid-email", studio => Feedback(studio, "pip@post", sent: null)),
        new("letters/feedback-sent", studio => Feedback(studio, "pip@post.vorn", sent: true)),
        new("letters/feedback-failed", studio => Feedback(studio, "pip@post.vorn", sent: false)),
        new("letters/rating-asks", studio => RatingLetter(studio, _ => { })),
        new("letters/rating-stars", studio => RatingLetter(studio, game =>
        {
            // The third slot is on the page that the first tap leads to, so the pause between the
            // two taps gives that page time to come in.
            game.Player.Click("RateUsWindow/yes");
            game.Player.Wait(1);
            game.Player.Click("RateUsWindow/slot3");
            game.Player.Wait(1);
        })),
        new("letters/rating-feedback", studio => RatingLetter(studio, game =>
        {
            // The other answer leads to a page with a text field, which must be there before
            // anything can be typed into it.
            game.Player.Click("RateUsWindow/no");
            game.Player.Wait(1);
            game.Player.TypeInto("RateUsWindow/field", studio.Written("More lamps on the harbour, please!", "Побольше фонарей в гавани, пожалуйста!"));
            game.Player.PressKey(Key.Escape);
        })),
    ];

    /// <summary>The postman's rating letter, at the page that the player's taps lead to.</summary>
    private static void RatingLetter(Studio studio, Action<TestGame> taps)
    {
        var game = studio.StartGame();
        ((RateUs.RateUsController)game.Controller.RateUs).ShowWindowRateUs();
        // An opened window can still be under the input lock, so both conditions must hold before
        // the taps begin. For "rating-asks" the taps are empty and the letter stays at its first
        // page.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.RateUs) && !GameController.Lock.Locked);
        game.Player.Wait(1);
        taps(game);
        game.Player.Wait(0.5f);
    }

    /// <summary>The settings' form, filled in and sent, with the answer that the server gave.</summary>
    private static void Feedback(Studio studio, string email, bool? sent)
    {
        var game = studio.StartGame();
        var settings = new Feedback.FeedbackWS();
        // The handler plays the server's part and answers through the same settings object.
        // InvokeFeedbackSendResult is read only when the form is posted, so it may be filled in
        // after this line. A null "sent" is for the shot with the unfinished address, and would
        // count as false if the form were posted all the same.
        settings.OnFeedbackPosted = _ => settings.InvokeFeedbackSendResult?.Invoke(sent ?? false);
        game.Open(PredefinedUiWindowIds.Feedback, settings);
        game.Player.Wait(1);
        game.Player.TypeInto("FeedbackWindow/message", studio.Written(
            "The lamps on Blue Rose Lane flicker at night. Is that the Murk?",
            "Фонари в Переулке Синих Роз ночью мигают. Это Морок?"));
        game.Player.TypeInto("FeedbackWindow/email", email);
        game.Player.PressKey(Key.Enter);
        game.Player.Click("FeedbackWindow/send");
        game.Player.Wait(0.5f);
    }
}
