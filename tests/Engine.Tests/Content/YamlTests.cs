/*
 * Checks that YAML files parsed separately share one string object for each repeated short word,
 * be it key, value, tag or list item, while a long text gets its own copy per file.
 */
namespace Vorn.Engine.Tests;

public sealed class YamlTests
{
    /// <summary>
    /// Must stay too long to be shared, or NotSame below fails, and free of a colon before a space,
    /// which YAML reads as a key.
    /// </summary>
    private const string Line = "The lamplighter walks the harbour wall at dusk, one lantern at a time.";

    [Fact]
    public void Files_parsed_apart_hold_one_copy_of_each_short_word_and_their_own_long_texts()
    {
        var texts = Enumerable.Range(0, 2)
            .Select(static file => (DataMap)Yaml.Parse($"!Lamp\nname: lamp_post\nsaid: {Line}\nsteps: [up, up]", $"lamp{file}.yaml"))
            .Select(static map => (Key: map.Entries[0].Key.Text, Name: map["name"]!.AsText(), Tag: map.Tag!, Said: map["said"]!.AsText(),
                Steps: map["steps"]!.AsList().Select(static step => step.AsText()).ToArray()))
            .ToArray();

        Assert.Equal(("name", "lamp_post", "Lamp", Line), (texts[0].Key, texts[0].Name, texts[0].Tag, texts[0].Said));
        Assert.Same(texts[0].Key, texts[1].Key);
        Assert.Same(texts[0].Name, texts[1].Name);
        Assert.Same(texts[0].Tag, texts[1].Tag);
        Assert.Same(texts[0].Steps[0], texts[1].Steps[1]);
        Assert.NotSame(texts[0].Said, texts[1].Said);
        Assert.Equal(texts[0].Said, texts[1].Said);
    }
}
