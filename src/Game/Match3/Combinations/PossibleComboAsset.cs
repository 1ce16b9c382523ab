namespace Vorn.Match3;

/// <summary>The shapes that are one swap short of a match, the best first.</summary>
public sealed class PossibleComboAsset : DataAsset
{
    /// <summary>Each counts however it is turned or mirrored.</summary>
    [Authored] private List<PossibleComboMask> _turned = [];

    public IReadOnlyList<PossibleComboMask> Masks { get; private set; } = [];

    protected override void OnLoaded() => Masks = [.. _turned.SelectMany(mask => mask.Orientations())];
}
