/*
 * Fills in both items and their counts before showing, and sends the conversion button and the
 * close button to one method, which runs the caller's exchange and then asks the window to hide.
 * The icons are released once it is hidden.
 */
namespace Vorn.Widgets;

/// <summary>Shows what leftover items turn into. Closing it confirms the exchange too.</summary>
public sealed class ItemConversionWindow : UiWindowBehaviour<ItemConversionWS>
{
    [Authored] private Label _body = null!;
    [Authored] private UiDbItemView _iconSource = null!;
    [Authored] private UiDbItemView _iconDest = null!;
    [Authored] private Label _sourceItemCount = null!;
    [Authored] private Label _destItemCount = null!;
    [Authored] private Button _conversionButton = null!;

    public override string Id => PredefinedUiWindowIds.ItemConversion;

    public override void Initialize()
    {
        base.Initialize();
        // Left in place, Hide would also run on a press of the close button, outside the order
        // that Conversion keeps.
        buttonClose?.Clicked.Raised -= Hide;
        buttonClose?.Clicked.Raised += Conversion;
        _conversionButton.Clicked.Raised += Conversion;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _body.Text = _settings.TextBody;
        _iconSource.SetSprite(_settings.SourceItemId);
        _iconDest.SetSprite(_settings.DestinationItemId);
        _sourceItemCount.Text = $"+{_settings.SourceItemCount}";
        _destItemCount.Text = $"+{_settings.DestinationItemCount}";
    }

    public void Conversion()
    {
        // A second press during the hiding would otherwise run the exchange twice.
        if (IsHiding || IsHided)
            return;

        _settings.Conversion?.Invoke();
        TryHide();
    }

    protected override void Hided()
    {
        _iconSource.ClearRes();
        _iconDest.ClearRes();
        base.Hided();
    }
}
