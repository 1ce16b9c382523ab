namespace Vorn.Match3;

/// <summary>The settings of a mechanic, which make a new one for each board.</summary>
public abstract class AbstractMechanicConfig : DataAsset
{
    public abstract IMatch3Mechanic GetMechanic();
}

/// <summary>The mechanics of a board, in the order in which they hear its events.</summary>
public sealed class MechanicManagerConfig : DataAsset
{
    public AbstractMechanicConfig[] MechanicConfigs = [];
}
