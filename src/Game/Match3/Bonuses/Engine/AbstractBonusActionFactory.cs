namespace Vorn.Match3;

/// <summary>Fires one bonus, or one pair of them.</summary>
public interface IBonusActionFactory
{
    void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay);
}

/// <summary>The designer's values for a bonus, from which each firing builds an action of its own.</summary>
public abstract class AbstractBonusActionFactory : DataAsset, IBonusActionFactory
{
    public abstract void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay);
}
