namespace Vorn.Ho;

/// <summary>
/// Where the scene stands: the location chosen and loaded, the style it is played in, how far it has come, the location's
/// rank and how the last scene ended. Anyone may read it; it changes only through the steps below, which the map's tap, the
/// start, the windows of play, the win, the restart and the end take.
/// </summary>
internal sealed class HoSceneState
{
    private HoStatus _beforePause;

    /// <summary>The location chosen on the map or being played; empty when none.</summary>
    public string? SelectedHo { get; private set; } = "";

    /// <summary>A location is being loaded or played.</summary>
    public bool IsLoaded { get; private set; }

    public HoItemsViewStyle Style { get; private set; } = HoItemsViewStyle.TextSimple;

    public HoStatus Status { get; private set; } = HoStatus.End;

    public HoLastState LastState { get; private set; }

    /// <summary>The location's rank when the scene started, and its new rank after a win.</summary>
    public int Rank { get; private set; }

    public void Select(string? hoId) => SelectedHo = hoId;

    public void Deselect() => SelectedHo = "";

    public void Load() => IsLoaded = true;

    /// <summary>The scene's own scene has gone: nothing is loaded or chosen any more.</summary>
    public void Unloaded() => (IsLoaded, SelectedHo) = (false, "");

    public void PlayIn(HoItemsViewStyle style) => Style = style;

    public void RankAt(int rank) => Rank = rank;

    public void Prepare() => Status = HoStatus.InStarting;

    /// <summary>The clock waits behind the screen that asks for a tap.</summary>
    public void WaitForTap() => Status = HoStatus.WaitingScreen;

    public void Begin() => Status = HoStatus.JustStarted;

    /// <summary>Played on: settled after its start, or given more time after its end.</summary>
    public void PlayOn() => Status = HoStatus.Normal;

    public void End() => Status = HoStatus.End;

    /// <summary>Whether a pause may begin: not while the scene starts, has ended or is paused already.</summary>
    public bool CanPause => Status is not (HoStatus.End or HoStatus.Pause or HoStatus.InStarting);

    /// <summary>Pauses, remembering how far the scene had come.</summary>
    public void Pause() => (_beforePause, Status) = (Status, HoStatus.Pause);

    /// <summary>Goes back to where the pause found the scene, a fresh start being settled by then; false when it was not paused.</summary>
    public bool Resume()
    {
        if (Status != HoStatus.Pause)
            return false;

        Status = _beforePause == HoStatus.JustStarted ? HoStatus.Normal : _beforePause;
        return true;
    }

    public void Won() => LastState = HoLastState.Win;

    public void Lost() => LastState = HoLastState.Fail;
}
