/*
 * Builds the column of reward packs each time the window shows and takes it down when it hides.
 * BeforeShow takes one pooled view per record of DB.GuildEvent and subscribes the button; Hided
 * undoes both, so the two must stay paired. The packs read their cup sprites and the player's
 * command back from this window.
 */
using Vorn.Utils.Pool;
using Vorn.Windows;

namespace Vorn.GuildEvent;

/// <summary>The tournament's rewards, one pack for each band of places from the first down, and the way to its rating.</summary>
public sealed class GuildEventInfoWindow : UiWindowBehaviour<GuildEventInfoWS>
{
    [Authored] private View.GuildEventRewardPack _template = null!;
    [Authored] private Sprite _cupGoldSprite = null!;
    [Authored] private Sprite _cupSilverSprite = null!;
    [Authored] private Sprite _cupBronzeSprite = null!;
    [Authored] private Sprite _cupOtherSprite = null!;
    [Authored] private Button _btnGoResult = null!;

    private SimpleUiTemplateObjectPool<View.GuildEventRewardPack>? _pool;

    public override string Id => PredefinedUiWindowIds.GuildEventInfo;

    public Sprite CupGoldSprite => _cupGoldSprite;

    public Sprite CupSilverSprite => _cupSilverSprite;

    public Sprite CupBronzeSprite => _cupBronzeSprite;

    public Sprite CupOtherSprite => _cupOtherSprite;

    public IGuildEventInfoWSCommand Command => _settings.Command;

    /// <summary>The packs on show, in order.</summary>
    public IReadOnlyList<View.GuildEventRewardPack> Packs => _pool?.Used ?? [];

    public override void Initialize()
    {
        base.Initialize();
        _pool ??= new SimpleUiTemplateObjectPool<View.GuildEventRewardPack>(_template);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _pool ??= new SimpleUiTemplateObjectPool<View.GuildEventRewardPack>(_template);
        // The record's index doubles as the pack's rank, so the order of the records decides which
        // pack gets the gold cup.
        for (var index = 0; index < DB.GuildEvent.All.Count; index++)
            _pool.Take().Show(index, this);
        _btnGoResult.Clicked.Raised += GoResult;
    }

    protected override void Hided()
    {
        // Without this, a window shown twice would run GoResult twice for one click.
        _btnGoResult.Clicked.Raised -= GoResult;
        // A window that shows again takes its packs afresh.
        _pool?.Clear(static pack => pack.Hide());
        base.Hided();
    }

    private void GoResult()
    {
        // Read before Hide, so that the last call does not depend on what the settings hold once
        // the window is closed.
        var command = _settings.Command;
        Hide();
        var windows = GameController.UiWindowsController;
        if (windows.IsOpened(PredefinedUiWindowIds.GuildQuests))
            windows.Hide(PredefinedUiWindowIds.GuildQuests);
        command.ClickShowEventRating();
    }
}
