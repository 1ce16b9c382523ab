/*
 * Runs one cell of a branching chain of prizes, from the click that takes it to the last window
 * that follows. Init must come first, because it supplies the info and settings that the other
 * steps need. SetCollected draws the cell's state, and a neighbour's UnlockNextStage calls it too.
 * OnTakeClick compares the stars and goes on to Collect, which pays, records the stage, grants its
 * items and wakes the next cells. The windows then follow one another by callbacks: prizes,
 * dialog, final prize. Which stages are taken is kept by the season's controller; a cell holds
 * only what it shows.
 */
using System.Globalization;
using Vorn.Dialogs;
using Vorn.Items;
using Vorn.ItemsHint;

namespace Vorn.BoxEvent;

/// <summary>
/// One stage of a season's chain of prizes: it costs stars, opens the stages after it, and the last one taken pays the
/// season's final prize.
/// </summary>
public sealed class StagePrizeView : BaseMonoBehaviour
{
    /// <summary>
    /// The christmas23 season shares the dialogs named after christmas, so its stage 3 looks up
    /// "event_christmas_prize_3".
    /// </summary>
    private const string DialogBack = "christmas", ChristmasSeason = "christmas23";

    [Authored] private int _stageId;
    [Authored] private Image _icon = null!;
    [Authored] private Button _takeButton = null!;
    [Authored] private Button _infoButton = null!;
    [Authored] private Label _neededStars = null!;
    [Authored] private Label _count = null!;
    [Authored] private List<StagePrizeLinkView> _links = [];
    /// <summary>
    /// Paired by index with _links in UnlockNextStage, so the order of both lists matters.
    /// </summary>
    [Authored] private List<StagePrizeView> _nextStages = [];
    [Authored] private StagePrizeView? _prevStage;
    [Authored] private SceneObject _buttonRoot = null!;
    [Authored] private SceneObject _collectedMark = null!;
    [Authored] private Material _grayMaterial = null!;

    private EventMainWS? _settings;
    private StagePrizeInfo? _info;
    private Action? _onFindClick;
    private Action<TabType>? _changeTabAction;
    private Action? _onGetFinalReward;
    /// <summary>
    /// Keeps the click handlers from being added again when the object is switched off and on,
    /// which would take a stage twice on one click.
    /// </summary>
    private bool _isBound;

    public int ID => _stageId;

    public Action<bool>? UpdateMainWindowView { get; set; }

    public bool IsAvailable => _buttonRoot.ActiveSelf;

    public bool IsCollectedShown => _collectedMark.ActiveSelf;

    public IReadOnlyList<StagePrizeLinkView> Links => _links;

    /// <summary>
    /// Usable only after Init; the public paths through OnTakeClick and Collect check _settings
    /// before they reach it.
    /// </summary>
    private IBoxEventController Controller => _settings!.Controller;

    /// <summary>
    /// A stage without a predecessor gives -1, and Collect treats a negative id as a predecessor
    /// already taken.
    /// </summary>
    public int GetPrevStageId() => _prevStage is null ? -1 : _prevStage.ID;

    public void Init(StagePrizeInfo info, Action onFindClick, Action<TabType> changeTabAction, Action onGetFinaleReward, EventMainWS settings)
    {
        (_info, _onFindClick, _changeTabAction, _onGetFinalReward, _settings) = (info, onFindClick, changeTabAction, onGetFinaleReward, settings);
        // A prize missing from the item table leaves the authored icon in place and hides the
        // count label.
        var item = DB.Items[info.PrizeName];
        if (item?.Icon is { } icon)
            _icon.Sprite = icon;
        _neededStars.Text = info.NeededStarsToUnlock.ToString(CultureInfo.InvariantCulture);
        _count.Text = "x" + info.PrizeCount.ToString(CultureInfo.InvariantCulture);
        _count.SceneObject.SetActive(item is not null);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isBound)
            return;

        _isBound = true;
        _takeButton.Clicked.Raised += OnTakeClick;
        _infoButton.Clicked.Raised += OnInfoClick;
    }

    /// <summary>
    /// Draws one of three states: taken shows the mark and a gray icon, open shows the button and a
    /// coloured icon, and closed shows a gray icon with neither. The links follow isCollected
    /// alone.
    /// </summary>
    public void SetCollected(bool isCollected, bool prevStageCollected)
    {
        var isAvailable = prevStageCollected && !isCollected;
        _icon.Material = isAvailable ? null : _grayMaterial;
        _buttonRoot.SetActive(isAvailable);
        _collectedMark.SetActive(isCollected);
        foreach (var link in _links)
            link.SetActive(isCollected);
    }

    public void OnInfoClick()
    {
        // The hint receives only the part of the name before its first space, or the whole name if
        // it has none.
        if (_info is not null)
            ItemsHintController.Show(_info.PrizeName.Split(' ')[0], _icon.RectTransform, Vector2.Zero, "");
    }

    public void OnTakeClick()
    {
        if (_info is null || _settings is null)
            return;

        // Having exactly the price is enough: with 10 needed, 7 held opens the window for 3
        // missing stars, and 10 held takes the stage.
        var stars = GameModel.Controller.Items.GetItemCount(_settings.StarItemName, true);
        if (stars < _info.NeededStarsToUnlock)
            _settings.ControllerForUI.ShowFindStarsWindow(_info.NeededStarsToUnlock - stars, _onFindClick ?? (() => { }), _changeTabAction ?? (_ => { }));
        else
            Collect();
    }

    /// <summary>
    /// Spends the stars, takes the stage and pays it. Taking the last stage also pays the final prize, which the season
    /// grants with it, so that neither a missing dialog nor a quit before the windows are closed can lose it.
    /// </summary>
    public void Collect()
    {
        // The balance is not checked here, so a caller must have compared the stars first, as
        // OnTakeClick does.
        if (_info is null || _settings is null)
            return;

        var items = GameModel.Controller.Items;
        Controller.SendStarsUsed(_info.NeededStarsToUnlock, _info.ID,
            new ChangeItemInfo(-_info.NeededStarsToUnlock, "stage_complete", "event", _settings.StarItemName, ChangeItemInfo.ItemGroups.EventItem));
        items.ChangeItemCount(_settings.StarItemName, -_info.NeededStarsToUnlock, null);
        var previous = GetPrevStageId();
        var prev = previous < 0 || Controller.IsStageCollected(previous);
        // Recorded before the check below, or the last stage would not count itself and the final
        // prize would never be due.
        Controller.SetStageCollected(ID);
        // Null means that stages remain. The value travels through the window callbacks to
        // CheckNeedFinalReward. Item ids in the final prize must differ, since ToDictionary throws
        // on a repeated key.
        var finalPrize = Controller.IsAllStageCollected() ? FinalReward() : null;
        SetCollected(true, prev);
        Controller.SendStageState(ID, "completed");
        UnlockNextStage();
        var isSet = _info.IsSticker || _info.IsAvatar;
        // The lambdas hold this local, so a later Init cannot change which stage's flags they
        // read.
        var info = _info;
        var granted = BoxPrizes.Grant(info.Items, items, GameModel.Controller.Player, static (_, _) => null,
            _ => info.IsSticker, _ => info.IsAvatar);
        var windows = GameModel.Controller.UiWindows;
        granted.Show(windows, () => ShowDialogAfterCollectPrize(finalPrize));
        UpdateMainWindowView?.Invoke(isSet);
    }

    public void UnlockNextStage()
    {
        for (var i = 0; i < _nextStages.Count; i++)
        {
            Controller.SendStageState(_nextStages[i].ID, "ready");
            // The next cell becomes open without asking its other conditions, because this stage,
            // its predecessor, has just been taken.
            _nextStages[i].SetCollected(false, true);
            // There may be fewer links than next stages; those beyond the list are simply opened
            // without one.
            if (i < _links.Count)
                _links[i].SetActive(true);
        }
    }

    private void ShowDialogAfterCollectPrize(Dictionary<string, int>? finalPrize)
    {
        var id = Controller.ID;
        // These two seasons have no dialog step and go straight to the final prize.
        if (id is "easter" or "summer")
        {
            CheckNeedFinalReward(finalPrize);
            return;
        }

        var dialogId = "event_" + (id == ChristmasSeason ? DialogBack : id) + "_prize_" + ID.ToString(CultureInfo.InvariantCulture);
        if (DB.Dialogs[dialogId] is not { } dialog)
        {
            Log.Error("Tried to show NULL dialog - " + dialogId);
            return;
        }

        // Cuts off whatever precedes the season's id: for "valentines", "main_valentines" has it
        // at 5 and becomes "valentines". An id at 0 or absent changes nothing, so repeating this
        // on the same dialog has no further effect.
        var at = dialog.BackLocationId.IndexOf(id, StringComparison.Ordinal);
        if (at > 0)
            dialog.BackLocationId = dialog.BackLocationId[at..];
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = dialog,
            OnHided = () => CheckNeedFinalReward(finalPrize),
        });
    }

    private void CheckNeedFinalReward(Dictionary<string, int>? finalPrize)
    {
        if (finalPrize is not null)
            ClaimFinalReward(finalPrize);
    }

    // The season grants it as the last stage is taken; the windows only announce it.
    private Dictionary<string, int> FinalReward() =>
        (Controller.Settings?.EventRewardsInfo?.FinalPrizeInfos ?? []).ToDictionary(static prize => prize.ID, static prize => prize.Count);

    /// <summary>Takes the final prize's block away and announces the prize, which the last stage's take has already paid.</summary>
    public void ClaimFinalReward(Dictionary<string, int> finalPrize)
    {
        // Called even when the prize list is empty; only the window depends on there being
        // something to show.
        _onGetFinalReward?.Invoke();
        if (finalPrize.Count > 0)
            GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings { Rewards = finalPrize });
    }
}
