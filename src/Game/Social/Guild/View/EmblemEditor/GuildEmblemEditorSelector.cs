/*
 * Draws one emblem of a carousel and fades its two selection images between their chosen and
 * default colours. The carousel's pool calls Show, which starts the entry unlit, and
 * GuildEmblemEditorSelectorList then lights it through SetSelected. A click goes the other way, up
 * to the list, which decides how to scroll.
 */
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>One emblem of a carousel, lit while it is the choice.</summary>
public sealed class GuildEmblemEditorSelector : PooledListPartView<IGuildSettings>
{
    private const float FadeSeconds = 0.4f;

    [Authored] private GuildPreViewEmblem _emblemPreView = null!;
    [Authored] private Image? _imageSelection;
    [Authored] private Color _colorSelected = Color.White;
    [Authored] private Color _colorDefault = Color.Clear;
    [Authored] private Image? _imageReverseSelection;
    [Authored] private Color _colorReverseSelected = Color.Clear;
    [Authored] private Color _colorReverseDefault = Color.White;
    [Authored] private Button? _button;

    private bool _isSelected;

    public IGuildSettings? Data { get; private set; }

    public override void Show(IGuildSettings data)
    {
        Data = data;
        _emblemPreView.Show(data);
        // Forced, because a reused view may still be lit or in the middle of a fade from the entry
        // it showed before.
        SetSelected(false, force: true);
    }

    public override void Hide() { }

    public void SetSelected(bool selected, bool force)
    {
        // Without force a repeated state is dropped, so a running fade is not restarted.
        if (_imageSelection is null || (!force && selected == _isSelected))
            return;

        _isSelected = selected;
        Animate(force);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The list is looked up in the parents at the click, so the view needs no reference to its
        // owner.
        _button?.Clicked.Raised += () => GetInParents<GuildEmblemEditorSelectorList>()?.ClickFromTemplate(this);
    }

    private void Animate(bool force)
    {
        Tint(_imageSelection, _isSelected ? _colorSelected : _colorDefault, force);
        Tint(_imageReverseSelection, _isSelected ? _colorReverseSelected : _colorReverseDefault, force);
    }

    private static void Tint(Image? image, Color color, bool force)
    {
        if (image is null)
            return;

        // A fade still running would go on writing its own colour over the new one.
        image.KillTweens();
        if (force)
            image.Color = color;
        else
            image.TweenColor(color, FadeSeconds);
    }
}
