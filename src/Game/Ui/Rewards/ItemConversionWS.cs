namespace Vorn.Widgets;

/// <summary>An exchange to tell the player of. The caller makes it, in <see cref="Conversion"/>.</summary>
public sealed class ItemConversionWS : UiWindowSettings
{
    public string TextBody = "";
    public string SourceItemId = "";
    public int SourceItemCount;
    public string DestinationItemId = "";
    public int DestinationItemCount;
    public Action? Conversion;
}
