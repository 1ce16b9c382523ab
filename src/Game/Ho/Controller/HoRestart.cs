using Vorn.Achievements;
using Vorn.Player;

namespace Vorn.Ho;

/// <summary>Giving a scene up, counting its loss once, and playing it again from its start.</summary>
internal sealed class HoRestart(
    HoController ho, HoRestart.Parts parts, PlayerController player, AchievementsController achievements, UiWindowsController uiWindows)
{
    /// <summary>The scene's own pieces that a loss or a restart resets.</summary>
    public sealed record Parts(
        HoItemsController Items, HoBoostersController Boosters, HoFirstLesson FirstLesson, HoPlayerBoosterHintOneController HintOne,
        HoPlayerBoosterTakeFourController TakeFour);

    private readonly HoItemsController _hoItemsController = parts.Items;

    /// <summary>Set once a scene's loss has been counted, so that nothing counts it twice.</summary>
    private bool _isLossRecorded;

    /// <summary>A new scene has no loss counted.</summary>
    public void OnStart() => _isLossRecorded = false;

    /// <summary>Gives the scene up, once the player has confirmed it.</summary>
    public void LoseHo()
    {
        parts.Boosters.ClearActivateBoostersList();
        _hoItemsController.Lose();
    }

    /// <summary>Plays the running scene again from its start; false when the new start could not be paid.</summary>
    public bool ResetHo()
    {
        if (ho.Level is not { } level)
            return false;

        // A refused restart leaves the scene as it is; the loss of one that goes ahead is counted only if it was not won.
        var isFirstLesson = parts.FirstLesson.IsLoad;
        if (!isFirstLesson && !ho.TryPay(level.LevelId))
            return false;

        _hoItemsController.IsOnResetStatus = true;
        if (!isFirstLesson)
            _hoItemsController.Lose();

        ho.EndHo();
        parts.HintOne.Reset();
        parts.TakeFour.Reset();
        parts.Boosters.Reset();
        ho.HoView?.Ui?.HoItemsWindow.OrNull()?.ResetPanels();
        ho.StartHo();
        if (uiWindows.IsOpened(HoController.PauseWindowId))
            ho.PauseWs?.ClickPlay?.Invoke();
        ho.SendStartEvent();
        _hoItemsController.IsOnResetStatus = false;
        return true;
    }

    /// <summary>The items controller gave the scene up: its loss is counted once, and the town follows unless it restarts.</summary>
    public void OnLose()
    {
        if (!_isLossRecorded && !ho.IsWin)
        {
            _isLossRecorded = true;
            var streak = player.WinLoseStreak;
            player.WinLoseStreak = streak >= 1 ? -1 : streak - 1;
            ho.Scene.Lost();
            ho.SendStatEvent(win: false);
            achievements.ResetAchievementsCount(AchievementDataType.WinAnyHoStreak);
        }

        if (!_hoItemsController.IsOnResetStatus)
            ho.UnloadScene();
    }
}
