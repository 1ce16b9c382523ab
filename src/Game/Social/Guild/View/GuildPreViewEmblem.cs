/*
 * Builds a guild's emblem out of the ids in its settings and the shared emblem resources. The
 * first Show locks those resources for this SceneObject and keeps their holder in _res for later
 * draws; OnDestroyed gives them back. Layer draws the form, mask and symbol, while Show itself
 * sets the colour and the pattern. Ids pass through Bounded before they index a list, so an
 * unknown id draws the first entry.
 */
namespace Vorn.Guild;

/// <summary>A guild's emblem: a shape, its field in the guild's colour and pattern, and the symbol over it.</summary>
public sealed class GuildPreViewEmblem : BaseMonoBehaviour
{
    private const float MaskScaleFactor = 2;

    [Authored] private Image? _imageIconForm;
    [Authored] private Image? _imageMask;
    [Authored] private Image? _imageIcon;
    [Authored] private Image? _imageColor;
    [Authored] private Image? _imageIconDecor;
    [Authored] private SceneObject? _guildEventWinner;
    [Authored] private bool _isImageColorHaveCustomTexture;
    [Authored] private bool _needUseBaseSettings;

    private GuildEmblemRes? _res;

    public void Show(IGuildSettings settings)
    {
        if (_res is null)
        {
            var resources = DB.GuildResources.GuildEmblemResources;
            resources.LockUnloading(SceneObject);
            _res = resources.ResHolder;
        }

        _guildEventWinner?.SetActive(settings.IsGuildEventWinner);
        // Without resources the layers stay as they were, though the winner's mark above is
        // already set.
        if (_res is not { } res)
            return;

        var form = settings.IconFormId;
        // The form's id picks the placement for the symbol too, so all three layers move and scale
        // with the shape.
        var placement = res.BaseSettingsList.Count == 0 ? new GuildEmblemRes.BaseSettings() : res.BaseSettingsList[Bounded(form, res.BaseSettingsList.Count)];
        Layer(_imageIconForm, res.Base, form, placement, 1);
        Layer(_imageMask, res.Mask, form, placement, MaskScaleFactor);
        Layer(_imageIcon, res.Symbol, settings.IconId, placement, 1);
        if (_imageColor is { } color)
        {
            // With a custom texture the template's sprite stays and only its tint changes.
            if (!_isImageColorHaveCustomTexture)
                color.Sprite = res.SpriteForColor;
            if (res.Colors.Count > 0)
                color.Color = res.Colors[Bounded(settings.IconColorId, res.Colors.Count)];
        }

        if (_imageIconDecor is { } decor && res.Pattern.Count > 0)
            decor.Sprite = res.Pattern[Bounded(settings.IconDecorId, res.Pattern.Count)];
    }

    public void Hide() { }

    public void Clear() { }

    /// <summary>An index outside the list shows its first entry.</summary>
    public static int Bounded(int index, int count) => index >= 0 && index < count ? index : 0;

    protected override void OnDestroyed()
    {
        // Only an emblem that was shown holds a lock to give back.
        if (_res is not null)
            DB.GuildResources.GuildEmblemResources.UnloadRes(SceneObject);
        _res = null;
        base.OnDestroyed();
    }

    private void Layer(Image? image, List<Sprite> sprites, int index, GuildEmblemRes.BaseSettings placement, float factor)
    {
        // The empty list must be caught here, as Bounded returns 0 even for a count of 0.
        if (image is null || sprites.Count == 0)
            return;

        image.Sprite = sprites[Bounded(index, sprites.Count)];
        if (!_needUseBaseSettings)
            return;

        // For a placement scale of 0.5 the form and symbol get 0.5 and the mask, with its factor
        // of 2, gets 1.
        var scale = placement.Scale * factor;
        image.Transform.LocalPosition = new(0, placement.DrawOffY, 0);
        image.Transform.LocalScale = new(scale, scale, scale);
    }
}
