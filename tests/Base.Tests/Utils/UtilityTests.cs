/*
 * Exercises small shared helpers: versions, the log, folder copies, random draws, enum names,
 * curve points and components that subscribe while enabled. xUnit makes a new instance of the
 * class for each test case, so a fresh headless host starts before the test body and is disposed
 * after it. The log tests set static members of Log and read back what the host gathered, so their
 * expected entries depend on the order of the calls.
 */
namespace Vorn.Base.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("1.6.008.0", "1.6.8.0"), InlineData("1.14.3", "1.14.0.3"), InlineData("2.5", "2.0.0.5")]
    [InlineData("1.2.3.4.5", "0.0.0.0"), InlineData(null, "0.0.0.0")]
    public void The_last_number_of_a_version_is_its_build(string? text, string printed) =>
        Assert.Equal(printed, new Version(text).ToString());

    // A save's version is read this way, and one that reads wrongly as 0.0.0.0 would take every upgrade again.
    [Theory]
    [InlineData("1.20", "1.0.0.20"), InlineData("1.20.3", "1.20.0.3"), InlineData("1.20.0.0", "1.20.0.0"), InlineData("01.020.3.004", "1.20.3.4")]
    [InlineData("5", null), InlineData("1.2.3.4.5", null), InlineData("", null), InlineData(null, null), InlineData("abc", null)]
    [InlineData("1.x.0.0", null), InlineData("1..0", null), InlineData("1.20.", null), InlineData("99999999999.0", null)]
    [InlineData("-1.20.0.0", null), InlineData("+1.20", null), InlineData(" 1.20.0.0", null)]
    public void Only_two_to_four_numbers_read_as_a_version(string? text, string? read)
    {
        var isRead = Version.TryParse(text, out var version);

        Assert.Equal((read is not null, read), (isRead, version?.ToString()));
    }

    [Fact]
    public void Versions_compare_number_by_number_and_a_missing_one_with_nothing()
    {
        Version? missing = null;
        Assert.True(new Version("1.10.0.0") > new Version("1.9.9.9") && new Version("1.14.0") == new Version("1.14.0.0"));
        Assert.False(new Version("1.2.3.9").GreaterWithoutBuildThan(new Version("1.2.3.0")));
        // Version's own == answers false even for null against null, so a missing version cannot
        // be found by comparing it with null; the ordering operators answer false as well.
        Assert.False(missing == null || missing <= new Version("1.0") || new Version("1.0") >= missing);
    }

    [Fact]
    public void The_log_names_its_caller_prints_json_and_keeps_to_its_level_and_length()
    {
        // The expected list has no entry for this, so at the level in force before the next line
        // even an error stays unwritten.
        Log.Error("unheard");
        Log.LogLevel = Log.LogLevels.Warning;
        Log.Info("unheard");
        Action inLambda = () => Log.Warning("{0} {1} {2} {oops", "a", new IntRange(1, 2), null);
        inLambda();
        Log.TraceWarning(5, "a");

        Assert.Equal(
            ["""<b>[UtilityTests]</b> "a" {"min":1,"max":2} null {oops""", """<b>[UtilityTests]</b>  5; "a";"""],
            _host.Log.Select(entry => entry.Message));
        // As an argument, 1500 characters come out as 1000 in all; in the format itself, with no
        // arguments, they stay whole, as does the unfilled placeholder: 3 + 1500 = 1503.
        Assert.Equal(1000, Log.Format("{0}", new string('x', 1500)).Length);
        Assert.Equal(1503, Log.Format("{0}" + new string('x', 1500)).Length);
        Assert.Equal("No 3", Assert.Throws<IOException>(() => Check.True<IOException>(false, "No {0}", 3)).Message);
    }

    /// <summary>A player's build writes only errors; a watcher still hears each warning and error at its own level.</summary>
    [Fact]
    public void What_the_level_holds_back_and_the_traces_are_overheard_at_their_own_level_with_their_exception()
    {
        var heard = new List<LogEntry>();
        (Log.LogLevel, Log.Overheard) = (Log.LogLevels.Error, heard.Add);
        var caught = new IOException("The disk is full");

        Log.Warning("Kept nothing: {0}", caught);
        Log.TraceError("The chat failed");
        Log.TraceInfo("unheard");
        Log.Info("unheard");
        Log.Error("Written: {0}", caught);

        // The last error, which the level lets through, is not expected here: the listener hears
        // the held-back warning and the trace. TrimEnd removes a space that is needed because a
        // raw string cannot end in a quote right before its closing quotes.
        Assert.Equal(
            [(LogSeverity.Warning, """<b>[UtilityTests]</b> Kept nothing: "IOException: The disk is full" """.TrimEnd(), caught),
             (LogSeverity.Error, """<b>[UtilityTests]</b>  "The chat failed";""", null)],
            heard.Select(entry => (entry.Severity, entry.Message, entry.Exception)));
        var written = Assert.Single(_host.TakeErrors());
        Assert.Same(caught, written.Exception);
        Assert.Equal(["""<b>[UtilityTests]</b>  "The chat failed";"""], _host.Log.Select(entry => entry.Message));
    }

    [Fact]
    public void A_folder_is_copied_and_emptied_whole_with_the_files_that_a_system_hides()
    {
        var (from, to) = (Path.Combine(_host.Facts.PersistentFolder, "from"), Path.Combine(_host.Facts.PersistentFolder, "to"));
        string[] files = [".stamp", "bundle", "shared/.keep", "shared/Shared"];
        foreach (var file in files)
            Device.Files.WriteBytes(Path.Combine(from, file), [1]);
        // A leading dot hides a file on Unix and this attribute hides one on Windows, so both
        // kinds are met. A listing that skips hidden entries would leave them behind.
        File.SetAttributes(Path.Combine(from, "bundle"), FileAttributes.Hidden);

        IO.CopyDirectory(from, to);
        Assert.Equal(files, Device.Files.List(to, recursive: true).Select(file => Path.GetRelativePath(to, file).Replace('\\', '/')));
        IO.DeleteDirectoryContents(from);
        // GetFileSystemEntries throws for a missing folder, so this also shows that the emptied
        // folder itself remains.
        Assert.Empty(Directory.GetFileSystemEntries(from));
    }

    [Fact]
    public void Draws_reach_both_ends_and_names_match_exactly()
    {
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 99).Select(_ => new IntRange(1, 3).RandomValue).Distinct().Order());
        Assert.Equal(0, Array.Empty<int>().RandomOrDefault());
        Assert.Equal(Platform.Flavours.Google, "Google".ToEnum(Platform.Flavours.None));
        // Enum.TryParse would accept digits as a value, so "1" shows that a number does not pass
        // for a name, and "google" that case counts.
        Assert.All(["google", "1"], name => Assert.Equal(Platform.Flavours.None, name.ToEnum(Platform.Flavours.None)));
    }

    [Fact]
    public void Flights_bend_towards_opposite_corners()
    {
        Vector3 from = new(0, 0, 1), to = new(10, 20, 2);
        // Points holds the end first, then the two control points, without the start. At 0.5 the
        // first control is halfway along x at the start's height and the second halfway up at the
        // end's x, so the curve leans to the corner (10, 0); the inverted one leans to (0, 20).
        Assert.Equal([to, new(5, 0, 0), new(10, 10, 0)], AnimationUtils.GetBezierPath(from, to, 0.5f).Points);
        Assert.Equal([to, new(0, 10, 0), new(5, 20, 0)], AnimationUtils.GetInvertBezierPath(from, to, 0.5f).Points);
    }

    [Fact]
    public void A_component_listens_while_it_is_enabled_and_finds_the_last_child_of_a_name()
    {
        var view = new SceneObject("view").Add<Listener>();
        view.Enabled = false;
        view.Enabled = true;
        new SceneObject("Icon", view.Transform).Add<Listener>();
        var last = new SceneObject("Icon", view.Transform).Add<Listener>();

        Assert.Equal("+-+", view.Heard);
        Assert.Same(last, view.GetComponentInChildren<Listener>("Icon"));
        // With a null name the component on the view itself is found, not one of the children.
        Assert.Same(view, view.GetComponentInChildren<Listener>(null));
    }

    private sealed class Listener : BaseMonoBehaviour
    {
        public string Heard { get; private set; } = "";

        protected override void SubscribeToEvents()
        {
            base.SubscribeToEvents();
            Heard += "+";
        }

        protected override void UnsubscribeFromEvents()
        {
            base.UnsubscribeFromEvents();
            Heard += "-";
        }
    }
}
