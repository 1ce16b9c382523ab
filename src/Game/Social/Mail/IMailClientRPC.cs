namespace Vorn.Mail;

/// <summary>What the server may call on the mail box.</summary>
public interface IMailClientRPC
{
    void OnMailCreate(bool isCreated);

    void OnMailGet(MailRPCArguments[] mails);

    void OnMailRead(int mailId);

    void OnMailReadArray(int[] mailIds);
}

/// <summary>A mail for another player, as the server is asked to send it.</summary>
public sealed class CreateMailArguments
{
    public int userId;
    public int type;
    public string? text;
    public string? attach;
    public int existTimeInSeconds;
}
