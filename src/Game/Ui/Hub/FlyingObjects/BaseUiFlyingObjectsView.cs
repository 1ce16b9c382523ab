/*
 * Holds the authored settings that the flying views share, gives them the common Transporter, and
 * creates their effects. Derived views start the flights themselves and choose between an effect
 * whose lifetime is left to them and one that is erased after a delay.
 */
namespace Vorn.Hub;

/// <summary>The layer, timings and effects of icons that fly to where they are counted or used.</summary>
public abstract class BaseUiFlyingObjectsView : Component
{
    [Authored] protected UiDbItemView? _template;
    [Authored] protected RectTransform? _root;
    [Authored] protected float _appearTime;
    [Authored] protected float _disappearTime;
    [Authored] protected float _flyTime;
    [Authored] protected float _appearDelay;
    [Authored] protected SceneObject? _fxBegin;
    [Authored] protected SceneObject? _fxEnd;
    [Authored] protected SceneObject? _fxTrail;
    [Authored] protected float _fxCreateDelay;
    [Authored] protected float _fxEraseDelay;

    public float AppearDelay => _appearDelay;

    protected static Transporter Transporter => Singleton<Transporter>.Instance!;

    protected static SceneObject? CreateFx(SceneObject? template, Transform parent)
    {
        // A missing template or a parent destroyed in the meantime gives null, so callers have to
        // allow for no effect.
        if (template is null || parent.IsGone())
            return null;

        var fx = template.Clone(parent);
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.SetActive(true);
        return fx;
    }

    protected SceneObject? CreateBriefFx(SceneObject? template, Transform parent)
    {
        var fx = CreateFx(template, parent);
        // The clock starts at creation, so the effect lasts _fxEraseDelay seconds.
        if (fx is not null)
            Core.DoAfterDelay(_fxEraseDelay, fx.Destroy);
        return fx;
    }
}
