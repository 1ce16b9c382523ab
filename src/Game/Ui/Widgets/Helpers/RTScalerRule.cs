namespace Vorn.Widgets;

/// <summary>The scale wanted on a screen of one shape.</summary>
public sealed class RTScalerRule
{
    public float widthRatio = 16;
    public float heightRatio = 9;
    public float scale = 1;

    public float WH => widthRatio / heightRatio;
}
