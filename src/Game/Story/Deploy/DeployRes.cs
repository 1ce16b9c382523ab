namespace Vorn.Deploy;

/// <summary>A slideshow's art, named after it in its own bundle.</summary>
public sealed class DeployRes : BaseScriptableObject
{
    /// <summary>An animated template that plays the steps in place of the pages' pictures.</summary>
    public SceneObject? prefabanim;

    /// <summary>Heard for as long as the slideshow is open.</summary>
    public AudioLoadData? BackgroundAudioData;

    public List<DeploysDb.DeployPageRes> Pages = [];

    /// <summary>Drops the art of pages that the slideshow no longer has.</summary>
    public void ClearUnusedResources(List<DeploysDb.DeployPage> pages) =>
        Pages.RemoveAll(entry => !pages.Exists(page => page.ID == entry.ID));

    /// <summary>A page without art gets an empty entry.</summary>
    public DeploysDb.DeployPageRes this[string pageId]
    {
        get
        {
            if (Pages.Find(page => page.ID == pageId) is not { } found)
                Pages.Add(found = new() { ID = pageId });
            return found;
        }
    }
}
