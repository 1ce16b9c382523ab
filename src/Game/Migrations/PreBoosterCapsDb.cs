namespace Vorn.Migration;

/// <summary>The players whose stock of the scenes' eye was cut back by the 0.28.2 update, each with the count kept.</summary>
public sealed class PreBoosterCapsDb : DataAsset
{
    [Authored] private List<Cap> _caps = [];

    public List<Cap> Caps => _caps;

    /// <summary>One player's cap.</summary>
    public sealed class Cap
    {
        public int UserId;
        public int Count;
    }
}
