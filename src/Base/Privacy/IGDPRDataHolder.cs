namespace Vorn.Base;

/// <summary>Something that holds personal data, and must hear when the player gives or withdraws consent.</summary>
public interface IGDPRDataHolder
{
    string HolderName { get; }

    /// <summary>The data as the player is shown it.</summary>
    string GDPRData { get; }

    void Allow();

    void Deny();
}
