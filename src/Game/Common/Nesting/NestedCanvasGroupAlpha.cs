namespace Vorn.Utils;

/// <summary>Holds the sprite of its object at the opacity of the canvas groups above it.</summary>
public sealed class NestedCanvasGroupAlpha : NestedAlpha
{
    private SpriteRenderer? _selfSR;

    protected override void OnStart()
    {
        _selfSR = Get<SpriteRenderer>();
        FindGroups();
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (_selfSR is not null && TryUpdateAlpha())
            _selfSR.Alpha = Alpha;
    }
}
