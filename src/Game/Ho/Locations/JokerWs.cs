namespace Vorn.Ho;

/// <summary>The joker's choice of a style.</summary>
public sealed class JokerWs : UiWindowSettings
{
    /// <summary>Filled by the window: the style of the tapped card.</summary>
    public HoItemsViewStyle StyleSelected;

    /// <summary>The style whose card is left out; none while no choice is pending.</summary>
    public HoItemsViewStyle StyleException = HoItemsViewStyle.Null;
}
