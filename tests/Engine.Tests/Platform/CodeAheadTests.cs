/*
 * Checks the compiling of methods ahead of their first use, on other threads. Lines of the form
 * "type, assembly|method names" are resolved to methods by CodeAhead.Listed and compiled by
 * CompileListedSoon, whose awaited result is the number compiled. The Listed types below are the
 * subjects: tests count what the runtime compiles on the calling thread, note which thread runs
 * static set-up, and feed in lists that throw part-way. Set-up is watched through ListedSetUps,
 * since touching a subject's own statics would trigger it.
 */
using System.Collections;
using System.Runtime;
using System.Runtime.CompilerServices;
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class CodeAheadTests
{
    /// <summary>
    /// Serves as both the namespace and the assembly name in the lines.
    /// </summary>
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
        // Both sides are sorted, so the order in which the methods are found does not matter.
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

        // Two methods each from the kiln and the case of double; the line for the missing type
        // adds none.
        Assert.Equal(4, await CodeAhead.CompileListedSoon(lines, threads: 2));

        // The count covers the current thread alone, so it is read after the await, which may
        // resume on another thread, and nothing is awaited between the readings.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        var kiln = new ListedKiln();
        // Fire raises the heat from 1 to 3 and Hold adds 0.5; Bank later adds 3 + 3, which makes
        // 9.5.
        double fired = kiln.Fire(2) + new ListedCase<double>().Hold(0.5);
        var listedOnes = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        // Bank is left off the list as a control: its one compilation shows that the counter would
        // have noticed the others.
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

        // Three methods of the beacon and two of its keeper, static constructors included: these
        // are compiled but not run.
        Assert.Equal(5, await CodeAhead.CompileListedSoon(lines, threads: 2));
        Assert.Equal((0, 0), (ListedSetUps.Beacon, ListedSetUps.Keeper));

        // Both methods return the thread id stored at set-up, so the sum is twice this thread's id
        // only if both set-ups ran here.
        var signal = new ListedBeacon().Signal() + ListedBeacon.Keeper.Wake();

        var here = Environment.CurrentManagedThreadId;
        Assert.Equal((here, here, 2 * here), (ListedSetUps.Beacon, ListedSetUps.Keeper, signal));
    }

    // Any fault left to end a compiling thread would end the program; what it left is compiled where it first runs instead.
    [Fact]
    public async Task A_fault_on_a_compiling_thread_is_logged_once_by_the_stage_that_asked_and_the_rest_is_still_compiled()
    {
        using var host = HeadlessHost.Start();
        using var after = new ManualResetEventSlim();
        CodeAhead.RunSoon(static () => throw new InvalidOperationException("no plan"));
        // Reading past the one real type throws on the compiling thread, and the work queued after
        // it must still run.
        CodeAhead.CompileSoon(new Torn<Type>([typeof(ListedForge)], "torn types"));
        CodeAhead.RunSoon(after.Set);
        var listed = CodeAhead.CompileListedSoon(
            new Torn<string>([$"{Here}.ListedForge+Bellows, {Here}|Blow", $"{Here}.ListedForge+Anvil, {Here}|Strike"], "torn line"), threads: 2);

        // Bellows and Anvil are both compiled although the list breaks right after them.
        Assert.Equal(2, await listed);
        Assert.True(after.Wait(TimeSpan.FromMinutes(2)));
        // Faults wait for the stage: nothing is logged until the host steps, and the further steps
        // must not log them again.
        Assert.Empty(Failures(host));

        host.Step();
        host.Step(3);
        Assert.Equal(["no plan", "torn line", "torn types"], Failures(host).Select(static entry => entry.Exception!.Message).Order(StringComparer.Ordinal));
        Assert.All(Failures(host), static entry => Assert.Equal(LogSeverity.Warning, entry.Severity));
    }

    private static IEnumerable<LogEntry> Failures(HeadlessHost host) =>
        host.Log.Where(static entry => entry.Message.StartsWith("Code ahead failed", StringComparison.Ordinal));

    /// <summary>A list that breaks at its last item, read by index or in turn.</summary>
    private sealed class Torn<T>(T[] whole, string fault) : IReadOnlyList<T>
    {
        /// <summary>
        /// Counts one item more than there is, so a reader that goes by index up to Count meets the
        /// fault just as an enumerating one does.
        /// </summary>
        public int Count => whole.Length + 1;

        public T this[int index] => index < whole.Length ? whole[index] : throw new InvalidOperationException(fault);

        public IEnumerator<T> GetEnumerator()
        {
            foreach (var item in whole)
                yield return item;

            throw new InvalidOperationException(fault);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

internal sealed class ListedLamp
{
    /// <summary>
    /// A static field with an initializer gives the class the static constructor that a line can
    /// name as .cctor. The value is 1, as there is at least one processor.
    /// </summary>
    private static readonly int Wicks = Environment.ProcessorCount > 0 ? 1 : 0;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Trim(int by) => by - Wicks;

    public int Light(int lamps) => lamps;

    public int Light(string lamp) => lamp.Length;

    /// <summary>
    /// Cannot be compiled from its name alone, as the line gives no type for T.
    /// </summary>
    public T Pick<T>(T lamp) => lamp;

    /// <summary>
    /// The accessors are named get_Wick and set_Wick, so the plain name matches no method.
    /// </summary>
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

    /// <summary>
    /// Inlined, it would be compiled as part of its caller and the test's counts would miss it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Fire(int coal) => _heat += coal;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Bank(int coal) => _heat + coal;
}

internal sealed class ListedBeacon
{
    /// <summary>
    /// The explicit static constructor below ties set-up to the first real use of the type; this
    /// initializer runs just before that constructor's body.
    /// </summary>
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

internal sealed class ListedForge
{
    /// <summary>
    /// The forge itself is handed over as a type, while its two nested classes are named by lines.
    /// </summary>
    public int Heat { get; set; }

    internal sealed class Bellows
    {
        public int Blow(int air) => air;
    }

    internal sealed class Anvil
    {
        public int Strike(int blows) => blows;
    }
}

// Where the beacon's types tell the thread that set them up: looking at a type's own statics would set it up.
internal static class ListedSetUps
{
    /// <summary>
    /// Stays 0 until set-up runs; managed thread ids are never 0, so 0 means not yet set up.
    /// </summary>
    public static int Beacon;
    public static int Keeper;
}
