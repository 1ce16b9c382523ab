/*
 * Gives the match-3 code its shared assets by name. The settings are asked for as shipped assets
 * that survive a reset, while the list of monsters comes from a bundle and can be null. A
 * monster's chapters and levels are looked up by path in that monster's own bundle.
 */
using Vorn.Match3;

namespace Vorn;

public static partial class DB
{
    /// <summary>What the names of the bundles of levels and pieces begin with.</summary>
    public const string Match3Bundles = "match3/";

    public static Match3LevelsDB? Match3Levels => Bundled<Match3LevelsDB>("match3_levels_db", "match3/levels");

    public static Match3Objects Match3Objects => Shipped<Match3Objects>("match3_objects", survivesReset: true);

    public static Match3Goals? Match3Goals => Shipped<Match3Goals>("match3_goals", survivesReset: true);

    public static Match3AnimDelays Match3AnimDelays => Shipped<Match3AnimDelays>("match3_anim_delays", survivesReset: true);

    public static BoosterSettings Match3BoosterSettings => Shipped<BoosterSettings>("match3_booster_settings", survivesReset: true);

    public static Match3AudioSettings Match3AudioSettings => Shipped<Match3AudioSettings>("match3_audio_settings", survivesReset: true);

    /// <summary>Loads what every board needs while the player still looks at the monster.</summary>
    public static void PrepareResourcesMatch3()
    {
        // These names have to stay the same as in the properties above, or the preparation serves
        // another asset.
        PrepareShipped<Match3Objects>("match3_objects", "PrepareResourcesMatch3Objects");
        PrepareShipped<Match3AnimDelays>("match3_anim_delays", "PrepareResourcesMatch3AnimDelays");
    }

    /// <summary>
    /// The id completes the bundle name: "abc" gives "match3/abc".
    /// </summary>
    public static Match3MonsterChapterList? GetMatch3MonsterChapters(string levelMonsterId, string path) =>
        Latest<Match3MonsterChapterList>(path, Match3Bundles + levelMonsterId);

    public static Match3LevelList? GetMatch3LevelList(string levelMonsterId, string path) =>
        Latest<Match3LevelList>(path, Match3Bundles + levelMonsterId);
}
