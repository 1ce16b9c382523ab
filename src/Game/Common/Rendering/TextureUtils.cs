namespace Pelmar.Utilities;

/// <summary>Draws cameras and material passes into textures.</summary>
public static class TextureUtils
{
    /// <summary>Redraws a texture through a material's pass, over black.</summary>
    public static void RenderMaterialToTexture(RenderTexture texture, Material material, int pass = 0)
    {
        var area = new Rect(0, 0, texture.Width, texture.Height);
        var shaded = RenderTexture.Rent(texture.Width, texture.Height);
        shaded.Draw(texture, material, pass);
        texture.Paint(painter =>
        {
            painter.Fill(area, Color.Black);
            painter.DrawTexture(shaded, Painter.WholeTexture, area, Color.White);
        });
        shaded.Release();
    }

    /// <summary>Takes a still, which stays as it is whatever the camera sees later.</summary>
    public static void RenderCameraToTexture(Camera camera, RenderTexture texture)
    {
        var shot = RenderTexture.Rent(texture.Width, texture.Height);
        RenderCameraToRT(camera, shot);
        texture.Draw(shot);
        shot.Release();
    }

    public static void RenderCameraToRT(Camera camera, RenderTexture target) => camera.RenderTo(target, Color.Black);

    public static void RenderMaterialToRT(Texture source, RenderTexture destination, Material material, int pass = 0) =>
        destination.Draw(source, material, pass);

    /// <summary>A copy that the caller owns.</summary>
    public static Texture ConvertRTToTexture2D(RenderTexture target)
    {
        var copy = new RenderTexture(target.Width, target.Height);
        copy.Draw(target);
        return copy;
    }
}
