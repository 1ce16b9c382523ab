namespace Vorn.Portraits;

/// <summary>The places in which a portrait is drawn.</summary>
public enum PredefinedPortraitWindows
{
    PlayerWindow,
    Hub,
    HoEvent,
    Match3Event,
    RoyalPass,
    Express,
    UniversalReward,
    Icon,
    LeaderBoard,
}
