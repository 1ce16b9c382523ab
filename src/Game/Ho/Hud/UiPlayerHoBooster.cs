using System.Globalization;

namespace Vorn.Ho;

/// <summary>
/// A booster button of a scene: its count, a plus when none is left, an infinity sign while it costs nothing, and a
/// sepia look when boosters are owned of a kind not yet unlocked. Its controller binds the tap.
/// </summary>
public abstract class UiPlayerHoBooster : BaseMonoBehaviour
{
    private const string WarningTrigger = "Warning";

    [Authored] private RectTransform _root = null!;
    [Authored] private SceneObject? _plusIcon;
    [Authored] private Image? _image;
    [Authored] private SceneObject? _imageSepiaObj;
    [Authored] private SceneObject? _infinityIcon;
    [Authored] private Label _textCount = null!;
    [Authored] private SceneObject? _objBoosterCount;
    [Authored] private Animator? _animator;

    private Routine? _warningRoutine;

    /// <summary>Bound by the booster's controller.</summary>
    [Authored] public Button SelfButton { get; private set; } = null!;

    public RectTransform Root => _root;

    public bool IsSepia { get; private set; }

    public string CountText => _textCount.Text;

    protected abstract string BoosterId { get; }

    protected IItemsController? Items => GameModel.Initialized ? GameModel.Controller.Items : null;

    public void SetSepia(bool isSepia)
    {
        IsSepia = isSepia;
        _objBoosterCount?.SetActive(!isSepia);
        _image?.SceneObject.SetActive(!isSepia);
        _imageSepiaObj?.SetActive(isSepia);
    }

    public void OnWarningStart(float delay)
    {
        _warningRoutine?.Stop();
        _warningRoutine = DoAfterDelay(delay, () =>
        {
            _warningRoutine = null;
            _animator?.SetTrigger(WarningTrigger);
        });
    }

    public void OnWarningEnd()
    {
        _warningRoutine?.Stop();
        _warningRoutine = null;
    }

    /// <summary>Writes the count, and shows the plus and the infinity sign as the booster's state asks.</summary>
    protected void ShowCount(int count, bool isInfinity, bool isCountShown = true)
    {
        _infinityIcon?.SetActive(isInfinity || !isCountShown);
        _plusIcon?.SetActive(isCountShown && count < 1 && !isInfinity);
        _textCount.SceneObject.SetActive(isCountShown);
        _textCount.Text = count < 1 || isInfinity ? "" : count.ToString(CultureInfo.InvariantCulture);
    }

    protected void SetTappable(bool isTappable) => SelfButton.Interactable = isTappable;
}
