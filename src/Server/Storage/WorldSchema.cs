namespace Vorn.Server;

/// <summary>The tables of the world of other players, which <see cref="Database"/> reads and writes through its typed methods.</summary>
internal static class WorldSchema
{
    /// <summary>The tables that the world writes, each with its rows in a fixed order.</summary>
    public static readonly IReadOnlyList<string> Written =
    [
        "world", "users", "profiles", "world_players", "player_stats", "world_agenda", "guilds", "guild_members", "guild_applications", "item_requests",
        "item_request_givers", "mails", "friends", "chat_messages",
    ];

    // A player is in one guild at most; a guild's rows go with it, and a player's rows with the player.
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS world (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            seed INTEGER NOT NULL,
            made_at INTEGER NOT NULL,
            clock INTEGER NOT NULL,
            orders INTEGER NOT NULL DEFAULT 0,
            tournament_phase INTEGER NOT NULL DEFAULT 0,
            tournament_phase_at INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS world_players (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            language TEXT NOT NULL,
            country TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS world_players_by_language ON world_players (language, user_id);
        CREATE TABLE IF NOT EXISTS player_stats (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            last_online INTEGER NOT NULL DEFAULT 0,
            guild_score INTEGER NOT NULL DEFAULT 0,
            ho_win_count INTEGER NOT NULL DEFAULT 0,
            monster_kill_count INTEGER NOT NULL DEFAULT 0,
            collection_craft_count INTEGER NOT NULL DEFAULT 0,
            country TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS world_agenda (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            due INTEGER NOT NULL,
            kind INTEGER NOT NULL,
            subject INTEGER NOT NULL,
            n INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS world_agenda_by_due ON world_agenda (due, id);
        CREATE TABLE IF NOT EXISTS guilds (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            description TEXT NOT NULL,
            min_level INTEGER NOT NULL,
            closed INTEGER NOT NULL,
            icon_id INTEGER NOT NULL,
            icon_color_id INTEGER NOT NULL,
            icon_form_id INTEGER NOT NULL,
            icon_decor_id INTEGER NOT NULL,
            language TEXT NOT NULL,
            is_event_winner INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS guild_members (
            user_id INTEGER PRIMARY KEY REFERENCES users ON DELETE CASCADE,
            guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
            role INTEGER NOT NULL,
            in_guild_from INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS guild_members_by_guild ON guild_members (guild_id);
        CREATE TABLE IF NOT EXISTS guild_applications (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
            applied_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, guild_id));
        CREATE INDEX IF NOT EXISTS guild_applications_by_guild ON guild_applications (guild_id);
        CREATE INDEX IF NOT EXISTS guild_applications_by_time ON guild_applications (applied_at);
        """;

    /// <summary>
    /// What players hand each other: guild members' item requests with their givers, the mails in each box, and friends. A
    /// player's own requests are read as the player opens another, and the mails a player sent as the player's friend requests
    /// are read, each through an index of its own, since the tables grow with the players; so are the mails whose time is up,
    /// which every step of the world sweeps.
    /// </summary>
    public const string Exchanges = """
        CREATE TABLE IF NOT EXISTS item_requests (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
            item_id TEXT NOT NULL,
            need_count INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            expired_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS item_requests_by_guild ON item_requests (guild_id, id);
        CREATE INDEX IF NOT EXISTS item_requests_by_user ON item_requests (user_id, id);
        CREATE TABLE IF NOT EXISTS item_request_givers (
            request_id INTEGER NOT NULL REFERENCES item_requests ON DELETE CASCADE,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            given_at INTEGER NOT NULL,
            PRIMARY KEY (request_id, user_id));
        CREATE INDEX IF NOT EXISTS item_request_givers_by_user ON item_request_givers (user_id);
        CREATE TABLE IF NOT EXISTS mails (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            kind INTEGER NOT NULL,
            text TEXT NOT NULL,
            attach TEXT NOT NULL,
            sender_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            expired_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS mails_by_user ON mails (user_id, id);
        CREATE INDEX IF NOT EXISTS mails_by_sender ON mails (sender_id, kind);
        CREATE INDEX IF NOT EXISTS mails_by_expiry ON mails (expired_at);
        CREATE TABLE IF NOT EXISTS friends (
            user_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            friend_id INTEGER NOT NULL REFERENCES users ON DELETE CASCADE,
            since INTEGER NOT NULL,
            PRIMARY KEY (user_id, friend_id));
        CREATE INDEX IF NOT EXISTS friends_by_friend ON friends (friend_id);
        """;
}
