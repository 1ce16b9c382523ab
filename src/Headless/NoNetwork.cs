namespace Vorn.Headless;

/// <summary>A transport on which every call fails.</summary>
public sealed class NoNetwork : IWebTransport
{
    public bool IsReachable => false;

    public void Send(WebExchange exchange) => exchange.Fail("There is no network.");
}
