/*
 * Lets callers read the layout's roads through the field.
 */
namespace Vorn.Match3;

public sealed partial class Field
{
    public RoadPath[] Roads => _layout.Roads;
}
