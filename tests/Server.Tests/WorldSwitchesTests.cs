/*
 * Posts orders to the world over the switches route and checks that a development server accepts
 * them and acts on them, while any other server answers 404 and leaves the world as it was.
 */
namespace Vorn.Server.Tests;

public sealed class WorldSwitchesTests
{
    [Theory]
    [InlineData(true, 200, "2|")]
    [InlineData(false, 404, "0|")]
    public void Only_a_development_server_takes_the_worlds_orders_and_carries_them_out_at_the_next_batch(bool isDev, int status, string phase)
    {
        using var host = new TestServer(isDev: isDev);
        var device = host.Launch("a");
        int Lines() => host.Server.DescribeWorld()["chat_messages"].Count;
        var before = Lines();

        var response = host.Server.Handle(ServerRequest.PostForm(Routes.Switches, [new("postChatLines", "1"), new("tournamentPhase", "Running")]));
        // The post only leaves the orders; handling a batch carries them out.
        device.Send("""["time","getServerTime",{}]""");

        Assert.Equal(status, response.Status);
        Assert.Equal(before + (isDev ? WorldData.CommonLocales.Count : 0), Lines());
        Assert.Contains($"|{phase}", host.Server.DescribeWorld()["world"].Single());
    }
}
