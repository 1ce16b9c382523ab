namespace Vorn.Flashbacks;

/// <summary>Memories shown on the whole screen, a slide a click.</summary>
public sealed class FlashbacksDb : DbScriptableObject<FlashbacksDb.FlashbackData>
{
    protected override void Indexed()
    {
        foreach (var record in _objs)
            record.CacheRes();
    }

    public sealed class FlashbackData : ObjPartsWithRes<FlashbackSlide, FlashbackRes>
    {
        public List<FlashbackSlide> Slides = [];
        public string BackLocationId = "";
        public bool IsBackBlurEnableAfterHide;
        public bool IsBackBlurFadeOut;

        public override List<FlashbackSlide> Parts => Slides;

        protected override string ResFolder => "flashbacks";

        public override void CacheRes() => Slides.ForEach(slide => slide.Owner = this);
    }

    /// <summary>For the designers: a new flashback without slides.</summary>
    public FlashbackData CreateFlashback()
    {
        var flashback = new FlashbackData { ID = $"flashback_{_objs.Count + 1}" };
        _objs.Add(flashback);
        Index();
        return flashback;
    }

    /// <summary>For the designers: a new slide at the end of a flashback.</summary>
    public static FlashbackSlide CreateSlide(FlashbackData? flashback)
    {
        var slide = new FlashbackSlide { ID = $"slide_{(flashback?.Slides.Count ?? 0) + 1}", Owner = flashback };
        flashback?.Slides.Add(slide);
        return slide;
    }

    /// <summary>One slide: a picture, a subtitle and a sound.</summary>
    public sealed class FlashbackSlide : ObjId
    {
        /// <summary>"none" shows no subtitle on this slide.</summary>
        [TextKey(Nothing = "none")] public string TextId = "";

        public bool IsHideSubtitleOnEnd;
        public float ShowSubtitleDelay;

        public Sprite? Back => Owner?.ResHolder?[ID].Back;

        public VideoClip? Video => Owner?.ResHolder?[ID].Video;

        public SceneObject? Prefab => Owner?.ResHolder?[ID].Prefab;

        public AudioLoadData? AudioData => Owner?.ResHolder?[ID].AudioData;

        public List<AudioLoadData> AudioAdditional => Owner?.ResHolder?[ID].AudioAdditional ?? [];

        public string? PartUrlWebGL => Owner?.ResHolder?[ID].PartUrlWebGL;

        public bool HasAudio => AudioData is { Empty: false } || AudioAdditional.Count > 0;

        internal FlashbackData? Owner { get; set; }
    }

    public sealed class FlashbackSlideRes : ObjId
    {
        public Sprite? Back;
        public VideoClip? Video;

        /// <summary>Not shown by the window.</summary>
        public SceneObject? Prefab;

        public AudioLoadData? AudioData;

        /// <summary>Sounds that go on running into the next slide when it lists the same clip.</summary>
        public List<AudioLoadData> AudioAdditional = [];

        /// <summary>Not used by the window.</summary>
        public string PartUrlWebGL = "";
    }
}

/// <summary>A flashback's art, named after it in its own bundle.</summary>
public sealed class FlashbackRes : BaseScriptableObject
{
    /// <summary>Subtitles timed from the window's show, in order.</summary>
    public List<VideoSubtitle> VideoSubtitles = [];

    public List<FlashbacksDb.FlashbackSlideRes> Slides = [];

    /// <summary>Drops the art of slides that the flashback no longer has.</summary>
    public void ClearUnusedResources(List<FlashbacksDb.FlashbackSlide> slides) =>
        Slides.RemoveAll(entry => !slides.Exists(slide => slide.ID == entry.ID));

    /// <summary>A subtitle of the timeline and when it comes.</summary>
    public sealed class VideoSubtitle
    {
        [TextKey] public string TextId = "";
        public float TimeStart;
    }

    /// <summary>A slide without art gets an empty entry.</summary>
    public FlashbacksDb.FlashbackSlideRes this[string slideId]
    {
        get
        {
            if (Slides.Find(slide => slide.ID == slideId) is not { } found)
                Slides.Add(found = new() { ID = slideId });
            return found;
        }
    }
}
