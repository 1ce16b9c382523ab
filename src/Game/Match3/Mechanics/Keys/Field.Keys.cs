namespace Vorn.Match3;

public sealed partial class Field
{
    public KeyChipPath[] KeyPaths { get; private set; } = [];

    public KeyChipPath? GetKeyPathWithHead(Point head) => Array.Find(KeyPaths, path => path.Head == head);

    public KeyChipPath? GetKeyPathWithTail(Point tail) => Array.Find(KeyPaths, path => path.Tail == tail);

    // Before the cells, so that a key finds its way as it is made.
    partial void InitKeyPaths() =>
        KeyPaths = [.. Match3DataLevel.KeyLockPaths.Where(path => path.Points.Length >= 2).Select(path => new KeyChipPath(path.Points))];
}
