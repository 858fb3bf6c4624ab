/*
 * Picks the ground, props and colliders the generator gives a block.
 */
namespace Kerbside.Kits.City;

public enum CityBlockKind
{
    Buildings,
    Park,
    Plaza,
    StuntYard,
}
