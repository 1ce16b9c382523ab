/*
 * Turns the rating and feedback reports into window events, each with a window name and an action,
 * built and sent by Send. The rating letter calls the instance methods through its settings; the
 * controller calls the static ones for the separate feedback form.
 */
using System.Globalization;
using Vorn.Stat;
using Window = Vorn.Stat.StatEvent.Event.Window;

namespace Vorn.RateUs;

public sealed partial class RateUsController
{
    private const string Opened = Window.Action.Value.Opened, Closed = Window.Action.Value.Closed;

    public void StatSendLike(bool isOpened) => Send(Window.Name.Value.RateUsLike, isOpened ? Opened : Closed);

    /// <summary>
    /// Shares its window name with StatSendLike, so only the action tells a click from an opening.
    /// </summary>
    public void StatSendLikeClick(bool isYes) => Send(Window.Name.Value.RateUsLike, isYes ? "click_yes" : "click_no");

    public void StatSendRating(bool isOpened) => Send(Window.Name.Value.RateUsStars, isOpened ? Opened : Closed);

    /// <summary>
    /// Four stars give "rated_4", formatted alike whatever the device's culture.
    /// </summary>
    public void StatSendRatingStars(int stars) => Send(Window.Name.Value.RateUsStars, string.Format(CultureInfo.InvariantCulture, "rated_{0}", stars));

    public void StatSendFeedbackRateUs(bool isOpened) => Send(Window.Name.Value.RateUsFeedback, isOpened ? Opened : Closed);

    public void StatSendFeedbackRateUsSent() => Send(Window.Name.Value.RateUsFeedback, "sent_text");

    public static void StatSendFeedback(bool isOpened) => Send(Window.Name.Value.Feedback, isOpened ? Opened : Closed);

    public static void StatSendFeedbackSent() => Send(Window.Name.Value.Feedback, "sent_text");

    private static void Send(string name, string action) =>
        StatEvent.Create(Window.Id).Add(Window.Name.Id, name).Add(Window.Action.Id, action).Send();
}
