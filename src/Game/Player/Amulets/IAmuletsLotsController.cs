namespace Vorn.Amulets;

/// <summary>The bank's changing amulet lots.</summary>
public interface IAmuletsLotsController;
