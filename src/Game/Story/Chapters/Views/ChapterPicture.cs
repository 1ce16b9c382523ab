using Vorn.Stat;

namespace Vorn.Chapters;

/// <summary>Fills a chapter window's picture and texts, and holds the chapter's art while the window is open.</summary>
internal static class ChapterPicture
{
    private const float FadeInSeconds = 0.4f;
    private const float DieOutSeconds = 0.3f;

    public static readonly AudioLoadData StartSound = ("audio/ui", "aud_window_chapter_start");
    private static readonly AudioLoadData ClickSound = ("audio/ui", "aud_paper_click");

    public static void Fill(ChaptersDb.ChapterPart part, Image picture, Label name, Label text, SceneObject locker)
    {
        if (part.ResHolder is { back: { } back })
            picture.Sprite = back;

        // The picture fills its frame as drawn, whatever its proportions.
        picture.KeepAspect = false;
        picture.KillTweens();
        picture.Color = Color.Black;
        picture.TweenColor(Color.White, FadeInSeconds);
        name.Text = Strings.Get(part.ChapterNameStringId);
        text.Text = Strings.Get(part.TextStringId);
        part.LockUnloading(locker);
    }

    /// <summary>
    /// Hides a chapter window once: reports the close, lets what sparkles die out and clicks as the paper goes.
    /// </summary>
    /// <returns>False when the window was already going.</returns>
    public static bool Hide(UiWindowBaseBehaviour window, ref ParticleController? particles, Action hide)
    {
        if (window.IsHiding || window.IsHided)
            return false;

        FtueEvent.WindowChapterHide();
        FadeParticles(window.SceneObject, ref particles);
        hide();
        AudioManager.PlaySfx(ClickSound);
        return true;
    }

    /// <summary>Lets what sparkles die out quickly rather than vanish.</summary>
    private static void FadeParticles(SceneObject root, ref ParticleController? controller)
    {
        controller?.StopPs();
        controller = null;
        foreach (var particles in root.GetAllInChildren<Particles>())
            particles.StopWithin(DieOutSeconds);
    }

    public static void Release(ChaptersDb.ChapterPart? part, SceneObject unlocker, ref SceneObject? created)
    {
        part?.UnloadRes(unlocker);
        created?.Destroy();
        created = null;
        DB.AskUnloadNotImportantResources();
    }
}
