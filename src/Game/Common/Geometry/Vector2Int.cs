namespace Vorn.Utils;

/// <summary>A size or a place in whole pixels.</summary>
public readonly record struct Vector2Int(int X, int Y);
