/*
 * Answers getNews with the settings' news followed by the switches', keeping those whose time
 * window holds now.
 */
namespace Vorn.Server;

/// <summary>Hands out the news that are current for a player.</summary>
internal sealed class DeveloperNewsComponent : ServerComponent
{
    public DeveloperNewsComponent() : base("developer_news") => On("getNews", call => call.Reply("OnGetNews", Current(call)));

    /// <summary>
    /// Redating must precede the filter, which tests the new dates; both ends of the window count
    /// as current.
    /// </summary>
    private static NewsItem[] Current(Call call) =>
    [
        .. call.Settings.News.Concat(call.Switches.News)
            .Select(news => news.DaysAfterJoining > 0 ? DatedFrom(call.Session.JoinedAt, news) : news)
            .Where(news => news.Created <= call.Now && call.Now <= news.ExpireAt),
    ];

    /// <summary>
    /// Joining at 1,000,000 with 2 days gives an expiry of 1,172,800; dates beyond int's range
    /// saturate instead of wrapping.
    /// </summary>
    private static NewsItem DatedFrom(long joinedAt, NewsItem news) => news with
    {
        Created = int.CreateSaturating(joinedAt),
        ExpireAt = int.CreateSaturating(joinedAt + news.DaysAfterJoining * (long)TimeSpan.SecondsPerDay),
    };
}
