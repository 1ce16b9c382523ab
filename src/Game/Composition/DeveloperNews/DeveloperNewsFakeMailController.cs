/*
 * Wraps one item of news as a letter for the mail box. It keeps no state of its own about reading
 * or deletion: both live in the model under the news id, which is also the mail's id. Opening the
 * letter goes through the shared envelope, and the gift is paid only after the player accepts.
 */
using Vorn.Game.DeveloperNews.Model;
using Vorn.Guild;
using Vorn.Mail;
using Vorn.Social;

namespace Vorn.Game.DeveloperNews;

/// <summary>A letter of the studio in the mail box: opening it pays its gift once, and it can be thrown away once.</summary>
public sealed class DeveloperNewsFakeMailController(
    DeveloperNewsData news, DeveloperNewsModel model, DeveloperNewsController.Envelope envelope) : IFakeMailController
{
    public DeveloperNewsData NewsData { get; } = news;

    /// <summary>
    /// Built once, so the sender and subject stay in the locale that was current when the letter
    /// was made.
    /// </summary>
    public IMailData MailData { get; } = new MailMessage(
        news.ID, MailType.DeveloperNews, news.CreatedTimeStamp, news.ExpireAt,
        new PlayerData(new PlayerRPCData { name = DeveloperNewsController.GetText(news.MailHeadText), portrait = news.MailIconId }),
        DeveloperNewsController.GetText(news.MailBodyText), inviteGuildData: null);

    public bool IsReaded => model.IsReaded(NewsData.ID);

    public bool ClickButtonDelete()
    {
        if (model.IsDeleted(NewsData.ID))
            return false;

        // The model raises its event within this call, so the controller has already reacted when
        // true is returned.
        model.SetDeleted(NewsData.ID);
        return true;
    }

    public void ClickButtonRead(Action callbackOnStateChanged)
    {
        // Read before the window opens; the callback below uses this value to decide whether a
        // gift is still due.
        var wasRead = IsReaded;
        var hasRewards = NewsData.Rewards is { Count: > 0 };
        var settings = envelope.Describe(NewsData, NewsData.CreatedTimeStamp);
        settings.DescriptionTextId = DeveloperNewsController.GetText(NewsData.Text);
        settings.IsDirtyText = true;
        settings.IsCancelButtonNedOnCorner = true;
        settings.IsNeedRewardsReceivedMark = wasRead;
        settings.IsNeedHintTextOnNullRewards = false;
        settings.AcceptBtnTextId = !hasRewards || wasRead ? "common_ok" : "window_dev_news_reward_claim";

        envelope.Show(settings, accepted =>
        {
            // Closing the envelope without accepting leaves the letter unread and its gift unpaid,
            // so it can be opened again.
            if (!accepted)
                return;

            if (!hasRewards || wasRead)
            {
                model.SetReaded(NewsData.ID);
                callbackOnStateChanged();
                return;
            }

            // Pay also marks the letter read, so this branch needs no SetReaded.
            envelope.Pay(NewsData);
            envelope.ShowRewards(NewsData, callbackOnStateChanged);
        });
    }
}
