namespace Vorn.Deploy;

/// <summary>The story's slideshows, which the game calls deploys.</summary>
public sealed class DeploysDb : DbScriptableObject<DeploysDb.DeployData>
{
    private const string ShortIdMark = "_deploy_";

    protected override void Indexed()
    {
        foreach (var record in _objs)
        {
            record.CacheRes();

            // "chain_3_deploy_lantern" also answers to "lantern", so that an item can be shown as a slideshow's picture.
            if (record.ID.Split(ShortIdMark, 2) is [_, var shortId])
                _objsMap[shortId] = record;
        }
    }

    /// <summary>For the designers: a new slideshow without pages.</summary>
    public DeployData CreateDeploy()
    {
        var deploy = new DeployData { ID = $"deploy_{_objs.Count + 1}" };
        _objs.Add(deploy);
        Index();
        return deploy;
    }

    /// <summary>For the designers: a new page at the end of a slideshow.</summary>
    public static DeployPage CreatePage(DeployData deploy)
    {
        var page = new DeployPage { ID = $"page_{deploy.Pages.Count + 1}", Owner = deploy };
        deploy.Pages.Add(page);
        return page;
    }

    /// <summary>One slideshow.</summary>
    public sealed class DeployData : ObjPartsWithRes<DeployPage, DeployRes>
    {
        public List<DeployPage> Pages = [];
        public string? BackLocationId;

        /// <summary>The blurred background stays for the story's next window.</summary>
        public bool IsBackBlurEnableAfterHide;

        public override List<DeployPage> Parts => Pages;

        public override bool IsNeedUnloadCreatedObjects => true;

        protected override string ResFolder => "deploy";

        public string GetLocalizationInfoStringId(int stepIndex) => $"{ID}_localization_info_{stepIndex + 1}";

        public override void CacheRes() => Pages.ForEach(page => page.Owner = this);
    }

    /// <summary>One step of a slideshow. Asking for its art loads the slideshow's.</summary>
    public sealed class DeployPage : ObjId
    {
        public Sprite? Page => Owner?.ResHolder?[ID].Page;

        public SceneObject? Prefab => Owner?.ResHolder?[ID].Prefab;

        internal DeployData? Owner { get; set; }
    }

    /// <summary>The art of the page with this id: a picture, and a template to stand over it.</summary>
    public sealed class DeployPageRes : ObjId
    {
        public Sprite? Page;
        public SceneObject? Prefab;

        /// <summary>Heard as the step of the same place in the list begins.</summary>
        public AudioLoadData? AudioData;
    }
}
