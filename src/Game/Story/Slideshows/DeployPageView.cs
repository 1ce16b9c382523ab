/*
 * Holds one picture and perhaps a cloned prefab, fades its canvas group in and out, and is emptied
 * by Unload so that it can take the next page.
 */
using Vorn.Deploy;

namespace Vorn.Slideshows;

/// <summary>One of the two pages of a picture slideshow, which take turns fading in and out.</summary>
public sealed class DeployPageView : Component
{
    public const float AnimT = 0.45f;

    [Authored] private Image image = null!;
    [Authored] private CanvasGroup group = null!;
    [Authored] private Transform rootForInstantiation = null!;
    [Authored] private Transform root = null!;

    private SceneObject? _created;

    public void Show(DeploysDb.DeployPage page, Action? callback)
    {
        ShowFast(page);
        group.Alpha = 0;
        // Without a sprite the fade runs from 0 to 0 yet still takes its 0.45 seconds, so the
        // callback comes as late as it does for a picture.
        group.TweenAlpha(image.Sprite is null ? 0 : 1, AnimT).Eased(Ease.OutSine).Then(callback);
    }

    public void ShowFast(DeploysDb.DeployPage page)
    {
        // A fade-out still running would empty the page at its end and take the new picture with
        // it.
        group.KillTweens();
        image.Sprite = page.Page;
        group.Alpha = 1;
        if (page.Prefab is { } prefab)
            _created = prefab.Clone(rootForInstantiation);
        root.MakeLastSibling();
    }

    public void Hide(Action? callback)
    {
        if (image.Sprite is null)
            group.Alpha = 0;
        group.KillTweens();
        group.TweenAlpha(0, AnimT).Eased(Ease.InSine).Then(() =>
        {
            Unload();
            callback?.Invoke();
        });
    }

    public void ShowEnd() => group.CompleteTweens();

    public void HideFast() => Unload();

    /// <summary>Ends the running fade at once, and so empties a page that was going.</summary>
    public void CompleteFade() => group.CompleteTweens();

    public void Unload()
    {
        group.KillTweens();
        group.Alpha = 0;
        image.Sprite = null;
        _created?.Destroy();
        // Cleared so that a second Unload finds nothing left to destroy.
        _created = null;
    }
}
