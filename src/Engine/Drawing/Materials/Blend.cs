namespace Vorn.Engine;

/// <summary>How paint combines with what is already there.</summary>
public enum Blend
{
    Normal,
    Additive,
    Multiply,
    Screen,
}
