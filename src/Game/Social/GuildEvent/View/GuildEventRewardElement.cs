/*
 * Shows a reward's picture, found by the record's id, and its count; Clear empties only the item
 * view, so the label keeps its last text.
 */
using Vorn.GuildEvent.Static;
using Vorn.Widgets;

namespace Vorn.GuildEvent.View;

/// <summary>One item of a place reward, with its count.</summary>
public sealed class GuildEventRewardElement : Component
{
    [Authored] private UiDbItemView _dbItemView = null!;
    [Authored] private Label _textCount = null!;

    public string Count => _textCount.Text;

    public void Show(GuildEventReward reward)
    {
        _dbItemView.SetSprite(reward.ID, isUseOverridenIcon: true);
        _textCount.Text = TextFormatter.CountItem(reward.Count);
    }

    public void Clear() => _dbItemView.ClearRes();
}
