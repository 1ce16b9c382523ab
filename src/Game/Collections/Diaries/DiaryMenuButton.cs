namespace Vorn.Diaries;

/// <summary>A button of the diary's side menu: coloured while chosen, and marked when its section is still to come.</summary>
public sealed class DiaryMenuButton : BaseMonoBehaviour
{
    [Authored] private Image? _icon;
    [Authored] private Label? _label;
    [Authored] private SceneObject? _objSelect;
    [Authored] private SceneObject? _objComingSoon;
    [Authored] private Color _defaultColor = Color.White;
    [Authored] private Color _selectedColor = Color.White;
    [Authored] private bool _comingSoon;

    public bool IsComingSoon => _comingSoon;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetSelected(false);
        _objComingSoon?.SetActive(_comingSoon);
    }

    public void SetSelected(bool selected)
    {
        _objSelect?.SetActive(selected);
        var color = selected ? _selectedColor : _defaultColor;
        _icon?.Color = color;
        _label?.Color = color;
    }
}
