/*
 * Draws one stage's progress and plays its pumpkin's animations; the window decides when.
 * SetSlotData comes first, as it supplies the look and the skeleton that Init needs to choose an
 * animation. Init binds the stage and can be repeated at each showing, while UpdateData refreshes
 * only the tick, the bar and the labels. PlaySmashAnim changes the skeleton alone, and the
 * collected state follows later with new data.
 */
using System.Globalization;

namespace Vorn.Halloween;

/// <summary>One pumpkin of the row: its stage's number, its stars gathered towards it, its tick once smashed, and its button.</summary>
public sealed class HalloweenPumpkinPanelView : Component
{
    /// <summary>
    /// Filled with the look and the state: look 3, reached, gives "pumpkin_3_state_1_static".
    /// </summary>
    private const string StateAnimation = "pumpkin_{0}_state_{1}_static";
    private const string SmashAnimation = "pumpkin_{0}_state_2";
    private const string LoopSuffix = "_static";
    private const int StateUnreached = 0;
    private const int StateReached = 1;
    private const int StateClaimed = 2;

    [Authored] private Label _txtStageIndex = null!;
    [Authored] private SlicedFiller _pbExpProgress = null!;
    [Authored] private Label _txtProgress = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private SceneObject _objCheckmark = null!;
    [Authored] private SceneObject _objStageIndexPanel = null!;
    [Authored] private Button _btnSelf = null!;
    [Authored] private Skeleton? _animPumpkin;
    [Authored] private int _type;

    /// <summary>
    /// The view's place in the row, handed back on a click; for the final prize it differs from the
    /// stage drawn.
    /// </summary>
    private int _stageIndex;
    private int _stageIndexForDraw;
    private Action<int>? _onClick;
    private bool _isHooked;

    /// <summary>Its reward panel while one is open.</summary>
    public HalloweenPumpkinRewardView? RewardView { get; set; }

    public int StageIndex => _stageIndex;

    /// <summary>The stage whose stars it shows; the final prize shows the last stage's.</summary>
    public int StageIndexForDraw => _stageIndexForDraw;

    public SceneObject Progressbar => _pbExpProgress.SceneObject;

    public Skeleton? Skeleton => _animPumpkin;

    public Button Button => _btnSelf;

    public CanvasGroup CanvasGroup => _canvasGroup;

    /// <summary>
    /// The tick itself is the state: it stays false after a smash until UpdateData brings collected
    /// data.
    /// </summary>
    public bool IsCollectedState => _objCheckmark.ActiveSelf;

    public string ProgressText => _txtProgress.Text;

    public void SetSlotData(int type, Skeleton? skeleton) => (_type, _animPumpkin) = (type, skeleton);

    public void SetMaterial(Material? material)
    {
        // A missing skeleton, graphic or material leaves the present look unchanged.
        if (_animPumpkin?.Graphic is { } graphic && material is not null)
            graphic.Material = material;
    }

    public void Init(int stageIndex, int stageIndexForDraw, HalloweenMainWindow.PumpkinData data, Action<int> onClick)
    {
        (_stageIndex, _stageIndexForDraw, _onClick) = (stageIndex, stageIndexForDraw, onClick);
        // The button is hooked once, and the handler reads the fields at the click, so a repeated
        // Init changes the target without adding a second call.
        if (!_isHooked)
        {
            _btnSelf.Clicked.Raised += () => _onClick?.Invoke(_stageIndex);
            _isHooked = true;
        }

        UpdateData(data);
        // Collected is tested before reached, so a stage with both flags shows its pieces.
        var state = data.IsCollected ? StateClaimed : data.IsReached ? StateReached : StateUnreached;
        _animPumpkin?.Play(string.Format(CultureInfo.InvariantCulture, StateAnimation, _type, state), loop: true);
    }

    public void UpdateData(HalloweenMainWindow.PumpkinData data)
    {
        _objCheckmark.SetActive(data.IsCollected);
        _pbExpProgress.SceneObject.SetActive(!data.IsCollected);
        _objStageIndexPanel.SetActive(!data.IsCollected);
        // The labels and the bar keep their old values here, as the bar and the number panel are
        // hidden.
        if (data.IsCollected)
            return;

        _txtStageIndex.Text = (_stageIndexForDraw + 1).ToString(CultureInfo.InvariantCulture);
        // The cast makes this a fractional division: 3 of 4 gives 0.75. A target of 0 counts as
        // full. The text below caps the count, so 12 of 10 reads as 10 of 10.
        _pbExpProgress.FillAmount = data.TargetCount > 0 ? (float)data.CollectedCount / data.TargetCount : 1;
        _txtProgress.Text = TextFormatter.CounterCurrentOutOfNeeded(Math.Min(data.CollectedCount, data.TargetCount), data.TargetCount);
    }

    /// <summary>Smashes the pumpkin and leaves its pieces lying; answers how long the smash takes.</summary>
    public float PlaySmashAnim()
    {
        AudioManager.PlaySfx(HalloweenSounds.CrushingPumpkin);
        // The sound plays even without a skeleton; the 0 then lets the caller claim without a
        // wait.
        if (_animPumpkin is not { } skeleton)
            return 0;

        var smash = string.Format(CultureInfo.InvariantCulture, SmashAnimation, _type);
        var entry = skeleton.Play(smash, loop: false);
        // The queued loop, "pumpkin_3_state_2_static" for look 3, is the same one Init plays for a
        // claimed stage, so the pumpkin looks alike when the window is next shown.
        skeleton.Queue(smash + LoopSuffix, loop: true);
        // Only the smash counts, not the loop after it; a smash that gives no entry answers 0.
        return entry?.Length ?? 0;
    }

    public Tween? Hide(float duration) => FadeSkeleton(0, duration);

    public Tween? Show(float duration) => FadeSkeleton(1, duration);

    /// <summary>
    /// Fades the skeleton and not the canvas group, so it does not disturb the fades of a refresh;
    /// null when there is no skeleton.
    /// </summary>
    private Tween? FadeSkeleton(float alpha, float duration) => _animPumpkin is { } skeleton ? skeleton.TweenAlpha(alpha, duration) : null;
}
