/*
 * Runs Python makers in a temporary content folder and checks what is known about the files they
 * write. The constructor writes a library, a maker that imports it and a drawing made by hand,
 * then runs the makers once, so each test starts from content that is up to date. Tests then
 * either ask which maker made what, or change one file and expect Verify to report it without
 * altering the content.
 */
namespace Vorn.Workshop.Tests;

public sealed class ContentMakersTests : IDisposable
{
    // A library that the maker imports, a maker that writes a drawing and a table, and a drawing made by hand.
    private const string Library = "def made(name):\n    return ('<!-- {0} -->' if name.endswith('.svg') else '# {0}').format(\"Made by content/town/_draw.py: change that, not this, and run the Workshop's make.\")\n";
    /// <summary>
    /// Puts its own folder on the import path to find the library, then writes both files with the
    /// library's line first and the body after it.
    /// </summary>
    private const string Maker =
        "import os, sys\nsys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))\nfrom _shapes import made\n" +
        "here = os.path.dirname(os.path.abspath(__file__))\n" +
        "for name, body in (('house.svg', '<svg viewBox=\"0 0 10 10\"/>'), ('House.yaml', 'size: 10')):\n" +
        "    open(os.path.join(here, name), 'w').write(made(name) + '\\n' + body + '\\n')\n";

    /// <summary>
    /// The new Guid keeps test runs from meeting in one folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"vorn-makers-{Guid.NewGuid():N}");
    private string Content => Path.Combine(_folder, "content");

    public ContentMakersTests()
    {
        Write("town/_shapes.py", Library);
        Write("town/_draw.py", Maker);
        Write("props/boot.svg", "<svg viewBox=\"0 0 10 10\"/>\n");
        Assert.Empty(new ContentMakers(Content).Run());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Write(string name, string text)
    {
        var file = Path.Combine(Content, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Make_runs_each_maker_but_not_its_library_and_knows_what_each_wrote()
    {
        var makers = new ContentMakers(Content);
        Assert.Empty(makers.Run());

        // The library's name starts with an underscore too, yet it must not be listed as a maker.
        Assert.Equal(["content/town/_draw.py"], makers.Scripts);
        Assert.Equal(["content/town/House.yaml", "content/town/house.svg"], makers.Made["content/town/_draw.py"]);
        Assert.Equal("content/town/_draw.py", ContentMakers.MakerOf(Path.Combine(Content, "town/house.svg")));
        // This drawing was written by hand, without a first line that names a maker.
        Assert.Null(ContentMakers.MakerOf(Path.Combine(Content, "props/boot.svg")));
        Assert.Empty(ContentMakers.Verify(Content));
        // Python may leave such a folder when a script imports a module, as the maker does, and it
        // would then lie among the content.
        Assert.False(Directory.Exists(Path.Combine(Content, "town/__pycache__")));
    }

    /// <summary>
    /// In turn: a made file changed by hand, its width 12 instead of 10; a file naming a maker that
    /// does not write it; one naming a maker that does not exist; a maker that exits with a
    /// message, which Python turns into exit code 1; and a library that returns an empty first
    /// line, which shows in the files its maker writes.
    /// </summary>
    [Theory]
    [InlineData("town/house.svg", "<!-- Made by content/town/_draw.py: change that, not this, and run the Workshop's make. -->\n<svg viewBox=\"0 0 12 10\"/>\n",
        "content/town/house.svg: differs from what content/town/_draw.py makes")]
    [InlineData("props/hat.svg", "<!-- Made by content/town/_draw.py: x -->\n<svg viewBox=\"0 0 10 10\"/>\n",
        "content/props/hat.svg: says that content/town/_draw.py makes it, which no longer writes it")]
    [InlineData("props/cap.svg", "<!-- Made by content/props/_gone.py: x -->\n<svg viewBox=\"0 0 10 10\"/>\n",
        "content/props/cap.svg: says that content/props/_gone.py makes it, which is not a maker that ran")]
    [InlineData("town/_draw.py", Maker + "raise SystemExit('the roof is missing')\n", "content/town/_draw.py: failed with 1\nthe roof is missing")]
    [InlineData("town/_shapes.py", "def made(name):\n    return ''\n",
        "content/town/House.yaml: is made by content/town/_draw.py, so its first line must be: # Made by content/town/_draw.py: change that, not this, and run the Workshop's make.")]
    public void Verify_names_each_file_that_is_not_what_its_maker_makes(string name, string text, string fault)
    {
        Write(name, text);

        // Other faults may be reported as well; only the expected one is looked for, and it must
        // match in full.
        Assert.Contains(fault, ContentMakers.Verify(Content));
    }

    [Fact]
    public void Verify_leaves_the_content_as_it_was()
    {
        Write("town/house.svg", "<svg/>\n");

        // Without a fault found here, the unchanged text below would prove little.
        Assert.NotEmpty(ContentMakers.Verify(Content));

        Assert.Equal("<svg/>\n", File.ReadAllText(Path.Combine(Content, "town/house.svg")));
    }
}
