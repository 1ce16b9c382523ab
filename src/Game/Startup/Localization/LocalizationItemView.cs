/*
 * Shows one locale as a button that hands that locale to the callback given to Init.
 */
namespace Vorn.Localization.View;

/// <summary>One language in the picker.</summary>
public sealed class LocalizationItemView : Component
{
    [Authored] private Label _text = null!;
    [Authored] private Button _button = null!;

    public void Init(string locale, Action<string> onClick)
    {
        Name = locale;
        _text.Text = Strings.Get($"common_language_{locale}");
        // Earlier listeners go first, so that a repeated Init does not leave two handlers on one
        // click.
        _button.Clicked.ClearListeners();
        _button.Clicked.Raised += () => onClick(locale);
    }
}
