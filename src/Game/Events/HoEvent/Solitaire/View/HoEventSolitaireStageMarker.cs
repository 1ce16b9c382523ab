namespace Vorn.HoEvent;

/// <summary>A stage's place over the progress bar: the prize still to come, or a tick once the stage is reached.</summary>
public sealed class HoEventSolitaireStageMarker : BaseMonoBehaviour
{
    private static readonly AudioLoadData PaidSound = (UiSounds.Bundle, "aud_complete_flying_points");

    [Authored] private SceneObject _itemView = null!;
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _count = null!;
    [Authored] private SceneObject _tick = null!;
    [Authored] private ClipPlayer _animation = null!;

    public bool IsRewardShown => _itemView.ActiveSelf;

    public bool IsReached => _tick.ActiveSelf;

    public void ShowReward(string itemId, int count)
    {
        _itemView.SetActive(true);
        _icon.SetSprite(itemId);
        _count.Text = HoEventSolitaireWindow.RewardCountText(new Items.DropItem { ID = itemId, Count = count });
        _tick.SetActive(false);
    }

    public void ShowReached(bool withTick)
    {
        _itemView.SetActive(false);
        _tick.SetActive(withTick);
    }

    /// <summary>The stage has just been reached: its seal flares and the tick drops in.</summary>
    public void PlayPaid()
    {
        ShowReached(true);
        _animation.Play();
    }

    // Called by the paid clip as it starts.
    private void PlayPaidSound() => AudioManager.PlaySfx(PaidSound);
}
