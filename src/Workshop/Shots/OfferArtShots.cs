namespace Vorn.Workshop;

/// <summary>
/// The offers' art as a player meets it: the hub pictures on the hub's side buttons beside the hub's own, the pictures of the
/// offers' windows beside the bank's and the nursery's, large as the windows hold them, and the two portraits beside two others.
/// </summary>
public sealed class OfferArtShots : ShotSet
{
    private static readonly string[] HubIcons =
    [
        "sale_50", "sale", "x2", "energy_gift", "pleasant_surprise", "subscription", "amulets",
        "offers", "novice", "cheerfulness", "adventure", "nursery", "royal_pass_sale", "piggy_bank",
    ];

    private static readonly string[] Pictures =
    [
        "offer_coins", "offer_rubies", "piggy_bank", "piggy_bank_full", "piggy_bank_broken", "piggy_coin", "pleasant_surprise", "unique",
        "adventurer", "boosters", "starter_pack_small", "starter_pack_big", "nursery_rare", "nursery_legendary", "summoners",
        "amulets", "cheerfulness", "energy_boost", "profitable", "grand", "novice", "incredible_luck", "halloween", "royal_pass_sale",
    ];

    private static readonly string[] Neighbours =
    [
        "ui/windows/Bank/coins_chest", "ui/windows/Bank/gems_pouch", "ui/windows/Bank/pack_hoard", "ui/windows/Bank/pack_gift",
        "nursery/icons/token_chest_3", "nursery/icons/egg_rare", "amulets/ui/casket",
    ];

    private static readonly (string Picture, string Pet)[] NurseryPets = [("nursery_rare", "fox"), ("nursery_legendary", "dragonet")];

    public override IEnumerable<Shot> Shots =>
    [
        new("offers/art-hub", Hub),
        new("offers/art-pictures", studio => Grid(studio, [.. Pictures.Select(Picture), .. Neighbours], columns: 10, cell: 180)),
        new("offers/art-large-1", studio => Grid(studio, [.. Pictures.Take(12).Select(Picture)], columns: 6, cell: 300)),
        new("offers/art-large-2", studio => Grid(studio, [.. Pictures.Skip(12).Select(Picture)], columns: 6, cell: 300)),
        new("offers/art-sizes", Sizes),
        new("offers/art-nursery", Nursery),
        new("offers/art-portraits", Portraits),
    ];

    private static string Picture(string name) => "offers/art/" + name;

    // The hub's side column holds each offer's button at 132 units with its countdown under it, and for the summoners, the
    // boosters and the Halloween offers an item at its upper left; the hub's own buttons stand below.
    private static void Hub(Studio studio)
    {
        foreach (var (index, icon) in HubIcons.Index())
        {
            var second = icon == "offers"
                ? "second: { use: kit/Icon, with: { icon: items/all/icons/swamptroll_summoner }, anchor: top-left, at: [16, -24], size: 60 },"
                : "";
            Place(studio, $$"""
                { use: kit/HubButton, with: { icon: offers/art/hub/{{icon}} }, size: 132, children: {
                  {{second}} timer: { use: hub/Plate, override: { value: { Label: '23:59:59' } } } } }
                """, new((index % 7 - 3) * 230, index < 7 ? 300 : 20));
        }

        string[] own = ["kit/hub/pets", "kit/hub/shop", "kit/hub/gift", "kit/hub/pass", "kit/hub/amulets", "nursery/icons/hub_nursery"];
        foreach (var (index, icon) in own.Index())
            Place(studio, $"{{ use: kit/HubButton, with: {{ icon: {icon} }}, size: 132 }}", new((index - 2.5f) * 230, -300));
    }

    private static void Grid(Studio studio, string[] sprites, int columns, float cell)
    {
        var rows = (sprites.Length + columns - 1) / columns;
        Place(studio, $"{{ size: [{columns * cell + 60}, {rows * (cell + 40) + 60}], Image: kit/card }}", new(0, 0));
        foreach (var (index, sprite) in sprites.Index())
        {
            var (column, row) = (index % columns, index / columns);
            var at = new Vector2((column - (columns - 1) / 2f) * cell, ((rows - 1) / 2f - row) * (cell + 40) + 16);
            Place(studio, $"{{ size: {cell - 16}, Image: {{ sprite: {sprite}, keepAspect: true }} }}", at);
            Place(studio, $"{{ use: kit/SmallText, size: [{cell}, 30], Label: {{ text: '{sprite.Split('/')[^1]}', fontSize: 18, wrap: false }} }}",
                at - new Vector2(0, cell / 2 + 8));
        }
    }

    // The starter packs on the bank's card beside a pack of the bank's own, the one-plus-one's two halves, a discount on its
    // seal, and the piggy bank's three states, each as large as its view holds it.
    private static void Sizes(Studio studio)
    {
        foreach (var (index, picture) in ((string[])["offers/art/starter_pack_small", "offers/art/starter_pack_big", "ui/windows/Bank/pack_gift"]).Index())
            Place(studio, $"{{ use: ui/windows/Bank/PackCard, override: {{ picture: {{ Image: {picture} }}, ribbon: {{ active: false }} }} }}", new(-760 + index * 340, 180));

        foreach (var (row, picture) in ((string[])["offer_coins", "offer_rubies"]).Index())
        {
            var y = 330 - row * 250;
            Place(studio, $"{{ size: 220, Image: {{ sprite: offers/art/{picture}, keepAspect: true }} }}", new(280, y));
            Place(studio, "{ use: kit/TitleText, size: [80, 80], Label: '+' }", new(420, y));
            Place(studio, $"{{ size: 220, Image: {{ sprite: offers/art/{picture}, keepAspect: true }} }}", new(560, y));
        }

        Place(studio, "{ size: 150, Image: offers/art/sale_seal }", new(820, 300));
        Place(studio, "{ use: kit/LightText, size: [130, 60], Label: { text: '-30%', fontSize: 40, wrap: false } }", new(820, 300));
        foreach (var (index, picture) in ((string[])["piggy_bank", "piggy_bank_full", "piggy_bank_broken"]).Index())
            Place(studio, $"{{ size: 360, Image: {{ sprite: offers/art/{picture}, keepAspect: true }} }}", new(-160 + index * 380, -300));
    }

    // The nursery offers' pedestals as their window holds them, with a rare and a legendary pet standing on them.
    private static void Nursery(Studio studio)
    {
        foreach (var (index, (picture, pet)) in NurseryPets.Index())
        {
            var x = (index - 0.5f) * 420;
            Place(studio, $"{{ size: 300, Image: {{ sprite: offers/art/{picture}, keepAspect: true }} }}", new(x, 0));
            var figure = Place(studio, $"{{ size: 0, Skeleton: {{ data: nursery/pets/{pet}/skeleton, startAnimation: idle }} }}", new(x, -49));
            figure.Transform.LocalScale = new(0.36f);
        }

        studio.Host.Run(0.2f);
    }

    // Breathing, as large as a profile shows them, and still at 40 units, as a leader row does.
    private static void Portraits(Studio studio)
    {
        string[] portraits = ["avatar_offer_1_woman", "avatar_offer_1_man", "european_woman", "guy_explorer"];
        foreach (var (index, id) in portraits.Index())
        {
            Place(studio, $"{{ size: 256, Skeleton: {{ data: portraits/{id}/skeleton, startAnimation: idle }} }}", new((index - 1.5f) * 320, 120));
            Place(studio, $"{{ size: 40, Image: {{ sprite: portraits/{id}/{id}, keepAspect: true }} }}", new((index - 1.5f) * 320, -120));
        }

        studio.Host.Run(0.2f);
    }

    private static SceneObject Place(Studio studio, string template, Vector2 at)
    {
        var node = Template.Parse(template).Clone(studio.Canvas);
        node.RectTransform.AnchoredPosition = at;
        return node;
    }
}
