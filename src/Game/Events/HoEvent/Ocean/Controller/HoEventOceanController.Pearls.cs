using Vorn.Halloween;
using Vorn.Ho;
using Vorn.Stat;
using Vorn.Utils;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

// The pearls of a win, and the chests' window with its ways to a search and to the chests' rewards.
public sealed partial class HoEventOceanController
{
    private HoEventOceanWindowWs? _windowWs;

    /// <summary>The settings of the chests' window last opened.</summary>
    public HoEventOceanWindowWs? WindowSettings => _windowWs;

    /// <summary>A win's pearls: twice as many in a pairs scene, three times in the event's style; what is won fills the chests.</summary>
    public void PreprocessHoReward(HoItemsViewStyle style, Dictionary<string, int> rewards)
    {
        if (Settings is not { } settings || !rewards.TryGetValue(settings.ItemIdDrop, out var count))
            return;

        if (style == HoItemsViewStyle.TextPairs)
            count *= 2;
        if (style == MultipliedStyle)
            count *= 3;
        rewards[settings.ItemIdDrop] = count;
        HoEventWin(count);
    }

    public void HoEventWin(int count)
    {
        _chests.HoEventWin(count);
        _hubButton.Refresh();
        if (_windows.IsOpened(PredefinedUiWindowIds.HoEventOceanWindow))
            _windowWs?.PearlsCame?.Invoke(State.ItemCount, State.Chests);
    }

    /// <summary>Opens the chests' window; the reached chests open one by one in it and pay as it closes.</summary>
    public void ShowMainEventWindow(bool withStartDialog)
    {
        _windowWs = new HoEventOceanWindowWs
        {
            EventSettings = Settings!,
            Host = _lessons,
            Style = MultipliedStyle,
            ChestStatus = [.. State.Chests],
            ItemCount = State.ItemCount,
            RemainingTime = () => RemainingTime,
            ShowRewardWindow = ShowRewardWindow,
            FindButton = FindButton,
            CloseButton = RunMapStates,
            EventEndWin = () => ShowDialogEventEndWin(),
            EventEndFail = () => ShowDialogEventEndFail(),
            OnHide = WindowEventAfterHideAction,
            OnShowed = () => TryRunTutorials(),
        };
        if (State.Chests[^1] == ChestState.PreOpen)
        {
            _windowWs.DialogIndexBeforeChestOpenLast = NextDialog(ref State.DialogsIndexBeforeChestOpen, HoEventOceanWindowWs.MaxDialogIndexBeforeChestOpenLast);
            Save();
        }
        else if (IsPreOpenChests())
        {
            _windowWs.DialogIndexAfterChestOpenUsual = NextDialog(ref State.DialogsIndexAfterChestOpen, HoEventOceanWindowWs.MaxDialogIndexAfterChestOpenUsual);
            Save();
        }

        _windows.Show(PredefinedUiWindowIds.HoEventOceanWindow, _windowWs);
    }

    public void ShowRewardWindow(int stage) => _chests.ShowRewardWindow(stage, _windowWs);

    public void WindowEventAfterHideAction()
    {
        _lessons.StopLeftInfoLesson();
        _chests.WindowEventAfterHideAction();
        _hubButton.Refresh();
    }

    /// <summary>Takes the player to an ordinary location, one in the event's style if any is, and opens it.</summary>
    public void FindButton()
    {
        var usual = FindPlaces();
        var preferred = usual.Where(id => _ho.GetHoViewStyle(id) == MultipliedStyle).ToList();
        var from = preferred.Count > 0 ? preferred : usual;
        if (from.Count == 0)
            return;

        var location = from[Rng.Range(0, from.Count)];
        _map.TryMoveToBuilding(location, _ => _ho.OnBuildingClick(location));
    }

    /// <summary>
    /// The ordinary locations that the find button may lead to. Halloween's quay is none, though its record reads as one: it
    /// stands on the map only while its season runs, and is entered with lanterns.
    /// </summary>
    public List<string> FindPlaces() =>
        [.. _ho.AllUnlockedHoId.Where(static id => DB.HOs[id] is { IsUsual: true } && id != EventHalloweenController.HoLocation)];

    internal void SendStat(string name)
    {
        if (State.CurrentEvent is not { } current)
            return;

        StatEvent.Create(name).Add("name", "oceans_" + current.ID2).Send();
    }

    // Every dialog of a list once, in a shuffled order, before any comes again.
    private static int NextDialog(ref List<int>? queue, int count)
    {
        queue ??= [];
        if (queue.Count == 0)
            queue.AddRange(Enumerable.Range(0, count).ToList().ShuffledIndexes(count));
        return queue.RemoveFirst();
    }
}
