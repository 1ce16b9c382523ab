namespace Vorn.Map;

/// <summary>What the map's scene views ask of the map.</summary>
public interface IMapControllerForViews
{
    void ProcessMapClick();

    void AddHUDView(IMapHUDView view, bool addToCanvas);

    void RemoveHUDView(IMapHUDView view);
}
