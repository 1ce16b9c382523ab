namespace Vorn.Server;

/// <summary>What a component works with while it handles one call of one player.</summary>
internal sealed class Call(GameServer server, Database db, Session session, long now, string component, List<object[]> replies,
    List<WireError> errors)
{
    public Database Db => db;

    /// <summary>Whether no call of the batch is carried out after this one in the same transaction.</summary>
    public bool IsLastWrite { get; init; }

    public Session Session => session;

    public int UserId => session.UserId;

    /// <summary>The server's time in Unix seconds; the same for the whole batch.</summary>
    public long Now => now;

    public ServerSwitches Switches => server.Switches;

    public ServerSettings Settings => server.Settings;

    /// <summary>
    /// Calls the game back. Only the component that asked can be answered: it is known to be registered, and one call
    /// to a component that is not would make the game throw the whole reply away.
    /// </summary>
    public void Reply(string method, object? argument = null) => replies.Add([component, method, argument ?? new { }]);

    /// <summary>
    /// Tells the game that a call was refused, naming the call so that the game fails only the request that made it. The
    /// batch's other calls are carried out and answered all the same.
    /// </summary>
    public void Refuse(string method, string message) =>
        errors.Add(new WireError("WARNING", "Refused", message, [component, method, new { }]));

    /// <summary>
    /// Refuses a call that the game itself never makes, such as a figure beyond what play earns, and tells the keeper who
    /// made it.
    /// </summary>
    public void RefuseForged(string method, string message)
    {
        Refuse(method, message);
        server.LogWarning($"Account {UserId} was refused {component}.{method}: {message}");
    }

    /// <summary>The arguments that this batch has already answered the method with.</summary>
    public IEnumerable<object> RepliesTo(string method) =>
        replies.Where(reply => component.Equals(reply[0]) && method.Equals(reply[1])).Select(reply => reply[2]);
}
