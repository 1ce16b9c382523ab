namespace Vorn.Match3;

/// <summary>Which side of the frame a piece is drawn for: round a hole, or round the board.</summary>
public enum BorderType { None, Inner, Outer }
