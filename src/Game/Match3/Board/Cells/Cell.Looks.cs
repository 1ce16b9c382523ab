/*
 * Drives how a cell appears, shines and shakes. Setting Active fades the cell's scale and sprites;
 * _isActive turns true when a fade-in ends but false before a fade-out begins, while ActiveForce
 * brings the cell in without a fade. The shine effects share one renderer and one tween through
 * Shine, which kills the running tween before the next takes over. A merge effect waits in
 * _mergeFX until AddMergeFx, which DeleteChip calls, hangs it on the leaving chip.
 */
namespace Vorn.Match3;

public sealed partial class Cell
{
    public const float BombExplosionTime = 0.3f;
    public const float MinShineTime = 0.1f;

    private const float BombPushTime = 0.15f;
    private const float IdleShineTime = 0.2f;

    [Authored] private SpriteRenderer _tile = null!;

    /// <summary>Every other cell takes this tile, as on a chessboard.</summary>
    [Authored] private Sprite _alternateTile = null!;

    [Authored] private SpriteRenderer _shine = null!;
    [Authored] private SceneObject? _darkeningNullifier;

    private bool _isActive;
    private Tween? _appearance;
    private Tween? _shineTween;
    private SceneObject? _mergeFX;

    public bool Active
    {
        get => _isActive;
        set
        {
            if (value == _isActive)
                return;
            // Takes the cell out of play first, so the gravity chains need not wait for the
            // fade-out; Fade sets the flag again at its end.
            if (!value)
                SetActiveNow(false);
            Fade(value, value ? DB.Match3AnimDelays.FieldActivateTime : DB.Match3AnimDelays.FieldDeactivateTime);
        }
    }

    public void ActiveForce()
    {
        // A fade left running would go on writing scale and alpha, and a fade-out would end by
        // making the cell inactive.
        _appearance?.Kill();
        SetShown(true);
        SetActiveNow(true);
    }

    public void SetHighlightActive(bool active) => _darkeningNullifier?.SetActive(active);

    public void AnimateTap()
    {
        Chip?.AnimateTap();
        Blocker?.AnimateTap();
        Blocker?.PlayTapSound();
    }

    public void AnimateInactive(bool value, bool withChip)
    {
        if (value)
        {
            _shine.Alpha = 0;
            Shine(_shine.TweenAlpha(1, IdleShineTime));
            if (withChip)
                Chip?.Inactive();
        }
        else if (_shine is { IsActiveAndEnabled: true, Alpha: > 0 })
        {
            // Shine() switches the renderer's object on, hence the test above that it is already
            // visible.
            Shine(_shine.TweenAlpha(0, IdleShineTime).Then(HideShine));
        }
    }

    public void AnimateShine(float activeTime, float inTime, float outTime, float delay)
    {
        if (IsHole || !_isActive)
            return;

        _shine.Alpha = 0;
        // Times are clamped: activeTime 0.05, inTime 0, outTime 0.2 and delay -1 give no wait, 0.1
        // in, 0.1 held and 0.2 out, 0.4 seconds together.
        Shine(Tween.Sequence(_shine)
            .Wait(MathF.Max(delay, 0))
            .Add(_shine.TweenAlpha(1, MathF.Max(inTime, MinShineTime)))
            .Wait(MathF.Max(activeTime, MinShineTime))
            .Add(_shine.TweenAlpha(0, MathF.Max(outTime, MinShineTime)))
            .Then(HideShine));
    }

    public void CreateMergeFx()
    {
        // MergeFX destroys itself after MatchFXTime, so the reference may outlive its object.
        if (_mergeFX.IsGone())
            _mergeFX = DB.Match3Objects.MergeFX.Clone(RootTransform);
    }

    public void AddMergeFx(IChip chip)
    {
        _mergeFX.OrNull()?.Transform.SetParent(chip.GO.Transform, keepWorld: true);
        _mergeFX = null;
    }

    public void AddBombExplosion(ICell fromCell)
    {
        if (Chip is not { } chip || IsHole || !_isActive)
            return;

        var away = new Vector2(Col - fromCell.Col, fromCell.Row - Row);
        var (sin, cos) = MathF.SinCos(MathF.Atan2(MathF.Abs(away.Y), MathF.Abs(away.X)));
        // Before the multiplier, the push is as long as the square root of the distance. For away
        // = (3, 4), cos is 0.6 and sin 0.8, so the parts are the roots of 1.8 and 3.2, about
        // (1.34, 1.79), and the length is the root of 5.
        var push = new Vector3(Soften(cos * away.X), Soften(sin * away.Y), 0) * DB.Match3AnimDelays.BombShakeMultiplier;
        var body = chip.GO.Transform;
        Tween.Sequence(body)
            .Call(() => (chip as IBonusTweenObserver)?.OnBonusTweenStart())
            .Add(body.TweenLocalPosition(push, BombPushTime).Relative())
            .Add(body.TweenLocalPosition(-push, BombExplosionTime).Relative())
            .Then(() =>
            {
                body.LocalPosition = Vector3.Zero;
                // The chip may have left or been replaced during the tween; then the finish is not
                // reported from here.
                if (Chip == chip)
                    (chip as IBonusTweenObserver)?.OnBonusTweenFinish();
            });

        static float Soften(float distance) => MathF.CopySign(MathF.Sqrt(MathF.Abs(distance)), distance);
    }

    private void ShowTile()
    {
        _tile.Enabled = !IsHole;
        if ((Row + Col) % 2 == 1)
            _tile.Sprite = _alternateTile;
    }

    private void SetActiveNow(bool isActive)
    {
        _isActive = isActive;
        Field.RebuildGravityChains(rightNow: false);
    }

    private void SetShown(bool isShown)
    {
        Transform.LocalScale = isShown ? Vector3.One : Vector3.Zero;
        foreach (var sprite in FadingSprites())
            sprite.Alpha = isShown ? 1 : 0;
        Chip?.View.AnimatorEnabled = isShown;
    }

    private void Fade(bool isShown, float seconds)
    {
        var end = isShown ? 1f : 0;
        Chip?.View.AnimatorEnabled = false;
        var fade = Tween.Sequence(this).Add(Transform.TweenScale(new Vector3(end), seconds));
        foreach (var sprite in FadingSprites())
            fade.With(sprite.TweenAlpha(end, seconds));

        _appearance?.Kill();
        _appearance = fade.Then(() =>
        {
            // Chip is read again here, so the animator switched on belongs to the chip held when
            // the fade ends.
            Chip?.View.AnimatorEnabled = true;
            SetActiveNow(isShown);
        });
    }

    /// <summary>
    /// Sprites marked IsSkipAnimScale keep their alpha, though the scale of the cell still applies
    /// to them.
    /// </summary>
    private IEnumerable<SpriteRenderer> FadingSprites() =>
        GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.Get<SpriteRendererExtension>() is not { IsSkipAnimScale: true });

    private void Shine(Tween fade)
    {
        _shineTween?.Kill();
        _shine.SceneObject.SetActive(true);
        _shineTween = fade;
    }

    private void HideShine() => _shine.SceneObject.SetActive(false);
}
