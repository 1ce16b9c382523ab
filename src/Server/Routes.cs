namespace Vorn.Server;

/// <summary>The paths the server answers, to be put after its base address.</summary>
public static class Routes
{
    public const string Heartbeat = "/heartbeat";
    public const string Erase = "/cleargdpr";
    public const string Time = "/time";
    public const string Geolocation = "/json/";

    /// <summary>The chat service: every request is a form POST whose field "data" holds one operation.</summary>
    public const string Chat = "/chat";

    /// <summary>The social network's stand-in: a form POST whose field "data" holds the person's secret.</summary>
    public const string Social = "/social";

    /// <summary>Stands in for the attribution service, which holds nothing here to correct or erase.</summary>
    public const string PrivacyRequests = "/gdpr/opengdpr_requests";

    /// <summary>The content address: "/manifest.json" or "/" and a bundle id follow it.</summary>
    public const string Content = "/content";

    /// <summary>GET lists the switches; a form POST sets the ones it names. Only there for a development server.</summary>
    public const string Switches = "/dev/switches";
}
