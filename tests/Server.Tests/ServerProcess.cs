using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>The server's own program, run as a process of its own on a test's database and reached over HTTP on the loopback.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly string[] _leftovers;
    private readonly LoopbackCrowd _crowd;

    // What the first start that hung had written: each test starts its servers anew, and waiting the whole bound again for
    // every start after it would take hours of the run where a start that hangs is the server's own fault.
    private static string? _hung;

    // The devices ask from addresses of their own, as the players of a shared server do.
    private ServerProcess(Process process, string[] leftovers, Uri address, ConcurrentQueue<string> errors)
    {
        _process = process;
        _leftovers = leftovers;
        _crowd = new LoopbackCrowd(address, 64);
        Errors = errors;
    }

    /// <summary>What the process has written to its error stream so far, line by line.</summary>
    public ConcurrentQueue<string> Errors { get; }

    /// <param name="environment">Variables to start the process with in place of those of the tests; a null one is left unset.</param>
    /// <param name="arguments">More for the program's command line, such as its settings.</param>
    public static async Task<ServerProcess> Start(TestServer host, IEnumerable<KeyValuePair<string, string?>>? environment = null,
        IEnumerable<string>? arguments = null)
    {
        if (Volatile.Read(ref _hung) is { } hung)
            throw new TimeoutException($"Not started, since an earlier server did not say that it listens in ten minutes:\n{hung}");

        // Its standard input is a pipe that only this process holds, and the server stops once it closes: a test host that
        // crashes, or is ended for a hang, leaves no server running on its database.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? [])
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Vorn.Server.dll"), "--end-with-input", "--listen", "127.0.0.1:0",
            .. host.Database.ProgramArguments(host.Folder), .. arguments ?? []])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        var leftovers = RuntimeLeftovers.Of(process);
        var errors = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) errors.Enqueue(text);
        };
        process.BeginErrorReadLine();

        // It says that it listens once it is ready, which its warm-up puts off by a few seconds, and by its minute at most and
        // the opening of its connections on a machine too busy to play it sooner: only a hang keeps it past ten.
        Uri address;
        try
        {
            string? listening;
            try
            {
                listening = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(10));
            }
            catch (TimeoutException e)
            {
                // A start that hangs fails its test with what the server had written by then, not with the bare timeout.
                var written = string.Join('\n', errors);
                Interlocked.CompareExchange(ref _hung, written, null);
                throw new TimeoutException($"The server did not say that it listens in ten minutes:\n{written}", e);
            }

            if (listening is null)
            {
                // Ended before it listened: what it wrote to its error stream says why, once the stream is read to its end.
                await process.WaitForExitAsync();
                throw new InvalidOperationException($"The server ended with {process.ExitCode} before it listened:\n{string.Join('\n', errors)}");
            }

            address = new Uri(listening.Split(' ')[2].TrimEnd('.'));
        }
        catch
        {
            // Not left running on the test's database, and trying it again, once the test that started it has failed.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                RuntimeLeftovers.Remove(leftovers);
            }

            process.Dispose();
            throw;
        }

        return new ServerProcess(process, leftovers, address, errors);
    }

    /// <summary>Starts several at once; where one does not start, those that did are ended before its fault is thrown.</summary>
    public static async Task<ServerProcess[]> StartSeveral(int count, Func<Task<ServerProcess>> start)
    {
        var starting = Enumerable.Range(0, count).Select(_ => start()).ToList();
        try
        {
            return await Task.WhenAll(starting);
        }
        catch
        {
            // Every start has ended by now, those that failed as well as those that did not.
            foreach (var started in starting.Where(static start => start.IsCompletedSuccessfully)) await started.Result.DisposeAsync();
            throw;
        }
    }

    /// <summary>The first line of the error stream that the test takes, once the process has written it.</summary>
    public async Task<string> ErrorLine(Func<string, bool> wanted)
    {
        // The two streams come through pipes of their own, so a line written before the one that says it listens may come after it.
        var waited = Stopwatch.StartNew();
        while (!Errors.Any(wanted))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60) || _process.HasExited) Assert.Fail($"No such line came: {string.Join('\n', Errors)}");
            await Task.Delay(20);
        }

        return Errors.First(wanted);
    }

    /// <summary>Sends one call in a heartbeat; null when the server did not answer it with 200.</summary>
    public async Task<JsonNode?> Beat(string device, string secret, string call)
    {
        var form = new FormUrlEncodedContent([new("data", $"[{call}]"), new("deviceSecret", secret)]);
        using var response = await Http(device).PostAsync($"{Routes.Heartbeat}?{Query(device)}", form);
        return response.IsSuccessStatusCode ? JsonNode.Parse(await response.Content.ReadAsStringAsync()) : null;
    }

    /// <summary>Logs a new device in and gives its account and secret.</summary>
    public async Task<(int UserId, string Secret)> LogIn(string device)
    {
        var session = Reply(await Beat(device, "", """["user","isNewVersionAvailable",{}]"""), "setSession") ?? throw new InvalidOperationException($"{device} was not let in");
        return ((int)session["userId"]!, (string)session["deviceSecret"]!);
    }

    public async Task<ChatReply> Chat(string device, string secret, ChatRequest request)
    {
        var form = new FormUrlEncodedContent([new("data", JsonSerializer.Serialize(request)), new("deviceSecret", secret)]);
        using var response = await Http(device).PostAsync($"{Routes.Chat}?{Query(device)}", form);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, text);
        return JsonSerializer.Deserialize<ChatReply>(text)!;
    }

    /// <summary>Asks the chat and gives the status it answered with, whatever it is.</summary>
    public async Task<int> ChatStatus(string device, string secret, ChatRequest request)
    {
        var form = new FormUrlEncodedContent([new("data", JsonSerializer.Serialize(request)), new("deviceSecret", secret)]);
        using var response = await Http(device).PostAsync($"{Routes.Chat}?{Query(device)}", form);
        return (int)response.StatusCode;
    }

    /// <summary>Asks the chat and gives whether it answered 200; any answer but 200 and 429, a refusal for its rate, fails the test.</summary>
    public async Task<bool> TryChat(string device, string secret, ChatRequest request)
    {
        var form = new FormUrlEncodedContent([new("data", JsonSerializer.Serialize(request)), new("deviceSecret", secret)]);
        using var response = await Http(device).PostAsync($"{Routes.Chat}?{Query(device)}", form);
        Assert.True(response.IsSuccessStatusCode || (int)response.StatusCode == 429, await response.Content.ReadAsStringAsync());
        return response.IsSuccessStatusCode;
    }

    /// <summary>The argument of the first call of that method in a heartbeat's reply, or null.</summary>
    public static JsonNode? Reply(JsonNode? reply, string method) =>
        reply?["result"]!.AsArray().FirstOrDefault(call => (string)call![1]! == method)?[2];

    public bool HasExited => _process.HasExited;

    /// <summary>What its runtime leaves in the temporary folder when it is killed, by the names it was started with.</summary>
    public IReadOnlyList<string> Leftovers => _leftovers;

    /// <summary>The names of the process's threads, as the system lists them.</summary>
    public IEnumerable<string> ThreadNames() =>
        Directory.EnumerateDirectories($"/proc/{_process.Id}/task").Select(task => File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n'));

    /// <summary>Closes the process's standard input, as the system does when the test host ends, and waits for the process to end.</summary>
    /// <returns>Its exit code.</returns>
    public async Task<int> EndInput()
    {
        _process.StandardInput.Close();
        await _process.WaitForExitAsync();
        return _process.ExitCode;
    }

    /// <summary>Ends the process at once, as a crash would, in the middle of whatever it was doing.</summary>
    public async Task Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        RuntimeLeftovers.Remove(_leftovers);
    }

    public async ValueTask DisposeAsync()
    {
        await Kill();
        _process.Dispose();
        _crowd.Dispose();
    }

    private HttpClient Http(string device) => _crowd.For(StringComparer.Ordinal.GetHashCode(device));

    private static string Query(string device) => $"version=1.20.0.0&platform=Android&deviceID={device}";
}
