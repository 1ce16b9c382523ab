namespace Vorn.Utils;

/// <summary>Changes a material's value for one renderer, leaving the shared material alone.</summary>
public static class RenderingExtension
{
    public static void TweakPropertyBlock(this Renderer renderer, Action<MaterialValues> tweak) => tweak(renderer.Values);

    public static void SetFloat(this Renderer renderer, string property, float value) => renderer.Values.Set(property, value);

    public static void SetColor(this Renderer renderer, string property, Color value) => renderer.Values.Set(property, value);

    public static void SetVector(this Renderer renderer, string property, Vector4 value) => renderer.Values.Set(property, value);

    public static void SetTexture(this Renderer renderer, string property, Texture? value) => renderer.Values.Set(property, value);

    /// <summary>The sprite's left, bottom, right and top in fractions of its texture, as effects take them.</summary>
    internal static Vector4 GetNormalizedBounds(this Sprite sprite)
    {
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var (min, max) = (sprite.TextureRect.Min / size, sprite.TextureRect.Max / size);
        return new(min, max.X, max.Y);
    }
}
