using System.Runtime;
using System.Runtime.CompilerServices;

namespace Vorn.Engine.Tests;

public sealed class CodeAheadTests
{
    private const string Here = "Vorn.Engine.Tests";

    [Theory]
    [InlineData($"{Here}.ListedLamp, {Here}|Trim .ctor", "Trim(Int32) .ctor()")]
    [InlineData($"{Here}.ListedLamp, {Here}|Light", "Light(Int32) Light(String)")]
    [InlineData($"{Here}.ListedLamp, {Here}|.cctor Gone Trim", ".cctor() Trim(Int32)")]
    [InlineData($"{Here}.ListedCase`1[[System.Int32, System.Private.CoreLib]], {Here}|Hold", "Hold(Int32)")]
    [InlineData($"{Here}.ListedCase`1+Pane[[System.String, System.Private.CoreLib]], {Here}|Shine", "Shine(String)")]
    [InlineData($"{Here}.ListedLamp, {Here}|Pick Wick", "")]
    [InlineData($"{Here}.ListedCase`1, {Here}|Hold", "")]
    [InlineData($"{Here}.Gone, {Here}|Trim", "")]
    [InlineData("Vorn.Nowhere.Lamp, Vorn.Nowhere|Trim", "")]
    [InlineData($"{Here}.ListedLamp, {Here}", "")]
    [InlineData($"|Trim", "")]
    [InlineData($"{Here}.ListedCase`1[[System.Int32, System.Private.CoreLib], {Here}|Hold", "")]
    public void A_line_of_the_list_names_the_methods_of_its_type_that_are_there_and_can_be_compiled_alone(string line, string methods)
    {
        var listed = CodeAhead.Listed(line)
            .Select(static method => $"{method.Name}({string.Join(',', method.GetParameters().Select(static parameter => parameter.ParameterType.Name))})")
            .Order(StringComparer.Ordinal);

        Assert.Equal(string.Join(' ', methods.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal)), string.Join(' ', listed));
    }

    [Fact]
    public async Task What_the_list_names_is_compiled_on_other_threads_and_not_again_where_it_first_runs()
    {
        string[] lines =
        [
            $"{Here}.ListedKiln, {Here}|.ctor Fire",
            $"{Here}.Gone, {Here}|Fire",
            $"{Here}.ListedCase`1[[System.Double, System.Private.CoreLib]], {Here}|.ctor Hold",
        ];

        Assert.Equal(4, await CodeAhead.CompileListedSoon(lines, threads: 2));

        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        var kiln = new ListedKiln();
        double fired = kiln.Fire(2) + new ListedCase<double>().Hold(0.5);
        var listedOnes = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        fired += kiln.Bank(3);
        var unlisted = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        Assert.Equal((0, 1, 9.5), (listedOnes, unlisted, fired));
    }

    // The list is compiled from the program's first line, before the stage exists: a type's static set-up must still run where
    // the type is first used, on the thread that uses it, and not on a compiling thread.
    [Fact]
    public async Task Compiling_a_type_ahead_leaves_its_static_set_up_to_its_first_use()
    {
        string[] lines = [$"{Here}.ListedBeacon, {Here}|.cctor .ctor Signal", $"{Here}.ListedBeacon+Keeper, {Here}|.cctor Wake"];

        Assert.Equal(5, await CodeAhead.CompileListedSoon(lines, threads: 2));
        Assert.Equal((0, 0), (ListedSetUps.Beacon, ListedSetUps.Keeper));

        var signal = new ListedBeacon().Signal() + ListedBeacon.Keeper.Wake();

        var here = Environment.CurrentManagedThreadId;
        Assert.Equal((here, here, 2 * here), (ListedSetUps.Beacon, ListedSetUps.Keeper, signal));
    }
}

internal sealed class ListedLamp
{
    private static readonly int Wicks = Environment.ProcessorCount > 0 ? 1 : 0;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Trim(int by) => by - Wicks;

    public int Light(int lamps) => lamps;

    public int Light(string lamp) => lamp.Length;

    public T Pick<T>(T lamp) => lamp;

    public int Wick { get; set; }
}

internal sealed class ListedCase<T>
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public T Hold(T value) => value;

    internal sealed class Pane
    {
        public T Shine(T light) => light;
    }
}

internal sealed class ListedKiln
{
    private int _heat = 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Fire(int coal) => _heat += coal;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Bank(int coal) => _heat + coal;
}

internal sealed class ListedBeacon
{
    private static readonly int Thread = Environment.CurrentManagedThreadId;

    static ListedBeacon() => ListedSetUps.Beacon = Environment.CurrentManagedThreadId;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Signal() => Thread;

    internal static class Keeper
    {
        // Set up before its first use, as the runtime may, wherever nothing says otherwise.
        private static readonly int Woken = ListedSetUps.Keeper = Environment.CurrentManagedThreadId;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Wake() => Woken;
    }
}

// Where the beacon's types tell the thread that set them up: looking at a type's own statics would set it up.
internal static class ListedSetUps
{
    public static int Beacon;
    public static int Keeper;
}
