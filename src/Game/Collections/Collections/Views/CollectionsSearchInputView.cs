/*
 * Turns typing into a delayed filter of the collections window. Each change restarts a single
 * timer, and when it runs out the text is stored and the window applies its filters.
 */
namespace Vorn.Collections;

/// <summary>The search field: the text standing after a pause in typing filters the list.</summary>
public sealed class CollectionsSearchInputView : Component, IClickListener
{
    private const float ShortTextWait = 2, LongTextWait = 1;
    private const int ShortTextLength = 2;

    [Authored] private TextField inputField = null!;
    [Authored] private SceneObject emptyText = null!;

    private CollectionsWindow? _craftView;
    private ICollectionsControllerForCollectionsWindow? _controller;
    private Tween? _wait;

    /// <summary>
    /// The text last applied, null before the first; during the pause it lags behind the field.
    /// </summary>
    public string? CurrentText { get; private set; }

    public TextField Field => inputField;

    public void Init(CollectionsWindow craftView, ICollectionsControllerForCollectionsWindow controller)
    {
        (_craftView, _controller) = (craftView, controller);
        // Removed before it is added, so a repeated Init leaves one subscription.
        inputField.Changed.Raised -= OnValueChanged;
        inputField.Changed.Raised += OnValueChanged;
    }

    public void OnValueChanged(string text)
    {
        emptyText.SetActive(string.IsNullOrEmpty(text));
        _wait?.Kill();
        _controller?.HideCollectionsNotFound();
        // Short text waits longer: 2 characters or fewer, even none, take 2 seconds, while 3 take
        // 1.
        _wait = Tween.Later(text.Length <= ShortTextLength ? ShortTextWait : LongTextWait, () => UpdateFindByText(text), this).Unscaled(false);
    }

    public void UpdateFindByText(string text)
    {
        _wait = null;
        // Stored before the filters run, so they can read the new text.
        CurrentText = text;
        _craftView?.ApplyFilters();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (string.IsNullOrEmpty(inputField.Text))
            emptyText.SetActive(false);
    }

    /// <summary>
    /// Stops a pending wait from calling into the window after this field is gone.
    /// </summary>
    protected override void OnDestroyed() => this.KillTweens();
}
