using Vorn.Map;
using Vorn.RoyalPass;

namespace Vorn.Workshop;

/// <summary>
/// The royal pass's art as a player meets it, on one sheet: its hub icon bright and grey beside the hub's own, its quests' icons,
/// the track with both lines, the owl through its breath, blink, hop, joy and first appearance, and the town hall in its three states.
/// </summary>
public sealed class RoyalPassArtShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("royalpass/art/hub", Hub),
        new("royalpass/art/track", studio => Track(studio, royal: false)),
        new("royalpass/art/track-royal", studio => Track(studio, royal: true)),
        new("royalpass/art/owl", Roster),
        new("royalpass/art/quests", Quests),
        // The town hall among its neighbours at 16:9, shut, open while a pass runs, and in festival dress once all is collected.
        .. ((string[])["locked", "active", "collected"]).Select(state => new Shot($"royalpass/art/building-{state}", studio => Building(studio, state))),
        // The owl on its perch through its breath and blink, a hop along it, its joy at a reward and its first appearance.
        .. OwlFrames.Select(frame => new Shot($"royalpass/art/owl-{frame.Animation}-{frame.Seconds * 100:000}", studio => Owl(studio, frame.Animation, frame.Seconds))),
    ];

    private static readonly (string Animation, float Seconds)[] OwlFrames =
    [
        ("idle", 0.05f), ("idle", 3.75f), ("hop", 0.08f), ("hop", 0.18f), ("hop", 0.26f), ("hop", 0.44f), ("flash", 0.2f), ("appear", 0.2f),
    ];

    private const float Step = 80;
    private const int Steps = 19;
    private const int Progress = 8;

    private static readonly string[] CommonRewards = ["Currency/icon_coins", "items/all/icons/boosterhintone", "Currency/energy", "items/all/icons/preboosterhoeye", "Currency/ruby", "items/all/icons/match3_booster_shift", "Currency/icon_coins"];
    private static readonly string[] RoyalRewards = ["Currency/ruby", "Currency/icon_coins", "items/all/icons/match3_booster_hammer", "items/all/icons/preboosterhoclocks", "portraits/avatar_man_royalpass2_01/avatar_man_royalpass2_01", "Currency/energy", "items/all/icons/boostertakefour"];

    // The pass's button as the hub's left column holds it, with its countdown, then grey before the pass opens to the player,
    // and still at 48 pixels; the hub's own buttons stand below.
    private static void Hub(Studio studio)
    {
        Place(studio, "{ size: [1920, 1080], Image: { color: '#2a1a3a' } }", Vector2.Zero);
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

    // A stretch of the track as the pass's window lays it out, every step 80 units on, a reward every third with its two cells on
    // the lines below: the reached steps lit, the first common reward collected, the next ready, the rest to come; the royal line
    // locked, or bought with its reached rewards ready. The fifth reward is a great one.
    private static void Track(Studio studio, bool royal)
    {
        var left = -(Steps - 1) / 2f * Step;
        Place(studio, "{ size: [1920, 1080], Image: { color: '#2a1a3a' } }", Vector2.Zero);
        Place(studio, $"{{ size: [{480 + 1440}, 220], Image: royalpass/ui/track/line_common }}", new(0, 30));
        Place(studio, $"{{ size: [{480 + 1440}, 220], Image: royalpass/ui/track/line_royal }}", new(0, -210));
        for (var t = 0; t < Steps; t++)
        {
            var kind = t == 0 ? "step_start" : t == Steps - 1 ? "step_end" : t % 3 == 0 ? "step_reward" : "step";
            var filled = t < Progress ? "_filled" : "";
            Place(studio, $"{{ size: [80, 96], Image: royalpass/ui/track/{kind}{filled} }}", new(left + t * Step, 250));
            if (t % 3 != 0) continue;

            var k = t / 3;
            var great = k == 4;
            Cell(studio, new(left + t * Step, 30), "common", great, CommonRewards[k], k == 0 ? "collected" : t < Progress ? "ready" : "");
            Cell(studio, new(left + t * Step, -210), "royal", great, RoyalRewards[k], !royal ? "locked" : t < Progress ? "ready" : "");
        }

        Place(studio, "{ size: [64, 64], Image: royalpass/ui/track/skip }", new(left + (Progress + 1) * Step, 330));
    }

    // The owl at the size the track holds it, on a few steps of the perch, beside the nursery's owl and Irvin as the town and the
    // nursery show them.
    private static void Roster(Studio studio)
    {
        Place(studio, "{ size: [1920, 1080], Image: { color: '#2a1a3a' } }", Vector2.Zero);
        Perch(studio, new(-520, -120), scale: 1, steps: 7);
        Place(studio, "{ use: royalpass/ui/owl/owl }", new(-520 - 80, -120 + 9));
        Place(studio, "{ size: 0, scale: 0.5, Skeleton: { data: royalpass/ui/owl/skeleton, startAnimation: idle } }", new(60, -300));
        Place(studio, "{ size: 0, scale: 0.5, Skeleton: { data: nursery/pets/owl/skeleton, atlas: nursery/pets/owl/atlas, startAnimation: idle } }", new(360, -300));
        Place(studio, "{ size: 0, scale: 0.42, Skeleton: { data: characters/irvin/skeleton, startAnimation: basic } }", new(700, -420));
        Place(studio, "{ size: 132, Image: royalpass/ui/hub/royal_pass }", new(-520, 300));
        studio.Host.Run(0.1f);
    }

    private static void Owl(Studio studio, string animation, float seconds)
    {
        Place(studio, "{ size: [1920, 1080], Image: { color: '#2a1a3a' } }", Vector2.Zero);
        // Four times the size the track holds it.
        Perch(studio, new(0, -300), scale: 4, steps: 5);
        var owl = Place(studio, "{ size: 0, scale: 1.12, Skeleton: { data: royalpass/ui/owl/skeleton, startAnimation: idle } }", new(0, -300 + 36));
        studio.Host.Run(0.01f);
        owl.Require<Skeleton>().Play(animation, loop: animation == "idle");
        studio.Host.Run(seconds);
    }

    // Every quest type's card face with its icon on the plate of its kind, as the pass's graphics name them, at half the size
    // of the window's quest cards.
    private static void Quests(Studio studio)
    {
        Place(studio, "{ size: [1920, 1080], Image: { color: '#2a1a3a' } }", Vector2.Zero);
        var graphics = ContentLibrary.Current.Load<RoyalPassGraphicsDB>("royalpass/ui/RoyalPassGraphicsDB")!;
        const int columns = 6;
        foreach (var (index, item) in graphics.QuestItems.Index())
        {
            var at = new Vector2((index % columns - (columns - 1) / 2f) * 300, 470 - index / columns * 124);
            Place(studio, "{ size: [560, 200], scale: 0.5, Image: {} }", at).Require<Image>().Sprite = item.BackgroundSprite;
            Place(studio, "{ size: 66, Image: { keepAspect: true } }", at + new Vector2(-98, 3)).Require<Image>().Sprite = item.IconSprite;
            Place(studio, $"{{ use: kit/SmallText, size: [170, 40], Label: {{ text: '{item.Type}', fontSize: 16, minFontSize: 10, wrap: false }} }}", at + new Vector2(40, 0));
        }
    }

    private static void Building(Studio studio, string state)
    {
        var game = studio.StartGame();
        var map = (MapController)game.Controller.Map;
        game.Player.Wait(1.5f);
        var building = map.GetBuildingView("royal_pass", true)!;
        CameraController.Instance!.SetViewStateMap(map.MapBounds, building.Transform.Position.XY + new Vector2(0, 1.4f), 1);
        if (state != "locked")
            building.SetState(true, false);
        if (state == "collected")
        {
            var holder = Template.Parse("{ SpriteRenderer: map/art/royal_pass/collected }").Clone();
            building.Transform.Find("pictures/restored")!.SceneObject.Require<SpriteRenderer>().Sprite = holder.Require<SpriteRenderer>().Sprite;
            holder.Destroy();
        }

        game.Player.Wait(1.5f);
    }

    private static void Perch(Studio studio, Vector2 middle, float scale, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            var t = i - steps / 2;
            var kind = t % 3 == 0 ? "step_reward" : "step";
            Place(studio, $"{{ size: [{80 * scale}, {96 * scale}], Image: royalpass/ui/track/{kind}{(t <= 0 ? "_filled" : "")} }}", middle + new Vector2(t * 80 * scale, 0));
        }
    }

    private static void Cell(Studio studio, Vector2 at, string line, bool great, string icon, string state)
    {
        var size = great ? "[200, 236]" : "176";
        if (state == "ready")
            Place(studio, "{ size: [240, 260], Image: royalpass/ui/track/ready_glow }", at);
        var tint = state is "locked" or "collected" ? ", color: '#9a90a8'" : "";
        Place(studio, $"{{ size: {size}, Image: {{ sprite: royalpass/ui/track/cell_{line}{(great ? "_epic" : "")}{tint} }} }}", at);
        Place(studio, $"{{ size: {(great ? 150 : 120)}, Image: {{ sprite: {icon}, keepAspect: true{tint} }} }}", at + new Vector2(0, great ? 4 : 8));
        Place(studio, "{ size: [64, 44], Image: royalpass/ui/track/index_plate }", at + new Vector2(0, great ? 112 : 86));
        if (state == "locked")
            Place(studio, "{ size: 64, Image: kit/icons/lock }", at + new Vector2(62, -60));
        if (state == "collected")
            Place(studio, "{ size: 72, Image: kit/icons/tick }", at + new Vector2(58, -56));
    }

    private static SceneObject Place(Studio studio, string template, Vector2 at)
    {
        var node = Template.Parse(template).Clone(studio.Canvas);
        node.RectTransform.AnchoredPosition = at;
        return node;
    }
}
