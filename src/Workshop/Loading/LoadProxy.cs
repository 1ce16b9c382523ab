using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vorn.Workshop;

/// <summary>
/// Several servers behind one address, as a deployment runs them: nginx on the loopback, handing every request of a device to
/// the same server over connections that it keeps open. Its configuration is written to a scratch folder of its
/// own and made again whenever the servers are started anew on other ports.
/// </summary>
internal sealed class LoadProxy : IDisposable
{
    private const string Program = "nginx";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly string[] Folders = ["/usr/sbin", "/usr/local/sbin", "/usr/bin"];

    private readonly string _program;
    private readonly int _port;
    private Process? _process;

    // Ends nginx once its standard input, a pipe that only this process holds, closes: nginx has no such switch of its own,
    // and a run that dies would leave it listening.
    private Process? _watch;

    private LoadProxy(string program)
    {
        _program = program;
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        _port = ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // The proxy's workers may run as another user than the one who starts it, and must reach what it makes here.
    public string Folder { get; } = Reachable(Directory.CreateTempSubdirectory("vorn-proxy").FullName);

    /// <summary>The one address of every server, with no slash at its end.</summary>
    public string Address => $"http://127.0.0.1:{_port}";

    /// <summary>The id of nginx's first process, whose children are its workers.</summary>
    public int? ProcessId => _process?.Id;

    /// <summary>A proxy for the servers, or null with a word to the console where nginx is not installed.</summary>
    public static LoadProxy? Start(IEnumerable<string> servers)
    {
        var found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Concat(Folders)
            .Select(folder => Path.Combine(folder, Program)).FirstOrDefault(File.Exists);
        if (found is null)
        {
            Console.WriteLine("No nginx is installed, so each game plays on one server's own address.");
            return null;
        }

        var proxy = new LoadProxy(found);
        proxy.Restart(servers);
        return proxy;
    }

    /// <summary>Stops the proxy if it runs, and starts it again in front of the servers at these addresses.</summary>
    public void Restart(IEnumerable<string> servers)
    {
        Stop();
        File.WriteAllText(Path.Combine(Folder, "nginx.conf"), Configuration(servers.Select(server => new Uri(server).Authority)));
        var start = new ProcessStartInfo(_program) { RedirectStandardError = true };
        foreach (var argument in (string[])["-p", Folder, "-c", "nginx.conf", "-e", "error.log", "-g", "daemon off;"])
            start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {_program}.");
        var watch = new ProcessStartInfo("/bin/sh") { RedirectStandardInput = true };
        foreach (var argument in (string[])["-c", "while read -r _; do :; done; kill -TERM \"$1\"", "sh", _process.Id.ToString(CultureInfo.InvariantCulture)])
            watch.ArgumentList.Add(argument);
        _watch = OperatingSystem.IsWindows() ? null : Process.Start(watch);

        var waited = Stopwatch.StartNew();
        while (!IsListening())
        {
            if (_process.HasExited || waited.Elapsed > Patience)
            {
                var said = File.ReadAllText(Path.Combine(Folder, "error.log")).Trim();
                Stop();
                throw new InvalidOperationException($"nginx did not start: {said}");
            }
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// The configuration that docs/performance.md shows: every request of a device goes to one server, over one of the
    /// connections kept open to it, and is never sent to a second server when the first fails, since a heartbeat that was
    /// carried out must not be carried out again; the game repeats a batch itself when it gets no answer. A connection kept
    /// open is let go before the server would close it as idle, so that no request is sent on one that the server is closing.
    /// A worker for each processor that the run may use, as <c>auto</c> gives on a machine whose processors it may all use:
    /// nginx counts the machine's, not those that the run was started on.
    /// </summary>
    private string Configuration(IEnumerable<string> servers) => string.Create(CultureInfo.InvariantCulture, $$"""
        worker_processes {{Environment.ProcessorCount}};
        worker_rlimit_nofile 40000;
        pid {{Folder}}/nginx.pid;
        events { worker_connections 16384; }
        http {
            access_log off;
            client_body_temp_path {{Folder}}/body;
            proxy_temp_path {{Folder}}/proxy;
            fastcgi_temp_path {{Folder}}/fastcgi;
            uwsgi_temp_path {{Folder}}/uwsgi;
            scgi_temp_path {{Folder}}/scgi;
            client_max_body_size 8m;
            upstream vorn {
                hash $arg_deviceID consistent;
        {{string.Concat(servers.Select(server => $"        server {server};\n"))}}        keepalive 512;
                keepalive_timeout 10s;
            }
            server {
                listen 127.0.0.1:{{_port}} backlog=4096;
                location / {
                    proxy_pass http://vorn;
                    proxy_http_version 1.1;
                    proxy_set_header Connection "";
                proxy_set_header X-Forwarded-For $remote_addr;
                    proxy_next_upstream off;
                    proxy_read_timeout 60s;
                }
            }
        }

        """);

    private static string Reachable(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }

        return folder;
    }

    private bool IsListening()
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, _port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void Stop()
    {
        // The watch goes first, so that it never signals an id that the system may have given again.
        if (_watch is not null)
        {
            if (!_watch.HasExited) _watch.Kill();
            _watch.WaitForExit();
            _watch.Dispose();
            _watch = null;
        }

        if (_process is null) return;
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }
}
