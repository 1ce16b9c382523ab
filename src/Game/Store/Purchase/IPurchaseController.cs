namespace Vorn.Purchase;

/// <summary>Real-money purchases, as other features see them.</summary>
public interface IPurchaseController;
