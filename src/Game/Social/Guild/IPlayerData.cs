namespace Vorn.Guild;

/// <summary>Another player as the server describes them.</summary>
public interface IPlayerData
{
    int ID { get; }
}
