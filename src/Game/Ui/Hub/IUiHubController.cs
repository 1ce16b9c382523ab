namespace Vorn.Hub;

/// <summary>The town's heads-up display, as other features see it.</summary>
public interface IUiHubController;
