namespace Vorn.Server;

/// <summary>Ends a request with a 4xx status and undoes whatever it had changed.</summary>
internal sealed class Refusal(string message, int status = 400) : Exception(message)
{
    public int Status { get; } = status;
}
