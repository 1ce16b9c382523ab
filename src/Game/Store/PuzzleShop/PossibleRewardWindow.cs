/*
 * Shows the rewards of one puzzle shop as a grid of cloned cells, built anew in BeforeShow and
 * torn down in Hided. RandRewardWnd picks the mode: with it the cells cannot be pressed and the
 * choose button is hidden; without it owned rewards are left out and one cell can be selected.
 * Selection runs from a cell's press through OnCellSelected to _currentSelectedView, which
 * OnChooseClick hands to PuzzleShopPurchases. _cells and _lockedPortraits record what ClearCells
 * must destroy and release.
 */
using Vorn.Portraits;

namespace Vorn.PuzzleShop;

/// <summary>The candidates of a puzzle shop: every one, to see what the random lot may give, or those not owned, to choose one.</summary>
public sealed class PossibleRewardWindow : UiWindowBehaviour<PossibleRewardWS>
{
    [Authored] private Label _textHeader = null!;
    [Authored] private Label _popUpLabel = null!;
    [Authored] private Button _chooseButton = null!;
    [Authored] private PossibleRewardView _stickerTemplate = null!;
    [Authored] private PossibleRewardView _avatarTemplate = null!;
    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private GridLayout _grid = null!;
    [Authored] private CanvasGroup _popUpRoot = null!;
    [Authored] private Vector2 _stickerCellSize = new(160);
    [Authored] private Vector2 _stickerSpacing = new(16);
    [Authored] private Vector2 _avatarCellSize = new(200);
    [Authored] private Vector2 _avatarSpacing = new(20);

    private readonly List<PossibleRewardView> _cells = [];
    /// <summary>
    /// Portraits whose resources this window holds through LockUnloading; each needs its UnloadRes
    /// in ClearCells.
    /// </summary>
    private readonly List<PortraitsDb.PortraitData> _lockedPortraits = [];
    private PossibleRewardView? _currentSelectedView;
    private InfoPopUp? _popUp;

    public override string Id => PredefinedUiWindowIds.PossibleReward;

    public IReadOnlyList<PossibleRewardView> Cells => _cells;

    public PossibleRewardView? Selected => _currentSelectedView;

    public bool IsPopUpShown => PopUp.IsShown;

    public SceneObject ChooseButtonObject => _chooseButton.SceneObject;

    private InfoPopUp PopUp => _popUp ??= new(_popUpRoot);

    private string ShopType => _settings.ShopPuzzleType;

    public override void Initialize()
    {
        base.Initialize();
        _chooseButton.Clicked.Raised += OnChooseClick;
        _stickerTemplate.SceneObject.SetActive(false);
        _avatarTemplate.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _chooseButton.SceneObject.SetActive(!_settings.RandRewardWnd);
        buttonClose?.Transform.MakeLastSibling();
        _popUpLabel.Text = Strings.Get(ShopType + "_not_chosen");
        _textHeader.Text = Strings.Get(_settings.RandRewardWnd ? "random_" + ShopType + "_possible_header" : ShopType + "_possible_header");
        PopUp.Reset();
        BuildCells();
    }

    protected override void Hided()
    {
        ClearCells();
        base.Hided();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Uses the field, not the property, so a frame does not create the pop-up.
        _popUp?.Tick();
    }

    /// <summary>
    /// Cells go before the portraits' resources are let go, since avatar cells display them. The
    /// selection is dropped too, as it would point at a destroyed cell.
    /// </summary>
    private void ClearCells()
    {
        foreach (var cell in _cells)
            cell.SceneObject.DestroyNow();
        _cells.Clear();
        foreach (var portrait in _lockedPortraits)
            portrait.UnloadRes(SceneObject);
        _lockedPortraits.Clear();
        _currentSelectedView = null;
    }

    private void BuildCells()
    {
        // Clears here as well, so a show with no Hided before it does not double the cells.
        ClearCells();
        var isSticker = ShopType == PredefinedItemNames.PuzzleSticker;
        var candidates = DB.PuzzleShopRes.Candidates(ShopType);
        var player = GameModel.Controller.Player;
        (_grid.CellSize, _grid.Spacing) = isSticker ? (_stickerCellSize, _stickerSpacing) : (_avatarCellSize, _avatarSpacing);
        foreach (var id in candidates)
        {
            // Ownership is asked in two places: stickers from the guild controller, portraits from
            // the player.
            if (!_settings.RandRewardWnd && (isSticker ? GameModel.Controller.GuildController.IsStickerUnlocked(id) : player.UnlockedPortraits.Contains(id)))
                continue;

            // A candidate whose resources are missing gives null and is skipped without a cell.
            var cell = isSticker ? MakeSticker(id) : MakeAvatar(id);
            cell?.Init(id, OnCellSelected, _settings.RandRewardWnd);
        }
    }

    private PossibleRewardView? MakeSticker(string id)
    {
        var stickers = DB.GuildResources.ChatStickerResources;
        if (stickers.ResHolder is not { } res || !res.IsExist(id))
            return null;

        var cell = Clone(_stickerTemplate);
        cell.SetImage(res.GetStickerSprite(id, useDefaultStickerIfNotFound: true));
        return cell;
    }

    private PossibleRewardView? MakeAvatar(string id)
    {
        if (DB.Portraits?[id] is not { } portrait || portrait.ResHolder?.Prefab is not { } display)
            return null;

        // Locked under this window's SceneObject, the same owner that ClearCells passes to
        // UnloadRes, so the resources stay while the cell shows them.
        portrait.LockUnloading(SceneObject);
        _lockedPortraits.Add(portrait);
        var cell = Clone(_avatarTemplate);
        cell.SetAvatar(display);
        return cell;
    }

    private PossibleRewardView Clone(PossibleRewardView template)
    {
        var cell = template.SceneObject.Clone(_contentRoot).Require<PossibleRewardView>();
        cell.SceneObject.SetActive(true);
        _cells.Add(cell);
        return cell;
    }

    /// <summary>
    /// Leaves at most one cell marked. Press A, then B: A is unmarked and B selected; press B again
    /// and nothing is selected. SetSelect is called outright because the cell has already flipped
    /// its own mark.
    /// </summary>
    private void OnCellSelected(PossibleRewardView view)
    {
        if (view == _currentSelectedView)
        {
            view.SetSelect(false);
            _currentSelectedView = null;
            return;
        }

        _currentSelectedView?.SetSelect(false);
        view.SetSelect(true);
        _currentSelectedView = view;
    }

    private void OnChooseClick()
    {
        // With nothing chosen, the note appears and the window stays open.
        if (_currentSelectedView is not { } chosen)
        {
            PopUp.Show();
            return;
        }

        PopUp.Hide();
        // RewardId is read before the call, which hides this window; Hided then destroys the
        // cells.
        PuzzleShopPurchases.BuyChosen(ShopType, chosen.RewardId);
    }
}
