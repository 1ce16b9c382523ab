namespace Vorn.Server;

/// <summary>
/// What a connection knows of the changes that other connections committed to its database, told as each of its transactions
/// that write begins: once another committed, what was read before, beside this connection or by it, may no longer hold.
/// </summary>
internal sealed class OthersWrites
{
    private long? _version;
    private bool _isWritten;

    /// <summary>
    /// Notes the database's count of the commits that others made, where it keeps one; the first count of a connection tells
    /// nothing of what came before it, and is taken as written.
    /// </summary>
    public void Note(long? version)
    {
        if (version is not { } count || count == _version) return;
        _version = count;
        _isWritten = true;
    }

    /// <summary>Whether another connection committed a change since this was last asked.</summary>
    public bool Take()
    {
        var isWritten = _isWritten;
        _isWritten = false;
        return isWritten;
    }
}
