namespace Vorn.Utils;

/// <summary>The name of an animator's state or parameter, hashed once. Content writes just the name.</summary>
public readonly struct AnimatorHash(string name) : IReadable<AnimatorHash>, IImmutable
{
    public readonly string name = name;
    public readonly int hash = ToHash(name);

    public static implicit operator AnimatorHash(string name) => new(name);

    public static implicit operator int(AnimatorHash value) => value.hash;

    public static int ToHash(string paramName) => Animator.Hash(paramName);

    public static AnimatorHash Read(DataNode node, ContentReader reader) => new(reader.Read<string>(node) ?? "");

    public override string ToString() => $"Hash '{name}' = {hash}";
}
