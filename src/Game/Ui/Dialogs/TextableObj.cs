/*
 * Sets up one cloned row from its settings: the text, the click, the colour and the size, and then
 * switches the row on.
 */
namespace Vorn.Windows;

/// <summary>A row of text in a dialog, which may be a link.</summary>
public sealed class TextableObj : Component
{
    [Authored] public Label Title = null!;
    [Authored] private Button buttonSelf = null!;
    [Authored] private Color _linkColor = Color.Black;

    public void Init(TextableObjSettings settings)
    {
        Title.Text = string.IsNullOrWhiteSpace(settings.titleId) ? "" : Strings.Get(settings.titleId);
        buttonSelf.SceneObject.SetActive(settings.OnClick is not null);
        // Listeners are cleared first, so that a second Init replaces the callback instead of
        // adding to it.
        buttonSelf.Clicked.ClearListeners();
        buttonSelf.Clicked.Raised += settings.OnClick;
        if (settings.isCustomColor || settings.OnClick is not null)
            Title.Color = settings.isCustomColor ? settings.color : _linkColor;

        if (settings.fontSize != TextableObjSettings.AutomaticSize)
            Title.FixedFontSize = settings.fontSize;

        // The dialog keeps its sample switched off, so a clone stays unseen until this line.
        SceneObject.SetActive(true);
    }
}
