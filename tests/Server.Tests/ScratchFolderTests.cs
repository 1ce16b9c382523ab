using System.Runtime.InteropServices;
using System.Text;

namespace Vorn.Server.Tests;

/// <summary>The removal of test servers' scratch folders as the run ends, which nothing may leave by a fault.</summary>
public sealed class ScratchFolderTests
{
    [Fact]
    public void A_folder_that_cannot_go_is_left_and_the_rest_still_go()
    {
        if (!OperatingSystem.IsLinux()) return;
        var stuck = Directory.CreateTempSubdirectory("vorn-server").FullName;
        var plain = Directory.CreateTempSubdirectory("vorn-server").FullName;
        File.WriteAllText(Path.Combine(plain, "server.db"), "");
        // A name that is no UTF-8 cannot be named back to the system, so the folder round it cannot be emptied.
        var odd = Encoding.UTF8.GetBytes(Path.Combine(stuck, "odd")).Concat((byte[])[0xFF, 0xFE, 0]).ToArray();
        Assert.True(Close(Create(odd, 0b110_000_000)) == 0, "The test could not make its file.");
        try
        {
            TestServer.RemoveAll([stuck, plain, Path.Combine(plain, "gone")]);

            Assert.True(Directory.Exists(stuck));
            Assert.False(Directory.Exists(plain));
        }
        finally
        {
            Unlink(odd);
            Directory.Delete(stuck);
        }
    }

    [DllImport("libc", EntryPoint = "creat")]
    private static extern int Create(byte[] path, int mode);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int file);

    [DllImport("libc", EntryPoint = "unlink")]
    private static extern int Unlink(byte[] path);
}
