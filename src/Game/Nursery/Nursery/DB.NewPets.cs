/*
 * Supplies the nursery's pet data from the bundled NewPetsDb asset.
 */
using Vorn.Nursery;

namespace Vorn;

public static partial class DB
{
    public static PetsDataBase NewPets => Bundled<PetsDataBase>("NewPetsDb");
}
