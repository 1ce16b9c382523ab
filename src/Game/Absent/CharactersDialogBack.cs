/*
 * Takes a location id or a clear request without drawing or storing anything.
 */
namespace Vorn.Characters;

public sealed class CharactersDialogBack : Component
{
    public void Initialize(string? locationId) { }

    public void Clear() { }
}
