/*
 * Fills and places the short bubble from the settings that ItemsHintController.ShowShort passes.
 * Fill shows either cloned reward cells or the text, and its result tells whether there is
 * anything to show. Place then picks the side of the target by its position on screen, and Hided
 * destroys the clones so that the next Fill starts from an empty list.
 */
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.ItemsHint;

/// <summary>A small bubble with a few items and their counts, or with one line of text.</summary>
public sealed class ItemsHintShortWindow : HintWindow<ItemsHintShortWindow.ItemsHintShortWs>
{
    private const int SecondsInMinute = 60;

    private readonly List<RewardSmall> _rewards = [];

    [Authored] private RewardSmall _rewardSample = null!;
    [Authored] private RectTransform _rewardRoot = null!;
    [Authored] private Label _textHint = null!;
    [Authored] private RectTransform _cornerUp = null!;
    [Authored] private RectTransform _cornerDown = null!;
    [Authored] private RectTransform _cornerLeft = null!;
    [Authored] private RectTransform _cornerRight = null!;
    [Authored] private RectTransform _popupPanel = null!;
    [Authored] private float _yPosOffset = 30;
    [Authored] private float _xPosOffset = 30;
    [Authored] private PivotPresets _presetUp = PivotPresets.BottomCenter;
    [Authored] private PivotPresets _presetDown = PivotPresets.TopCenter;
    [Authored] private PivotPresets _presetLeft = PivotPresets.MiddleRight;
    [Authored] private PivotPresets _presetRight = PivotPresets.MiddleLeft;

    public override string Id => PredefinedUiWindowIds.ItemsHintShort;

    protected override bool Fill()
    {
        _rewardSample.SceneObject.SetActive(false);
        _rewardRoot.SceneObject.SetActive(_settings.Items is not null);
        _textHint.SceneObject.SetActive(_settings.Items is null);
        // Null items, not an empty list, select the text.
        if (_settings.Items is null)
        {
            _textHint.Text = _settings.Text ?? "";
            return true;
        }

        foreach (var drop in _settings.Items)
        {
            // Items unknown to the database are skipped; if that leaves none, Fill returns false.
            if (DB.Items[drop.ID] is null)
                continue;

            var isTime = drop.ID.Contains(ItemData.InfinitySuffix, StringComparison.Ordinal);
            var reward = _rewardSample.Clone(_rewardRoot);
            // Timed items carry their count in seconds and show whole minutes: 150 gives "2",
            // while a plain count of 3 gives "x3".
            reward.SetItem(drop.ID, isTime ? $"{drop.Count / SecondsInMinute}" : $"x{drop.Count}");
            _rewards.Add(reward);
        }

        return _rewards.Count > 0;
    }

    protected override void Place()
    {
        Layout.RebuildNow(_popupPanel);
        var target = TargetCentre;
        // The side edges are tested before the height, so a target at the left edge gets the
        // bubble on its right even when it is high up.
        var (corner, preset, away) = target.X <= -_xMax ? (_cornerLeft, _presetLeft, Vector2.UnitX)
            : target.X >= _xMax ? (_cornerRight, _presetRight, -Vector2.UnitX)
            : target.Y > 0 ? (_cornerUp, _presetUp, -Vector2.UnitY)
            : (_cornerDown, _presetDown, Vector2.UnitY);

        ShowOnly(corner, _cornerLeft, _cornerRight, _cornerUp, _cornerDown);
        // Only one axis of away is non-zero. At the left edge, a 200 by 100 panel with offsets of
        // 30 moves by (30 + 100, 0) = (130, 0).
        _popupPanel.AnchoredPosition = away * (new Vector2(_xPosOffset, _yPosOffset) + _popupPanel.Size / 2);
        _rootPanel.UpdateAnchoredPosition(_settings.Target, preset);
        Settle(_popupPanel, corner, away.X == 0 ? Axis.Horizontal : Axis.Vertical);
    }

    protected override void Hided()
    {
        foreach (var reward in _rewards)
        {
            reward.UnLoad();
            reward.SceneObject.Destroy();
        }

        // Fill judges success by this list's count, so leftovers would make an empty bubble look
        // filled.
        _rewards.Clear();
        base.Hided();
    }

    /// <summary>The items to list or, without them, the text.</summary>
    public sealed class ItemsHintShortWs : HintSettings
    {
        public List<DropItem>? Items;
        public string? Text;
    }
}
