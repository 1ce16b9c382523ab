/*
 * Gives the lessons' settings asset, asked for as surviving a reset.
 */
using Vorn.Match3;

namespace Vorn;

public static partial class DB
{
    public static Match3TutorialSettings Match3TutorialSettings =>
        Shipped<Match3TutorialSettings>("match3_tutorial_settings", survivesReset: true);
}
