namespace Vorn.Engine;

/// <summary>Something drawn with a colour that can be changed, in the world or in the interface.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
