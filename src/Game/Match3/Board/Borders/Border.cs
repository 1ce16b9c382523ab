/*
 * Spawns the frame pieces of one cell and then dims them or switches their effects together.
 * SpawnBorders has to run first: it lets a BorderAsset choose templates for the neighbour state
 * and fills the list that SetDark and SetDefault go through, which is empty until then.
 */
namespace Vorn.Match3;

/// <summary>The frame pieces of one cell, chosen by which of its neighbours can be played.</summary>
public sealed class Border : BaseMonoBehaviour
{
    [Authored] private BorderAsset _innerBorders = null!;
    [Authored] private BorderAsset _outerBorders = null!;

    private BorderElement[] _elements = [];

    public BorderElement[] Elements => _elements;

    /// <summary>Starts or stops every effect of the frame round this cell.</summary>
    public bool Particles
    {
        set
        {
            // Inactive children are included, so a piece that the frame has switched off still
            // gets the change.
            foreach (var particles in SceneObject.GetAllInChildren<Particles>(includeInactive: true))
            {
                if (value)
                    particles.Play();
                else
                    particles.Stop();
            }
        }
    }

    public void SpawnBorders(BorderState state, bool isHole)
    {
        // A hole draws the inner set and a playable cell the outer one; the asset's own type is
        // then stamped on each piece, and BoardFrame compares it when dropping doubled lines.
        var asset = isHole ? _innerBorders : _outerBorders;
        foreach (var (name, template) in asset.GetObjectsForBorders(state))
            Instantiate<BorderElement>(template, Transform, name).BorderType = asset.BorderType;
        // Gathered from the children after the loop, so pieces whose objects are inactive are kept
        // too.
        _elements = [.. SceneObject.GetAllInChildren<BorderElement>(includeInactive: true)];
    }

    public void SetDark() => SetDarkSprites(true);

    public void SetDefault() => SetDarkSprites(false);

    private void SetDarkSprites(bool isDark)
    {
        foreach (var element in _elements)
            element.SetDarkSpritesEnabled(isDark);
    }
}
