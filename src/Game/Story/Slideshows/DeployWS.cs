using Vorn.Deploy;

namespace Vorn.Slideshows;

/// <summary>A slideshow to show over the blurred screen.</summary>
public sealed class DeployWS : UiWindowSettings
{
    public DeploysDb.DeployData? Data;

    /// <summary>The window closes by itself once the last step has played.</summary>
    public bool AutoHideOnAnimationEnd;
}
