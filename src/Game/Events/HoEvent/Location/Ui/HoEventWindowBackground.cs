using Vorn.Utils.Rgr;
using static Vorn.Utils.Rgr.RgrTextureSetter;

namespace Vorn.HoEvent;

/// <summary>
/// The event location's own picture behind one of the event's windows. The location's resources are held for the window
/// only while it shows, and let go when it hides or goes.
/// </summary>
public sealed class HoEventWindowBackground(Image image, object owner)
{
    private readonly RgrTextureSetter _setter = new(image);

    public string LocationId { get; private set; } = "";

    public void Show(string locationId)
    {
        Release();
        LocationId = locationId;
        var location = DB.HOs[locationId];
        location?.LockUnloading(owner);
        _setter.Apply(location?.BackUi, MaterialType.Rgr);
    }

    /// <summary>The text of a key that the flow chose; a window shown without one says nothing rather than a missing key.</summary>
    public static string Text(string key) => key.IsNullOrEmpty() ? "" : Strings.Get(key);

    public void Release()
    {
        _setter.Clear();
        if (!LocationId.IsNullOrEmpty())
            DB.HOs.ClearLoadedResources(LocationId, owner);
        LocationId = "";
    }
}
