/*
 * Names the dialog backgrounds that have pictures of their own; CharactersDialogBack.Initialize
 * checks an id against ToStringList to choose between such a picture and a location's backdrop.
 */
namespace Vorn.Characters;

/// <summary>Backgrounds of a dialog that are pictures of their own rather than a location's backdrop.</summary>
public static class PredefinedCharactersDialogBacks
{
    public static string Default = "default";
    public static string BlurEmpty = "blur_empty";
    public static string PowerPlace = "powerplace";
    public static string Administration = "administration";
    public static string Fortune = "fortune";
    public static string GrimLane = "grimlane";
    public static string FancyMansion = "fancymansion";
    public static string Forestruins = "forestruins";
    public static string Christmas = "christmas";
    public static string Valentines = "valentines";
    public static string Easter = "easter";

    /// <summary>
    /// An id missing here is looked up as a location, so a new background must be listed too.
    /// </summary>
    public static List<string> ToStringList =>
        [Default, BlurEmpty, PowerPlace, Administration, Fortune, GrimLane, FancyMansion, Forestruins, Christmas, Valentines, Easter];
}
