namespace Vorn.Engine;

/// <summary>What a material does to a picture. Each is a file of the same name in the Effects folder, which lists its values.</summary>
public enum Effect
{
    None,
    Grey,
    Sepia,

    /// <summary>The shape in one flat colour.</summary>
    Silhouette,

    /// <summary>Pass 0 blurs across, pass 1 up and down.</summary>
    Blur,

    /// <summary>A white halo of the shape, in two passes like <see cref="Blur"/>.</summary>
    Glow,

    /// <summary>Stretches a part of the texture over the whole.</summary>
    Crop,
    SoftShadow,
    Dissolve,
    Gradient,

    /// <summary>Bulges the picture as a glass ball would.</summary>
    Lens,

    /// <summary>Pushes outward what is behind the picture, the more the more opaque the picture is.</summary>
    Distortion,

    /// <summary>A ring-shaped ripple over a whole texture.</summary>
    Shockwave,
    Water,

    /// <summary>Red and green from the picture, blue from the red of a second texture.</summary>
    TwoTextures,
}
