namespace Vorn.Guild;

/// <summary>The lists of one rating, by measure, with the player's own place and score in each.</summary>
public interface ITopRecordsHolder<T>
{
    /// <summary>Null until the measure's list has come, and again after a clearing.</summary>
    List<T>? GetTopRecords(TopRatingType type);

    /// <summary>-1 when unknown.</summary>
    int GetUserTopPlace(TopRatingType type);

    /// <summary>-1 when unknown; a clearing keeps it.</summary>
    long GetUserTopScore(TopRatingType type);

    void SetUserTopScore(TopRatingType type, long score);
}

/// <summary>A players' rating.</summary>
public interface ITopUsersHolder : ITopRecordsHolder<IExtendedPlayerData>
{
    bool IsUserGuildEventWinner { get; }
}

/// <summary>Keeps what the server sent of one rating, by measure.</summary>
/// <typeparam name="T2">The rating's server form.</typeparam>
public abstract class TopRecordsHolder<T1, T2> : ITopRecordsHolder<T1>
{
    public Dictionary<TopRatingType, List<T1>> TopRecords { get; } = [];

    public Dictionary<TopRatingType, int> UserTopPlaces { get; } = [];

    public Dictionary<TopRatingType, long> UserTopScores { get; } = [];

    public virtual List<T1>? GetTopRecords(TopRatingType type) => TopRecords.GetValueOrDefault(type);

    public virtual int GetUserTopPlace(TopRatingType type) => UserTopPlaces.GetValueOrDefault(type, -1);

    public virtual long GetUserTopScore(TopRatingType type) => UserTopScores.GetValueOrDefault(type, -1);

    public virtual void SetUserTopScore(TopRatingType type, long score) => UserTopScores[type] = score;

    /// <summary>Forgets the lists and places; the scores stay.</summary>
    public void Clear()
    {
        TopRecords.Clear();
        UserTopPlaces.Clear();
    }

    /// <param name="userId">The id of the player's own entry: the player's, or the player's guild's.</param>
    public abstract void Add(T2 data, int userId, TopRatingType type);
}

/// <summary>A players' rating, ordered by the measure the server put in each row's guild score.</summary>
public abstract class TopUsersHolderForUsers<T> : TopRecordsHolder<IExtendedPlayerData, T>, ITopUsersHolder
{
    public virtual bool IsUserGuildEventWinner { get; protected set; }

    protected void AddTopRecords(IEnumerable<ExtendedPlayerRPCArguments>? rows, TopRatingType type)
    {
        var list = (rows ?? []).Select(row => (IExtendedPlayerData)new ExtendedPlayerData(row)).ToList();
        list.Sort(static (a, b) => b.GuildScore != a.GuildScore ? b.GuildScore.CompareTo(a.GuildScore) : b.Level.CompareTo(a.Level));
        TopRecords[type] = list;
    }
}

/// <summary>The world and regional ratings of players.</summary>
public sealed class TopUsersHolder : TopUsersHolderForUsers<TopUsersRPCArguments>
{
    public override void Add(TopUsersRPCArguments data, int userId, TopRatingType type)
    {
        AddTopRecords(data.topUsers, type);
        IsUserGuildEventWinner = data.isUserGuildEventWinner;
        UserTopPlaces[type] = data.userSelfPlace;
    }
}

/// <summary>The rating of the player's friends, which has no place of the player's own.</summary>
public sealed class TopFriendsHolder : TopUsersHolderForUsers<TopFriendsRPCArguments>
{
    public override void Add(TopFriendsRPCArguments data, int userId, TopRatingType type)
    {
        AddTopRecords(data.topFriends, type);
        IsUserGuildEventWinner = data.isUserGuildEventWinner;
        UserTopPlaces[type] = -1;
    }
}

/// <summary>The world and regional ratings of guilds, ordered by the measure the server put in each guild's score.</summary>
public sealed class TopGuildsHolder : TopRecordsHolder<IGuildBaseData, TopGuildsRPCArguments>
{
    public override void Add(TopGuildsRPCArguments data, int userId, TopRatingType type)
    {
        var list = (data.topGuilds ?? []).Select(guild => (IGuildBaseData)new GuildBaseData(guild)).ToList();
        list.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : (b.ID == userId).CompareTo(a.ID == userId));
        TopRecords[type] = list;
        UserTopPlaces[type] = data.userGuildPlace;
        UserTopScores[type] = data.userGuildScore;
    }
}
