namespace Vorn.Purchase;

/// <summary>What windows need of the purchases.</summary>
public interface IPurchaseControllerForUi;
