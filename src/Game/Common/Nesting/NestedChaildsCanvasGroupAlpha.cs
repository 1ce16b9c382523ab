namespace Vorn.Utils;

/// <summary>Gives the sprites under it the opacity of the canvas groups above it, whenever that changes.</summary>
public sealed class NestedChaildsCanvasGroupAlpha : NestedAlpha
{
    private List<SpriteRenderer> _srInChildes = [];

    public float AlphaSetPrevious { get; private set; }

    protected override void OnCreated()
    {
        _srInChildes = GetAllInChildren<SpriteRenderer>();
        FindGroups();
        if (TryUpdateAlpha())
            Apply();
    }

    protected override void OnLateFrame()
    {
        if (TryUpdateAlpha() && Alpha != AlphaSetPrevious)
            Apply();
    }

    private void Apply()
    {
        AlphaSetPrevious = Alpha;
        foreach (var renderer in _srInChildes)
            renderer.Alpha = Alpha;
    }
}
