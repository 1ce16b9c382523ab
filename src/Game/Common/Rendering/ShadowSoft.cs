namespace Vorn.Utils;

/// <summary>Draws the image of its object as the soft shadow of a sprite.</summary>
public sealed class ShadowSoft : Component
{
    private const string RectInAtlas = "_RectInAtlas";

    public void UpdateShadow(Sprite? shadow)
    {
        var image = Require<Image>();
        image.Sprite = shadow;
        image.Enabled = shadow is not null;
        if (shadow is null)
            return;

        image.Material = image.Material?.Copy() ?? new() { Effect = Effect.SoftShadow };
        image.Material.Values.Set(RectInAtlas, shadow.GetNormalizedBounds());
    }

    protected override void OnCreated() => UpdateShadow(Require<Image>().Sprite);
}
