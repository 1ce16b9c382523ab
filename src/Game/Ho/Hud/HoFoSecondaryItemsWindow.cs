/*
 * Show puts two commands, Fly and Blink, into the record, and the scene's side calls them from
 * there. Fly sends a clone of the template towards the icon, and Counted runs when the flight
 * reports its end. The count lives both in the window and in the record's CountedItems, which is
 * what a later Show reads. Reaching MaxCount sets IsDone in the record.
 */
using System.Globalization;

namespace Vorn.Ho;

/// <summary>A location event's items hidden in a scene: a count up to the number hidden, brighter with each one that flies in.</summary>
public sealed class HoFoSecondaryItemsWindow : UiHoWindowBehaviour<HoFoSecondaryItemsWindowWS>
{
    private const int BlinkTimes = 4;

    [Authored] private float alphaStart = 0.5f;
    [Authored] private float animTime = 0.5f;
    [Authored] private Label _counterText = null!;
    [Authored] private CanvasGroup _canvasGroupFadeRoot = null!;
    [Authored] private FoFeatherFlyObject _flyTemplate = null!;
    [Authored] private Image _secondaryItemIcon = null!;
    [Authored] private Image _secondaryItemAdditive = null!;
    [Authored] private float _blinkDuration = 0.4f;

    private readonly List<FoFeatherFlyObject> _flyObjects = [];
    private int _currentItemsCount;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoFoSecondaryItemsWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override bool IsBlockRaycasts => false;

    public int Count => _currentItemsCount;

    public string Counter => _counterText.Text;

    public float Alpha => _canvasGroupFadeRoot.Alpha;

    public override void Show(HoFoSecondaryItemsWindowWS settings)
    {
        base.Show(settings);
        settings.FoSecondaryItemClick = Fly;
        settings.Blink = Blink;
        if (settings.Icon is { } icon)
            (_secondaryItemIcon.Sprite, _secondaryItemAdditive.Sprite) = (icon, icon);
        // A finished record leaves the text and brightness as they stand; the commands above are
        // connected all the same.
        if (settings.IsDone)
            return;

        // Shown again in the same run, after a pause, it goes on from what the record kept.
        SetItemsCounter(settings.CountedItems);
        _canvasGroupFadeRoot.Alpha = AlphaOf(_currentItemsCount);
    }

    public override void Hide()
    {
        base.Hide();
        _flyObjects.ForEach(flight => flight.OrNull()?.HideAndKill());
        _flyObjects.Clear();
    }

    /// <summary>
    /// Writes the window and the record together, so the two counts agree; a count of 3 with
    /// MaxCount 5 reads "3/5".
    /// </summary>
    public void SetItemsCounter(int count)
    {
        _currentItemsCount = count;
        _settings.CountedItems = count;
        _counterText.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + _settings.MaxCount.ToString(CultureInfo.InvariantCulture);
    }

    public void IncrementItemsCounterCounter() => SetItemsCounter(_currentItemsCount + 1);

    /// <summary>
    /// The share found fills the gap between alphaStart and 1: from 0.5, one item of four gives 0.5
    /// + 0.25 * 0.5 = 0.625, and four give 1. Max keeps a MaxCount of 0 from dividing by zero.
    /// </summary>
    private float AlphaOf(int count) => alphaStart + (float)count / Math.Max(1, _settings.MaxCount) * (1 - alphaStart);

    private void Fly(Vector2 worldPoint, Sprite? sprite)
    {
        var flight = _flyTemplate.Clone(Transform);
        flight.SceneObject.SetActive(true);
        _flyObjects.Add(flight);
        flight.Transform.Position = new Vector3(worldPoint, 0);
        flight.Init(sprite, _secondaryItemIcon.Transform.Position.XY, () => Counted(flight));
    }

    private void Counted(FoFeatherFlyObject flight)
    {
        // Flights that land after the count is full must not push it past MaxCount.
        if (_currentItemsCount >= _settings.MaxCount)
            return;

        IncrementItemsCounterCounter();
        if (_currentItemsCount >= _settings.MaxCount)
            _settings.IsDone = true;
        HoCounterPop.Play(_canvasGroupFadeRoot, AlphaOf(_currentItemsCount), _secondaryItemIcon.Transform, animTime);
        _flyObjects.Remove(flight);
    }

    private void Blink()
    {
        // The root's final alpha is worked out here, when the sequence is built, so an item
        // counted during the blinking does not change where it fades back to.
        var blink = Tween.Sequence(_secondaryItemAdditive)
            .Add(_secondaryItemAdditive.TweenAlpha(1, _blinkDuration))
            .With(_canvasGroupFadeRoot.TweenAlpha(1, _blinkDuration))
            .Add(_secondaryItemAdditive.TweenAlpha(0, _blinkDuration))
            .With(_canvasGroupFadeRoot.TweenAlpha(AlphaOf(_currentItemsCount), _blinkDuration));
        blink.Repeat(BlinkTimes);
    }
}
