namespace Vorn.Purchase;

/// <summary>A card of the bank.</summary>
public interface IPurchasePackView
{
    SceneObject PackObject { get; }
}

/// <summary>Marks the cards made for a feature's own lots, which the bank never hands to another lot.</summary>
public interface IPurchaseCustomPackView;
