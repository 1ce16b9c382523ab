namespace Vorn.Match3;

/// <summary>An effect that plays once and removes itself when its clip ends.</summary>
public class DestroyableFX : BaseMonoBehaviour
{
    /// <summary>A safety net for a clip that never calls <see cref="OnComplete"/>.</summary>
    [Authored] private float _lifetime = 4;

    protected Animator? Animator => SceneObject.Get<Animator>();

    protected ClipPlayer? Player => SceneObject.Get<ClipPlayer>();

    /// <summary>The clip's last event.</summary>
    public virtual void OnComplete() => SceneObject.Destroy();

    protected override void OnCreated() => SceneObject.DestroyAfter(_lifetime);

    /// <summary>Plays a state of the animator, or a clip of the same name on the clip player; an effect with one clip plays that.</summary>
    protected void PlayState(string name)
    {
        if (Animator is { } animator && animator.HasState(name))
            animator.Play(name);
        else if (Player?.Find(name) is { } clip)
            Player.Play(clip);
    }
}

/// <summary>An effect drawn along a row or a column.</summary>
public interface ILinearDestroyableFX
{
    void PlayLineAnimation(bool isHorizontal);
}

/// <summary>An effect on each cell that a colour bomb turns into a bonus.</summary>
public interface IColorBombBonusFX
{
    void SetLifeSpan(float seconds);
}

/// <summary>The merged effect of a colour bomb and another bonus, which ends when told.</summary>
public interface IColorBombComboDestroyableFX
{
    void PlayDelete();
}

/// <summary>Plays its horizontal or its vertical clip; drawn for a row, it is turned for a column when it has no vertical clip.</summary>
public class LinearDestroyableFX : DestroyableFX, ILinearDestroyableFX
{
    [Authored] private string _horizontalStateHash = "Horizontal";
    [Authored] private string _verticalStateHash = "Vertical";

    public string GetAnimHash(bool isHorizontal) => isHorizontal ? _horizontalStateHash : _verticalStateHash;

    public virtual void PlayLineAnimation(bool isHorizontal)
    {
        var state = GetAnimHash(isHorizontal);
        if (!isHorizontal && !HasClip(state))
        {
            SceneObject.Transform.LocalAngle = 90;
            state = _horizontalStateHash;
        }
        PlayState(state);
    }

    private bool HasClip(string name) => Animator?.HasState(name) == true || Player?.Find(name) is not null;
}
