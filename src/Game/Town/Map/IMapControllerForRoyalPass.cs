namespace Vorn.Map;

/// <summary>What the royal pass needs of the map.</summary>
public interface IMapControllerForRoyalPass;
