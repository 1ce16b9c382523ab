/*
 * Presents the level-up rewards with an animation and a fanfare. BeforeShow fills the item view
 * and, if energy is among the rewards, changes the caption; Show starts the entrance, and Showed
 * queues the idle loop. Hide plays the exit once, and Hided fades out the sound.
 */
using Vorn.Stat;
using Vorn.Widgets;

namespace Vorn.Player;

/// <summary>Celebrates a new level and shows its rewards, which are paid once it has gone.</summary>
public sealed class PlayerLevelUpWindow : UiWindowBehaviour<PlayerLevelUpWS>
{
    private static readonly AudioLoadData Fanfare = ("audio/ui", "aud_player_level_up");

    [Authored] private UiItemsView uiItemsView = null!;
    [Authored] private Skeleton _decorSkeleton = null!;
    [Authored] private TextInitializer _caption = null!;

    public override string Id => PredefinedUiWindowIds.PlayerLevelUp;

    public override bool IsAllowHideOnEsc => false;

    public override void BeforeShow()
    {
        base.BeforeShow();
        uiItemsView.Hide();
        uiItemsView.Show(_settings.Data);

        // Its cell looks like a gift of energy, which it is not.
        if (_settings.Data.Find(reward => reward.ID == PredefinedItemNames.Energy) is { } energy)
            _caption.SetKey("player_level_up_energy", energy.Count);
    }

    public override void Show()
    {
        base.Show();
        _decorSkeleton.Play("player_levelup_show", loop: false);
        AudioManager.PlaySfx(Fanfare);
        ReportFirstTime("window_levelup_1");
    }

    public override void Hide()
    {
        // A repeated call would report the step and start the exit animation again.
        if (IsHiding || IsHided)
            return;

        ReportFirstTime("window_levelup_1_ok");
        _decorSkeleton.Play("player_levelup_hide", loop: false);
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        // Queued instead of played, so the entrance animation can finish before the loop.
        _decorSkeleton.Queue("player_levelup_static", loop: true);
    }

    protected override void Hided()
    {
        AudioManager.StopSfx(Fanfare, withFade: true);
        base.Hided();
    }

    private static void ReportFirstTime(string stepId)
    {
        // The level is read at each call, so a step is sent only if the player is at level 1 at
        // that moment.
        if (GameModel.Controller.Player.Level == 1)
            StatEvent.Send(DB.StatFtue[stepId]);
    }
}
