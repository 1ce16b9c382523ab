namespace Vorn.Player;

/// <summary>The number of the player's level.</summary>
public sealed class PlayerLevelView : Component
{
    /// <summary>Announces the next level as soon as the experience for it is there.</summary>
    [Authored] private bool reactToExt;

    [Authored] private Label textPlayerLevel = null!;

    private IPlayerController? _player;

    protected override void OnStart()
    {
        _player = GameModel.Controller.Player;
        _player.OnItemCountChanged += OnItemCountChanged;
        _player.OnLevelUp += Draw;
        Draw();
    }

    protected override void OnDestroyed()
    {
        _player?.OnItemCountChanged -= OnItemCountChanged;
        _player?.OnLevelUp -= Draw;
    }

    private void OnItemCountChanged(string itemId, int delta)
    {
        if (itemId == PredefinedItemNames.Exp)
            Draw();
    }

    private void Draw() => textPlayerLevel.Text = (_player!.Level + (reactToExt && _player.ExpFill >= 1 ? 1 : 0)).ToString();
}
