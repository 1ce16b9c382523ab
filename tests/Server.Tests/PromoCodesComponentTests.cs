/*
 * Drives promo codes through a test server as launched players: each test uses a code, checks the
 * numeric answer, then reads the player's mail to see whether the goods came. The answers seen are
 * 0 for a code that is taken, 1 for one that is not known and 2 for one the player has already
 * spent.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

public sealed class PromoCodesComponentTests : IDisposable
{
    private readonly TestServer _host = new(isOnDisk: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Case and outer spaces do not count, so " lanternlight " is taken, but a mere beginning such
    /// as "LANTERN" gets 1.
    /// </summary>
    [Theory]
    [InlineData("LANTERNLIGHT", 0, true)]
    [InlineData(" lanternlight ", 0, true)]
    [InlineData("LANTERN", 1, false)]
    [InlineData("", 1, false)]
    [InlineData("x' OR '1'='1", 1, false)]
    [InlineData("LANTERNLIGHT'); DELETE FROM mails; --", 1, false)]
    public void A_code_of_the_settings_brings_its_goods_in_a_mail_that_is_in_the_box_when_the_answer_comes(
        string code, int result, bool isMailed)
    {
        var ann = _host.Launch("ann");

        Assert.Equal(result, Use(ann, code));

        var mails = Inbox(ann);
        Assert.Equal(isMailed, mails.Count == 1);
        if (isMailed)
        {
            var mail = mails[0];
            Assert.Equal((2, "##promo_code_mail##"), ((int)mail["type"]!, (string)mail["text"]!));
            // The attachment is JSON held in a string and compared as text, so order and spacing
            // matter too.
            Assert.Equal("""[{"ID":"Coins","Count":500},{"ID":"Energy","Count":20}]""", (string)mail["attach"]!);
        }
    }

    [Fact]
    public void A_batch_sent_again_gets_the_same_answer_and_no_second_mail_and_a_later_use_is_told_the_code_is_spent()
    {
        var (ann, bob) = (_host.Launch("ann"), _host.Launch("bob"));

        Assert.Equal(0, Use(ann, "VORNHARBOUR"));
        _host.Switches.ClockShift = 30;
        Assert.Equal(0, Use(ann, "VORNHARBOUR"));
        Assert.Single(Inbox(ann));

        // At a shift of 30 the same use got its first answer, 0, again; at 3600 it counts as a new
        // use and gets 2, in lower case as well.
        _host.Switches.ClockShift = 3600;
        Assert.Equal(2, Use(ann, "vornharbour"));
        _host.Restart();
        _host.Switches.ClockShift = 3600;
        Assert.Equal(2, Use(ann, "VORNHARBOUR"));
        Assert.Single(Inbox(ann));

        // A code is spent for each player apart, so Ann's use leaves Bob's open.
        Assert.Equal(0, Use(bob, "VORNHARBOUR"));
        Assert.Single(Inbox(bob));
    }

    /// <summary>
    /// The code is written as a JSON string, so quotes in it cannot break the batch.
    /// </summary>
    private static int Use(TestDevice device, string code) =>
        (int)device.Ask($$"""["promoCodes","usePromoCode",{"promo_code":{{JsonValue.Create(code).ToJsonString()}}}]""", "onUsePromoCode")!;

    private static List<JsonNode> Inbox(TestDevice device) =>
        [.. device.Ask("""["mail","getMyMail",{}]""", "OnMailGet")!.AsArray().Select(static mail => mail!)];
}
