namespace Vorn.Workshop;

/// <summary>The royal pass's art as a player meets it: its hub icon on the hub's side buttons, bright and grey, beside the hub's own.</summary>
public sealed class RoyalPassArtShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("royalpass/art-hub", Hub),
    ];

    // The pass's button as the hub's left column holds it, with its countdown, then grey before the pass opens to the player,
    // and still at 48 pixels; the hub's own buttons stand below.
    private static void Hub(Studio studio)
    {
        foreach (var (index, grey) in ((bool[])[false, true]).Index())
        {
            var material = grey ? "material: kit/Grey," : "";
            Place(studio, $$"""
                { use: kit/HubButton, with: { icon: royalpass/ui/hub/royal_pass }, size: 132, override: { icon: { Image: { {{material}} sprite: royalpass/ui/hub/royal_pass } }, face: { Image: { {{material}} } } },
                  children: { timer: { use: hub/Plate, override: { value: { Label: '6d 23h' } } } } }
                """, new(-230 + index * 230, 220));
        }

        Place(studio, "{ size: 48, Image: { sprite: royalpass/ui/hub/royal_pass, keepAspect: true } }", new(230, 220));
        string[] own = ["kit/hub/pass", "kit/hub/quests", "kit/hub/gift", "kit/hub/fortune", "kit/hub/train", "nursery/icons/hub_nursery", "offers/art/hub/royal_pass_sale"];
        foreach (var (index, icon) in own.Index())
            Place(studio, $"{{ use: kit/HubButton, with: {{ icon: {icon} }}, size: 132 }}", new((index - 3f) * 200, -160));
    }

    private static SceneObject Place(Studio studio, string template, Vector2 at)
    {
        var node = Template.Parse(template).Clone(studio.Canvas);
        node.RectTransform.AnchoredPosition = at;
        return node;
    }
}
