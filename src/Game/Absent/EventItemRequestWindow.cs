/*
 * Ties a window to the predefined event item request id and holds its subheader label.
 */
namespace Vorn.SimpleShop;

public class EventItemRequestWindow : UiWindowBehaviour<UiWindowSettings>
{
    [Authored] protected Label _subheader = null!;

    public override string Id => PredefinedUiWindowIds.EventItemRequest;
}
