namespace Vorn.Tutorial;

/// <summary>The overlay's target, the hole round it, and what taps do.</summary>
public sealed class TutorialTargetSettings
{
    /// <summary>Hears true for a tap in the hole and false for one beside it.</summary>
    public Action<bool>? OnClick;

    public SceneObject? Target;
    public bool VisibleBlacks;
    public Shape BlackShape;
    public float BlackDelay;
    public bool BlacksOnMissClick;

    /// <summary>The wheel turned over the overlay zooms the view beneath it; the hole follows the target.</summary>
    public bool ZoomsUnder;

    /// <summary>The overlay presses the target for the player as it hides.</summary>
    public bool NeedButtonInvoke;

    public bool NeedButtonInvokeOnAfterHideWait;
    public bool InvokeOnMissClick;
    public SceneObject? OverrideTargetForButton;
    public bool MakeUIObjectOnTopOfBlacks;
    public SceneObject[] TopOfAllUIObjects = [];
    public bool IsTopOfAllUIObjectsRaycastable = true;
    public bool NeedArrowAfterBlack;
    public HelpArrowSettings.ArrowSettings? ArrowSettings;
    public bool NeedArrowOnShow;
    public HelpArrowSettings.ArrowSettings? ArrowSettingsOnShow;
    public float MinColliderSizeX;
    public float MinColliderSizeY;
    public int OrderShift;

    public enum Shape
    {
        Square,
        Circle,
    }
}
