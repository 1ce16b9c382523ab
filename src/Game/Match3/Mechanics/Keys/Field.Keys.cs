/*
 * Lets the board's callers reach the key paths, which its layout holds and looks up.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    public KeyChipPath[] KeyPaths => _layout.KeyPaths;

    public KeyChipPath? GetKeyPathWithHead(Point head) => _layout.GetKeyPathWithHead(head);

    public KeyChipPath? GetKeyPathWithTail(Point tail) => _layout.GetKeyPathWithTail(tail);
}
