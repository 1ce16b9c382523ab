/*
 * Packs small pieces of content written for each case, surveys the result and compares the faults
 * found with the one expected. Two of the theories go through ExpectOnly, which writes a record
 * table and texts beside the piece under test; the third writes a source file and a template of
 * its own, to check names that code loads. The private types at the end are what the templates and
 * the table name, and their attributes decide what is checked in each field. A null problem means
 * that no fault may be found.
 */
using Vorn.Headless;
using Vorn.Packer;

namespace Vorn.Workshop.Tests;

public sealed class ContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Stall: { sign: $root, title: STALL_title, goods: [apple], picture: Wares }", null)]
    [InlineData("Stall: { sign: $root, colour: red }", "expected a field of Stall")]
    [InlineData("Stall: {}", "expected a value for Stall.sign")]
    [InlineData("Stall: { sign: $root, title: stall_tilte }", "Stall.title: expected a text key, found 'stall_tilte'")]
    [InlineData("Stall: { sign: $root, goods: [apple, pear] }", "Stall.goods: expected the id of a record of Wares, found 'pear'")]
    [InlineData("Stall: { sign: $root, bell: aud_gong }", "Stall.bell: expected the name of a sound")]
    [InlineData("Stall: { sign: $root, picture: awning }", "Stall.picture: expected the path of an asset")]
    [InlineData("Stall: { sign: $root, note: stall_title }", "Stall.note names text keys and needs the mark [TextKey]")]
    [InlineData("Stall: { sign: $root, note: Stall }", null)]
    [InlineData("Stall: { sign: $root, note: '12' }", null)]
    // A value that is both a record's id and a text key, as a chapter's is: unmarked, it still goes unchecked.
    [InlineData("Stall: { sign: $root, note: apple }", "Stall.note names text keys and needs the mark [TextKey]")]
    [InlineData("Animator: { graph: { states: { Idle: { events: { 0.1: Ring } } } } }", "no component")]
    public void A_fault_in_a_template_is_reported_with_its_line(string component, string? problem) =>
        ExpectOnly(problem, "town/market/Stall.yaml", $"size: 10\n{component}");

    [Theory]
    [InlineData("stall_count | {0} left | Осталось {0}<br>[[stall_title]]", null)]
    [InlineData("stall_count | Sold out", "expected a text for 'stall_count' in the language ru")]
    [InlineData("stall_count | {0} of {1} | {0}", "expected the same placeholders")]
    [InlineData("stall_count | [[stall_name]] | [[stall_name]]", "expected a text key, found 'stall_name'")]
    public void A_fault_in_a_text_is_reported_with_its_line(string row, string? problem) =>
        ExpectOnly(problem, "texts/more.csv", $"# more\n{row}");

    [Theory]
    [InlineData("Stall", null), InlineData("Booth", "expected a template Booth in content/town/market, found none")]
    public void A_template_that_code_loads_by_name_is_in_content(string name, string? problem)
    {
        var root = _host.Facts.PersistentFolder;
        // The leading line break puts the call on the second line, the one the expected message
        // names.
        Device.Files.WriteText($"{root}/src/Game/Market.cs", $"\nvar stall = DB.Load<SceneObject>(\"town/market\", \"{name}\");");
        Device.Files.WriteText($"{root}/content/town/market/Stall.yaml", "size: 10");
        var settings = new PackSettings($"{root}/content", $"{root}/artifacts/packed", $"{root}/cache");
        // Packing must be clean by itself, so that a fault found below comes from the rule.
        Assert.Empty(ContentPacker.Pack(settings, [], TextWriter.Null).Faults);

        var faults = ContentSurvey.Take(new PackedContent(settings.Output), [new NamesInCodeRule()]).Faults;

        if (problem == null)
            Assert.Empty(faults);
        else
            Assert.StartsWith($"src/Game/Market.cs(2): {problem}", Assert.Single(faults).Message);
    }

    private void ExpectOnly(string? problem, string file, string text)
    {
        var root = _host.Facts.PersistentFolder;
        Device.Files.WriteText($"{root}/content/{file}", text);
        // The table has the one id apple, so a stall with the goods apple and pear is reported for
        // pear alone.
        Device.Files.WriteText($"{root}/content/builtin/Wares.yaml", "!Wares\nrows: [{ id: apple }]");
        // The keys 12 and apple are there for the unmarked note: apple is reported as a text key,
        // while 12, though a key too, is let through.
        Device.Files.WriteText($"{root}/content/texts/stall.csv", "stall_title | Stall | Лавка\n12 | Twelve | Двенадцать\napple | Apple | Яблоко");
        var settings = new PackSettings($"{root}/content", $"{root}/artifacts/packed", $"{root}/cache");
        Assert.Empty(ContentPacker.Pack(settings, [], TextWriter.Null).Faults);

        // The features' own rules are about the game's content, which this fixture lacks.
        ContentRule[] rules = [new RequiredReferencesRule(), new MarkedIdsRule(), new UnmarkedIdsRule(), new TranslationsRule(), new OwnFaultsRule()];
        var faults = ContentSurvey.Take(new PackedContent(settings.Output), rules).Faults;

        // Only the start of the message is compared, so a case may give just the first words of
        // its problem; Single also refuses any further fault.
        if (problem == null)
            Assert.Empty(faults);
        else
            Assert.StartsWith($"content/{file}(2): {problem}", Assert.Single(faults).Message);
    }

    private sealed record Ware(string ID);

    private sealed class Wares : DataAsset
    {
        public List<Ware> Rows { get; set; } = [];
    }

    private sealed class Stall : Component
    {
        /// <summary>
        /// Not nullable, so a stall without a sign is reported; the null here only quiets the
        /// compiler. Bell and Picture are nullable and may be left out.
        /// </summary>
        [Authored] public SceneObject Sign { get; set; } = null!;

        [Authored, TextKey] public string Title { get; set; } = "";

        [Authored, SoundId] public string? Bell { get; set; }

        /// <summary>
        /// The faultless case gives Wares, the name of the table file that ExpectOnly writes.
        /// </summary>
        [Authored, AssetPath] public string? Picture { get; set; }

        [Authored, IdOf(typeof(Wares))] public string[] Goods { get; set; } = [];

        /// <summary>
        /// Left without a mark on purpose: a value that is a text key here is what the rule on
        /// unmarked ids must find, and marking it would spoil those cases.
        /// </summary>
        [Authored] public string? Note { get; set; }
    }
}
