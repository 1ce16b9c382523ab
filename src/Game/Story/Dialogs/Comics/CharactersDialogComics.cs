/*
 * Shows comics pages beside a dialog's speakers, with one panel for each side.
 * CharactersDialogComics picks a panel by isRight and hides the opposite one first, while
 * CharactersDialogComicsItem does the work. A panel's Show looks the page up in DB.Comics, locks
 * its record and clones the page under the root; Release gives all of that back. Fades finish in
 * callbacks, so a page can outlive the call that dismissed it.
 */
namespace Vorn.Dialogs;

/// <summary>A comics page on each side of the dialog; showing one side's page fades the other's away.</summary>
public sealed class CharactersDialogComics : Component
{
    [Authored] private CharactersDialogComicsItem itemLeft = null!;
    [Authored] private CharactersDialogComicsItem itemRight = null!;

    public bool Show(
        string comicsId, string pageId, bool isRight, float scale = 1, SceneObject? fxPrefab = null, Transform? fxParent = null,
        bool rise = false, AudioLoadData? themeMusic = null)
    {
        (isRight ? itemLeft : itemRight).Hide(animate: true);
        return (isRight ? itemRight : itemLeft).Show(comicsId, pageId, SceneObject, themeMusic);
    }

    public void Hide(bool isRight, bool animate) => (isRight ? itemRight : itemLeft).Hide(animate);

    public void HideAll(bool animate)
    {
        itemRight.Hide(animate);
        itemLeft.Hide(animate);
    }

    public string? ShownPage(bool isRight) => (isRight ? itemRight : itemLeft).ShownPage;
}

/// <summary>One side's comics page: it pops in the first time, and cross-fades to another page.</summary>
public sealed class CharactersDialogComicsItem : Component
{
    private const float SwapFadeSeconds = 0.3f;
    private const float PopSeconds = 0.3f;
    private const string DefaultFx = "comics_fx_default";

    [Authored] private RectTransform root = null!;
    [Authored] private Vector2 showPosition;
    [Authored] private float _animT = 0.5f;

    private SceneObject? _comicsCurrentGameObject;
    private SceneObject? _fxComics;
    private string? _pageIdLast;
    /// <summary>
    /// False until the first page has popped in. Release resets it, so an emptied panel pops again,
    /// while a plain page swap only cross-fades.
    /// </summary>
    private bool _isFirst;
    private SceneObject? _resLocker;
    private ComicsDb.ComicsData? _comicsData;

    /// <summary>
    /// Still gives the page id during an animated hide, because Release clears it only when the
    /// fade ends.
    /// </summary>
    public string? ShownPage => _comicsCurrentGameObject.Exists() ? _pageIdLast : null;

    public bool Show(string comicsId, string pageId, SceneObject owner, AudioLoadData? themeMusic)
    {
        // Stops a hide still under way, whose end would release the page about to be shown.
        KillFades();
        if (DB.Comics?[comicsId] is not { } comics || comics.ResHolder?[pageId] is not { Prefab: { } prefab })
        {
            Hide(animate: true);
            return false;
        }

        // Release unloads through _comicsData, so it must run before the new record takes over the
        // field.
        if (_comicsData != comics)
            Release();
        (_resLocker, _comicsData) = (owner, comics);
        comics.LockUnloading(owner);

        // A page released since it was last shown is made again, even when its id is the same.
        if (pageId != _pageIdLast || !_comicsCurrentGameObject.Exists())
        {
            FadeOutAndDestroy(_comicsCurrentGameObject);
            _comicsCurrentGameObject = prefab.Clone(root);
            comics.LockUnloading(_comicsCurrentGameObject);
            // The new page goes beneath its siblings, so the old one fades out on top of it.
            _comicsCurrentGameObject.Transform.MakeFirstSibling();
            _pageIdLast = pageId;
        }

        if (!_fxComics.Exists() && BuiltIn.Load<SceneObject>(DefaultFx) is { } fx)
            _fxComics = fx.Clone(root);

        root.SceneObject.SetActive(true);
        root.AnchoredPosition = showPosition;
        // A hide that was stopped midway leaves the page partly transparent.
        if (_comicsCurrentGameObject.Get<CanvasGroup>() is { } group)
            group.Alpha = 1;
        if (!_isFirst)
        {
            _isFirst = true;
            foreach (var popped in (SceneObject?[])[_comicsCurrentGameObject, _fxComics])
            {
                if (!popped.Exists())
                    continue;

                popped.Transform.LocalScale = new(0, 0, 1);
                popped.Transform.TweenScale(Vector3.One, PopSeconds).Eased(Ease.OutCubic);
            }
        }

        if (themeMusic is { Empty: false } music)
            AudioManager.PlayMusicLoopAsync(music.BundleID, music.ClipID);
        return true;
    }

    public void Hide(bool animate)
    {
        KillFades();
        if (!animate)
        {
            Release();
            return;
        }

        if (_comicsCurrentGameObject?.Get<CanvasGroup>() is { } group)
            group.TweenAlpha(0, _animT).Then(Release);
    }

    protected override void OnDestroyed() => KillFades();

    /// <summary>
    /// Reaches only the current page; one already swapped out keeps fading and is destroyed at the
    /// end.
    /// </summary>
    private void KillFades() => _comicsCurrentGameObject?.Get<CanvasGroup>()?.KillTweens();

    private void FadeOutAndDestroy(SceneObject? page)
    {
        if (!page.Exists())
            return;

        // Kept in a local because Release can clear the field before the fade ends.
        var comics = _comicsData;
        void Destroy()
        {
            comics?.UnloadRes(page);
            page.Destroy();
        }

        if (page.Get<CanvasGroup>() is { } group)
            group.TweenAlpha(0, SwapFadeSeconds).Then(Destroy);
        else
            Destroy();
    }

    private void Release()
    {
        if (_comicsCurrentGameObject.Exists())
        {
            // The page instance holds a lock of its own, taken in Show, besides the owner's lock
            // given back below.
            _comicsData?.UnloadRes(_comicsCurrentGameObject);
            _comicsCurrentGameObject.Destroy();
        }

        _fxComics?.Destroy();
        if (_resLocker is not null)
            _comicsData?.UnloadRes(_resLocker);
        (_comicsCurrentGameObject, _fxComics, _resLocker, _comicsData, _pageIdLast, _isFirst) = (null, null, null, null, null, false);
    }
}
