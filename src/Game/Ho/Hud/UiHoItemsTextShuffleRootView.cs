/*
 * Scrambles the task names that the base panel writes into its cells: GetItemText takes the
 * finished text, affixes included, and Shuffle reorders it word by word.
 */
namespace Vorn.Ho;

/// <summary>The list panel of the scrambled style: each word keeps its first letter, and the rest is shuffled anew at every write.</summary>
public sealed class UiHoItemsTextShuffleRootView : UiHoItemsTextAndImageRootView
{
    private const int MostAttempts = 31;

    private static readonly char[] SplitSymbols = [' ', '-'];

    [Authored] private int minWordLengthToEasyShuffle = 3;
    [Authored] private float wordShuffleDegree = 0.4f;

    public override string GetItemText(HoItem item) => Shuffle(base.GetItemText(item));

    public string Shuffle(string text)
    {
        foreach (var symbol in SplitSymbols)
        {
            // Only the first symbol found splits the text, so in "ice-cream cone" the hyphen is
            // shuffled along with the letters of its word.
            if (text.Contains(symbol))
                return string.Join(symbol, text.Split(symbol).Select(ShuffleWord));
        }

        return ShuffleWord(text);
    }

    private string ShuffleWord(string word)
    {
        if (word.Length <= 1)
            return word;

        var rest = word[1..].ToList();
        List<char> shuffled = rest;
        if (rest.Count > minWordLengthToEasyShuffle)
        {
            // A shuffle may return the same order, so it is retried; a word like "aaaaa" uses up
            // the attempts and stays unchanged.
            for (var attempt = 0; attempt < MostAttempts; attempt++)
            {
                shuffled = [.. rest.ShuffleWithDegree(wordShuffleDegree)!];
                if (!shuffled.SequenceEqual(rest))
                    break;
            }
        }
        else
            shuffled = [.. rest.ShuffleSafe()!];

        return word[0] + new string([.. shuffled]);
    }
}
