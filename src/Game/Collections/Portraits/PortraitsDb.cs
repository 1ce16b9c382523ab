namespace Vorn.Portraits;

/// <summary>The portraits that players can wear. Each is also an item of the same id.</summary>
public sealed class PortraitsDb : DbScriptableObject<PortraitsDb.PortraitData>
{
    private const string Folder = "portraits";

    /// <summary>Drawn in place of a portrait that is unknown, or not on the device.</summary>
    public PortraitData? UnavailablePortrait;

    /// <summary>One portrait.</summary>
    public sealed class PortraitData : ObjWithRes<PortraitDataRes>
    {
        /// <summary>Which frame it has.</summary>
        public string Type = "base";

        private IconData? _iconResHolder;

        /// <summary>The small picture. It shares the portrait's bundle, so whoever holds either holds both.</summary>
        public IconData IconResHolder
        {
            get
            {
                if (_iconResHolder is not null)
                    return _iconResHolder;

                _iconResHolder = new();
                _iconResHolder.SetOwnerId(ID);
                _iconResHolder.UniteLocker(this);
                UniteLocker(_iconResHolder);
                return _iconResHolder;
            }
        }

        public bool IsBasePortrait => Type == PredefinedPortraitTypes.Base;

        public bool IsRarePortrait => Type == PredefinedPortraitTypes.Rare;

        public bool IsEpicPortrait => Type == PredefinedPortraitTypes.Epic;

        protected override string ResFolder => Folder;

        public string GetFrameType(bool isGuildEventWinner) => isGuildEventWinner ? PredefinedPortraitTypes.GuildEventWinner : Type;
    }

    /// <summary>The small picture of one portrait.</summary>
    public sealed class IconData : ObjWithRes<PortraitIconRes>
    {
        private string _bundleId = "";

        public override string BundleId => _bundleId;

        protected override string ResFolder => Folder;

        public void SetOwnerId(string id) => (ID, _bundleId) = ($"icon_{id}", $"{Folder}/{id}");
    }
}
