/*
 * Carries a guild's record in three layers, each building on the one before: the settings, then
 * the score and member count, then the world place. Each layer can be filled from the server's
 * arguments or copied from another record, and ToArguments writes the settings back into a
 * request. Copying goes through UpdateSettings, which leaves the id alone, so GuildBaseData copies
 * the id itself.
 */
namespace Vorn.Guild;

/// <summary>A guild's settings; a new record is no guild.</summary>
public class GuildSettings : IGuildSettings
{
    public GuildSettings()
    {
    }

    public GuildSettings(GuildSettingsRPCArguments data)
    {
        ID = data.id;
        // A missing text becomes an empty one, so readers of Name and Description need no null
        // check after this.
        Name = data.name ?? "";
        Description = data.description ?? "";
        IsGuildEventWinner = data.isGuildEventWinner;
        Closed = data.closed;
        MinLevel = data.minLevel;
        IconId = data.iconId;
        IconColorId = data.iconColorId;
        IconFormId = data.iconFormId;
        IconDecorId = data.iconDecorId;
        Language = GuildLanguages.Parse(data.language);
    }

    /// <summary>The settings without the id.</summary>
    public GuildSettings(IGuildSettings other) => UpdateSettings(other);

    /// <summary>
    /// Stays -1 in a record copied by the settings constructor alone, since that copy takes no id.
    /// </summary>
    public int ID { get; set; } = -1;

    public string Name { get; set; } = "";

    public string Description { get; set; } = "";

    public bool IsGuildEventWinner { get; set; }

    public bool Closed { get; set; } = true;

    public int MinLevel { get; set; } = -1;

    public int IconId { get; set; }

    public int IconColorId { get; set; }

    public int IconFormId { get; set; }

    public int IconDecorId { get; set; }

    public GuildLanguage Language { get; set; }

    /// <summary>Takes every setting of the other record except its id.</summary>
    public void UpdateSettings(IGuildSettings other)
    {
        Name = other.Name ?? "";
        Description = other.Description ?? "";
        MinLevel = other.MinLevel;
        Closed = other.Closed;
        IconId = other.IconId;
        IconColorId = other.IconColorId;
        IconFormId = other.IconFormId;
        IconDecorId = other.IconDecorId;
        IsGuildEventWinner = other.IsGuildEventWinner;
        Language = other.Language;
    }

    /// <summary>The settings in the form the server is sent them.</summary>
    public T ToArguments<T>(T arguments) where T : CreateGuildArguments
    {
        // Neither the id nor the winner's flag is written here; a caller whose form needs them
        // sets them on the returned object, as GuildData.ToServerForm does.
        arguments.name = Name;
        arguments.description = Description;
        arguments.minLevel = MinLevel;
        arguments.closed = Closed;
        arguments.iconId = IconId;
        arguments.iconColorId = IconColorId;
        arguments.iconFormId = IconFormId;
        arguments.iconDecorId = IconDecorId;
        arguments.language = Language.ToServerName();
        return arguments;
    }
}

/// <summary>A guild with its score and size.</summary>
public class GuildBaseData : GuildSettings, IGuildBaseData
{
    public GuildBaseData()
    {
    }

    public GuildBaseData(GuildBaseRPCArguments data) : base(data) => (Score, MembersCount) = (data.score, data.membersCount);

    /// <summary>
    /// The base constructor leaves the id at -1, so it has to be copied here with the score and the
    /// size.
    /// </summary>
    public GuildBaseData(IGuildBaseData other) : base(other) => (ID, Score, MembersCount) = (other.ID, other.Score, other.MembersCount);

    public long Score { get; set; }

    /// <summary>
    /// Only a negative score is a dash: -1 gives "-", while 0 gives "0".
    /// </summary>
    public string ScoreString => Score < 0 ? "-" : Score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int MembersCount { get; protected set; }

    public bool IsFull => MembersCount >= GuildUtility.GuildMembersCountMax;
}

/// <summary>A guild with its place in the world rating.</summary>
public class GuildPartialData : GuildBaseData, IGuildPartialData
{
    public GuildPartialData()
    {
    }

    public GuildPartialData(IGuildBaseData other, int worldPlace) : base(other) => WorldPlace = worldPlace;

    /// <summary>
    /// The copy runs first and brings the other record's score, which the given one then replaces.
    /// </summary>
    public GuildPartialData(IGuildBaseData other, int worldPlace, long score) : this(other, worldPlace) => Score = score;

    public GuildPartialData(GuildPartialRPCArguments data) : base(data) => WorldPlace = data.worldPlace;

    public GuildPartialData(IGuildPartialData other) : this(other, other.WorldPlace) { }

    public int WorldPlace { get; set; }
}
