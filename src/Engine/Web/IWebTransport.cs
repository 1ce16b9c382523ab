namespace Vorn.Engine;

/// <summary>Carries web calls to wherever the host sends them.</summary>
public interface IWebTransport
{
    bool IsReachable { get; }

    /// <summary>Starts the transfer; the answer is written to the exchange now or later, from any thread.</summary>
    void Send(WebExchange exchange);
}
