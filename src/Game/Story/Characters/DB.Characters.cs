/*
 * Reaches the character records by asking Bundled for "CharactersDb".
 */
using Vorn.Characters;

namespace Vorn;

public static partial class DB
{
    public static CharactersDb Characters => Bundled<CharactersDb>("CharactersDb");
}
