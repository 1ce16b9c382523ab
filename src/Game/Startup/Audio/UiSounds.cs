namespace Vorn.Audio;

/// <summary>The two sounds of every button and window. They are built in, so that the loader's dialogs have them too.</summary>
public static class UiSounds
{
    public const string Bundle = "audio/ui";

    public static AudioLoadData ClickOk { get; } = (Bundle, "aud_click_ok");

    public static AudioLoadData MiniClick { get; } = (Bundle, "aud_mini_click");
}
