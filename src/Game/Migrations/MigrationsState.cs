namespace Vorn.Migration;

/// <summary>The save's upgrade history and the compensation that waits to be handed out on the town.</summary>
public sealed class MigrationsState
{
    public List<CompletedMigrations> Completed = [];
    public string? AfterMigrationHeadId;
    public string? AfterMigrationTextId;
    public Dictionary<string, int> AfterMigrationRewards = [];
    public bool IsCenteredBodyText;
    public bool IsShowHead2Text;
}

/// <summary>One upgrade step that has finished on this save, and when.</summary>
public sealed class CompletedMigrations
{
    public string ID = "";
    public int TimeStamp;
}
