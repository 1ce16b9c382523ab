/*
 * Base for map widgets that show and hide through the alpha of their canvas group, while the
 * handler they are attached to sets their scale. SetViewVisible keeps one tween at a time: it
 * kills the running one, then either applies the end state directly or starts a fade. On
 * destruction the widget leaves its handler and stops its tweens.
 */
namespace Vorn.Map;

/// <summary>A widget of the map's heads-up layer, shown and hidden with a short fade.</summary>
public abstract class MapHUDView : BaseMonoBehaviour, IMapHUDView
{
    private const float FadeSeconds = 0.2f;

    [Authored] protected CanvasGroup _canvasGroup = null!;

    private Tween? _tweener;

    public MapHUDHandler? AttachedHudHandler { get; set; }

    public bool IsVisible => _canvasGroup.Alpha != 0 && SceneObject.ActiveSelf;

    /// <summary>Whether the widget takes the pointer while it shows.</summary>
    public virtual bool IsInteractable => true;

    public virtual void SetScale(Vector3 scale)
    {
        if (this.Exists())
            Transform.LocalScale = scale;
    }

    public void SetParent(Transform parent, bool worldPositionStays) => Transform.SetParent(parent, worldPositionStays);

    public void SetViewVisible(bool isVisible, bool needFade)
    {
        var takesInput = isVisible && IsInteractable;
        // Input is settled before the early return, so a call that leaves the visibility unchanged
        // still picks up a new IsInteractable, and a widget told to hide stops taking the pointer
        // before its fade ends.
        _canvasGroup.Interactable = takesInput;
        _canvasGroup.CatchesPointer = takesInput;
        if (IsVisible == isVisible)
            return;

        _tweener?.Kill();
        _tweener = null;
        if (!needFade)
        {
            _canvasGroup.Alpha = isVisible ? 1 : 0;
            SceneObject.SetActive(isVisible);
            return;
        }

        if (isVisible)
        {
            SceneObject.SetActive(true);
            _tweener = _canvasGroup.TweenAlpha(1, FadeSeconds).Then(() => _tweener = null);
        }
        else
        {
            // The object is switched off only when the fade has finished, since doing it at once
            // would cut the fade short.
            _tweener = _canvasGroup.TweenAlpha(0, FadeSeconds).Then(() =>
            {
                _tweener = null;
                SceneObject.SetActive(false);
            });
        }
    }

    protected override void OnDestroyed()
    {
        AttachedHudHandler?.RemoveView(this);
        _tweener?.Kill();
        _tweener = null;
        _canvasGroup.KillTweens();
        base.OnDestroyed();
    }
}
