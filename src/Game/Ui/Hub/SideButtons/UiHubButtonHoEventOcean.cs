using Vorn.HoEvent;

namespace Vorn.Hub;

/// <summary>The ocean event's side button, which tells its controller where the event's tutorial should point.</summary>
public sealed class UiHubButtonHoEventOcean : UiHubButtonDynamic
{
    [Authored] public RectTransform TutorTextPoint { get; private set; } = null!;

    public override void Initialize(IUiHubView view, IUiHubButtonController controller)
    {
        base.Initialize(view, controller);
        if (controller is IHoEventOceanInitializationCallbackFromButton ocean)
            ocean.InitializationCallbackFromButton(TutorTextPoint, SceneObject);
        else
            Log.Warning(
                "{0} is not inherit from {1}", controller.GetType().Name, nameof(IHoEventOceanInitializationCallbackFromButton));
    }
}
