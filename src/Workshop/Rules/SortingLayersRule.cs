namespace Vorn.Workshop;

/// <summary>Every sorting layer that a template names is defined; a misspelt one would quietly sort as the default.</summary>
public sealed class SortingLayersRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var expected = $"expected one of the sorting layers {string.Join(", ", SortingLayers.Names)}";
        foreach (var drawable in content.All<IDrawable>())
            content.Expect(SortingLayers.Names.Contains(drawable.SortingLayer), drawable, expected);
        foreach (var group in content.All<SortingGroup>())
            content.Expect(SortingLayers.Names.Contains(group.SortingLayer), group, expected);
    }
}
