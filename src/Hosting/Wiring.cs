using Vorn.Advertisements;
using Vorn.Chat;
using Vorn.Facebook;
using Vorn.Notifications;
using Vorn.Purchase;
using Vorn.Qa;
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Hosting;

/// <summary>Plugs the server and the stand-ins into the running stage. Every outside service is chosen here.</summary>
public static class Wiring
{
    /// <param name="backend">The server to talk to.</param>
    /// <param name="adjust">Changes the configuration each time the hub has loaded it.</param>
    public static void Connect(Backend backend, Action<AppConfig>? adjust = null)
    {
        // A player's log file is no use to anyone without the errors.
        Log.LogLevel = Log.LogLevels.Error;
        EngineLog.Info($"The server is at {backend.Address}");

        OutsideServices.Add<IDeployment>(new Deployment(backend, adjust));
        OutsideServices.Add<IAnalytics>(new AnalyticsJournal());
        var adverts = new HouseAdverts();
        OutsideServices.Add<IAdsService>(adverts);
        OutsideServices.Add<IAdsConsent>(adverts);
        adverts.RegisterCommands();
        var notifications = new LocalNotificationCentre();
        OutsideServices.Add<ILocalNotifications>(notifications);
        notifications.RegisterCommands();
        // The embedded server's one player is this game, which it knows without the secret that a lost save takes along.
        if (backend.IsEmbedded)
            backend.Server!.OwnDevice = Device.Facts.Id;

        var social = new SocialLoginDesk(backend.Address + Routes.Social);
        OutsideServices.Add<ISocialLogin>(social);
        social.RegisterCommands();
        var store = new StoreSheet();
        OutsideServices.Add<IStorePurchasing>(store);
        store.RegisterCommands();
        var payments = new PaymentPages();
        OutsideServices.Add<IPaymentProvider>(payments);
        payments.RegisterCommands();
        OutsideServices.Add<IChatService>(new ServerChatService());
        var mail = new MailOutbox();
        OutsideServices.Add<IMailComposer>(mail);
        mail.RegisterCommands();
        FrameworkCommands.Register(backend);
        PlayerCommands.Register();
        ConsoleChat.Register();
        ConsolePlayers.Register();
    }
}
