namespace Vorn.Utils;

/// <summary>A weighted draw among texts.</summary>
public sealed class RandomProb
{
    private readonly List<RandomProbInfo> m_values = [];
    private float m_maximum;

    public void AddValue(string value, float prob)
    {
        m_values.Add(new RandomProbInfo(value, m_maximum, m_maximum + prob));
        m_maximum += prob;
    }

    /// <summary>The empty text when no entry has any weight.</summary>
    public string GetRandomValue() => ValueAt(Rng.Value);

    /// <summary>What a draw from 0 to 1 gives. The very end belongs to the last entry that has any weight.</summary>
    public string ValueAt(float draw)
    {
        var place = draw * m_maximum;
        var found = m_values.Find(entry => entry.m_start <= place && place < entry.m_end)
            ?? m_values.FindLast(entry => entry.m_start < entry.m_end);
        return found?.m_value ?? "";
    }
}

/// <summary>One text of a <see cref="RandomProb"/>, with its slice of the total weight.</summary>
public sealed record RandomProbInfo(string m_value, float m_start, float m_end);
