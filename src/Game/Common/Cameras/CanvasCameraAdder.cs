namespace Vorn.Utils;

/// <summary>Puts the canvas of its object before the rig's main camera.</summary>
public sealed class CanvasCameraAdder : Component
{
    [Authored] public bool needUpdate;

    public void UpdateCamera()
    {
        if (CameraController.Instance is { } rig)
            Require<Canvas>().Camera = rig.CameraCurrent;
    }

    protected override void OnCreated() => UpdateCamera();

    protected override void OnFrame()
    {
        if (needUpdate)
            UpdateCamera();
    }
}
