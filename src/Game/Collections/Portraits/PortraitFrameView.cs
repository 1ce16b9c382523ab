namespace Vorn.Portraits;

/// <summary>The ring round a portrait: its decorations tell the portrait's rarity, or that the player won a guild event.</summary>
public sealed class PortraitFrameView : BaseMonoBehaviour
{
    [Authored] private SceneObject? _topDecor;
    [Authored] private SceneObject? _sideDecor;
    [Authored] private SceneObject? _guildWinner;
    [Authored] private SceneObject? _frameNotGuildWinner;

    public void Init(string frameType, PredefinedPortraitWindows windowType)
    {
        var winner = frameType == PredefinedPortraitTypes.GuildEventWinner;
        _topDecor?.SetActive(frameType is PredefinedPortraitTypes.Epic or PredefinedPortraitTypes.Rare);
        _sideDecor?.SetActive(frameType == PredefinedPortraitTypes.Epic);
        _guildWinner?.SetActive(winner);
        _frameNotGuildWinner?.SetActive(!winner);
    }
}

/// <summary>The kinds of portrait frame.</summary>
public static class PredefinedPortraitTypes
{
    public const string Base = "base";
    public const string Rare = "rare";
    public const string Epic = "epic";
    public const string GuildEventWinner = "guild_event_winner";
}

/// <summary>What a portrait cell is told: its place in the chooser, its portrait and what a press does.</summary>
public sealed class PortraitSelectorData
{
    public int Index;
    public string Id = "";
    public Action<int>? Click;
    public bool IsNew;
    public bool IsGuildEventWinnerFrame;
}
