namespace Vorn.Utils;

/// <summary>Scales a background until it fills the main camera's view.</summary>
public sealed class SpriteRendererCameraFitter : Component
{
    [Authored] public bool KeepAspectRatio { get; set; } = true;

    [Authored] public bool ExecuteOnUpdate { get; set; } = true;

    [Authored] public float ExtraWidth { get; set; }

    public void Resize(bool keepAspect)
    {
        if (CameraController.Instance is not { } rig || Require<SpriteRenderer>().Sprite is not { } sprite)
            return;

        var view = new Vector2(Display.Aspect, 1) * 2 * rig.CameraCurrent.Size;
        var scale = view / (sprite.Bounds.Size + new Vector2(ExtraWidth, 0));
        Transform.LocalScale = (keepAspect ? new Vector2(Math.Max(scale.X, scale.Y)) : scale).WithZ(1);
    }

    protected override void OnStart() => Resize(KeepAspectRatio);

    // Late, when the frame's zoom is known, so that no edge shows while the view grows.
    protected override void OnLateFrame()
    {
        if (ExecuteOnUpdate)
            Resize(KeepAspectRatio);
    }
}
