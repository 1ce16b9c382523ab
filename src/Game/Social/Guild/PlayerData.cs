namespace Vorn.Guild;

/// <summary>A player as others see them.</summary>
public class PlayerData : IPlayerData
{
    public int ID { get; init; }

    public string Name { get; init; } = "";

    public string PortraitID { get; init; } = "";
}
