/*
 * Drives the item panel on one side of a dialog. Show fills the panel with the first form it can
 * get for an item id, in the order pooled slideshow, machine, plain picture, and then slides it in
 * or plays an effect. Hide slides it out and calls Release, which returns the slideshow to its
 * pool, destroys the machine and the effects and gives back the locks. The fields for the held
 * slideshow and machine decide which form is drawn, so they must be cleared together with what
 * they describe.
 */
using Vorn.Deploy;
using Vorn.Game.Pool;
using Vorn.Mtg;
using Vorn.Widgets;

namespace Vorn.Dialogs;

/// <summary>
/// One side's item panel: an item's picture, a machine, or the last step of a story slideshow with its caption, slid in from the
/// side and floating there. It can also rise out of an effect, or give way to one.
/// </summary>
public sealed class CharactersDialogItem : Component
{
    private const float RiseDelaySeconds = 1;
    private const float RiseSeconds = 1.5f;
    private const float RevealAfterSeconds = 1.3f;
    private const float RevealFadeSeconds = 0.3f;

    [Authored] private RectTransform LevitationRoot = null!;
    [Authored] private Transform deployAnimRoot = null!;
    [Authored] private Label? _textLocalization;
    [Authored] private UiDbItemView image = null!;
    [Authored] private RectTransform root = null!;
    [Authored] private Particles? psFog;
    [Authored] private float posShow;
    [Authored] private float posHide;
    [Authored] private float _animT = 0.4f;
    // A machine is drawn in world units; this fits it into the card, standing on its lower edge.
    [Authored] private float _mtgScale = 46;
    [Authored] private Vector2 _mtgOffset = new(0, -20);

    /// <summary>
    /// Holds only the slide of the root; the picture's alpha fades run apart from it.
    /// </summary>
    private Tween? _tweener;
    private DeploysDb.DeployData? _deployData;
    private DeploysPool.DeployPoolData? _deployPoolData;
    private string _itemsShowedLast = "";
    private SceneObject? _resLocker;
    private MtgDb.MtgData? _mtgData;
    private SceneObject? _mtgGameObject;
    private MtgView? _mtgView;
    private SceneObject? _mtgLocker;
    private readonly List<SceneObject> _destroyList = [];

    /// <summary>The item shown last; empty once the panel has hidden.</summary>
    public string ItemShowedLast => _itemsShowedLast;

    /// <summary>
    /// Stays true while the panel slides out, although ItemShowedLast is already empty by then.
    /// </summary>
    public bool IsShown => LevitationRoot.SceneObject.ActiveSelf;

    public UiDbItemView Picture => image;

    public bool Show(
        string itemId, SceneObject owner, float scale, SceneObject? fxPrefab, Transform? fxParent, bool rise, AudioLoadData? themeMusic)
    {
        // Stops a slide-out in progress, whose end would deactivate the panel and release the new
        // item.
        _tweener?.Kill();
        _resLocker = owner;
        if (DB.Items?[itemId] is null)
        {
            Hide(animate: true);
            return false;
        }

        LevitationRoot.SceneObject.SetActive(true);
        // Hide empties the last id at once, so an item shown again during its own slide-out counts
        // as new and is rebuilt.
        var isNew = itemId != _itemsShowedLast;
        if (isNew)
        {
            Release();
            if (image.GetDeployData(itemId) is { } deploy && GameController.Pool.Deploys.Get(deployAnimRoot, deploy) is { AnimObj: not null } pooled)
                (_deployData, _deployPoolData) = (deploy, pooled);
            else if (DB.Mtg[itemId] is { } mtg)
                CreateMachine(mtg, owner);
            // Set after Release, which empties it.
            _itemsShowedLast = itemId;
        }

        Transform scaled;
        // The form is chosen by what is held, not by the id, so showing the same item again reuses
        // its slideshow or machine.
        if (_deployPoolData?.AnimObj is { } view)
        {
            image.ClearRes();
            image.SceneObject.SetActive(false);
            if (isNew)
                view.Init(_deployPoolData.Pages);
            view.StateStaticLast();
            // The caption belongs to the step the view stands at, so it is read after
            // StateStaticLast has moved there.
            ShowCaption(_deployData!.GetLocalizationInfoStringId(view.StateIndex));
            scaled = deployAnimRoot;
        }
        else if (_mtgView is not null)
        {
            _textLocalization?.SceneObject.SetActive(false);
            image.ClearRes();
            image.SceneObject.SetActive(false);
            scaled = deployAnimRoot;
        }
        else
        {
            _textLocalization?.SceneObject.SetActive(false);
            image.SceneObject.SetActive(true);
            // Undoes the transparency left by FadePicture or by an earlier effect.
            image.Image.Color = Color.White;
            image.SetSpriteDeploy(itemId, lastState: true);
            scaled = image.Transform;
        }

        // For a machine this multiplies with its own fitting scale: at scale 1.5, the default 46
        // becomes 69.
        scaled.LocalScale = new(scale, scale, 1);
        psFog?.Play();
        if (fxPrefab is null)
        {
            _tweener = root.TweenAnchoredX(posShow, _animT).Eased(Ease.InOutSine);
        }
        else if (rise)
        {
            // The picture starts invisible, waits 1 second and fades in over 1.5, so it is whole
            // after 2.5 seconds. The panel is put at the effect's X at once, with no slide.
            image.Image.Color = Color.White.WithAlpha(0);
            image.Image.TweenAlpha(1, RiseSeconds).After(RiseDelaySeconds);
            var fx = MakeEffect(fxPrefab, fxParent);
            root.Position = root.Position with { X = fx.Transform.Position.X };
        }
        else
        {
            var fx = MakeEffect(fxPrefab, fxParent);
            // The effect stays hidden while the panel slides to it. After 1.3 seconds it comes on
            // and the picture fades over 0.3, gone at 1.6.
            fx.SetActive(false);
            Tween.Later(RevealAfterSeconds, () =>
            {
                // Release may have destroyed the effect during the delay.
                if (fx.Exists())
                    fx.SetActive(true);
                image.Image.TweenAlpha(0, RevealFadeSeconds);
            }, this);
            // The slide works in the parent's coordinates, so the effect's world position is
            // converted first.
            _tweener = root.TweenAnchoredX(root.Parent is { } parent ? parent.PointToLocal(fx.Transform.Position).X : posShow, _animT);
        }

        if (themeMusic is { Empty: false } music)
            AudioManager.PlayMusicLoopAsync(music.BundleID, music.ClipID);
        return true;
    }

    public void Hide(bool animate)
    {
        _itemsShowedLast = "";
        psFog?.Stop();
        _tweener?.Kill();
        if (!animate)
        {
            LevitationRoot.SceneObject.SetActive(false);
            // Puts the root at its hidden place, so that the next Show can slide it in from there.
            root.AnchoredPosition = root.AnchoredPosition with { X = posHide };
            Release();
            return;
        }

        _tweener = root.TweenAnchoredX(posHide, _animT).Eased(Ease.InOutSine).Then(() =>
        {
            LevitationRoot.SceneObject.SetActive(false);
            Release();
        });
    }

    /// <summary>The picture fades where it stands and the fog stops.</summary>
    public void FadePicture(float seconds)
    {
        image.Image.TweenAlpha(0, seconds);
        psFog?.Stop();
    }

    protected override void OnDestroyed()
    {
        psFog?.Stop();
        _tweener?.Kill();
        image.ClearRes();
    }

    /// <summary>
    /// Centres the effect on its parent, or on the picture when none is given, and lists it for
    /// Release to destroy.
    /// </summary>
    private SceneObject MakeEffect(SceneObject prefab, Transform? parent)
    {
        var fx = prefab.Clone(parent ?? image.Transform);
        if (fx.Transform is RectTransform rect)
            rect.AnchoredPosition = Vector2.Zero;
        else
            fx.Transform.LocalPosition = Vector3.Zero;
        _destroyList.Add(fx);
        return fx;
    }

    /// <summary>A machine stands whole in the panel: its missing parts are not shown.</summary>
    private void CreateMachine(MtgDb.MtgData mtg, SceneObject owner)
    {
        mtg.LockUnloading(owner);
        // With no view, the lock just taken is given back and _mtgView stays null, so Show falls
        // through to the plain picture.
        if (mtg.ResHolder?.MtgActionDataHolder?.ResHolder is not { } resources)
        {
            Log.Error("The machine {0} has no view on this device", mtg.ID);
            mtg.UnloadRes(owner);
            return;
        }

        (_mtgData, _mtgLocker) = (mtg, owner);
        _mtgView = resources.prefabMtg.Clone(deployAnimRoot);
        _mtgGameObject = _mtgView.SceneObject;
        _mtgView.Transform.LocalScale = new(_mtgScale, _mtgScale, 1);
        _mtgView.Transform.LocalPosition = new(_mtgOffset.X, _mtgOffset.Y, 0);
        deployAnimRoot.SetChildLayers(SceneObject.Layer);
        _mtgView.Initialize(mtg.ID);
        _mtgView.HideMissPartsRude();
    }

    /// <summary>
    /// An unknown key hides the label. A key whose text is the key itself leaves the label on but
    /// blank.
    /// </summary>
    private void ShowCaption(string key)
    {
        if (_textLocalization is null)
            return;

        var known = Strings.Contains(key);
        _textLocalization.SceneObject.SetActive(known);
        if (known)
            _textLocalization.Text = Strings.Get(key) is var text && text != key ? text : "";
    }

    /// <summary>
    /// Can be called with nothing held, as Show does for a first item: each part is checked or
    /// emptied harmlessly.
    /// </summary>
    private void Release()
    {
        if (_deployData is not null && _deployPoolData is not null)
        {
            // The slideshow is stopped before it goes back to the pool, since it is returned there
            // rather than destroyed.
            _deployPoolData.AnimObj?.Stop();
            GameController.Pool.Deploys.Return(_deployData, _deployPoolData, deployAnimRoot);
        }

        (_deployData, _deployPoolData) = (null, null);
        if (_mtgData is { } mtg)
        {
            _mtgGameObject?.Destroy();
            mtg.ResHolder?.MtgActionDataHolder?.UnloadRes(preventUnloadUnusedAssets: false);
            if (_mtgLocker is { } locker)
                mtg.UnloadRes(locker);
        }

        (_mtgData, _mtgGameObject, _mtgView, _mtgLocker) = (null, null, null, null);
        image.ClearRes();
        foreach (var fx in _destroyList)
            fx.Destroy();
        _destroyList.Clear();
        _itemsShowedLast = "";
    }
}
