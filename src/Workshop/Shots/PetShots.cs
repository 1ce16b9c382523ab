namespace Vorn.Workshop;

/// <summary>The nursery's pets beside Irvin and the item icons, through their breath and blink, and each dressed as another.</summary>
public sealed class PetShots : ShotSet
{
    private static readonly string[] Pets =
        ["red_cat", "brown_dog", "brown_guinea_pig", "light_rabbit", "hedgehog", "dark_rabbit", "fox", "owl", "dragonet", "lantern_moth"];

    public override IEnumerable<Shot> Shots =>
    [
        new("pets/roster", Roster),
        // Each pet breathes in over its first two seconds and shuts its eyes from 3.8 s into its loop.
        new("pets/rest", studio => All(studio, seconds: 0.1f)),
        new("pets/breath", studio => All(studio, seconds: 2f)),
        new("pets/blink", studio => All(studio, seconds: 3.9f)),
        // Each pet's rig in the next one's atlas, and under it that pet as it is drawn.
        new("pets/dressed", Dressed),
        // The three eggs of the hatching show as they rock, crack, burst and are gone.
        .. ((float[])[0.1f, 0.7f, 1.05f, 1.4f, 1.65f]).Select(time => new Shot($"pets/hatch-{time * 100:000}", studio => Eggs(studio, time))),
        // The four hampers dropping in, and as the lid jumps and a card flies out.
        new("pets/hampers-show", studio => Hampers(studio, "show", 0.2f)),
        .. ((float[])[0.15f, 0.4f, 0.9f]).Select(time => new Shot($"pets/hampers-card-{time * 100:000}", studio => Hampers(studio, "card_out", time))),
    ];

    private static void Hampers(Studio studio, string animation, float seconds)
    {
        var hampers = ((string[])["token_chest_1", "token_chest_2", "token_chest_3", "token_chest_5"]).Select(chest => Template.Parse($"{{ use: nursery/chests/{chest} }}"));
        foreach (var (index, template) in hampers.Index())
        {
            var hamper = template.Clone(studio.Canvas);
            hamper.RectTransform.AnchoredPosition = new((index - 1.5f) * 450, -300);
            hamper.Transform.LocalScale = new(0.8f);
            studio.Host.Run(0.01f);
            hamper.Require<Skeleton>().Play(animation, loop: false);
        }

        studio.Host.Run(seconds);
    }

    private static void Eggs(Studio studio, float seconds)
    {
        string[] rarities = ["common", "rare", "legendary"];
        Row(studio, rarities.Select(rarity => $"{{ use: nursery/eggs/egg, Skeleton: {{ atlas: nursery/eggs/atlas_{rarity} }} }}"), y: -300, scale: 1.1f, width: 1500, seconds: seconds);
    }

    private static void Roster(Studio studio)
    {
        var irvin = Template.Parse("{ size: 0, Skeleton: { data: characters/irvin/skeleton, startAnimation: basic } }").Clone(studio.Canvas);
        irvin.RectTransform.AnchoredPosition = new(-800, -60);
        irvin.Transform.LocalScale = new(0.42f);
        Row(studio, Pets.Take(5).Select(id => Figure(id, id)), y: 40, scale: 0.5f, width: 1300, shift: 230);
        Row(studio, Pets.Skip(5).Select(id => Figure(id, id)), y: -260, scale: 0.5f, width: 1300, shift: 230);
        string[] icons = [.. Pets.Select(id => $"nursery/pets/{id}/icon"), "items/all/icons/fixer_1", "nursery/icons/egg_common"];
        Row(studio, icons.Select(Icon), y: -420, scale: 1, width: 1800, shift: 0);
        studio.Host.Run(0.1f);
    }

    private static void All(Studio studio, float seconds)
    {
        Row(studio, Pets.Take(5).Select(id => Figure(id, id)), y: 60, scale: 0.58f);
        Row(studio, Pets.Skip(5).Select(id => Figure(id, id)), y: -480, scale: 0.58f, seconds: seconds);
    }

    private static void Dressed(Studio studio)
    {
        Row(studio, Pets.Select((id, i) => Figure(id, Pets[(i + 1) % Pets.Length])), y: 20, scale: 0.55f);
        Row(studio, Pets.Select((_, i) => Figure(Pets[(i + 1) % Pets.Length], Pets[(i + 1) % Pets.Length])), y: -420, scale: 0.55f);
        studio.Host.Run(0.1f);
    }

    private static string Figure(string rig, string look) =>
        $"{{ size: 0, Skeleton: {{ data: nursery/pets/{rig}/skeleton, atlas: nursery/pets/{look}/atlas, startAnimation: idle }} }}";

    // The size of a pet's icon on its card in the list.
    private static string Icon(string sprite) => $"{{ size: 120, Image: {{ sprite: {sprite}, keepAspect: true }} }}";

    private static void Row(Studio studio, IEnumerable<string> templates, float y, float scale, float seconds = 0, float width = 1860, float shift = 0)
    {
        var all = templates.ToArray();
        var spacing = width / all.Length;
        foreach (var (index, template) in all.Index())
        {
            var node = Template.Parse(template).Clone(studio.Canvas);
            node.RectTransform.AnchoredPosition = new((index - (all.Length - 1) / 2f) * spacing + shift, y);
            node.Transform.LocalScale = new(scale);
        }

        if (seconds > 0)
            studio.Host.Run(seconds);
    }
}
