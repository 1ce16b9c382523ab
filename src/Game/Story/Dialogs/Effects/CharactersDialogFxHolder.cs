namespace Vorn.Dialogs;

/// <summary>
/// The effects that a figure brings to a conversation, placed on its template: how it appears, comes out of an item,
/// vanishes, and what is left where it stood.
/// </summary>
public sealed class CharactersDialogFxHolder : Component
{
    [Authored] private SceneObject? prefabFxAppear;
    [Authored] private SceneObject? prefabFxAppearFromItem;
    [Authored] private SceneObject? prefabFxDisappear;
    [Authored] private SceneObject? prefabFxAppearAfterDisappear;

    /// <summary>Music looped while the figure comes out of an item; none by default.</summary>
    [Authored] private AudioLoadData? fxAudioDataTheme;

    public SceneObject? PrefabFxAppear => prefabFxAppear;

    public SceneObject? PrefabFxAppearFromItem => prefabFxAppearFromItem;

    public SceneObject? PrefabFxDisappear => prefabFxDisappear;

    public SceneObject? PrefabFxAppearAfterDisappear => prefabFxAppearAfterDisappear;

    public AudioLoadData? FXAudioDataTheme => fxAudioDataTheme;
}
