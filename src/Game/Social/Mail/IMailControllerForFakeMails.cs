namespace Vorn.Mail;

/// <summary>Takes letters that the game writes itself.</summary>
public interface IMailControllerForFakeMails
{
    /// <summary>Also when the player throws away letters that they have read.</summary>
    event Action<IFakeMailController> OnFakeMailDeleted;

    /// <summary>Keeps the letter under the id of its mail, which no other letter of the game may have.</summary>
    void AddFakeMail(IFakeMailController mail);

    /// <summary>Does nothing unless this very letter is kept under its mail's id.</summary>
    void DeleteFakeMail(IFakeMailController mail);
}
