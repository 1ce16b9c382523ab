namespace Vorn.Engine;

/// <summary>A component that works only on a rectangle; a template makes its node one.</summary>
public interface INeedsRectangle;

/// <summary>A component that gives its node a size when the template writes none.</summary>
public interface IHasNaturalSize : INeedsRectangle
{
    Vector2? NaturalSize { get; }
}
