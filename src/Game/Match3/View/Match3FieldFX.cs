namespace Vorn.Match3;

/// <summary>A full-screen effect over the board's picture, such as the bend of an explosion, while its object is on.</summary>
public sealed class Match3FieldFX : BaseMonoBehaviour
{
    [Authored] public Material? Material { get; set; }

    /// <summary>How strongly it works; its clip may drive this.</summary>
    [Authored] public float Intensity { get; set; } = 1;

    /// <summary>The material's passes, in the order they run.</summary>
    [Authored] public int[] Passes { get; set; } = [0];

    public void ApplyToField()
    {
        if (Match3FieldRenderer.Instance.OrNull() is { } renderer)
            renderer.AddEffect(this);
        else
            Log.Warning("Match3FX Apply: Field renderer not exist!");
    }

    public void RemoveFromField()
    {
        if (Match3FieldRenderer.Instance.OrNull() is { } renderer)
            renderer.RemoveEffect(this);
        else
            Log.Warning("Match3FX Remove: Field renderer not exist!");
    }

    public void DestroyEffect()
    {
        RemoveFromField();
        SceneObject.Destroy();
    }

    protected override void OnStart() => ApplyToField();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RemoveFromField();
    }
}
