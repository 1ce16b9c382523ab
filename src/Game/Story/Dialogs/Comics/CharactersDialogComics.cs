namespace Vorn.Dialogs;

/// <summary>A comics page on each side of the dialog; showing one side's page fades the other's away.</summary>
public sealed class CharactersDialogComics : Component
{
    [Authored] private ComicsSide itemLeft = null!;
    [Authored] private ComicsSide itemRight = null!;

    public bool Show(string comicsId, string pageId, bool isRight)
    {
        (isRight ? itemLeft : itemRight).Hide(animate: true);
        return (isRight ? itemRight : itemLeft).Show(comicsId, pageId, SceneObject);
    }

    public void Hide(bool isRight, bool animate) => (isRight ? itemRight : itemLeft).Hide(animate);

    public void HideAll(bool animate)
    {
        itemLeft.Hide(animate);
        itemRight.Hide(animate);
    }

    public string? ShownPage(bool isRight) => (isRight ? itemRight : itemLeft).ShownPage;
}

/// <summary>One side's comics page: it pops in the first time, and cross-fades to another page.</summary>
public sealed class ComicsSide : Component
{
    private const float SwapFadeSeconds = 0.3f;
    private const float PopSeconds = 0.3f;

    [Authored] private RectTransform root = null!;
    [Authored] private Vector2 showPosition;
    [Authored] private float _animT = 0.5f;

    private SceneObject? _comicsCurrentGameObject;
    private string? _pageIdLast;
    private bool _isFirst;
    private SceneObject? _resLocker;
    private ComicsDb.ComicsData? _comicsData;

    public string? ShownPage => _comicsCurrentGameObject.Exists() ? _pageIdLast : null;

    public bool Show(string comicsId, string pageId, SceneObject owner)
    {
        KillFades();
        if (DB.Comics?[comicsId] is not { } comics || comics.ResHolder?[pageId] is not { Prefab: { } prefab })
        {
            Hide(animate: true);
            return false;
        }

        if (_comicsData != comics)
            Release();
        (_resLocker, _comicsData) = (owner, comics);
        comics.LockUnloading(owner);

        // A page that was released since it was last shown is made again, even when its id is the same.
        if (pageId != _pageIdLast || !_comicsCurrentGameObject.Exists())
        {
            FadeOutAndDestroy(_comicsCurrentGameObject);
            _comicsCurrentGameObject = prefab.Clone(root);
            comics.LockUnloading(_comicsCurrentGameObject);
            _comicsCurrentGameObject.Transform.MakeFirstSibling();
            _pageIdLast = pageId;
        }

        root.SceneObject.SetActive(true);
        root.AnchoredPosition = showPosition;
        if (_comicsCurrentGameObject.Get<CanvasGroup>() is { } group)
            group.Alpha = 1;
        if (!_isFirst)
        {
            _isFirst = true;
            _comicsCurrentGameObject.Transform.LocalScale = new(0, 0, 1);
            _comicsCurrentGameObject.Transform.TweenScale(1, PopSeconds).Eased(Ease.OutCubic);
        }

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
        else if (_comicsCurrentGameObject.Exists())
            Release();
    }

    private void KillFades() => _comicsCurrentGameObject?.Get<CanvasGroup>()?.KillTweens();

    private void FadeOutAndDestroy(SceneObject? page)
    {
        if (!page.Exists())
            return;

        var comics = _comicsData;
        if (page.Get<CanvasGroup>() is { } group)
        {
            group.TweenAlpha(0, SwapFadeSeconds).Then(() =>
            {
                comics?.UnloadRes(page);
                page.Destroy();
            });
        }
        else
        {
            comics?.UnloadRes(page);
            page.Destroy();
        }
    }

    private void Release()
    {
        if (_comicsCurrentGameObject.Exists())
        {
            _comicsData?.UnloadRes(_comicsCurrentGameObject);
            _comicsCurrentGameObject.Destroy();
        }

        if (_resLocker is not null)
            _comicsData?.UnloadRes(_resLocker);
        (_comicsCurrentGameObject, _resLocker, _comicsData, _pageIdLast, _isFirst) = (null, null, null, null, false);
    }
}
