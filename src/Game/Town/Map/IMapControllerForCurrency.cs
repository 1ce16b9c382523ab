namespace Vorn.Map;

/// <summary>What the items need of the map.</summary>
public interface IMapControllerForCurrency
{
    void PointToNextHo();
}
