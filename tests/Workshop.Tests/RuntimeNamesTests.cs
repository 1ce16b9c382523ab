/*
 * Checks that RuntimeNames.Resolve reads type names in the form the runtime's events use, and that
 * Qualified writes the type back as a name Type.GetType can load. Each row pairs a name with its
 * type, or with null where the name is unknown, malformed or has the wrong number of arguments.
 * The small classes at the end supply the nested and constrained generics.
 */
namespace Vorn.Workshop.Tests;

public sealed class RuntimeNamesTests
{
    private const string Here = "Vorn.Workshop.Tests";

    /// <summary>
    /// Generics are keyed by their open definitions, such as "System.Collections.Generic.List`1",
    /// so Resolve has to close them itself; array types are not listed either.
    /// </summary>
    private static readonly Dictionary<string, Type> Types = new[]
    {
        typeof(int), typeof(string), typeof(List<>), typeof(Dictionary<,>), typeof(ValueTuple<,>), typeof(NamedLantern),
        typeof(NamedCase<>), typeof(NamedCase<>.Pane), typeof(NamedWick<>),
    }.ToDictionary(static type => type.FullName!);

    /// <summary>
    /// System.__Canon stands for any reference type in shared generic code. The rows expect object
    /// for it, or Exception where NamedWick's constraint rules object out.
    /// </summary>
    public static TheoryData<string, Type?> Names => new()
    {
        { $"{Here}.NamedLantern", typeof(NamedLantern) },
        { "System.Collections.Generic.List`1[System.Int32]", typeof(List<int>) },
        { "System.Collections.Generic.Dictionary`2[System.__Canon,System.Int32]", typeof(Dictionary<object, int>) },
        { $"{Here}.NamedCase`1+Pane[System.ValueTuple`2[System.Int32,System.__Canon]]", typeof(NamedCase<(int, object)>.Pane) },
        { $"{Here}.NamedWick`1[System.__Canon]", typeof(NamedWick<Exception>) },
        { "System.Collections.Generic.List`1[System.String[]]", typeof(List<string[]>) },
        { "System.Int32[]", typeof(int[]) },
        { "Vorn.Nowhere.Lantern", null },
        { "System.Collections.Generic.List`1[Vorn.Nowhere.Lantern]", null },
        { "System.Collections.Generic.List`1[System.Int32,System.Int32]", null },
        { "System.Collections.Generic.List`1[System.Int32", null },
        { "dynamicClass", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_from_the_runtimes_events_is_read_as_its_type_and_written_as_a_name_that_finds_it_again(string name, Type? expected)
    {
        var type = RuntimeNames.Resolve(name, Types);

        Assert.Equal(expected, type);
        if (type is not null)
            Assert.Equal(type, Type.GetType(RuntimeNames.Qualified(type)!, throwOnError: true));
    }
}

internal sealed class NamedLantern;

internal sealed class NamedCase<T>
{
    /// <summary>
    /// Has no type parameter of its own but takes on T from NamedCase, which is why the name
    /// carries its argument after "+Pane".
    /// </summary>
    internal sealed class Pane;
}

internal sealed class NamedWick<T>
    where T : Exception;
