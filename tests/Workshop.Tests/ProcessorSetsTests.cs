namespace Vorn.Workshop.Tests;

public sealed class ProcessorSetsTests
{
    [Theory]
    [InlineData("12", new[] { 12 })]
    [InlineData("12-14", new[] { 12, 13, 14 })]
    [InlineData("3,5-6", new[] { 3, 5, 6 })]
    [InlineData("6-7,0,7", new[] { 0, 6, 7 })]
    [InlineData("1023", new[] { 1023 })]
    [InlineData("", null)]
    [InlineData("1024", null)]
    [InlineData("14-12", null)]
    [InlineData("-1", null)]
    [InlineData("1-", null)]
    [InlineData("1,,2", null)]
    [InlineData(" 3", null)]
    [InlineData("+3", null)]
    [InlineData("twelve", null)]
    public void A_set_names_its_processors_in_order_or_is_no_set(string text, int[]? expected) =>
        Assert.Equal(expected, ProcessorSets.Parse(text));

    [Theory]
    [InlineData("--servers 3 --postgresql x --server-processors 0 1 0-1", null)]
    [InlineData("--server-processors 0-1", null)]
    [InlineData("--server-processors 0 1", "one set for each of the --servers, 1")]
    [InlineData("--servers 3 --postgresql x --server-processors 0 1", "one set for each of the --servers, 3")]
    [InlineData("--servers 2 --postgresql x --server-processors 1 thirteen", "thirteen is no set of processors")]
    [InlineData("--server http://127.0.0.1:1 --server-processors 1", "not for a --server")]
    [InlineData("--servers 2 --postgresql x --server-processors 0 1020-1023", "names 1020,1021,1022,1023, which this machine has not got or has offline")]
    public void The_servers_processors_are_one_set_for_each_server_that_the_run_starts(string line, string? error)
    {
        if (!OperatingSystem.IsLinux()) return;

        var errors = LoadCommand.Create().Parse(line.Split(' ')).Errors.Select(one => one.Message).ToList();

        if (error is null) Assert.Empty(errors);
        else Assert.Contains(errors, one => one.Contains(error, StringComparison.Ordinal));
    }

    // The tool is taken from PATH's folders named in full, the first that holds it as a program, and never from a folder
    // named from where the run stands; a server given processors starts through it, named in full.
    [Fact]
    public void The_system_tool_that_pins_a_server_comes_from_the_folders_of_its_path_alone()
    {
        if (!OperatingSystem.IsLinux()) return;

        var root = Directory.CreateTempSubdirectory("vorn-pin").FullName;
        try
        {
            string Folder(string name, UnixFileMode? tool)
            {
                var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
                if (tool is { } mode)
                {
                    File.WriteAllText(Path.Combine(folder, "taskset"), "#!/bin/sh\n");
                    File.SetUnixFileMode(Path.Combine(folder, "taskset"), mode);
                }

                return folder;
            }

            var none = Folder("none", null);
            var unrunnable = Folder("unrunnable", UnixFileMode.UserRead | UnixFileMode.UserWrite);
            var runnable = Folder("runnable", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var later = Folder("later", UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var here = Path.GetRelativePath(Environment.CurrentDirectory, runnable);

            Assert.Equal(Path.Combine(runnable, "taskset"), ProcessorSets.Pin(string.Join(':', here, none, unrunnable, runnable, later)));
            Assert.Null(ProcessorSets.Pin(string.Join(':', here, none, unrunnable)));
            Assert.Null(ProcessorSets.Pin(""));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { ArgumentList = { "Vorn.Server.dll" } };
        ProcessorSets.KeepTo([0], start);
        Assert.Equal(ProcessorSets.Pin(), start.FileName);
        Assert.True(Path.IsPathRooted(start.FileName), start.FileName);
    }

    // Through the tool, the server is the very program that it is without it: found beside the run's own program first, then
    // in the folder the run stands in, then in PATH's folders, and handed to the tool named in full.
    [Theory]
    [InlineData("beside current path", "beside")]
    [InlineData("current path", "current")]
    [InlineData("path", "path")]
    [InlineData("", null)]
    public void A_pinned_server_runs_the_program_that_a_start_of_its_name_runs(string holders, string? found)
    {
        if (!OperatingSystem.IsLinux()) return;

        var root = Directory.CreateTempSubdirectory("vorn-runnable").FullName;
        try
        {
            var folders = new[] { "beside", "current", "path" }.ToDictionary(name => name, name => Directory.CreateDirectory(Path.Combine(root, name)).FullName);
            foreach (var holder in holders.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                File.WriteAllText(Path.Combine(folders[holder], "dotnet"), "#!/bin/sh\n");
                File.SetUnixFileMode(Path.Combine(folders[holder], "dotnet"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
            }

            Assert.Equal(found is null ? "dotnet" : Path.Combine(folders[found], "dotnet"),
                ProcessorSets.Runnable("dotnet", folders["beside"], folders["current"], folders["path"]));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { ArgumentList = { "Vorn.Server.dll" } };
        ProcessorSets.KeepTo([0], start);
        Assert.Equal(["--cpu-list", "0", ProcessorSets.Runnable("dotnet"), "Vorn.Server.dll"], start.ArgumentList);
        Assert.True(Path.IsPathRooted(start.ArgumentList[2]), start.ArgumentList[2]);
    }

    // Every thread of the server, those that its runtime started before it listened and those after, runs on its set alone,
    // again once it has been killed and started anew; every thread of the run keeps the run's own processors, those that the
    // runtime makes the first time it starts a process among them.
    [Fact]
    public void A_server_given_processors_runs_every_thread_on_them_at_every_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        var ours = Allowed("/proc/thread-self/status");
        var set = new[] { ours.Max() };

        using var server = new LoadServer(null, null, null, on: set);
        Assert.All(Threads(server.ProcessId!.Value), thread => Assert.Equal(set, thread));
        server.Kill();
        server.Start();

        var threads = Threads(server.ProcessId!.Value);
        Assert.True(threads.Count > 4, $"The server runs {threads.Count} threads.");
        Assert.All(threads, thread => Assert.Equal(set, thread));
        Assert.All(Threads(Environment.ProcessId), thread => Assert.Equal(ours, thread));
    }

    // Each thread's processors, but those of a thread that ended while they were read.
    private static List<int[]> Threads(int process)
    {
        List<int[]> threads = [];
        foreach (var task in Directory.EnumerateDirectories($"/proc/{process}/task"))
        {
            try
            {
                threads.Add(Allowed(Path.Combine(task, "status")));
            }
            catch (IOException)
            {
            }
        }

        return threads;
    }

    private static int[] Allowed(string status) => ProcessorSets.Parse(File.ReadLines(status)
        .First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal)).Split(':')[1].Trim())!;
}
