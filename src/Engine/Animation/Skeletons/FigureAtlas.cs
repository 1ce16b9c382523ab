namespace Vorn.Engine;

/// <summary>
/// The look of a figure without its bones: each part's picture and place, by name. A skeleton dressed in an atlas keeps
/// its own figure's parts, their order, their alternatives and its animations, and shows every part as the atlas draws it;
/// a part that the atlas lacks shows nothing. So one rig wears the look of any drawing whose parts are named alike.
/// </summary>
public sealed class FigureAtlas : Asset
{
    private Dictionary<string, FigurePart>? _byName;

    /// <summary>The drawing whose pictures it holds.</summary>
    [Authored, Shorthand] public Figure? Figure { get; set; }

    /// <summary>The part of that name, or null when the atlas has no picture and no place for it.</summary>
    public FigurePart? Find(string part)
    {
        _byName ??= (Figure?.Parts ?? []).GroupBy(each => each.Name).ToDictionary(group => group.Key, group => group.First());
        return _byName.GetValueOrDefault(part);
    }
}
