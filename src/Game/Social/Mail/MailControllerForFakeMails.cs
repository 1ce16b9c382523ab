namespace Vorn.Mail;

/// <summary>The letters that other features put in the mail box, each under its mail's id.</summary>
public sealed class MailControllerForFakeMails : IMailControllerForFakeMails
{
    private readonly Dictionary<int, IFakeMailController> _cache = [];

    public event Action<IFakeMailController> OnFakeMailDeleted = static _ => { };

    /// <summary>The letters in the order they were put in.</summary>
    public IEnumerable<IMailData> Mails => _cache.Values.Select(static provider => provider.MailData);

    public bool IsHasMail() => _cache.Count > 0;

    public void AddFakeMail(IFakeMailController mail)
    {
        DeleteFakeMail(mail);
        _cache.TryAdd(mail.MailData.ID, mail);
    }

    public void DeleteFakeMail(IFakeMailController mail)
    {
        if (mail?.MailData is not { } data || !_cache.TryGetValue(data.ID, out var kept) || kept != mail)
            return;

        _cache.Remove(data.ID);
        OnFakeMailDeleted(mail);
    }

    public bool IsContainMail(IMailData mail) => GetMailController(mail) is not null;

    /// <summary>The letter's provider, only for the very mail it gave: a server mail that shares its id is none of its.</summary>
    public IFakeMailController? GetMailController(IMailData mail) =>
        _cache.TryGetValue(mail.ID, out var provider) && ReferenceEquals(provider.MailData, mail) ? provider : null;
}
