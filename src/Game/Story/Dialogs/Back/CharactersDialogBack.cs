using Vorn.Ho;
using Vorn.Utils.Rgr;

namespace Vorn.Characters;

/// <summary>
/// What stands behind a dialog: the backdrop of the location where it takes place, or a picture of its own. The blur window
/// films it into its still and clears it again.
/// </summary>
public sealed class CharactersDialogBack : Component
{
    private const string ListBundle = "ui/windows";
    private const string ListName = "window_characters_dialog_uiresholder";

    [Authored] private RectTransform _rect = null!;
    [Authored] private Image _backSizeUi = null!;
    [Authored] private SceneObject _rootDisable = null!;
    [Authored] private Image _backDefault = null!;

    // The centre of a location's backdrop and the side pieces that very wide screens show.
    [Authored] private Image _srBack = null!;
    [Authored] private Image _srBackLeft = null!;
    [Authored] private Image _srBackRight = null!;

    private HosDb.HoData? _hoData;
    private UiResHolder? _uiResHolder;
    private RgrTextureSetter[] _setters = [];
    private string? _locationIdInitialized;

    protected override void OnCreated() =>
        _setters = [new(_srBack), new(_srBackLeft), new(_srBackRight), new(_backSizeUi), new(_backDefault)];

    protected override void OnDestroyed()
    {
        Clear();
        if (_uiResHolder is not { } list)
            return;

        list.UnLock(this);
        _uiResHolder = null;
        if (!list.IsLocked)
        {
            DB.UnLoad(list, ListBundle);
            DB.AskUnloadNotImportantResources();
        }
    }

    public void Initialize(string? locationId)
    {
        Clear();
        _locationIdInitialized = locationId;
        var id = string.IsNullOrEmpty(locationId) ? PredefinedCharactersDialogBacks.Default : locationId;
        var isSpecial = PredefinedCharactersDialogBacks.ToStringList.Contains(id);
        _backDefault.Transform.Parent?.SceneObject.SetActive(isSpecial);
        if (isSpecial)
        {
            ShowSpecial(id);
            return;
        }

        _hoData = DB.HOs[id];
        _hoData?.LockUnloading(this);
        // The picture made for windows shows the whole place; the scene's own back is only its farthest layer.
        if (_hoData?.LocationBack is not { } backs || (backs.UiBack ?? backs.Back) is not { } back)
        {
            _rootDisable.SetActive(false);
            Clear();
            return;
        }

        _rootDisable.SetActive(true);
        _setters[0].Apply(back);
        _setters[3].Apply(back);
        var isWide = CameraController.Instance?.IsVeryWideScreen == true;
        _setters[1].Apply(isWide ? backs.BackLeft : null);
        _setters[2].Apply(isWide ? backs.BackRight : null);
        Fit(isWide);
    }

    public void Clear()
    {
        if (_locationIdInitialized is null && _hoData is null)
            return;

        Array.ForEach(_setters, static setter => setter.Clear());
        if (_hoData is { } location)
        {
            location.UnlockUnloading(this);
            DB.HOs.ClearLoadedResources(location.ID, this);
        }

        _hoData = null;
        _locationIdInitialized = null;
    }

    private void ShowSpecial(string id)
    {
        _rootDisable.SetActive(false);
        if (_uiResHolder is null && (_uiResHolder = DB.Load<UiResHolder>(ListBundle, ListName)) is { } loaded)
            loaded.Lock(this);
        // A background id that has no picture of its own leaves whatever lies behind, the town, to show through.
        if (_uiResHolder?[id] is not { } entry)
        {
            _backDefault.Transform.Parent?.SceneObject.SetActive(false);
            return;
        }

        if (entry.Rgr is { } pair)
        {
            _setters[4].Apply(pair);
        }
        else
        {
            _setters[4].Clear();
            _backDefault.Sprite = entry.Sprite;
        }
    }

    // The centre covers the width; on a very wide screen it makes room for the side pieces, which lie on their sides.
    private void Fit(bool isWide)
    {
        if (_srBack.Sprite is not { } centre || centre.Bounds.Width <= 0)
            return;

        var (width, height) = (centre.Bounds.Width, centre.Bounds.Height);
        var scale = _rect.Size.X / width;
        var (left, right) = (_srBackLeft.Sprite?.Bounds.Height ?? 0, _srBackRight.Sprite?.Bounds.Height ?? 0);
        if (isWide)
            scale *= width / (left + right + width);
        scale = MathF.Max(scale, _rect.Size.Y / height);
        _srBack.RectTransform.Size = new(width * scale, height * scale);
        PlaceSide(_srBackLeft, -1, width * scale, scale);
        PlaceSide(_srBackRight, 1, width * scale, scale);
    }

    private static void PlaceSide(Image side, int direction, float centreWidth, float scale)
    {
        side.SceneObject.SetActive(side.Sprite is not null);
        if (side.Sprite is not { } piece)
            return;

        side.RectTransform.Size = new(piece.Bounds.Width * scale, piece.Bounds.Height * scale);
        side.RectTransform.AnchoredPosition = new(direction * (centreWidth + (piece.Bounds.Height * scale)) / 2, 0);
    }
}
