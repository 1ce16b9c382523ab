using Vorn.Utils.Pool;

namespace Vorn.Guild;

/// <summary>
/// The rows of a short list of players, made from a template row beside them: a row taken stands last and shows, and
/// the rows given back let go of their players and hide.
/// </summary>
public abstract class PlayersPreViewList<T> where T : GamePlayerPreView
{
    private readonly SimpleUiTemplateObjectPool<T> _pool;

    protected PlayersPreViewList(T template) => _pool = new(template);

    public IReadOnlyList<T> Used => _pool.Used;

    public T Take() => _pool.Take();

    public void Put(T row)
    {
        row.Clear();
        _pool.Put(row);
    }

    public void Clear() => _pool.Clear(static row => row.Clear());
}

/// <summary>The rows of a short list of players.</summary>
public sealed class GamePlayersPreViewList(GamePlayerPreView template) : PlayersPreViewList<GamePlayerPreView>(template);

/// <summary>The rows of a short list of guild members.</summary>
public sealed class GuildPlayersPreViewList(GuildPlayerPreView template) : PlayersPreViewList<GuildPlayerPreView>(template);
