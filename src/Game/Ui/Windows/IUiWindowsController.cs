namespace Vorn.Windows;

/// <summary>Opens and closes windows by id.</summary>
public interface IUiWindowsController;
