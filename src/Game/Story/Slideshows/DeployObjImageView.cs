/*
 * Fades through a list of pictures with two page views: pageNow fades out while pageNext fades in,
 * and the two swap once the new page is fully in.
 */
using Vorn.Deploy;

namespace Vorn.Slideshows;

/// <summary>A slideshow of pictures: each step fades the next page in over the last.</summary>
public sealed class DeployObjImageView : ADeployObjView, IDeployObjImageView
{
    [Authored] private DeployPageView pageNow = null!;
    [Authored] private DeployPageView pageNext = null!;

    private List<DeploysDb.DeployPage> _pages = [];

    public DeploysDb.DeployPage? Page => StateIndex >= 0 && StateIndex < _pages.Count ? _pages[StateIndex] : null;

    /// <summary>
    /// Until the swap pageNow is the page going out, so this finishes its fade and empties it.
    /// </summary>
    public override void StatePlayNextEnd() => pageNow.CompleteFade();

    public override void Stop()
    {
        pageNow.Unload();
        pageNext.Unload();
    }

    protected override void StateInit(List<DeploysDb.DeployPage>? pages)
    {
        Stop();
        if (pages is null)
            return;

        _pages = pages;
        // Three pages give a last index of 2, an empty list gives -1.
        StateIndexMax = pages.Count - 1;
    }

    protected override void StatePlay(Action callback)
    {
        // A step without a page reports back at once, so that the caller is not left waiting.
        if (Page is not { } page)
        {
            callback();
            return;
        }

        pageNow.Hide(null);
        pageNext.Show(page, () =>
        {
            (pageNow, pageNext) = (pageNext, pageNow);
            callback();
        });
    }

    protected override void StateStatic()
    {
        if (Page is { } page)
            pageNow.ShowFast(page);
    }
}
