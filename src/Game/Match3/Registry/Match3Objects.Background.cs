/*
 * Chooses the running level's backdrop and holds on to a monster's own picture between reads.
 * ClearLoadedResources releases it and resets both fields, so the next read chooses again.
 */
using Vorn.Ho;

namespace Vorn.Match3;

public sealed partial class Match3Objects
{
    private string _backBundleName = "";
    private LocationBack? _locationBack;

    /// <summary>The backdrop of the running level: its monster's own, which is held until released, or else the common one.</summary>
    public LocationBack? LocationBack
    {
        get
        {
            // A held picture is kept even if the current monster changes, until it is gone or
            // cleared.
            if (_locationBack.IsGone() && GameController.Match3 is { IsEventLevel: false, CurrentMonsterId: { Length: > 0 } monster })
            {
                _backBundleName = $"monsters/{monster}";
                _locationBack = DB.Load<LocationBack>(_backBundleName, $"{monster}_match3_back");
            }

            // The common backdrop is not stored in the field, so ClearLoadedResources does not
            // touch it.
            return _locationBack.OrNull() ?? DB.Load<LocationBack>("match3/back_default", "back_default");
        }
    }

    public void ClearLoadedResources()
    {
        if (_locationBack is null)
            return;

        ContentLibrary.Current.Release(_locationBack);
        Core.AssetBundleLoader.UnLoadBundle(_backBundleName, false, false);
        (_locationBack, _backBundleName) = (null, "");
        DB.AskUnloadNotImportantResources(force: true);
    }
}
