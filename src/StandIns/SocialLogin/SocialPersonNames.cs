/*
 * Turns an install's secret into a first name, a last name and an email address by hashing it and
 * picking from two fixed lists. Nothing random takes part, so the same secret gives the same
 * person again.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorn.StandIns;

/// <summary>The names that the social network's stand-in gives the person of an install, the same for the same secret.</summary>
public static class SocialPersonNames
{
    /// <summary>
    /// Order and length both matter: changing either can give an existing secret another name.
    /// </summary>
    private static readonly string[] FirstNames =
    [
        "Ada", "Bram", "Cora", "Dunstan", "Edda", "Felix", "Greta", "Hugo", "Ilse", "Jonas", "Kit", "Linnea", "Magnus", "Nell",
        "Osric", "Petra", "Quill", "Rosa", "Silas", "Tilde", "Ulla", "Viggo", "Wren", "Yara",
    ];

    private static readonly string[] LastNames =
    [
        "Ashdown", "Brightwater", "Candlewood", "Dawlish", "Emberly", "Fairhaven", "Greywick", "Harrow", "Ironside", "Juniper",
        "Kettleby", "Larkspur", "Marlowe", "Northcote", "Oakhurst", "Penrose", "Quayle", "Rookwood", "Saltmarsh", "Thistlewood",
    ];

    public static void Give(SocialLoginDeskState state)
    {
        var bits = SHA256.HashData(Encoding.UTF8.GetBytes(state.Secret));
        // Each value reads its own bytes of the hash: 0 to 3, 4 to 7, then 8 and 9.
        state.FirstName = FirstNames[BitConverter.ToUInt32(bits, 0) % FirstNames.Length];
        state.LastName = LastNames[BitConverter.ToUInt32(bits, 4) % LastNames.Length];
        // The number runs from 0 to 999 without padding: 65535 gives 535.
        state.Email = $"{state.FirstName}.{state.LastName}{BitConverter.ToUInt16(bits, 8) % 1000}@example.org".ToLowerInvariant();
    }
}
