/*
 * Sets up a hidden-object scene from a level and tears it down again. ConnectionToController must
 * come before Load, which reads the controller while it places pictures, builds items and opens
 * the camera. Load stores the level first, because the choice between one picture and two halves
 * depends on its style. ClearViewObjs undoes a load, but keeps the picture when the same scene is
 * being reset. From start to destruction the view also hides its layer while a fullscreen window
 * is open.
 */
using System.Collections;
using Vorn.Quests;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>The root of a hidden-object scene: it builds the location's picture and the views of its items, and decides no rules.</summary>
public sealed partial class HoView : BaseMonoBehaviour
{
    /// <summary>Both the layer and the sorting layer of the picture.</summary>
    public const string Layer = "Ho";

    private const float OpeningZoom = 1.5f;
    private const float OpeningDelay = 0.2f;
    private const float OpeningSeconds = 1.5f;
    private const float OpeningLerp = 0.15f;

    [Authored] private LocationBackView _back = null!;
    [Authored] private Transform _itemsRoot = null!;

    /// <summary>
    /// The clones of the location's picture, in the order of ItemsRoots, so that an index here is
    /// also the number of the half.
    /// </summary>
    private readonly List<SceneObject> _animations = [];
    private IHoControllerForScene _hoController = null!;
    private HoItemsController.Level? _level;
    private Routine? _opening;

    public event Action<HoItem>? OnItemClicked;

    public IHoItemsController HoItemsController { get; private set; } = null!;

    [Authored] public HoMissClickView MissClickView { get; private set; } = null!;

    /// <summary>The interface over the picture.</summary>
    [Authored] public UiHoView? Ui { get; private set; }

    public LocationBackView[] BackViews => IsDiffMode ? _subBacks : [_back];

    public Transform[] ItemsRoots => IsDiffMode ? _itemsSubRoot : [_itemsRoot];

    /// <summary>One for each copy of the picture.</summary>
    public List<HoObjHolder?> HoObjHolders => _animations.ConvertAll(picture => picture.Get<HoObjHolder>());

    public void ConnectionToController(IHoControllerForScene controller)
    {
        // Dropping the earlier subscription keeps a repeated connection from handling each
        // selection twice. On the first call there is nothing to drop.
        HoItemsController?.OnItemSelected -= Select;
        (_hoController, HoItemsController) = (controller, controller.HoItemsController);
        HoItemsController.OnItemSelected += Select;
    }

    public void Load(HoItemsController.Level level, HoItem[] items)
    {
        _level = level;
        // The scale is set outright rather than multiplied, so a later level in another style
        // turns the scene back from its mirror image.
        Transform.LocalScale = Transform.LocalScale with { X = level.Style == TextMirror ? -1 : 1 };
        ShowHalves(IsDiffMode);
        Array.ForEach(BackViews, back => back.UpdateSprites(level.LocationBack));
        // The pictures come before the items, since items look for their anchors in them.
        PlacePictures(level.HoSettings.AnimOfHo);
        BuildItems(level, items);
        // Cutting walks the renderers that exist at this moment, so it waits until the pictures
        // and items are in place.
        if (IsDiffMode)
            CutHalves();

        // A second load may come while the camera is still opening; two routines would pull it
        // about at once.
        _opening?.Stop();
        // The level's size is divided by 100 for the camera: 2000 by 1200 becomes a rectangle of
        // 20 by 12 around zero.
        _opening = StartRoutine(OpenCamera(Rect.FromCenter(Vector2.Zero, new Vector2(level.ScreenSize.X, level.ScreenSize.Y) / 100)));
    }

    /// <summary>Leaves out what the picture does not show in this style, or at this point of the story.</summary>
    public void HideObjDepend(IQuestsController? quests) => HoObjHolders.ForEach(holder => holder?.HideObjDepend(_level!.Style, quests));

    /// <summary>Takes the items away; the picture too, unless the scene is about to be played again.</summary>
    public void ClearViewObjs()
    {
        if (IsDestroyed)
            return;

        ClearItems();
        // On a reset the backgrounds and pictures stay, and PlacePictures finds them again at the
        // next load.
        if (HoItemsController.IsOnResetStatus)
            return;

        Array.ForEach(BackViews, back => back.Clear());
        DestroyPictures();
    }

    protected override void OnStart()
    {
        GameModel.Controller?.UiWindows.OnFullscreenShow += HideLayer;
        GameModel.Controller?.UiWindows.OnFullscreenHide += ShowLayer;
        SetLayerVisible(true);
    }

    protected override void OnDestroyed()
    {
        // Each subscription made in ConnectionToController and OnStart is undone here, or the
        // events would go on calling a destroyed view.
        HoItemsController?.OnItemSelected -= Select;
        GameModel.Controller?.UiWindows.OnFullscreenShow -= HideLayer;
        GameModel.Controller?.UiWindows.OnFullscreenHide -= ShowLayer;
        SetLayerVisible(false);
    }

    private static void SetLayerVisible(bool isVisible)
    {
        CameraController.Instance?.SetLayerCulling(Layer, isVisible);
        CameraController.Instance?.SetLayerCulling(Layer, isVisible, isNonUiCamera: true);
    }

    private static void HideLayer(string windowId) => SetLayerVisible(false);

    private static void ShowLayer(string windowId) => SetLayerVisible(true);

    private void PlacePictures(SceneObject? template)
    {
        var roots = ItemsRoots;
        // Pictures are reused when there is one for each root. The template is not compared, so a
        // change of location relies on ClearViewObjs having emptied the list. Going from one root
        // to two fails the count and rebuilds them.
        if (_animations.Count == roots.Length && !_hoController.IsTutorCrutchLoad)
            return;

        DestroyPictures();
        // A location without an animated picture ends with no clones, and HoObjHolders is then
        // empty.
        foreach (var root in template is null ? [] : roots)
        {
            // The clone becomes a sibling of the items root, not its child.
            var picture = template!.Clone(root.Parent);
            picture.Transform.SetChildLayers(Layer);
            _animations.Add(picture);
        }
    }

    private void DestroyPictures()
    {
        _animations.ForEach(picture => picture.DestroyNow());
        _animations.Clear();
    }

    /// <summary>The view begins close, and draws back to show the whole place.</summary>
    private IEnumerator OpenCamera(Rect picture)
    {
        if (CameraController.Instance is not { } rig)
            yield break;

        rig.SetViewStateHO(picture, OpeningZoom);
        // The short pause on the close view is left out while the first tutorial is still to be
        // done.
        if (_hoController.IsFirstTutorialDone)
            yield return Wait.Seconds(OpeningDelay);

        rig.SetTarget(Vector2.Zero, zoomValue: 1, lockOnTarget: true, OpeningLerp);
        yield return Wait.Seconds(OpeningSeconds);

        // The target is set again without asking for the lock, once the drawing back has had its
        // 1.5 seconds. If a hint has moved the camera meanwhile, this is skipped so as not to pull
        // it away.
        if (!_hoController.IsCameraMovedByHint)
            rig.SetTarget(Vector2.Zero, zoomValue: 1);
        // The non-UI camera takes over the size that the current camera has ended with.
        rig.SetNonUICameraOrthographicSize(rig.CameraCurrent.Size);
    }
}
