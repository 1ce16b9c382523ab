using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The values that every effect is given, laid out as Prelude.sksl declares them.</summary>
[StructLayout(LayoutKind.Sequential, Pack = sizeof(float))]
internal struct EffectInputs
{
    public const int FloatCount = 22;

    public Vector4 Frame;
    public Vector4 ToTexels;
    public Vector4 Tint;
    public Vector3 ToSecondX;
    public Vector3 ToSecondY;
    public Vector2 Size;
    public float Time;
    public float Pass;
}
