namespace Vorn.HoEvent;

/// <summary>Learns where the ocean event's hub button stands, for the event's tutorial.</summary>
public interface IHoEventOceanInitializationCallbackFromButton
{
    void InitializationCallbackFromButton(RectTransform tutorTextPoint, SceneObject button);
}
