using Vorn.ItemsHint;

namespace Vorn.Player;

/// <summary>The experience bar; a tap tells how much is missing to the next level.</summary>
public sealed class PlayerExpView : Component
{
    private const float FillSeconds = 0.4f;

    [Authored] private SlicedFiller slicedFiller = null!;
    [Authored] private RectTransform _hintRectTransform = null!;
    [Authored] private Button _backExpButton = null!;

    private IPlayerController? _player;

    public void AnimFill() => slicedFiller.FillAnim(GameModel.Controller.Player.ExpFill, animTime: FillSeconds);

    protected override void OnStart()
    {
        var player = _player = GameModel.Controller.Player;
        slicedFiller.FillAmount = player.ExpFill;
        player.OnItemCountChanged += OnItemCountChanged;

        // A level's experience is spent before the level rises, and so against the old maximum.
        player.OnLevelUp += AnimFill;
        AnimFill();
        _backExpButton.Clicked.Raised += ShowHint;
    }

    protected override void OnDestroyed()
    {
        _player?.OnItemCountChanged -= OnItemCountChanged;
        _player?.OnLevelUp -= AnimFill;
    }

    private void ShowHint()
    {
        var missing = Math.Max(0, _player!.ExpMax - _player.ExpCurrent);
        ItemsHintController.ShowText(Strings.Get("player_exp_need", missing), _hintRectTransform);
    }

    private void OnItemCountChanged(string itemId, int delta)
    {
        if (itemId == PredefinedItemNames.Exp)
            AnimFill();
    }
}
