namespace Vorn.Engine;

/// <summary>A component that takes a place in the sorted picture. Being enabled on an active object is all it takes.</summary>
public interface IDrawable
{
    string SortingLayer { get; }

    int SortingOrder { get; }

    /// <param name="camera">None for the overlay, which is drawn over every camera.</param>
    bool ShowsIn(Camera? camera);

    void Draw(Painter painter);
}
