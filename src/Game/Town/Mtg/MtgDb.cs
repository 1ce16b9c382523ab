namespace Vorn.Mtg;

/// <summary>The machines. Each has the id of its item, which lists the parts, and a bundle of art.</summary>
public sealed class MtgDb : DbScriptableObject<MtgDb.MtgData>
{
    /// <summary>One machine.</summary>
    public sealed class MtgData : ObjWithRes<MtgRes>
    {
        /// <summary>For designers; the game counts the parts of the item.</summary>
        public int PartsCount;

        protected override string ResFolder => "mtg";

        protected override void ResHolderLoaded() =>
            ObjPartialResHolder<MtgActionRes>.Init(ref _resHolder!.MtgActionDataHolder, BundleId, ResourceId + "_action");

        protected override void ResHolderWillBeUnLoadedNow()
        {
            _resHolder!.MtgActionDataHolder?.UnloadRes(preventUnloadUnusedAssets: true);
            _resHolder.MtgActionDataHolder = null;
            base.ResHolderWillBeUnLoadedNow();
        }
    }
}
