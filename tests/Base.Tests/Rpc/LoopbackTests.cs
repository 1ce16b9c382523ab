/*
 * Saves a record through a backend reached over HTTP, disposes that backend, and reads the record
 * back from a second one started on the same folder. Boot launches the host, connects it to a
 * backend and steps frames until Core is ready, so it must run before Core is used.
 */
using Vorn.Hosting;

namespace Vorn.Base.Tests;

public sealed class LoopbackTests
{
    [Fact]
    public void The_last_push_crosses_real_http_and_comes_back_from_a_restarted_server()
    {
        const string record = """{"note":"1+1 & 100% ё"}""";
        using var web = new HttpTransport();
        using var host = new HeadlessHost { Web = web };
        var folder = host.Facts.PersistentFolder;

        using (var backend = Backend.StartLocal(folder, isDevelopment: false, Assert.Fail))
        {
            Boot(host, backend);
            Core.CloudStorage.PutSerialized("items", record);
            host.Quit();
            web.Drain(Waits.Hang);
        }

        // With the device's storage file gone, the record asserted below has to come from what the
        // first backend left in the folder.
        File.Delete(Path.Combine(folder, CLocalStorage.StorageFileName));
        using var restarted = Backend.StartLocal(folder, isDevelopment: true, Assert.Fail);
        Boot(host, Backend.Remote(new Uri(restarted.Address + "/")));
        Assert.Equal(record, Core.CloudStorage.GetSerialized("items"));

        Assert.True(DebugConsole.Run("server group 2").IsSuccess);
        web.Drain(Waits.Hang);
        Assert.Equal(2, restarted.Server!.Switches.Group);
    }

    private static void Boot(HeadlessHost host, Backend backend)
    {
        host.Launch();
        Wiring.Connect(backend);
        Core.Create().Initialize();
        // The bound of 600 frames turns a start that never becomes ready into a failed assertion
        // instead of an endless loop.
        for (var frame = 0; frame < 600 && !Core.IsReady; frame++)
        {
            ((HttpTransport)host.Web).Drain(Waits.Hang);
            host.Step();
        }
    }
}
