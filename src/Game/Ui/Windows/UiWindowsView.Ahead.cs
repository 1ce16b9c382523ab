using System.Collections;
using Vorn.Content;
using Vorn.SceneLoading;

namespace Vorn.Windows;

// A window's first opening reads its template, which for a large one holds the picture still for several frames' worth of time.
// In a watched window the templates of the windows that the player is likely to open are read before, a few files a frame, and
// a window that is kept once closed is copied from its template too, in a frame of its own, and waits hidden in its pool.
public sealed partial class UiWindowsView
{
    // Long enough for a window's art to be read and unpacked on a busy machine: one whose art never comes shows without it.
    private const float FillingSeconds = 1;

    private readonly Queue<(string Id, string BundleId)> _toReadAhead = new();

    /// <summary>The windows asked to be read ahead: a template once read stays with the content, so each is read once.</summary>
    private readonly HashSet<string> _askedAhead = [];
    private bool _isReadingAhead;

    /// <summary>
    /// Reads the templates of these windows one after another, their files spread over frames, while no scene is being
    /// entered; the first opening of each then only copies its template. Without a window nothing is read before it is asked
    /// for, so that played games see the same frames.
    /// </summary>
    internal void ReadAhead(IEnumerable<(string Id, string BundleId)> windows)
    {
        if (!DrawSystem.Current.IsShown)
            return;

        // A window of a bundle that has not come yet is read when it is first asked for, and may be asked ahead again later.
        foreach (var window in windows.Where(window => IsAtHand(window.BundleId) && _askedAhead.Add(window.Id)))
            _toReadAhead.Enqueue(window);
        if (!_isReadingAhead && _toReadAhead.Count > 0)
            StartRoutine(ReadingAhead());
    }

    private IEnumerator ReadingAhead()
    {
        _isReadingAhead = true;
        try
        {
            while (_toReadAhead.TryDequeue(out var window))
            {
                // Entering a scene or a board, or a window on its way in, has the frames to itself.
                while (SceneLoader.IsScreenShown || SetUpInSteps.IsUnderWay || IsWindowComingIn)
                    yield return null;

                yield return Reading(window);
                yield return CopyingAhead(window);
            }
        }
        finally
        {
            _isReadingAhead = false;
        }
    }

    private static bool IsAtHand(string bundleId) => bundleId.IsNullOrEmpty() || ContentController.Instance.IsBundleAvailable(bundleId);

    /// <summary>A window has been asked for and is not yet wholly shown.</summary>
    private bool IsWindowComingIn =>
        _stack.Exists(static showing => !showing.IsHiding && showing.Window.WindowState is UiWindowBaseBehaviour.State.WaitShow or UiWindowBaseBehaviour.State.Showing);

    /// <summary>Reads a window's template over the frames that it takes, unless an idle window of it is at hand.</summary>
    private IEnumerator Reading((string Id, string BundleId) window)
    {
        if (PoolOf(window.Id).Count > 0)
            yield break;

        var isRead = false;
        ReadWindowAsync(window.Id, window.BundleId, template =>
        {
            isRead = true;
            if (template.OrNull() is { } read)
                CompileAhead(read);
        });
        while (!isRead)
            yield return null;
    }

    /// <summary>
    /// Makes the one idle window of a pooled id from its template, on a frame when nothing else claims it, unless a window of
    /// the id was made meanwhile: the first opening then takes it from the pool as the openings after it do.
    /// </summary>
    private IEnumerator CopyingAhead((string Id, string BundleId) window)
    {
        yield return null;
        while (SceneLoader.IsScreenShown || SetUpInSteps.IsUnderWay || IsWindowComingIn)
            yield return null;

        if (PoolOf(window.Id).Count > 0 || _stack.Exists(showing => showing.Id == window.Id) || DB.GetAbTestGroup() > 0)
            yield break;

        var template = LoadWindow(window.Id, window.BundleId);
        if (template?.Get<UiWindowBaseBehaviour>() is not { PooledCountMax: > 0, AllowCulling: true }
            || InstantiateWindow(window.Id, template, null) is not { } copy)
            yield break;

        copy.Cull(true);
        PoolOf(window.Id).Add(copy);
    }

    /// <summary>
    /// Waits, while the window waits to show, until it is filled and the pictures of its parts in sight are unpacked, having
    /// them unpacked on other cores meanwhile, so that its first frame draws them all.
    /// </summary>
    private static IEnumerator Filling(UiWindowBaseBehaviour window)
    {
        for (var waited = 0f; waited < FillingSeconds; waited += GameTime.UnscaledDelta)
        {
            if (window.IsGone() || window.WindowState != UiWindowBaseBehaviour.State.WaitShow)
                yield break;

            if (window.IsFilled)
            {
                DrawSystem.Current.ReadyAhead(window.SceneObject);
                if (window.GetAllInChildren<Image>().TrueForAll(static image => !IsToCome(image)))
                    yield break;
            }

            yield return null;
        }
    }

    // A damaged picture has nothing to come, and is not waited for.
    private static bool IsToCome(Image image) =>
        image.Sprite?.Texture is ImageTexture { IsToCome: true } && !image.RectTransform.Rect.IsEmpty;

    /// <summary>Reads the template that <see cref="LoadWindow"/> finds first, on a later frame.</summary>
    private static void ReadWindowAsync(string windowId, string bundleId, Action<SceneObject?> done)
    {
        var path = WindowResPath(windowId);
        if (DB.GetAbTestGroup() > 0)
        {
            // A group's own variant is looked for by the opening itself.
            done(null);
            return;
        }

        if (!bundleId.IsNullOrEmpty())
            DB.LoadAsync<SceneObject>(bundleId, path.ToLowerInvariant(), done);
        else
            DB.LoadAsync<SceneObject>(WindowsBundle, path, done);
    }
}
