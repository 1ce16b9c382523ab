using Vorn.Guild;
using Vorn.Tutorial;
using Vorn.Utils;

namespace Vorn.Mail;

/// <summary>What the mail window's buttons do: each kind of mail acts its own way, and the window hears of success.</summary>
public sealed partial class MailController : IMailControllerForWindow
{
    public List<IMailData> GetMails() => [.. _model.GetMail(), .. _fakeMails.Mails];

    /// <summary>Reads a mail; only a read that succeeded runs <paramref name="callbackOnSuccess"/>.</summary>
    public bool Read(Action callbackOnSuccess, IMailData mail) => Read(isDone =>
    {
        if (isDone)
            callbackOnSuccess();
    }, mail);

    public void ClickRead(IMailData mail, Action callbackOnSuccess)
    {
        if (_fakeMails.GetMailController(mail) is { } provider)
        {
            provider.ClickButtonRead(callbackOnSuccess);
            return;
        }

        switch (mail.Type)
        {
            case MailType.InviteToGuild:
                if (mail.InviteGuildData is { } guild)
                    _guild?.JoinToGuildFromMailInvite(guild, answer => OnJoinFromInvite(answer, callbackOnSuccess));
                break;
            case MailType.Gift:
                Read(() => OnGiftRead(mail, callbackOnSuccess), mail);
                break;
            case MailType.FriendRequest:
                _friend?.AddFriendFromMailInvite(mail.SenderData.ID, () => Read(callbackOnSuccess, mail));
                break;
            default:
                Read(callbackOnSuccess, mail);
                break;
        }
    }

    /// <summary>Throwing a mail away reads it: what it carries is granted, without the rewards window.</summary>
    public void ClickDelete(IMailData mail, Action callbackOnSuccess)
    {
        if (_fakeMails.GetMailController(mail) is { } provider)
        {
            if (provider.ClickButtonDelete())
                callbackOnSuccess();
            return;
        }

        Read(callbackOnSuccess, mail);
    }

    public void ClickSelf(IMailData mail, Action callbackOnSuccess)
    {
        switch (mail.Type)
        {
            case MailType.InviteToGuild when mail.InviteGuildData is { } guild && _guild is { } guilds:
                guilds.ShowGuildInfo(guild.ID, isOnlyOkButton: true, callbackOnSuccess);
                break;
            case MailType.FriendRequest when _friend is { } friends:
                friends.ShowPlayerInfo(mail.SenderData, isOnlyOkButton: true, callbackOnSuccess, canOpenGuild: true, onRemove: null);
                break;
            default:
                callbackOnSuccess();
                break;
        }
    }

    /// <summary>
    /// Reads every mail of a group and shows all they carried together. The studio's letters are no mails of the server:
    /// their ids may be a server mail's too, so they go to their own provider, one letter after another, and only the
    /// ids of real mails are sent.
    /// </summary>
    public void ClickReadAll(IReadOnlyList<IMailData> mails, Action callbackOnSuccess)
    {
        var letters = mails.Select(_fakeMails.GetMailController).OfType<IFakeMailController>().ToList();
        var real = mails.Where(mail => !_fakeMails.IsContainMail(mail)).ToList();
        if (real.Count == 0)
        {
            ReadLetters(letters, callbackOnSuccess);
            return;
        }

        // Only what was granted is shown: when the server fails, the local mails were granted and its own were not.
        ReadArray((isDone, granted) =>
        {
            if (!isDone)
                return;

            var rewards = new Dictionary<string, int>();
            foreach (var mail in granted)
            {
                ReadMailDoneProcess(mail);
                AddUp(rewards, mail.Attach);
            }

            void Done() => ReadLetters(letters, callbackOnSuccess);

            if (rewards.Count > 0)
                UniversalRewardWindow.GetAllRewards(rewards, Done, WindowsController);
            else
                Done();
        }, [.. real.Select(static mail => mail.ID)]);
    }

    public void ClickDeleteAll(IReadOnlyList<IMailData> mails, Action callbackOnSuccess)
    {
        var ids = mails.Where(mail => !_fakeMails.IsContainMail(mail)).Select(static mail => mail.ID).ToList();
        if (ids.Count == 0)
        {
            DeleteLetters(mails, callbackOnSuccess);
            return;
        }

        ReadArray((isDone, _) =>
        {
            if (isDone)
                DeleteLetters(mails, callbackOnSuccess);
        }, ids);
    }

    /// <summary>The character speaks over the empty box, and goes when the box is closed.</summary>
    public void OnWindowShowedEmpty(TutorialCharacterDialogWS settings)
    {
        settings.NeedHide ??= () => WindowsController.Hide(PredefinedUiWindowIds.TutorialCharacterDialog);
        WindowsController.Show(PredefinedUiWindowIds.TutorialCharacterDialog, settings);
    }

    /// <summary>A letter of the studio may be thrown away once it has been read; any other mail at any time.</summary>
    public bool IsDeleteButtonAllowed(IMailData mail) => _fakeMails.GetMailController(mail) is not { } provider || provider.IsReaded;

    private void OnGiftRead(IMailData mail, Action callbackOnSuccess)
    {
        ReadMailDoneProcess(mail);
        var rewards = new Dictionary<string, int>();
        AddUp(rewards, mail.Attach);
        if (rewards.Count == 0)
        {
            callbackOnSuccess();
            return;
        }

        WindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnAfterCloseAction = _ => callbackOnSuccess(),
        });
    }

    private void OnJoinFromInvite(GuildModel.JoinGuildResponse answer, Action callbackOnSuccess)
    {
        switch (answer)
        {
            case GuildModel.JoinGuildResponse.Ok or GuildModel.JoinGuildResponse.MemberAlreadyInGuild:
                ReadAllInvitations();
                WindowsController.Hide(PredefinedUiWindowIds.Mails);
                if (ApplicationBehaviour.IsOnline)
                    _guild?.AcceptGuildInviteFromMail();
                else
                    ShowRequestErrorWindow();
                break;
            case GuildModel.JoinGuildResponse.GuildNotExist:
                ReadAllInvitations();
                ShowRequestErrorWindow(GuildUtility.TextErrorGuildNotExist, callbackOnHide: callbackOnSuccess);
                break;
            case GuildModel.JoinGuildResponse.AddAsGuildInvite:
                ReadAllInvitations();
                ShowRequestErrorWindow(GuildUtility.TextBodyGuildJoinFromMailIfFull, callbackOnHide: callbackOnSuccess);
                break;
            case GuildModel.JoinGuildResponse.IncorrectRequest or GuildModel.JoinGuildResponse.GuildFull or GuildModel.JoinGuildResponse.Busy:
                ShowRequestErrorWindow();
                break;
            default:
                callbackOnSuccess();
                break;
        }
    }

    /// <summary>Once the player is in a guild, or the guild is gone, no invitation in the box means anything any more.</summary>
    private void ReadAllInvitations()
    {
        var ids = _model.GetMail().Where(static mail => mail.Type == MailType.InviteToGuild).Select(static mail => mail.ID).ToList();
        if (ids.Count > 0)
            ReadArray(static (_, _) => { }, ids);
    }

    /// <summary>Each letter is opened by its provider after the one before it has been read.</summary>
    private static void ReadLetters(List<IFakeMailController> letters, Action callbackOnSuccess)
    {
        if (letters.Count == 0)
        {
            callbackOnSuccess();
            return;
        }

        var next = letters[0];
        next.ClickButtonRead(() => ReadLetters(letters[1..], callbackOnSuccess));
    }

    private void DeleteLetters(IReadOnlyList<IMailData> mails, Action callbackOnSuccess)
    {
        foreach (var mail in mails)
        {
            if (_fakeMails.GetMailController(mail) is { } provider && IsDeleteButtonAllowed(mail))
                _fakeMails.DeleteFakeMail(provider);
        }

        RefreshHubButton();
        callbackOnSuccess();
    }

    private static void AddUp(Dictionary<string, int> rewards, MailAttach? attach)
    {
        foreach (var entry in attach ?? [])
        {
            if (entry.Count >= 1)
                rewards[entry.ID] = rewards.GetValueOrDefault(entry.ID) + entry.Count;
        }
    }
}
