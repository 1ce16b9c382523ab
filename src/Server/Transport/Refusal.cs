namespace Vorn.Server;

/// <summary>Ends a request with a 4xx status and undoes whatever it had changed, but for what <see cref="Kept"/> writes again.</summary>
internal sealed class Refusal(string message, int status = 400) : Exception(message)
{
    public int Status { get; } = status;

    /// <summary>
    /// What the refused work keeps of what it did, written in its transaction once the rest of it is undone: the allowance
    /// that it spent, so that a refused request costs what a carried one does. Null where nothing is kept.
    /// </summary>
    public Action<Database>? Kept { get; set; }
}
