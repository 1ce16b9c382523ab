namespace Vorn.Guild;

/// <summary>One player's row of a rating: the player, the guild's name, the place and the measure's line.</summary>
public interface IGuildRatingPlayerViewCommand : IGamePlayerPreViewController
{
    string GuildName { get; }

    /// <summary>The row's position; its place is one more.</summary>
    int IndexInList { get; }

    bool IsPlayerSelf { get; }

    /// <summary>The key of the score's line, or null for the plain guild score.</summary>
    string? SpecialScoreStringId { get; }
}

/// <summary>One guild's row of a rating.</summary>
public interface IGuildRatingGuildViewCommand
{
    IGuildPartialData Guild { get; }

    IGuildControllerForBaseUi Controller { get; }

    string? SpecialScoreStringId { get; }

    bool IsPlayerSelfGuild { get; }
}

/// <summary>
/// The rows of the guild rating window's five lists, each by one measure. A getter answers with a copy of its rows; a
/// refused request answers failure, and a request that fails after it went out shows the error and answers nothing.
/// </summary>
public interface IGuildRatingWSCommand
{
    void GetTopPlayersData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type);

    void GetTopPlayersRegionalData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type);

    void GetTopFriendsData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback, TopRatingType type);

    void GetTopGuildsData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback, TopRatingType type);

    void GetTopGuildsRegionalData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback, TopRatingType type);

    void ClickGuildFind();

    /// <summary>Set by the window while it is open: the player joined or left a guild.</summary>
    Action? NeedUpdate { get; set; }
}

/// <summary>The rows of the tournament's rating: the player's guild mates by their lions, and the best guilds.</summary>
public interface IGuildEventRatingWSCommand
{
    void GetTopEventPlayersInGuildData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback);

    void GetTopEventGuildsData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback);
}
