namespace Vorn.Utils;

/// <summary>Flags changed in place.</summary>
public static class BoolExtension
{
    public static void Inverse(this ref bool flag) => flag = !flag;
}
