namespace Vorn.Mail;

/// <summary>The pictures of the senders that are no player: the guild and the seasons' daily gifts.</summary>
public static class PredefinedPortraitsForMail
{
    public const string Guild = "guild";
    public const string Christmas = "christmas_icon";
    public const string Valentines = "valentines_icon";
    public const string Easter = "easter_icon";
    public const string Flowers = "flowers_icon";
    public const string Summer = "summer_icon";

    /// <summary>The server's own mails, such as a promo code's goods, that come from no one in particular.</summary>
    public const string PostOffice = "post_office";

    /// <summary>The picture of a reserved sender, or null for a player, who shows his own.</summary>
    public static string? OfSender(int senderId) => senderId switch
    {
        -2 => Guild,
        -3 or -8 => Christmas,
        -4 => Valentines,
        -5 => Easter,
        -6 => Flowers,
        -7 => Summer,
        _ => null,
    };
}
