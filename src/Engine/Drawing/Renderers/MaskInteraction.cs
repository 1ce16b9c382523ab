namespace Vorn.Engine;

/// <summary>What sprite masks do to a renderer.</summary>
public enum MaskInteraction
{
    None,
    VisibleInside,
    VisibleOutside,
}
