namespace Vorn.Engine;

/// <summary>A figure with its animations, and other figures that can wear them.</summary>
public sealed class SkeletonData : Asset
{
    /// <summary>May be left to the skeletons, when these animations serve many figures.</summary>
    [Authored] public Figure? Figure { get; set; }

    [Authored] public Dictionary<string, Figure> Skins { get; set; } = [];

    [Authored] public ClipSet Animations { get; set; } = ClipSet.Empty;

    /// <summary>The seconds over which one animation gives way to the next.</summary>
    [Authored] public float Mix { get; set; } = .15f;
}
