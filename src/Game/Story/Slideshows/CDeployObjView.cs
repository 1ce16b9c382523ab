/*
 * Plays one slideshow by passing its calls to the view that fits the content: the animated object
 * the pool made, or else the picture view. Load must come first, since it takes the content from
 * the pool and picks the view that the step calls then go to. Unload stops that view and gives the
 * content back, after which View falls back to the picture view.
 */
using Vorn.Deploy;
using Vorn.Game.Pool;

namespace Vorn.Slideshows;

/// <summary>Takes a slideshow's content from the pool, lets the right view play it, and sounds each step.</summary>
public sealed class CDeployObjView : BaseMonoBehaviour, IDeployObjView, IDeployObjHolder
{
    private const float ContentScale = 1.2f;

    [Authored] private DeployObjImageView deployObjImageView = null!;

    private IDeployObjView? _viewActive;
    private DeploysPool.DeployPoolData? _created;

    public DeploysDb.DeployData? DeployData { get; private set; }

    public string DeployId => DeployData?.ID ?? "NULL";

    /// <summary>The caption's text key of the step shown now.</summary>
    public string? LocalizationInfoStringId => DeployData?.GetLocalizationInfoStringId(StateIndex);

    public bool IsLoaded => DeployData is not null;

    public int StateIndex => View.StateIndex;

    public int StateIndexMax => View.StateIndexMax;

    public bool IsStateLastNow => View.IsStateLastNow;

    /// <summary>The kind of content that plays: pictures, an animator, a skeleton or clips.</summary>
    public IDeployObjView View => _viewActive ?? deployObjImageView;

    public void Load(DeploysDb.DeployData data)
    {
        // The same data again changes nothing, so the view stays at the step it had reached.
        if (DeployData == data)
            return;

        Unload();
        DeployData = data;
        _created = GameController.Pool.Deploys.Get(deployObjImageView.Transform, data);
        deployObjImageView.Transform.LocalScale = new(ContentScale, ContentScale, 1);
        if (_created?.AnimObj is { } animated)
        {
            // An animated figure plays in place of pictures, so the picture view is emptied of
            // what it last showed.
            deployObjImageView.Init(null);
            _viewActive = animated;
        }
        else
            _viewActive = deployObjImageView;

        _viewActive.Init(_created?.Pages ?? data.Pages);
    }

    public void Unload()
    {
        if (DeployData is not { } data || !this.Exists())
            return;

        // The view stops while it still has its content; only then does the pool take it back.
        _viewActive?.Stop();
        GameController.Pool.Deploys.Return(data, _created, deployObjImageView.Transform);
        (DeployData, _viewActive, _created) = (null, null, null);
    }

    public bool StatePlayNext(Action? callback)
    {
        if (!View.StatePlayNext(callback))
            return false;

        // The index is read after the view has taken its step, so the sound belongs to the page
        // now playing.
        if (DeployData?.ResHolder?.Pages.ElementAtOrDefault(StateIndex)?.AudioData is { Empty: false } sound)
            AudioManager.PlaySfx(sound);
        return true;
    }

    public void StatePlayNextEnd() => View.StatePlayNextEnd();

    public void StateStaticLast() => View.StateStaticLast();

    public void Stop() => View.Stop();

    public void Init(List<DeploysDb.DeployPage>? pages) => View.Init(pages);
}
