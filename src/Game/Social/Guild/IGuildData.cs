namespace Vorn.Guild;

/// <summary>A guild as the server describes it.</summary>
public interface IGuildData
{
    int ID { get; }

    IGuildMember? PlayerSelf { get; }
}
