using Vorn.Guild;
using Vorn.Items;
using Vorn.Social;
using Vorn.Stat;

namespace Vorn.Mail;

/// <summary>Reading mails, one or several, with each attachment granted once, in the step that takes its mail out of the box.</summary>
public sealed partial class MailController
{
    private const string GuildEventReward = "mail_guild_event_reward";
    private const string ChatItemRequest = "mail_chat_item_request";
    private const string HolidayReward = "guild_event_holiday_reward";
    private const string HolidayFinished = "guild_event_holiday_finished";
    private const string HolidayEventName = "halloween_event_gld";
    private const int HolidayStages = 15;
    private const string ScissorsId = "fo_christmas_scissors";

    /// <summary>False, with no answer, while another request waits.</summary>
    public bool Read(Action<bool> callback, IMailData mail)
    {
        if (IsAnyRequestInProgress)
            return false;

        _requestBoolCallback.Prepare(callback);
        ShowBusyWindow();
        MailStats.PickedUp(mail.ID);
        _model.MarkAsRead(OnSingleRead, mail.ID);
        return true;
    }

    /// <summary>
    /// False, with no answer, while another request waits. The local mails are granted at once; the caller hears once, when
    /// the server has answered for its own, of all that was granted.
    /// </summary>
    public bool ReadArray(Action<bool, List<IMailData>> callback, IReadOnlyList<int> mailIds)
    {
        if (IsAnyRequestInProgress || mailIds.Count == 0)
            return false;

        var granted = new List<IMailData>();
        _requestBoolCallback.Prepare(isDone => callback(isDone, granted));
        ShowBusyWindow();
        foreach (var id in mailIds)
        {
            StatEvent.Create(StatEvent.Event.Post.ID).Add(StatEvent.Event.Post.Parameters.Action, StatEvent.Event.Post.Actions.PickUp)
                .Add(StatEvent.Event.Post.Parameters.ID, id).Send();
        }

        _model.MarkArrayAsRead((isDone, mails) =>
        {
            if (isDone)
                GrantAll(mails, granted);
            EndRead(isDone || granted.Count > 0);
        }, mailIds, locals => GrantAll(locals, granted));
        return true;
    }

    /// <summary>Grants what a mail that has just been read carries; a count below one is nothing to grant.</summary>
    public void MailAttachProcess(IMailData? mail)
    {
        if (mail?.Attach is not { Count: > 0 } attach)
            return;

        var text = new MailTextConverter(mail.Text);
        Func<string, int, ChangeItemInfo> reason = ChangeItemInfo.MailGift;
        if (text.IsContainsStringId(GuildEventReward) && text.GetStringIdArgs(GuildEventReward) is { Length: 1 })
        {
            reason = ChangeItemInfo.GuildEventRewardFromMail;
            _model.LastGuildEventRewardMailId = mail.ID;
            OnRateUsTrigger("guild_event_finish");
        }
        else
        {
            // Holiday tournaments' mails only tell the analytics how far the guild came; they grant as plain gifts.
            if (!text.IsContainsStringId(GuildEventReward))
                ReportHoliday(text);
            if (text.IsContainsStringId(ChatItemRequest))
                reason = ChangeItemInfo.ChatRequestItemFromMail;
        }

        var reasons = attach.Where(static entry => entry.Count >= 1).Select(entry => reason(entry.ID, entry.Count)).ToList();
        foreach (var info in reasons.Where(static info => info.ItemName == ScissorsId))
            (info.SourceName, info.SourceGroup) = ("mail", "post");
        if (reasons.Count > 0)
            _items.ChangeItemCount(reasons, afterFlying: false);
    }

    private static void ReportHoliday(MailTextConverter text)
    {
        if (text.IsContainsStringId(HolidayReward))
        {
            if (HolidayNumber(text, HolidayReward) is { } stage)
            {
                StatEvent.Create(StatEvent.Event.GameEvent.Stage).Add(StatEvent.Event.GameEvent.Parameter.Name, HolidayEventName)
                    .Add(StatEvent.Event.GameEvent.Parameter.Action, "achieved").Add("stg", stage).Send();
            }
        }
        else if (text.IsContainsStringId(HolidayFinished) && HolidayNumber(text, HolidayFinished) is { } completed)
        {
            var completeness = StatEvent.Serialize(new Dictionary<string, int> { ["available"] = HolidayStages, ["completed"] = completed });
            StatEvent.Create(StatEvent.Event.GameEvent.Completed).Add(StatEvent.Event.GameEvent.Parameter.Name, HolidayEventName)
                .Add(StatEvent.Event.GameEvent.Completeness.Id, completeness).Send();
        }
    }

    /// <summary>The one whole number that a holiday mail's part carries, or null with a warning.</summary>
    private static int? HolidayNumber(MailTextConverter text, string stringId)
    {
        var args = text.GetStringIdArgs(stringId) ?? [];
        if (args.Length != 1)
        {
            Log.Warning($"args length for {stringId} in mail expected '1', '{args.Length}' given");
            return null;
        }

        if (int.TryParse(args[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
            return number;
        Log.Warning($"arg for {stringId} in mail is not int!");
        return null;
    }

    /// <summary>A gift that the player has read counts for the guild's quests.</summary>
    public void ReadMailDoneProcess(IMailData mail)
    {
        if (mail.Type == MailType.Gift)
            _guild?.Process(GuildQuestEvent.ReceiveGiftFromFriend, 1);
    }

    private void OnSingleRead(bool isDone, IMailData? mail)
    {
        if (isDone)
            MailAttachProcess(mail);
        EndRead(isDone);
    }

    private void GrantAll(List<IMailData>? mails, List<IMailData> granted)
    {
        foreach (var mail in mails ?? [])
        {
            MailAttachProcess(mail);
            granted.Add(mail);
        }
    }

    private void OnLateRead(List<IMailData> mails)
    {
        mails.ForEach(MailAttachProcess);
        RefreshHubButton();
    }

    private void EndRead(bool isDone)
    {
        HideBusyWindow();
        RefreshHubButton();
        _requestBoolCallback.Invoke(isDone);
    }
}
