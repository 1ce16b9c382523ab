/*
 * Checks that TownFilmBaker turns a film recipe that lists towns into a plain video clip with each
 * town's sprites written into its scene. The tests give it one town in memory and compare the
 * whole text, or look for a piece of the error.
 */
using System.Text;

namespace Vorn.Packer.Tests;

public class TownFilmBakerTests
{
    /// <summary>
    /// Covers what is kept and what is dropped. The plate has no art and the lamp is nested under
    /// another node, so neither reaches the film, while the boat is copied as it stands.
    /// </summary>
    private const string Town = """
        use: map/shared/Town
        children:
          lane: { use: map/shared/Location, at: [-7.6, 0.6], with: { id: lane, art: lane } }
          shop: { use: map/shared/FeatureBuilding, at: [2, -1.5], with: { id: shop, art: shop, order: 14 } }
          plate: { use: map/shared/Location, at: [4, 0], with: { id: plate } }
          station: { use: map/shared/ExpressStation, at: [9, 1] }
          boat: { at: [3, -4], SpriteRenderer: { sprite: map/art/decor/boat, sortingOrder: 5 } }
          lamps:
            children:
              lamp: { SpriteRenderer: map/art/decor/halo }
        """;

    /// <summary>
    /// The number beside the town becomes its x position. Lane is listed as restored and gets that
    /// picture, the other buildings the ruined one.
    /// </summary>
    private const string Film = """
        # A film of one town.
        towns: { town_9: 30 }
        restored:
          - lane
        size: [1920, 1080]
        scene:
          children:
            cloud: { SpriteRenderer: cloud_1 }
        clip: { length: 2, cloud.alpha: [1, 0] }
        """;

    private readonly Dictionary<string, byte[]> _files = new() { ["map/town_9/town_9.yaml"] = Encoding.UTF8.GetBytes(Town) };

    /// <summary>
    /// The towns and restored keys vanish and the town goes before the scene's own children. Line
    /// endings are evened out because a raw string takes those of the source file.
    /// </summary>
    [Fact]
    public void Each_town_brings_its_ground_its_buildings_as_first_found_and_the_sprites_that_live_on_it() =>
        Assert.Equal("""
            !VideoClip
            # A film of one town.
            size: [1920, 1080]
            scene:
              children:
                town_9:
                  at: [30, 0]
                  children:
                    ground: { SpriteRenderer: { sprite: map/art/town_9/ground, sortingOrder: 0 } }
                    lane: { at: [-7.6, 0.6], SpriteRenderer: { sprite: map/art/lane/restored, sortingOrder: 10 } }
                    shop: { at: [2, -1.5], SpriteRenderer: { sprite: map/art/shop/ruined, sortingOrder: 14 } }
                    station: { at: [9, 1], SpriteRenderer: { sprite: map/art/express/ruined, sortingOrder: 12 } }
                    boat: { at: [3, -4], SpriteRenderer: { sprite: map/art/decor/boat, sortingOrder: 5 } }
                cloud: { SpriteRenderer: cloud_1 }
            clip: { length: 2, cloud.alpha: [1, 0] }

            """.ReplaceLineEndings("\n"), Bake(Film));

    /// <summary>
    /// In the first case the town exists, but the scene is written on one line and leaves no place
    /// to insert it. The second has the place but names an unknown town.
    /// </summary>
    [Theory]
    [InlineData("towns: { town_9: 0 }\nscene: { children: { cloud: {} } }\n", "where the towns go")]
    [InlineData("towns: { town_8: 0 }\nscene:\n  children:\n", "map/town_8/town_8.yaml")]
    public void A_film_without_room_for_its_towns_or_with_a_missing_town_fails(string film, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Bake(film));

        Assert.Contains(problem, error.Problem);
    }

    private string Bake(string film)
    {
        var source = new SourceFile("video/film.towns.yaml", Encoding.UTF8.GetBytes(film), _files.GetValueOrDefault);
        return Encoding.UTF8.GetString(new TownFilmBaker().Bake(source).Single().Bytes);
    }
}
