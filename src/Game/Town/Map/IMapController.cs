namespace Vorn.Map;

/// <summary>The town map, as other features see it.</summary>
public interface IMapController;
