namespace Vorn.Workshop;

/// <summary>The story's cast beside Irvin at dialog size, then each of them in every emotion.</summary>
public sealed class FigureShots : ShotSet
{
    private static readonly string[] Cast = ["irvin", "evelyn", "jeanne", "vanessa", "marissa", "mayor", "postman", "fortuneteller", "billy", "cristian", "frederick", "harold"];
    private static readonly string[] Emotions = ["basic", "smiling", "sad", "surprised", "angry", "thinking"];

    public override IEnumerable<Shot> Shots =>
    [
        new("figures/cast", studio => Row(studio, Cast.Select(id => (id, "basic")), scale: 0.56f)),
        // Each skeleton shuts its eyes from 3.85 s into its loop.
        new("figures/cast-blink", studio => Row(studio, Cast.Select(id => (id, "basic")), scale: 0.56f, seconds: 3.9f)),
        // Each of the cast at the size of a dialog, beside Irvin.
        .. Cast.Skip(1).Select(id => new Shot($"figures/beside-irvin-{id}", studio => Row(studio, [("irvin", "basic"), (id, "basic")], scale: 1f, y: -540))),
        .. Cast.Select(id => new Shot($"figures/{id}", studio => Row(studio, EmotionsOf(id).Select(emotion => (id, emotion)), scale: 0.62f))),
        // Every emotion of each of the cast beside Irvin at rest, all at one scale, Irvin set apart so his lantern shows whole.
        .. Cast.Skip(1).Select(id => new Shot($"figures/emotions-beside-irvin-{id}",
            studio => Row(studio, [("irvin", "basic"), .. EmotionsOf(id).Select(emotion => (id, emotion))], scale: 0.44f, gapAfterFirst: 0.4f))),
        .. Speaking.Select(line => new Shot($"figures/dialog-{line.Id}", studio => StoryShots.Dialog(studio, line.Dialog, line.Phrase))),
    ];

    // A line of the story where each of the cast speaks to Irvin, as the player meets them in a dialog.
    private static readonly (string Id, string Dialog, int Phrase)[] Speaking =
    [
        ("evelyn", "chain_2_dialog_guardhouse", 1),
        ("jeanne", "chain_3_dialog_confession", 4),
        ("vanessa", "chain_3_dialog_button", 3),
        ("marissa", "chain_3_dialog_keepsakes", 2),
        ("mayor", "chain_3_dialog_confession", 1),
        ("postman", "chain_3_dialog_keepsakes", 3),
        ("fortuneteller", "chain_3_dialog_dawn", 2),
    ];

    private static IEnumerable<string> EmotionsOf(string id) => id switch
    {
        "postman" => [.. Emotions, "letter"],
        _ => Emotions,
    };

    // Vanessa and Marissa are a slide for each emotion; the rest are skeletons.
    private static string Figure(string id, string animation) => id switch
    {
        "vanessa" or "marissa" => Picture($"characters/{id}/slides/{animation}"),
        _ => $"{{ size: 0, Skeleton: {{ data: characters/{id}/skeleton, startAnimation: {animation} }} }}",
    };

    private static string Picture(string sprite) => $"{{ size: [780, 960], pivot: [0.3782, 0], Image: {{ sprite: {sprite} }} }}";

    // gapAfterFirst widens the space after the first figure by that share of a figure's room.
    private static void Row(Studio studio, IEnumerable<(string Id, string Animation)> figures, float scale, float seconds = 0.25f, float y = -300, float gapAfterFirst = 0)
    {
        var all = figures.ToArray();
        // The row keeps to 1600 units, so that what the outermost figures hold stays on a 16:9 screen.
        var spacing = 1600f / (all.Length + gapAfterFirst);
        foreach (var (index, (id, animation)) in all.Index())
        {
            var figure = Template.Parse(Figure(id, animation)).Clone(studio.Canvas);
            var slot = index + (index > 0 ? gapAfterFirst : 0) - (all.Length - 1 + gapAfterFirst) / 2f;
            // The figures stand left of the middle of their drawings, which hold what they carry on the right.
            figure.RectTransform.AnchoredPosition = new(slot * spacing - 50 * scale, y);
            figure.Transform.LocalScale = new(scale);
        }
        studio.Host.Run(seconds);
    }
}
