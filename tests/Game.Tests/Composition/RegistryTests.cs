/*
 * Checks how DB loads, reloads and releases game data: balance by test group, database reset,
 * localized links, record ids, art locks and drop rules. Tests that need a restart quit the phone
 * and call Boot again, so they see only what was saved. The art tests watch reference holders and
 * the asset bundle behind them.
 */
using Vorn.Balance;
using Vorn.Characters;
using Vorn.DropRules;

namespace Vorn.Game.Tests;

public sealed class RegistryTests : DatabaseTest
{
    [Fact]
    public void Group_2_loads_its_own_balance_and_the_common_form_of_the_rest()
    {
        // Kept from before the reboot, since DB.Balance then serves group 2: buying moves costs 90
        // here and 60 there, while the energy limit is the same in both.
        var usual = DB.Balance.Current;
        Phone.Quit();
        Rig.Switches.Group = 2;
        Boot();

        Assert.Equal(2, DB.GetAbTestGroup());
        Assert.Equal((90, 60), (usual.matchBoard.MovesBuyCost, DB.Balance.Current.matchBoard.MovesBuyCost));
        Assert.Equal(usual.Energy.MaxValue, DB.Balance.Current.Energy.MaxValue);
        // An explicit group 0 gets the common price even while group 2 is active.
        Assert.Equal(90, DB.Load<BalanceDb>("common/resources", "BalanceDb", overrideGroup: 0)!.Current.matchBoard.MovesBuyCost);
        Assert.NotNull(DB.HOs["oldemb"]);
        Assert.NotNull(DB.IconCoin);
    }

    [Fact]
    public void A_reset_reloads_the_databases_but_for_those_that_survive_it()
    {
        var (balance, rules) = (DB.Balance, DB.DropRules);
        // Unloading the bundle alone leaves the loaded database in place; only the reset replaces
        // it.
        Core.AssetBundleLoader.UnLoadBundle("common/resources", unloadCreatedObjs: false);
        Assert.Same(balance, DB.Balance);

        DB.Reset();

        Assert.NotSame(balance, DB.Balance);
        Assert.Same(rules, DB.DropRules);
    }

    [Theory]
    [InlineData("en", "pages/vorn.html#terms"), InlineData("ru", "pages/vorn.ru.html#terms"), InlineData(null, "pages/vorn.html#terms")]
    public void Legal_links_follow_the_language(string? locale, string ending)
    {
        Strings.Instance.Initialize();
        Strings.Instance.SetLocale(locale);
        Assert.EndsWith(ending, DB.Settings.TermsOfServiceLink);
    }

    [Fact]
    public void Repeated_ids_stay_reachable_and_a_missing_bundle_falls_back_on_built_in_assets()
    {
        BuiltIn.Add("Cast.yaml", "!CharactersDb { objs: [{ id: a }, { id: b }, { id: a }, { id: a }] }");
        var cast = DB.Load<CharactersDb>("no/bundle", "Cast")!;

        // Ids a, b, a, a become a, b, a_CLONE and a_CLONE_CLONE, so index 3 and the last id give
        // the same record.
        Assert.Same(cast[3], cast["a_CLONE_CLONE"]);
        Assert.Equal(["a", "b", "a_CLONE", "a_CLONE_CLONE"], cast.All.Select(record => record.ID));
        // A missing record converts to false, whether the index is past the end, negative or the
        // id is null.
        Assert.False(cast[4] || cast[-1] || cast[null]);
        Assert.Null(DB.Load<CharactersDb>(null, null));
    }

    [Fact]
    public void Art_stays_until_its_last_holder_lets_go_and_takes_its_bundle_with_it()
    {
        var (irvin, twin) = (DB.Characters["irvin"]!, new ResLocker());
        SceneObject first = new("first"), second = new("second");
        irvin.LockUnloading(first);
        // After uniting, a lock taken through the twin also holds irvin's art, so releasing
        // "first" alone must not unload it.
        irvin.UniteLocker(twin);
        twin.LockUnloading(second);
        Assert.NotNull(irvin.ResHolder);

        Assert.False(irvin.UnloadRes(first));
        twin.UnlockUnloading(second);
        Assert.True(irvin.UnloadRes(first));
        Assert.False(irvin.IsResHolderLoaded || Core.AssetBundleLoader.IsBundleInMemory("characters/irvin"));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Everyone_who_waits_for_art_is_called_once_and_it_is_kept_only_for_the_living(bool isViewClosed)
    {
        var (irvin, view, calls) = (DB.Characters["irvin"]!, new SceneObject("view"), 0);
        irvin.LoadAsync(view, () => calls++);
        irvin.LoadAsync(view, () => calls++);
        // Closing the view before the load finishes still lets both callbacks run, but the art is
        // not kept.
        if (isViewClosed)
            view.DestroyNow();

        Phone.Run(1);

        Assert.Equal((2, !isViewClosed), (calls, irvin.IsResHolderLoaded));
    }

    [Fact]
    public void A_held_back_item_drops_from_its_set_attempt_on_even_across_a_restart()
    {
        const string Item = "collection_9_part_5";
        var dropped = new List<bool>();
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // A new controller and a reboot on each pass mean the attempt count must come from
            // saved state. The third quest attempt is the first to drop, and monsters are not held
            // back at all.
            var rules = new DropRulesController();
            rules.Initialize();
            Assert.True(rules.MustDropItem(Item, DropSource.Monster));
            if (rules.HasActiveDropRuleForItem(Item, DropSource.Quest))
                rules.NotifyAboutDropAttempt(Item, DropSource.Quest);
            dropped.Add(rules.MustDropItem(Item, DropSource.Quest));
            Phone.Quit();
            Boot();
        }

        Assert.Equal([false, false, true, true, true], dropped);
    }
}
