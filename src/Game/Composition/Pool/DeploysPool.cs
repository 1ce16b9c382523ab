/*
 * Supplies the pool's steps for slideshows, whose data is a list of pages and, for animated ones,
 * a cloned figure with the view that plays it. Creation picks or adds the view and gives the
 * figure its sorting parts; the attach steps then move and switch only the figure, so a slideshow
 * of plain pages passes through them untouched.
 */
using Vorn.Deploy;

namespace Vorn.Game.Pool;

/// <summary>The content of the story's slideshows, by record.</summary>
public sealed class DeploysPool() : AbstractGameObjectsPool<DeploysDb.DeployData, DeploysPool.DeployPoolData>("[DEPLOYS_POOL]")
{
    protected override DeployPoolData? CreateData(DeploysDb.DeployData key, Transform poolTransform)
    {
        if (key.ResHolder is not { } art)
            return null;
        // No animation is a normal case: the pages alone make a valid entry, while a record
        // without art gives null.
        if (art.prefabanim is null)
            return new(null, key.Pages);

        var figure = RecordPool.MakeFigure(art.prefabanim, poolTransform, key, key.ID);
        if ((figure.Get<IDeployObjView>() ?? AddView(figure)) is not { } view)
        {
            // Nothing could ever show it or give it back.
            key.UnlockUnloading(figure);
            figure.Destroy();
            return new(null, key.Pages);
        }

        figure.GetOrAdd<SortingGroup>();
        figure.GetOrAdd<Canvas>();
        if (figure.Get<NestedOrderInLayer>() is null)
            figure.Add<NestedOrderInLayer>().UpdateNestedOrder();
        return new(view, key.Pages);
    }

    protected override void AsyncDataLoader(DeploysDb.DeployData key, SceneObject unloadingLocker, Action callback) =>
        RecordPool.LoadArt(DB.Deploys[key.ID], unloadingLocker, callback);

    protected override void DestroyData(DeploysDb.DeployData key, DeployPoolData? data)
    {
        var figure = data?.Figure;
        key.UnloadRes(figure);
        figure?.Destroy();
    }

    /// <summary>
    /// Only an entry that had a view and lost its figure is stale; a pages-only entry also has a
    /// null Figure but stays good.
    /// </summary>
    protected override bool IsValueNeedRecreation(DeployPoolData value) => value is { AnimObj: not null, Figure: null };

    protected override void AttachToGetter(DeployPoolData data, Transform getterTransform)
    {
        if (data.Figure is not { } figure)
            return;

        figure.Transform.SetParent(getterTransform);
        // Comes after the new parent is set, since the nesting depends on it.
        figure.Get<NestedOrderInLayer>()?.ResetNestedParents();
        figure.SetActive(true);
    }

    protected override void AttachToPool(DeployPoolData data, Transform poolTransform)
    {
        data.Figure?.Transform.SetParent(poolTransform);
        data.Figure?.SetActive(false);
    }

    private static IDeployObjView? AddView(SceneObject figure)
    {
        if (figure.Get<Animator>() is not null)
            return figure.Add<DeployObjAnimatorView>();
        // The figure is still switched off here, so the search has to include inactive objects.
        if (figure.GetInChildren<Skeleton>(includeInactive: true) is not null)
            return figure.Add<DeployObjSkeletalView>();
        return figure.Get<ClipPlayer>() is null ? null : figure.Add<DeployObjAnimationView>();
    }

    /// <summary>A slideshow's pages, and the view that plays them if they are animated.</summary>
    public sealed record DeployPoolData(IDeployObjView? AnimObj, List<DeploysDb.DeployPage> Pages)
    {
        /// <summary>
        /// OrNull turns a destroyed object into a plain null, which the null checks above rely on.
        /// </summary>
        internal SceneObject? Figure => AnimObj?.Transform.SceneObject.OrNull();
    }
}
