using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Vorn.Server;

/// <summary>
/// The rate limiter in front of every address: each client address has an allowance of requests, a smaller one of the
/// chat's, and what comes beyond it is answered 429 before it reaches the server.
/// </summary>
internal static class Door
{
    public const string SlowDown = "Slow down: too many requests from this address.";

    public static void Guard(RateLimiterOptions door, ServerLimits limits)
    {
        door.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        door.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, (bool, string)>(http =>
        {
            var isChat = http.Request.Path == Routes.Chat;
            var address = limits.Counted(http.Connection.RemoteIpAddress);
            return address.Length == 0
                ? RateLimitPartition.GetNoLimiter((isChat, address))
                : RateLimitPartition.GetTokenBucketLimiter((isChat, address), _ => (isChat ? limits.Chat : limits.Requests).Bucket());
        });
        door.OnRejected = static (rejected, stop) =>
        {
            rejected.HttpContext.Response.ContentType = "text/plain; charset=utf-8";
            return new ValueTask(rejected.HttpContext.Response.WriteAsync(SlowDown, stop));
        };
    }
}
