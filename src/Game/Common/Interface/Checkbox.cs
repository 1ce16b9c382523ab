/*
 * Holds one flag and shows the picture that matches it. A click runs Toggle, which flips the flag
 * through SetState and then raises OnChecked, while a direct SetState call changes flag and
 * pictures without raising it.
 */
namespace Vorn.Utils;

/// <summary>A button that switches between two pictures.</summary>
public sealed class Checkbox : Component
{
    [Authored] private Button _button = null!;
    [Authored] private SceneObject _imgChecked = null!;
    [Authored] private SceneObject _imgUnchecked = null!;

    /// <summary>Raised for the player's clicks only.</summary>
    public event Action<bool>? OnChecked;

    [Authored] public Label? Text { get; private set; }

    [Authored] public bool IsChecked { get; private set; }

    public void SetState(bool isChecked)
    {
        IsChecked = isChecked;
        _imgChecked.SetActive(isChecked);
        _imgUnchecked.SetActive(!isChecked);
    }

    protected override void OnCreated()
    {
        _button.Clicked.Raised += Toggle;
        // Brings the pictures into line with the authored flag.
        SetState(IsChecked);
    }

    private void Toggle()
    {
        SetState(!IsChecked);
        OnChecked?.Invoke(IsChecked);
    }
}
