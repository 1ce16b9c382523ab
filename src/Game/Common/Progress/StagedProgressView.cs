/// <summary>A row of stages, of which the first few show as reached. Icons are only ever added.</summary>
public sealed class StagedProgressView : Component
{
    [Authored] private Sprite _spriteActiveStage = null!;
    [Authored] private Sprite _spriteLockedStage = null!;
    [Authored] private List<Image> _imgStages = [];
    [Authored] private RectTransform? _rectStagePanel;

    /// <summary>
    /// No count of reached stages is -1, so the first InitSlots paints a row whose icons were all
    /// authored beforehand.
    /// </summary>
    private int _curStage = -1;

    public void InitSlots(int currentStage, int stagesCount)
    {
        if (_imgStages.Count == stagesCount && currentStage != _curStage)
            UpdateStage(currentStage);

        var panel = _rectStagePanel ?? RectTransform;
        while (_imgStages.Count < stagesCount)
        {
            var icon = new SceneObject("img_stage_icon", panel).Add<Image>();
            // The count before adding is the new icon's index: the third icon has index 2 and
            // shows as reached from stage 3 on.
            icon.Sprite = SpriteOf(_imgStages.Count, currentStage);
            icon.RectTransform.Size = new(panel.Rect.Height);
            _imgStages.Add(icon);
        }

        _curStage = currentStage;
    }

    public void UpdateStage(int stage)
    {
        if (_imgStages.Count < stage)
        {
            // More stages are reached than there are icons, so the row grows to that many. The
            // counts differ here, so InitSlots does not call back.
            InitSlots(stage, stage);
            return;
        }

        for (var i = 0; i < _imgStages.Count; i++)
            _imgStages[i].Sprite = SpriteOf(i, stage);
    }

    /// <summary>
    /// Indexes start at zero, so stage 2 lights icons 0 and 1, and stage 0 lights none.
    /// </summary>
    private Sprite SpriteOf(int index, int stage) => index < stage ? _spriteActiveStage : _spriteLockedStage;
}
