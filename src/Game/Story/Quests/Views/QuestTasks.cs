/*
 * Keeps one row for each task, reusing rows from earlier quests before cloning the template.
 * Prepare has to come first, since the font sizing and the animation both work on the rows it put
 * in use.
 */
using System.Collections;

namespace Vorn.Quests;

/// <summary>The rows of a quest's tasks, in the quests window and in a location's starter window.</summary>
public sealed class QuestTasks : BaseMonoBehaviour
{
    [Authored] private QuestTask _template = null!;
    [Authored] private float _waitBetweenAnimations = 0.2f;

    private readonly List<QuestTask> _used = [];
    private readonly List<QuestTask> _free = [];

    public IReadOnlyList<QuestTask> Rows => _used;

    protected override void OnCreated() => _template.SceneObject.SetActive(false);

    public void Prepare(List<QuestsWS.Task> tasks, Action<QuestsWS.Task>? onClick)
    {
        foreach (var row in _used)
        {
            row.SceneObject.SetActive(false);
            _free.Add(row);
        }

        _used.Clear();
        foreach (var task in tasks)
        {
            var row = _free.Count > 0 ? _free.RemoveLast() : _template.SceneObject.Clone(_template.Transform.Parent!).Require<QuestTask>();
            row.SceneObject.SetActive(true);
            // Reused rows keep their old place among the siblings, so each is moved last to match
            // the order of the tasks.
            row.Transform.MakeLastSibling();
            _used.Add(row);
            // A null handler is passed on as null rather than wrapped, because the row shows its
            // button only when it has a callback.
            row.Prepare(new(task, tasks.Count == 1, onClick is null ? null : () => onClick(task)));
        }
    }

    /// <summary>Every row takes the smallest size that any of them fits.</summary>
    public void SetSingleFontSize()
    {
        var size = 999f;
        foreach (var row in _used)
        {
            // Automatic sizing has to be back on before the size is read, or a row would return
            // the size fixed for an earlier quest. If the rows fit 30, 24 and 28, all take 24.
            row.SetTaskFontSizeAuto();
            size = Math.Min(size, row.TaskFontSize);
        }

        foreach (var row in _used)
            row.SetTaskFontSize(size);
    }

    public void SetFontSizeAuto() => _used.ForEach(static row => row.SetTaskFontSizeAuto());

    /// <summary>Plays the rows' unseen progress one after another.</summary>
    public void Animate() => Core.StartCoroutine(AnimateRows());

    private IEnumerator AnimateRows()
    {
        // The list can be refilled during the waits, so the walk goes over a copy, and a row
        // destroyed meanwhile is skipped.
        foreach (var row in _used.ToList())
        {
            // Rows with nothing to play cost no wait. At the default 0.2 seconds the next row
            // starts before the last one's 0.6 seconds are over, so they overlap.
            if (row.Exists() && row.Animate())
                yield return Wait.Seconds(_waitBetweenAnimations);
        }
    }
}
