using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The load's attacker as a game: one that posts chat lines as fast as the server answers.</summary>
internal sealed partial class LoadPlayer
{
    /// <summary>Connects and posts line after line until the time is up; gives how many were asked and how many the server kept.</summary>
    public async Task<(int Asked, int Kept)> Flood(CancellationToken stop)
    {
        var connection = (string?)(await AskChat(new ChatRequest(ChatRequest.Connect), stop))?["connection"];
        var asked = 0;
        while (connection is not null && !stop.IsCancellationRequested)
        {
            await Post(connection, stop);
            asked++;
        }

        return (asked, Posted.Count);
    }
}
