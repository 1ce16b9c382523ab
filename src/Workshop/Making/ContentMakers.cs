using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorn.Workshop;

/// <summary>The scripts that write content files, and what each wrote when it was last run.</summary>
/// <remarks>
/// A maker is a Python file under the content folder that no other one imports. Makers run in the order of their paths, so one
/// that reads what another makes sorts after it (the town's ground reads the cottages that the buildings' script draws).
/// Every file that a maker writes names it in its first line, and is written again, unchanged, by each run.
/// </remarks>
public sealed partial class ContentMakers
{
    private const string Python = "python3";

    private readonly string _content;
    private readonly string _root;

    public ContentMakers(string content)
    {
        _content = Path.GetFullPath(content);
        _root = Path.GetDirectoryName(_content.TrimEnd(Path.DirectorySeparatorChar))!;
        var scripts = Directory.EnumerateFiles(_content, "*.py", SearchOption.AllDirectories).Select(NameOf).Order(StringComparer.Ordinal).ToList();
        var modules = scripts.SelectMany(script => ImportPattern().Matches(File.ReadAllText(Full(script))).Select(match => match.Groups[1].Value)).ToHashSet();
        Scripts = [.. scripts.Where(script => !modules.Contains(Path.GetFileNameWithoutExtension(script)))];
    }

    /// <summary>The makers, as paths from the folder that holds the content: `content/map/art/_ground.py`.</summary>
    public IReadOnlyList<string> Scripts { get; }

    /// <summary>Each maker's files, as paths like its own, after <see cref="Run"/>.</summary>
    public Dictionary<string, List<string>> Made { get; } = [];

    /// <summary>Runs every maker where the content lies, and returns what went wrong: a maker that failed, a made file that does not name its maker.</summary>
    public List<string> Run()
    {
        List<string> faults = [];
        foreach (var script in Scripts)
        {
            var before = Stamps();
            if (RunScript(script) is { } failure)
            {
                faults.Add(failure);
                continue;
            }

            Made[script] = [.. Stamps().Where(stamp => !before.TryGetValue(stamp.Key, out var time) || time != stamp.Value).Select(stamp => stamp.Key).Order(StringComparer.Ordinal)];
        }

        faults.AddRange(WronglyNamed());
        return faults;
    }

    /// <summary>Makes everything in a copy of the content, and returns the faults of that run and each made file that differs from its copy here.</summary>
    public static List<string> Verify(string content)
    {
        content = Path.GetFullPath(content).TrimEnd(Path.DirectorySeparatorChar);
        var scratch = Path.Combine(Path.GetTempPath(), $"vorn-make-{Guid.NewGuid():N}");
        var copy = Path.Combine(scratch, Path.GetFileName(content));
        try
        {
            CopyFolder(content, copy);
            var makers = new ContentMakers(copy);
            var faults = makers.Run();
            var here = new ContentMakers(content);
            foreach (var (script, files) in makers.Made)
            {
                faults.AddRange(files
                    .Where(file => !File.Exists(here.Full(file)) || !File.ReadAllBytes(here.Full(file)).AsSpan().SequenceEqual(File.ReadAllBytes(makers.Full(file))))
                    .Select(file => File.Exists(here.Full(file))
                        ? $"{file}: differs from what {script} makes"
                        : $"{file}: is made by {script} and missing here"));
            }

            return faults;
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>The maker that a file's first line names, or null if it names none.</summary>
    public static string? MakerOf(string file)
    {
        using var reader = new StreamReader(file);
        return reader.ReadLine() is { } first && HeaderPattern().Match(first) is { Success: true } match ? match.Groups[1].Value : null;
    }

    /// <summary>The first line of a file that a maker writes, as a comment in the file's own kind.</summary>
    public static string HeaderOf(string file, string maker)
    {
        var words = $"Made by {maker}: change that, not this, and run the Workshop's make.";
        return file.EndsWith(".svg", StringComparison.Ordinal) ? $"<!-- {words} -->" : $"# {words}";
    }

    // A made file that names another maker or none, and a file that names a maker which no longer writes it.
    private IEnumerable<string> WronglyNamed()
    {
        var madeBy = Made.SelectMany(made => made.Value.Select(file => (File: file, Maker: made.Key))).ToDictionary(pair => pair.File, pair => pair.Maker);
        foreach (var (file, maker) in madeBy.Where(pair => MakerOf(Full(pair.Key)) != pair.Value))
            yield return $"{file}: is made by {maker}, so its first line must be: {HeaderOf(file, maker)}";

        var claimed = Directory.EnumerateFiles(_content, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) is ".svg" or ".yaml")
            .Select(file => (File: NameOf(file), Maker: MakerOf(file)));
        foreach (var (file, maker) in claimed.Where(pair => pair.Maker is not null && !madeBy.ContainsKey(pair.File)))
            yield return Made.ContainsKey(maker!)
                ? $"{file}: says that {maker} makes it, which no longer writes it"
                : $"{file}: says that {maker} makes it, which is not a maker that ran";
    }

    private string? RunScript(string script)
    {
        var start = new ProcessStartInfo(Python) { ArgumentList = { Full(script) }, WorkingDirectory = _root, RedirectStandardOutput = true, RedirectStandardError = true };
        // The cache of compiled modules would land among the content.
        start.Environment["PYTHONDONTWRITEBYTECODE"] = "1";
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = output.Result;
            return process.ExitCode == 0 ? null : $"{script}: failed with {process.ExitCode}\n{errors.TrimEnd()}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return $"{script}: {Python} is needed to run it ({exception.Message})";
        }
    }

    private Dictionary<string, DateTime> Stamps() =>
        Directory.EnumerateFiles(_content, "*", SearchOption.AllDirectories).ToDictionary(NameOf, File.GetLastWriteTimeUtc);

    public string Full(string name) => Path.Combine(_root, name);

    private string NameOf(string file) => Path.GetRelativePath(_root, file).Replace('\\', '/');

    [GeneratedRegex(@"^\s*(?:from|import)\s+(_\w+)", RegexOptions.Multiline)]
    private static partial Regex ImportPattern();

    [GeneratedRegex(@"^(?:<!--|#) Made by (\S+):")]
    private static partial Regex HeaderPattern();
}
