/*
 * Keeps pictures and materials out of a town's own renderers until the shared data is at hand.
 * Initialize looks up each row's id there and sets the result on the row's renderer, pictures
 * first and then materials. Clear walks the same two lists and nulls what was set, but leaves the
 * rows themselves, so a later Initialize can fill them again.
 */
namespace Vorn.Map;

/// <summary>Fills a town's renderers with the shared pictures and materials that they name.</summary>
public sealed class MapSharedSpriteSetter : BaseMonoBehaviour
{
    /// <summary>What a row names in the shared data.</summary>
    public abstract class BaseSetterData
    {
        /// <summary>
        /// The list that holds the row decides whether this id goes to GetSprite or GetMaterial.
        /// </summary>
        public string resourceId = "";
    }

    /// <summary>A sprite renderer that shows a shared picture.</summary>
    public sealed class SpriteRendererData : BaseSetterData
    {
        public SpriteRenderer? renderer;
    }

    /// <summary>A renderer that draws with a shared material.</summary>
    public sealed class MaterialRendererData : BaseSetterData
    {
        public SpriteRenderer? renderer;
    }

    [Authored] private List<SpriteRendererData>? _spriteRenderers;
    [Authored] private List<MaterialRendererData>? _materialRenderers;

    public void Initialize(TownSharedData? sharedData)
    {
        // Returns before any row is touched, so the renderers keep what they had.
        if (sharedData is null)
        {
            Log.Error("[Hub][MapSharedSpriteSetter] Cannot initialize shared sprites (sharedData " + sharedData + ")");
            return;
        }

        foreach (var row in _spriteRenderers ?? [])
        {
            if (row.renderer is null)
                Log.Warning("[Map][SharedSpriteSetter] List contains empty renderer fields. Please check them out!");
            else
                row.renderer.Sprite = sharedData.GetSprite(row.resourceId);
        }

        // A renderer may stand in both lists, as this pass sets only Material.
        foreach (var row in _materialRenderers ?? [])
        {
            if (row.renderer is null)
                Log.Warning("[Map][SharedSpriteSetter] List contains empty renderer fields. Please check them out!");
            else
                row.renderer.Material = sharedData.GetMaterial(row.resourceId);
        }
    }

    public void Clear()
    {
        foreach (var row in _spriteRenderers ?? [])
        {
            if (row.renderer is not null)
                row.renderer.Sprite = null;
        }

        foreach (var row in _materialRenderers ?? [])
        {
            if (row.renderer is not null)
                row.renderer.Material = null;
        }
    }
}
