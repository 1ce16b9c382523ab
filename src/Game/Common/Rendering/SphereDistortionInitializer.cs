/*
 * Writes the centre and bounds of the sprite, as fractions of its texture, into the renderer's own
 * values. The three lifecycle methods all go through ApplyAt, which acts only at the authored
 * moment, so a sprite changed afterwards is not followed.
 */
namespace Vorn.Utils;

/// <summary>Tells a renderer's lens material where in its texture the sprite lies.</summary>
public sealed class SphereDistortionInitializer : Component
{
    [Authored] private InitType _initType = InitType.Start;
    [Authored] private SpriteRenderer _renderer = null!;
    [Authored] private string _centerPropName = "_UVCenter";
    [Authored] private string _boundsPropName = "_UVBounds";

    public enum InitType
    {
        Never = 0,
        Created = 1,
        Start = 2,
        Enabled = 4,
    }

    protected override void OnCreated() => ApplyAt(InitType.Created);

    protected override void OnStart() => ApplyAt(InitType.Start);

    protected override void OnEnabled() => ApplyAt(InitType.Enabled);

    private void ApplyAt(InitType moment)
    {
        if (moment != _initType || _renderer.Sprite?.GetNormalizedBounds() is not { } bounds)
            return;

        // X and Z are left and right, Y and W bottom and top: sides at 0.2 and 0.6 give a centre
        // of 0.4.
        _renderer.SetVector(_centerPropName, new Vector4(bounds.X + bounds.Z, bounds.Y + bounds.W, 0, 0) / 2);
        _renderer.SetVector(_boundsPropName, bounds);
    }
}
