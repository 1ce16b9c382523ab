namespace Pelmar.Utilities;

/// <summary>Copies of arrays that share only their elements with the source.</summary>
public static class ArrayUtils
{
    public static T[] GetArrayCopy<T>(this T[] array) => [.. array];

    public static T[][] Copy<T>(this T[][] array) => CopyJaggedArray(array);

    public static T[][] CopyJaggedArray<T>(this T[][] array) => Array.ConvertAll(array, GetArrayCopy);
}
