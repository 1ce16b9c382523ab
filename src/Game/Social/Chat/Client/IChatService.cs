namespace Vorn.Chat;

/// <summary>Makes chat clients; the host provides it among the outside services.</summary>
public interface IChatService
{
    IChatClient CreateClient(IChatClientListener listener);
}
