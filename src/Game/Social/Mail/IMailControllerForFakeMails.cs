namespace Vorn.Mail;

/// <summary>Takes letters that the game writes itself.</summary>
public interface IMailControllerForFakeMails;
