namespace Vorn.Items;

/// <summary>The effects of the amulets.</summary>
public sealed class AmuletsDb : DbScriptableObject<AmuletData>;
