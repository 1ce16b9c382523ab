namespace Vorn.Engine;

/// <summary>How paint combines with what is already there.</summary>
public enum Blend
{
    Normal,
    Additive,
    Multiply,
    Screen,

    /// <summary>Rubs out what was drawn before it on the same sheet; see <see cref="CutoutMask"/>.</summary>
    Erase,
}
