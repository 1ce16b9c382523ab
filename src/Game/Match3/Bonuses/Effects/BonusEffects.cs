namespace Vorn.Match3;

/// <summary>Two bombs swapped together: their blast, which tells whoever listens when it goes off.</summary>
public sealed class BombBombFX : DestroyableFX, ILinearDestroyableFX
{
    [Authored] private string _vertAnimHash = "BombCombineVertical";
    [Authored] private string _horAnimHash = "BombCombine";

    public Action? Exploded { get; private set; }
    public Action? Created { get; private set; }

    public void PlayLineAnimation(bool isHorizontal) => PlayState(isHorizontal ? _horAnimHash : _vertAnimHash);

    public BombBombFX SetOnExploded(Action handler)
    {
        Exploded += handler;
        return this;
    }

    public BombBombFX SetOnCreated(Action handler)
    {
        Created += handler;
        return this;
    }

    public void OnExploded() => Exploded?.Invoke();

    public void OnBonusCreated() => Created?.Invoke();
}

/// <summary>A butterfly leaving its cell.</summary>
public sealed class ButterflyFX : DestroyableFX
{
    [Authored] private string _flyHash = "Fly";
    [Authored] private string _launchHash = "Launch";

    private Action? _launchComplete;

    public void AnimateFly() => PlayState(_flyHash);

    public void AnimateLaunch(Action? callback)
    {
        _launchComplete = callback;
        PlayState(_launchHash);
    }

    public void OnLaunch()
    {
        var callback = _launchComplete;
        _launchComplete = null;
        callback?.Invoke();
        SceneObject.Destroy();
    }
}

/// <summary>The glow on a cell that a colour bomb turns into a bonus, which fades when that bonus goes off.</summary>
public class ColorBombBonusFX : DestroyableFX, IColorBombBonusFX
{
    [Authored] private string _deleteHash = "Delete";

    public void SetLifeSpan(float seconds) => DoAfterDelay(seconds, () => PlayState(_deleteHash));
}

/// <summary>A colour bomb merged with another bonus, glowing while its bolts convert the chips.</summary>
public sealed class ColorBombBonusComboFX : LinearDestroyableFX, IColorBombComboDestroyableFX
{
    [Authored] private string _deleteHash = "Delete";

    public void PlayDelete() => PlayState(_deleteHash);
}

/// <summary>The bolt from a colour bomb to one of its targets.</summary>
public sealed class ColorBombStrike : BaseMonoBehaviour
{
    private const float Lift = 9;
    private const float SpriteCells = 3;
    private const float GrowShare = 0.12f;

    public void Set(ICell target, float activeTime)
    {
        var transform = SceneObject.Transform;
        transform.LocalPosition -= Vector3.UnitZ * Lift;
        transform.LocalScale = new Vector3(0, 1, 1);
        SceneObject.DestroyAfter(activeTime);

        var to = target.GO.Transform.Position - transform.Position;
        transform.Angle = MathF.Atan2(to.Y, to.X) * Maths.RadiansToDegrees;
        var length = new Vector2(to.X, to.Y).Length() / Field.CellWidth / SpriteCells;
        transform.TweenScale(new Vector3(length, 1, 1), GrowShare * activeTime).Eased(Ease.OutQuad);
    }
}
