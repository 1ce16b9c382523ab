using Vorn.Chat;

namespace Vorn.StandIns;

/// <summary>Gives the game chat clients that talk to its own server.</summary>
public sealed class ServerChatService : IChatService
{
    public IChatClient CreateClient(IChatClientListener listener) => new ServerChatClient(listener);
}
