namespace Vorn.Server;

/// <summary>
/// A language's names for its players, parted by whom they suit, so that a name never stands on a portrait it does not fit.
/// Its file lists women's names under "# women", men's under "# men" and nicknames that suit anyone under "# anyone".
/// </summary>
internal sealed record PlayerNames(IReadOnlyList<string> Women, IReadOnlyList<string> Men, IReadOnlyList<string> Anyone)
{
    private const string Heading = "# ";

    public IEnumerable<string> All => Women.Concat(Men).Concat(Anyone);

    /// <summary>The names that may stand on a woman's portrait, or on a man's.</summary>
    public IReadOnlyList<string> For(bool woman) => woman ? forWomen : forMen;

    private readonly string[] forWomen = [.. Women, .. Anyone];
    private readonly string[] forMen = [.. Men, .. Anyone];

    public static PlayerNames Read(IEnumerable<string> lines)
    {
        var parts = new Dictionary<string, List<string>> { ["women"] = [], ["men"] = [], ["anyone"] = [] };
        List<string>? part = null;
        foreach (var line in lines)
        {
            if (line.StartsWith(Heading, StringComparison.Ordinal))
            {
                part = parts.GetValueOrDefault(line[Heading.Length..])
                    ?? throw new InvalidOperationException($"A names file has a part \"{line}\" that is none of women, men and anyone.");
            }
            else
            {
                (part ?? throw new InvalidOperationException($"The name \"{line}\" stands before any part of its file.")).Add(line);
            }
        }

        return new(parts["women"], parts["men"], parts["anyone"]);
    }
}
