/*
 * Checks the rule that lots on one tab of the bank each show their own picture. The constructor
 * starts a host, defines the layers and surveys the packed content with that rule alone. One test
 * expects this survey to be clean; the other gives a lot the picture of another and runs the rule
 * again on the same survey.
 */
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Items;

namespace Vorn.Workshop.Tests;

public sealed class BankPicturesRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public BankPicturesRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new BankPicturesRule()]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks through the ordinary lots and the bank's together; Single throws if the id is missing
    /// or found twice.
    /// </summary>
    private PackLot Lot(string id) => _survey.All<PacksDb>().SelectMany(packs => packs.AllPacksLot.Concat(packs.AllPacksBankLot)).Single(lot => lot.ID == id);

    [Fact]
    public void Every_lot_of_the_bank_shows_a_picture_of_its_own() => Assert.Empty(_survey.Faults);

    /// <summary>
    /// A null problem marks a pair that may share a picture without a fault.
    /// </summary>
    [Theory]
    [InlineData("android_gems_4", "android_gems_5", "expected a picture of its own in lots_packs_rubies, where android_gems_5 also shows 'gems_pouch'")]
    [InlineData("android_coins_2", "android_coins_1", "expected a picture of its own in lots_packs_coins, where android_coins_2 also shows 'coins_stack'")]
    [InlineData("amulet_set_1", "amulet_day_1", null)]
    public void Two_lots_of_one_tab_with_one_picture_are_reported(string changed, string copied, string? problem)
    {
        Lot(changed).IconId = Lot(copied).IconId;

        // The constructor's check saw the lots unchanged, so the rule must run again to see the
        // copied picture.
        new BankPicturesRule().Check(_survey);

        var problems = _survey.Faults.Select(static fault => fault.Message).ToList();
        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, message => message.Contains(problem, StringComparison.Ordinal));
    }
}
