/*
 * Draws a background from a centre sprite and, on a very wide screen, a piece at each side.
 * UpdateSprites stores the three texture holders, and the Set methods store a look; both end in
 * UpdateState, which applies them through the setters and then places the sides. Without a camera
 * nothing is applied, but the stored values wait for the next call.
 */
using static Vorn.Utils.Rgr.RgrTextureSetter;

namespace Vorn.Ho;

/// <summary>Shows a background, and on a very wide screen the pieces that lengthen it.</summary>
public sealed class LocationBackView : Component
{
    /// <summary>A location whose background it shows without being asked.</summary>
    [Authored, IdOf(typeof(HosDb))] private string? _locationID;

    [Authored] private SpriteRendererCameraFitter? _fitter;
    [Authored] private bool _wideScreenForbidden;

    private RgrTextureSetter[]? _setters;
    /// <summary>
    /// The look that UpdateSprites applies again. Only the Set methods store it, so a material
    /// passed straight to UpdateState lasts until the next update.
    /// </summary>
    private MaterialType _materialType;

    [Authored] public SpriteRenderer SrBack { get; private set; } = null!;

    [Authored] public SpriteRenderer? SrBackLeft { get; private set; }

    [Authored] public SpriteRenderer? SrBackRight { get; private set; }

    public RgrTexturesHolder? Back { get; private set; }

    public RgrTexturesHolder? BackLeft { get; private set; }

    public RgrTexturesHolder? BackRight { get; private set; }

    /// <summary>
    /// Covers the centre alone, without the side pieces.
    /// </summary>
    public Rect ContentBounds => SrBack.Bounds;

    public void UpdateSprites(LocationBack? backs) => UpdateSprites(backs?.Back, backs?.BackLeft, backs?.BackRight);

    public void UpdateSprites(RgrTexturesHolder? back, RgrTexturesHolder? left, RgrTexturesHolder? right)
    {
        (Back, BackLeft, BackRight) = (back, left, right);
        UpdateState(_materialType);
    }

    public void Clear() => UpdateSprites(null);

    public void SetDefault() => UpdateState(_materialType = MaterialType.Rgr);

    public void SetGray() => UpdateState(_materialType = MaterialType.GrayRgr);

    public void SetHoDiffGray() => UpdateState(_materialType = MaterialType.HoDiffGrayRgr);

    public void UpdateState(MaterialType material)
    {
        if (CameraController.Instance is not { } rig)
            return;

        var hasSides = rig.IsVeryWideScreen && !_wideScreenForbidden;
        // Made on first use, in the order centre, left, right that the lines below rely on.
        _setters ??= [new(SrBack), new(SrBackLeft), new(SrBackRight)];
        _setters[0].Apply(Back, material);
        _setters[1].Apply(hasSides ? BackLeft : null, material);
        _setters[2].Apply(hasSides ? BackRight : null, material);

        // Placing reads the sprites on the renderers, so it follows the setters.
        var extraWidth = PlaceSide(SrBackLeft, -1) + PlaceSide(SrBackRight, 1);
        _fitter?.ExtraWidth = extraWidth;
    }

    protected override void OnCreated()
    {
        if (!_locationID.IsNullOrEmpty() && DB.HOs[_locationID] is { } location)
            UpdateSprites(location.LocationBack);
    }

    /// <summary>
    /// The setters are still null if no update ever found a camera.
    /// </summary>
    protected override void OnDestroyed() => Array.ForEach(_setters ?? [], setter => setter.Clear());

    /// <summary>Answers the width that the piece adds. Side pieces are drawn lying down, so their height is their reach.</summary>
    private float PlaceSide(SpriteRenderer? side, int direction)
    {
        // A side without a sprite, or a missing centre, adds no width and is not moved.
        if (side?.Sprite is not { } piece || SrBack.Sprite is not { } centre)
            return 0;

        // Half of each length brings the edges together: a centre 20 wide and a piece 4 high at
        // scale 1 give 12, so the piece spans 10 to 14 and starts where the centre ends.
        var distance = (centre.Bounds.Width + piece.Bounds.Height) / 2 * side.Transform.WorldScale.X;
        side.Transform.Position = SrBack.Transform.Position + new Vector3(direction * distance, 0, 0);
        return piece.Bounds.Width;
    }
}
