namespace Vorn.Dialogs;

/// <summary>An item panel on each side of the dialog; showing one side's item slides the other's away.</summary>
public sealed class CharactersDialogItems : Component
{
    private const float FadeAllSeconds = 0.5f;

    [Authored] private CharactersDialogItem itemLeft = null!;
    [Authored] private CharactersDialogItem itemRight = null!;

    public CharactersDialogItem Left => itemLeft;

    public CharactersDialogItem Right => itemRight;

    public bool Show(
        string itemId, bool isRight, float scale, SceneObject? fxPrefab = null, Transform? fxParent = null, bool rise = false,
        AudioLoadData? themeMusic = null)
    {
        Side(!isRight).Hide(animate: true);
        return Side(isRight).Show(itemId, SceneObject, scale, fxPrefab, fxParent, rise, themeMusic);
    }

    public void Hide(bool isRight) => Side(isRight).Hide(animate: true);

    public void HideAll(bool animate)
    {
        itemRight.Hide(animate);
        itemLeft.Hide(animate);
    }

    /// <summary>Both pictures fade out where they stand.</summary>
    public void HideAllByAlpha()
    {
        itemRight.FadePicture(FadeAllSeconds);
        itemLeft.FadePicture(FadeAllSeconds);
    }

    public CharactersDialogItem Side(bool isRight) => isRight ? itemRight : itemLeft;
}
