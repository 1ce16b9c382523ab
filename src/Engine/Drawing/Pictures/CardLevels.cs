using SkiaSharp;
using static Vorn.Engine.CardNames;

namespace Vorn.Engine;

/// <summary>
/// Makes textures on the card by hand with room for every smaller level, and lends them to the graphics library as surfaces to
/// draw into. A picture that is read through its smaller levels, as an effect reads the picture it bends, must lie in a texture
/// that the library knows to have them, or the library copies it into a new texture that has them, and lets that go, each time
/// it is read. The surfaces that the library makes itself when asked for levels it reads as having none, so these are made
/// here. The library makes the levels again in place from what was last drawn, as it makes those of its copy, but only when
/// they are read from the surface's own picture: an image lent anew over the same texture counts its levels as made, and reads
/// whatever they held.
/// </summary>
internal sealed unsafe class CardLevels
{
    private static readonly string[] Needed = ["glGenTextures", "glDeleteTextures", "glBindTexture", "glBindBuffer", "glTexImage2D", "glTexParameteri"];

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<int, uint*, void> _deleteTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, uint, void> _bindBuffer;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    private readonly delegate* unmanaged<uint, uint, int, void> _texParameter;

    private CardLevels(Func<string, nint> find)
    {
        _genTextures = (delegate* unmanaged<int, uint*, void>)find("glGenTextures");
        _deleteTextures = (delegate* unmanaged<int, uint*, void>)find("glDeleteTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)find("glBindTexture");
        _bindBuffer = (delegate* unmanaged<uint, uint, void>)find("glBindBuffer");
        _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)find("glTexImage2D");
        _texParameter = (delegate* unmanaged<uint, uint, int, void>)find("glTexParameteri");
    }

    /// <summary>For a card whose functions <paramref name="find"/> gives by name; none where one is missing.</summary>
    public static CardLevels? TryCreate(Func<string, nint> find) =>
        Array.Exists(Needed, name => find(name) == 0) ? null : new CardLevels(find);

    /// <summary>A surface over a new texture with room for every level, its bottom row first as the library's own; none where the library will not draw into it.</summary>
    public LentSurface? Make(GRContext gpu, int width, int height)
    {
        uint texture;
        _genTextures(1, &texture);
        _bindBuffer(PixelUnpackBuffer, 0);
        _bindTexture(Texture2D, texture);

        // Room for each level, none of it filled: what is drawn fills the first, and the library makes the rest from it.
        var levels = 1 + (int)Math.Log2(Math.Max(width, height));
        for (var level = 0; level < levels; level++)
            _texImage2D(Texture2D, level, (int)Rgba8, Math.Max(1, width >> level), Math.Max(1, height >> level), 0, Rgba, UnsignedByte, null);
        _texParameter(Texture2D, MaxLevel, levels - 1);
        _bindTexture(Texture2D, 0);
        gpu.ResetContext(GRGlBackendState.All);

        using var lent = new GRBackendTexture(width, height, mipmapped: true, new GRGlTextureInfo(Texture2D, texture, Rgba8));
        var surface = SKSurface.Create(gpu, lent, GRSurfaceOrigin.BottomLeft, 0, SKColorType.Rgba8888);
        if (surface is not null)
            return new LentSurface(this, gpu, texture, surface);

        _deleteTextures(1, &texture);
        return null;
    }

    /// <summary>A surface that draws into a texture made here, which goes with it.</summary>
    public sealed class LentSurface(CardLevels levels, GRContext gpu, uint texture, SKSurface surface) : IDisposable
    {
        public SKSurface Surface => surface;

        // The library may still hold work that draws into the texture or reads it: that is sent before the card frees it, which
        // it does once the work is done. A card let go of already freed it with everything else.
        public void Dispose()
        {
            surface.Dispose();
            if (gpu.IsAbandoned)
                return;

            gpu.Flush(submit: true);
            var name = texture;
            levels._deleteTextures(1, &name);
            gpu.ResetContext(GRGlBackendState.TextureBinding);
        }
    }
}
