/*
 * Lays out a quest's rewards in cells cloned from a sample, and plays their departure when the
 * quest is finished. Set keeps the cells from earlier calls, adds what is lacking and hides the
 * surplus. Animate then works on whichever cells are active, blanks their pictures and fades the
 * whole group, so a later Set has to bring both back, through ShowPanel and the cells' own Set.
 */
using Vorn.Hub;

namespace Vorn.Quests;

/// <summary>Up to four rewards of a quest with their counts, the rest folded into a chest; on completion they fly away.</summary>
public sealed class QuestRewardPanelView : BaseMonoBehaviour
{
    private const float ShowPanelSeconds = 0.3f;

    [Authored] private QuestRewardIconView _sample = null!;
    [Authored] private Transform _root = null!;
    [Authored] private Sprite? _chestSprite;
    [Authored] private int _maxCount = 4;
    [Authored] private CanvasGroup _group = null!;
    [Authored] private float _hideTime = 0.75f;
    [Authored] private float _waitBeforeHide = 0.25f;
    [Authored] private RectTransform? _expFlyTarget;

    private readonly List<QuestRewardIconView> _icons = [];
    private Action? _onComplete;

    public IReadOnlyList<QuestRewardIconView> Icons => _icons;

    protected override void OnCreated() => _sample.SceneObject.SetActive(false);

    public void Set(Dictionary<string, int> rewards)
    {
        ShowPanel();
        var shown = new List<KeyValuePair<string, int>>();
        var chest = false;
        // Items missing from the database are dropped first, so they take no place and the lookup
        // further down cannot give null.
        foreach (var reward in rewards.Where(static reward => DB.Items[reward.Key] is not null))
        {
            if (shown.Count < _maxCount && !chest)
            {
                shown.Add(reward);
                continue;
            }

            // The chest needs a place of its own, so the last shown reward gives way to it. With a
            // limit of 4 and six rewards, three stay visible and the chest stands for the other
            // three.
            if (!chest)
                shown.RemoveAt(shown.Count - 1);
            chest = true;
        }

        var needed = shown.Count + (chest ? 1 : 0);
        while (_icons.Count < needed)
            _icons.Add(_sample.SceneObject.Clone(_root).Require<QuestRewardIconView>());
        // Surplus cells are hidden rather than destroyed, which also keeps Animate from flying
        // them.
        for (var index = needed; index < _icons.Count; index++)
            _icons[index].HideFast();

        for (var index = 0; index < shown.Count; index++)
        {
            var (itemId, count) = (shown[index].Key, shown[index].Value);
            var item = DB.Items[itemId]!;
            // An empty text leaves these two kinds of item without a count.
            var text = item.IsInfinityTrigger || item.IsPortrait ? "" : $"+{count}";
            _icons[index].Set(itemId, text, itemId == PredefinedItemNames.Exp ? _expFlyTarget : null);
        }

        // The chest takes the cell straight after the shown rewards, which is why one more was
        // counted in above.
        if (chest)
            _icons[shown.Count].Set(_chestSprite, "+1");
    }

    /// <summary>Flies every shown reward to its place, fades the panel and then calls back.</summary>
    public void Animate(UiQuestsFlyingObjectsView? flying, Action? onComplete)
    {
        _onComplete = onComplete;
        foreach (var icon in _icons.Where(static icon => icon.SceneObject.ActiveSelf))
        {
            if (icon.FlyTarget is { } target)
                flying?.CreateFlyingObject(icon.Image.RectTransform, target);
            // Blanked even when nothing flies, so the picture does not linger under the fading
            // panel.
            icon.Image.Color = icon.Image.Color with { A = 0 };
        }

        // With the default times the callback comes about a second after the start: 0.25 of
        // waiting and 0.75 of fading.
        _group.TweenAlpha(0, _hideTime).After(_waitBeforeHide).Then(() => _onComplete?.Invoke());
    }

    public void UnloadResources() => _icons.ForEach(static icon => icon.UnloadResources());

    public void ShowPanel()
    {
        if (_group.Alpha < 1)
            _group.TweenAlpha(1, ShowPanelSeconds);
    }
}
