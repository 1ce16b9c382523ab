namespace Vorn.GuildEvent;

/// <summary>How far the guild's points have gone towards their next golden lion.</summary>
public sealed class GuildEventLionsPanelView : Component
{
    [Authored] private Image _fill = null!;
    [Authored] private Label _progressText = null!;

    /// <summary>The points gathered towards the next lion, out of what one lion costs.</summary>
    public void SetProgress(long score, int lionCost)
    {
        _fill.Fill = lionCost > 0 ? Math.Clamp((float)score / lionCost, 0, 1) : 1;
        _progressText.Text = lionCost > 0 ? $"{score}/{lionCost}" : $"{score}";
    }

    /// <summary>Counts a win's points into the guild's total, the fill starting afresh at every lion they buy.</summary>
    public Tween AnimateProgress(float seconds, long score, long total, int lionCost, Action? onComplete)
    {
        var from = Math.Max(0, total - score);
        return Tween.Count((int)from, (int)total, seconds, value => SetProgress(lionCost > 0 ? value % lionCost : value, lionCost), this)
            .Then(() => onComplete?.Invoke());
    }
}
