/*
 * Lays out the progress row from the controller's stages, its current stage and the level reached
 * on it. Segments and separators are clones of templates, added in the order they are to stand.
 * The stage icons are not cloned: they are authored objects, paired with stages by index and moved
 * into the separators.
 */
namespace Vorn.Match3Event;

public sealed partial class Match3EventHubWindow
{
    private const float StageIconScale = 0.9f;
    private const float StageIconDrop = 12;
    private const float ProgressScale = 1.1f;

    [Authored] private RectTransform _progressRoot = null!;
    [Authored] private Match3EventProgressPart _progressFillStartPrefab = null!;
    [Authored] private Match3EventProgressPart _progressFillPrefab = null!;
    [Authored] private RectTransform _progressSeparator = null!;
    [Authored] private List<Match3EventStagePrizeView> _stageIcons = [];

    private readonly List<Match3EventProgressPart> _progressParts = [];

    public IReadOnlyList<Match3EventProgressPart> ProgressParts => _progressParts;

    public IReadOnlyList<Match3EventStagePrizeView> StageIcons => _stageIcons;

    // A segment for each level of every stage, and after each stage a separator that carries the stage's prize.
    private void BuildProgress()
    {
        // The templates stay hidden, so each clone is switched on after it is made.
        _progressFillStartPrefab.SceneObject.SetActive(false);
        _progressFillPrefab.SceneObject.SetActive(false);
        _progressSeparator.SceneObject.SetActive(false);

        var stages = Controller.AllStages;
        var current = Controller.CurrentStage;
        var onStage = Controller.CurrentLevelOnStage;
        for (var idx = 0; idx < stages.Length; idx++)
        {
            // AfterLevel is a running total, so a stage's length is the difference from the one
            // before: totals of 3, 7 and 12 give 3, 4 and 5 segments.
            var count = stages[idx].AfterLevel - (idx > 0 ? stages[idx - 1].AfterLevel : 0);
            for (var i = 0; i < count; i++)
            {
                var template = idx == 0 && i == 0 ? _progressFillStartPrefab : _progressFillPrefab;
                var part = template.Clone(_progressRoot);
                part.SceneObject.SetActive(true);
                // With current 1 and onStage 2, all of stage 0 and the first two segments of stage
                // 1 are filled.
                part.SetFill(idx < current || (idx == current && i < onStage));
                _progressParts.Add(part);
            }

            var separator = _progressSeparator.Clone(_progressRoot);
            separator.SceneObject.SetActive(true);
            // A stage with no icon left still has its segments and separator, only without a
            // prize.
            if (idx >= _stageIcons.Count)
                continue;

            var icon = _stageIcons[idx];
            icon.Transform.SetParent(separator);
            icon.Transform.LocalScale = new Vector3(StageIconScale, StageIconScale, 1);
            icon.RectTransform.AnchoredPosition = new Vector2(0, separator.Size.Y / 2 - StageIconDrop);
            icon.SetDone(idx < current);
            icon.BuildPrizeInfo(stages[idx].Rewards);
            if (idx < current)
                icon.HidePrizeInfo();
        }

        // Icons past the last stage have no separator to sit in: with 3 stages and 5 icons,
        // indexes 3 and 4 are hidden.
        for (var idx = stages.Length; idx < _stageIcons.Count; idx++)
            _stageIcons[idx].SceneObject.SetActive(false);
        _progressRoot.LocalScale = new Vector3(ProgressScale, ProgressScale, 1);
    }
}
