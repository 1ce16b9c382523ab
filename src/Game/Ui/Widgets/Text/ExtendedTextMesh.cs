namespace Vorn.Widgets;

/// <summary>A text among the sprites of the world, fitted into its rectangle. The label beside it holds its look.</summary>
public sealed class ExtendedTextMesh : BaseMonoBehaviour
{
    private const float SmallestFontSize = 1;

    // Keeps the letters in front of a sign that stands at the same depth.
    private const float Lift = 0.01f;

    [Authored] private string _sortingLayer = SortingLayers.Default;
    [Authored] private int _orderInLayer = 0;
    [Authored] private bool _textAdapt = false;
    [Authored] private bool _wrap = false;

    /// <summary>Fitting may wrap the text, but never shrinks it.</summary>
    [Authored] private bool _fixSizeFont = false;

    [Authored] private string _originalText = "";

    public string text
    {
        get => _originalText;
        set
        {
            _originalText = value;
            UpdateText();
        }
    }

    /// <summary>The box in world units.</summary>
    public Vector2 _bound => RectTransform.Size * Transform.WorldScale.XY / Canvas.UnitsPerWorldUnit;

    public bool IsActive => IsActiveAndEnabled;

    public void UpdateText()
    {
        if (!IsActive)
            return;

        var label = SceneObject.GetOrAdd<Label>();
        label.Wrap = _textAdapt && _wrap;
        label.MinFontSize = _textAdapt && !_fixSizeFont ? SmallestFontSize : 0;
        label.Text = _originalText;
    }

    public void UpdateProperties()
    {
        var renderer = SceneObject.GetOrAdd<WorldText>();
        (renderer.SortingLayer, renderer.SortingOrder) = (_sortingLayer, _orderInLayer);
    }

    protected override void OnCreated() => Transform.LocalPosition -= new Vector3(0, 0, Lift);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateText();
        UpdateProperties();
    }
}
