namespace Vorn.Utils;

/// <summary>Changes a material's value for one renderer, leaving the shared material alone.</summary>
public static class RenderingExtension
{
    public static void TweakPropertyBlock(this Renderer renderer, Action<MaterialValues> tweak) => tweak(renderer.Values);

    public static void SetFloat(this Renderer renderer, string property, float value) => renderer.Values.Set(property, value);

    public static void SetColor(this Renderer renderer, string property, Color value) => renderer.Values.Set(property, value);

    public static void SetVector(this Renderer renderer, string property, Vector4 value) => renderer.Values.Set(property, value);

    public static void SetTexture(this Renderer renderer, string property, Texture? value) => renderer.Values.Set(property, value);
}
