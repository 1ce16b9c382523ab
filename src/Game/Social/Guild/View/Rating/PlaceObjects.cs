namespace Vorn.Guild;

/// <summary>The medals of a rating's first places: the one of the place shows, and the last stands for every place beyond.</summary>
public sealed class PlaceObjects
{
    [Authored] private SceneObject[] _placeObjects = [];

    public void SetPlace(int place)
    {
        var index = place - 1;
        for (var i = 0; i < _placeObjects.Length; i++)
            _placeObjects[i].SetActive(place >= 1 && (i == index || (i == _placeObjects.Length - 1 && index > i)));
    }
}
