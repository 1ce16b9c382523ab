namespace Vorn.Mail;

/// <summary>The mail box, as other features see it.</summary>
public interface IMailController;
