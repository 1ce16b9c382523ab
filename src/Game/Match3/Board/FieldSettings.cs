namespace Vorn.Match3;

/// <summary>The board's small rules that are the same in every level.</summary>
public sealed partial class FieldSettings : DataAsset
{
    /// <summary>Shapes of two or three cells. A random start chip avoids the colour that all the cells of one shape share.</summary>
    public FieldExcludeParamList[] ExcludeCheckParams = [];

    /// <summary>The bonuses that a double tap fires.</summary>
    public ChipType[] TappableBonuses = [];

    /// <summary>Where a bonus that cannot be tapped looks for a chip to be swapped with.</summary>
    public Point[] TapCheckDirs = [];
}
