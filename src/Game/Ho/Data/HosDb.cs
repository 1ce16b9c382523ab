namespace Vorn.Ho;

/// <summary>The hidden-object locations. A location's id is also that of its building.</summary>
public sealed class HosDb : DbScriptableObject<HosDb.HoData>
{
    /// <summary>One location.</summary>
    public sealed class HoData : ObjId
    {
        public bool IsHoEvent;
        public bool IsSecretRoom;
        public bool IsNotNormalHubLocation;

        public bool IsUsual => !IsHoEvent && !IsSecretRoom && !IsNotNormalHubLocation;

        public string BundleName => $"locations/{ID}".ToLowerInvariant();

        public string LocationNameStringsId => $"location_{ID}_name";
    }
}
