using System.Data;

namespace Vorn.Server;

/// <summary>
/// What a writer's connection knows of rows it wrote or read, so that a heartbeat need not read or write them again: the
/// world's row, where no other connection writes it, and the last time each player was marked online by a commit of its own.
/// What a piece of work changed is known only once its transaction is committed, and is forgotten when it is undone.
/// </summary>
internal sealed class KeptRows
{
    /// <summary>The statement that reads the world's row, as <see cref="WorldOf"/> takes it.</summary>
    public const string WorldRow = "SELECT seed, made_at, clock, orders, tournament_phase, tournament_phase_at FROM world";

    /// <summary>No more players than this are remembered as marked; past it, the marks are let go and begun again.</summary>
    public const int MaxMarked = 65_536;

    private readonly Dictionary<int, long> _marked = [];
    private readonly List<(int UserId, long At)> _marking = [];
    private WorldState? _world;
    private WorldState? _known;
    private bool _isWriting;

    /// <summary>Whether the world's row may be kept between transactions: only the one writer of a file that no other server shares.</summary>
    public bool KeepsWorld { get; init; }

    /// <summary>
    /// The world's row as this connection last read it, or null when it must be read. Inside a transaction that writes, which
    /// sees one view of the database throughout, it is kept until the transaction ends even where others write the world.
    /// </summary>
    public WorldState? World
    {
        get => KeepsWorld || _isWriting ? _world : null;
        set => _world = value;
    }

    /// <summary>
    /// Gives, once, the world's row as the last committed transaction of this connection read it and left it, or null: where
    /// others write the world, one that takes it in place of reading it checks it with its commit (<see cref="KnownRows"/>).
    /// </summary>
    public WorldState? TakeKnown()
    {
        var known = _known;
        _known = null;
        return known;
    }

    /// <summary>Notes that a transaction that writes begins, which may keep the world's row that it reads.</summary>
    public void Begin()
    {
        _isWriting = true;
        if (!KeepsWorld) _world = null;
    }

    public static WorldState WorldOf(IDataRecord row) => new(
        row.GetInt32(0), row.GetInt64(1), row.GetInt64(2), row.GetInt32(3), (TournamentPhase)row.GetInt32(4), row.GetInt64(5));

    /// <summary>
    /// The world's state, read with others (<see cref="Database.RowsTogether"/>) into what is given; nothing is read when the
    /// world is not made yet, and nothing is asked when this connection keeps it.
    /// </summary>
    public Query[] WorldQuery(Action<WorldState> read)
    {
        if (World is not { } kept) return [new(WorldRow, [], row => read(_world = WorldOf(row)))];

        read(kept);
        return [];
    }

    /// <summary>Notes that a real player is in the game then, unless a commit of this connection noted that time or a later one.</summary>
    /// <remarks>The time kept only grows, so a later or equal one that was committed leaves a write with nothing to change.</remarks>
    public void MarkOnline(Database db, int userId, long at)
    {
        if (_marked.TryGetValue(userId, out var marked) && marked >= at) return;

        db.Beside((userId, at), static (db, seen) => db.Later("""
            INSERT INTO player_stats (user_id, last_online) VALUES ($1, $2)
            ON CONFLICT (user_id) DO UPDATE
            SET last_online = CASE WHEN excluded.last_online > player_stats.last_online THEN excluded.last_online ELSE player_stats.last_online END
            """, seen.userId, seen.at));
        _marking.Add((userId, at));
    }

    /// <summary>Where a piece of work begins, to undo what it alone did (<see cref="Undo"/>).</summary>
    public int Savepoint() => _marking.Count;

    /// <summary>Forgets what was done since the savepoint, whose work was undone.</summary>
    public void Undo(int savepoint)
    {
        _marking.RemoveRange(savepoint, _marking.Count - savepoint);
        _world = null;
    }

    /// <summary>Keeps what the committed transaction wrote.</summary>
    public void Commit()
    {
        _known = _isWriting ? _world : null;
        _isWriting = false;
        if (_marked.Count + _marking.Count > MaxMarked) _marked.Clear();
        foreach (var (userId, at) in _marking)
        {
            if (!_marked.TryGetValue(userId, out var marked) || marked < at) _marked[userId] = at;
        }

        _marking.Clear();
    }

    /// <summary>Forgets what the undone transaction did.</summary>
    public void Abandon()
    {
        _isWriting = false;
        _marking.Clear();
        _world = null;
        _known = null;
    }

    /// <summary>Forgets every player's mark, for work that may have removed players whose ids can be given again.</summary>
    public void ForgetPlayers()
    {
        _marked.Clear();
        _marking.Clear();
    }
}
