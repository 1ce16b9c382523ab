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

    /// <summary>One slide: a picture, a subtitle and a sound.</summary>
    public sealed class FlashbackSlide : ObjId
    {
        /// <summary>"none" shows no subtitle on this slide.</summary>
        public string TextId = "";

        public bool IsHideSubtitleOnEnd;
        public float ShowSubtitleDelay;

        public Sprite? Back => Owner?.ResHolder?[ID].Back;

        public AudioLoadData? AudioData => Owner?.ResHolder?[ID].AudioData;

        public bool HasAudio => AudioData is { Empty: false };

        internal FlashbackData? Owner { get; set; }
    }

    public sealed class FlashbackSlideRes : ObjId
    {
        public Sprite? Back;
        public AudioLoadData? AudioData;
    }
}

/// <summary>A flashback's art, named after it in its own bundle.</summary>
public sealed class FlashbackRes : BaseScriptableObject
{
    public List<FlashbacksDb.FlashbackSlideRes> Slides = [];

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
