/*
 * Queues flights of item icons and plays them as one timed batch. AddFlyingItem gives an item its
 * start time from the running _delay, and Fly schedules the queue as it stands at the call, so
 * items have to be added first. ShowLargeIcon shows an item and starts SendCopies, whose copies
 * end in Land, where the item's callbacks run. A separate timer in Fly empties the queue and
 * reports the batch's end.
 */
using System.Collections;

namespace Vorn.Hub;

/// <summary>Shows items large in the middle of the screen, one after another, and sends small copies to a hub button.</summary>
public sealed class UiHubFlyingObjectsView : BaseUiFlyingObjectsView
{
    private const float BatchTailSeconds = 1.1f;
    private const float PauseBeforeCopies = 0.2f;
    private const float LargeIconLead = 0.02f;

    private readonly List<FlyItemData> _flyItems = [];

    [Authored] private float _startScale = 1;
    [Authored] private float _maxScale = 1;
    [Authored] private float _flyScale = 1;
    [Authored] private float _flyScaleDelay;
    [Authored] private float _startScaleTime;
    [Authored] private float _resizeToTargetTime;
    [Authored] private float _resizeToMaxTime;
    [Authored] private int _repeatCount = 1;
    [Authored] private float _appearDelayForItem;
    [Authored] private Vector2 _itemSize;
    [Authored] private float _buttonScaleSize = 1;
    [Authored] private float _buttonScaleTime;

    /// <summary>
    /// Start time in seconds for the next item to be added, counted from the call of Fly.
    /// </summary>
    private float _delay;

    public int RepeatCount => _repeatCount;

    public bool IsFlyInProgress { get; private set; }

    /// <summary>Adds to the next batch. A count of 0 sends <see cref="RepeatCount"/> copies.</summary>
    public void AddFlyingItem(
        string id, RectTransform target, Vector2 targetSize, int count,
        Action? onSubItemFlyComplete = null, Action? onItemFlyComplete = null)
    {
        var copies = count == 0 ? _repeatCount : count;
        var item = new FlyItemData(id, copies, _delay, target, targetSize, onSubItemFlyComplete, onItemFlyComplete);
        _flyItems.Add(item);
        // Leaves room for the copies and a gap: with 0.1 s per copy, 3 copies and an _appearDelay
        // of 0.5 s, the next item starts 0.8 s later. The item just made keeps the old value, so
        // the first starts at 0.
        _delay += _appearDelayForItem * item.Count + _appearDelay;
    }

    /// <summary>The batch ends by the clock; a copy that is still in the air then lands by itself.</summary>
    public void Fly(Action onComplete)
    {
        IsFlyInProgress = true;
        foreach (var item in _flyItems)
            Core.DoAfterDelay(item.SpawnDelay, () => ShowLargeIcon(item), this);

        // Two such items bring _delay to 1.6, so the batch ends 2.7 s after the call. The state is
        // reset before onComplete, which can therefore queue and start a new batch.
        Core.DoAfterDelay(_delay + BatchTailSeconds, () =>
        {
            _flyItems.Clear();
            (_delay, IsFlyInProgress) = (0, false);
            onComplete();
        }, this);
    }

    private static void Discard(UiDbItemView icon)
    {
        icon.ClearRes();
        icon.SceneObject.Destroy();
    }

    private UiDbItemView CreateIcon(string id)
    {
        var icon = _template!.Clone(_root);
        icon.SceneObject.SetActive(true);
        icon.SetSprite(id, true);
        icon.RectTransform.SizeDelta = _itemSize;
        icon.RectTransform.AnchoredPosition = Vector2.Zero;
        return icon;
    }

    private void ShowLargeIcon(FlyItemData item)
    {
        var icon = CreateIcon(item.Id);
        icon.Transform.LocalScale = new Vector3(_startScale);
        icon.Image.Color = new Color(1, 1, 1, 0);
        icon.Image.TweenAlpha(1, _appearTime);
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_mtg_item_fly"));
        Core.DoAfterDelay(_fxCreateDelay, () => CreateBriefFx(_fxBegin, icon.Transform), this);
        // The second step lasts as long as the copies take to leave, less 0.02 s: 0.28 s for 3
        // copies at 0.1 s.
        Tween.Sequence(icon)
            .Add(icon.Transform.TweenScale(_maxScale, _startScaleTime))
            .Add(icon.Transform.TweenScale(1, _appearDelayForItem * item.Count - LargeIconLead))
            .Then(() => Discard(icon));
        StartRoutine(SendCopies(item));
    }

    private IEnumerator SendCopies(FlyItemData item)
    {
        yield return Wait.Seconds(_appearTime + PauseBeforeCopies);
        for (var i = 0; i < item.Count; i++)
        {
            // The last copy carries the flag that ends the item; of 3 copies it is the one with i
            // = 2.
            SendCopy(item, isLast: i == item.Count - 1);
            yield return Wait.Seconds(_appearDelayForItem);
        }
    }

    private void SendCopy(FlyItemData item, bool isLast)
    {
        var icon = CreateIcon(item.Id);
        var rect = icon.Image.RectTransform;
        icon.Transform.MakeFirstSibling();
        Transporter.Fly(rect, item.Target, () => Land(item, icon, isLast), _root!, _flyTime, null, 1);
        // The size changes on its own clock, apart from _flyTime: a wait, then the flying size,
        // then the target's.
        Tween.Sequence(rect)
            .Wait(_flyScaleDelay)
            .Add(rect.TweenSizeDelta(_itemSize * _flyScale, _resizeToMaxTime))
            .Add(rect.TweenSizeDelta(item.TargetSize, _resizeToTargetTime));
    }

    private void Land(FlyItemData item, UiDbItemView icon, bool isLast)
    {
        // The callbacks come before the check of the target, so the caller is told of the landing
        // even if the button has gone during the flight.
        item.OnSubItemFlyComplete?.Invoke();
        if (isLast)
            item.OnItemFlyComplete?.Invoke();

        icon.Image.TweenAlpha(0, _disappearTime).Then(() => Discard(icon));
        if (item.Target.IsGone())
            return;

        CreateBriefFx(_fxEnd, item.Target)?.Transform.Position = icon.Image.Transform.Position;
        // The pop ends at the size given by the caller and not at the one found on landing, so a
        // copy that lands during an earlier pop does not take a half-grown size as its end.
        Tween.Sequence(item.Target)
            .Add(item.Target.TweenSizeDelta(item.TargetSize * _buttonScaleSize, _buttonScaleTime))
            .Add(item.Target.TweenSizeDelta(item.TargetSize, _buttonScaleTime));
    }

    private sealed record FlyItemData(
        string Id, int Count, float SpawnDelay, RectTransform Target, Vector2 TargetSize,
        Action? OnSubItemFlyComplete, Action? OnItemFlyComplete);
}
