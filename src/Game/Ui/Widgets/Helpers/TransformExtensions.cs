/*
 * Each setter reads the whole world position, replaces one coordinate in a copy and writes it
 * back, leaving the other two as read.
 */
namespace Ui;

/// <summary>Sets one world coordinate of an object.</summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };
}
