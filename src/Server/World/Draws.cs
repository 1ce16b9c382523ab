namespace Vorn.Server;

/// <summary>
/// The world's dice: each number is a hash of the seed, a stream and the happening's indices, never the next of a sequence,
/// so a new rule with a stream of its own shifts no draw of the others, and a world can be made again from its seed alone.
/// </summary>
internal readonly record struct Draws(int Seed, WorldStream Stream, long Subject, long N)
{
    /// <summary>The <paramref name="k"/>th draw of the happening, from 0 up to but not including 1.</summary>
    public double Unit(int k) => (Bits(k) >> 11) * (1.0 / (1UL << 53));

    public int Below(int count, int k) => (int)(Bits(k) % (ulong)count);

    /// <summary>A whole number from <paramref name="low"/> to <paramref name="high"/>, both included.</summary>
    public int Between(int low, int high, int k) => low + Below(high - low + 1, k);

    public bool Chance(double likelihood, int k) => Unit(k) < likelihood;

    public T Pick<T>(IReadOnlyList<T> choices, int k) => choices[Below(choices.Count, k)];

    /// <summary>A GUID in its 36-character lower-case form, made of draws.</summary>
    public string Guid(int k) => new Guid((Convert.ToHexStringLower(BitConverter.GetBytes(Bits(k))) + Convert.ToHexStringLower(
        BitConverter.GetBytes(Bits(k + 1))))).ToString("D");

    /// <summary>Draws of their own for one part of the happening, as each guild of a happening that touches several.</summary>
    public Draws With(long part) => this with { Subject = (long)Bits(int.MinValue) ^ part };

    public ulong Bits(int k)
    {
        var hash = Mix((ulong)(uint)Seed);
        hash = Mix(hash ^ (ulong)Stream);
        hash = Mix(hash ^ (ulong)Subject);
        hash = Mix(hash ^ (ulong)N);
        return Mix(hash ^ (ulong)k);
    }

    // The finaliser of SplitMix64: every bit of the input reaches every bit of the output.
    public static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
        return value ^ (value >> 31);
    }
}

/// <summary>The streams of the world's draws. A number, once given, is never given to another rule.</summary>
internal enum WorldStream
{
    Player = 1,
    Guild = 2,
    Membership = 3,
    Score = 10,
    Measures = 11,
    Online = 12,
    Lions = 13,
    Agenda = 20,
    Applicant = 21,
    Decision = 22,
    Departure = 23,
    GuildChat = 24,
    PlayersChat = 29,
    CommonChat = 25,
    ItemRequest = 26,
    Gift = 27,
    FriendRequest = 28,
    Order = 30,
    Friendship = 31,
    FriendGift = 32,
    HoBest = 33,
    FriendSuggestion = 34,
    SocialFriend = 35,
    GuildInvitation = 36,
    ChatAnswer = 37,
    Rename = 38,
}
