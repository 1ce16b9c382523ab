namespace Vorn.Dialogs;

/// <summary>Picture pages that a dialog holds up beside its speakers; a dialog's pages are the record of its own id.</summary>
public sealed class ComicsDb : DbScriptableObject<ComicsDb.ComicsData>
{
    public sealed class ComicsData : ObjWithRes<ComicsRes>
    {
        public override bool IsNeedUnloadCreatedObjects => true;

        protected override string ResFolder => "comics";
    }
}

/// <summary>The pages of one comics record.</summary>
public sealed class ComicsRes : BaseScriptableObject
{
    public List<ComicsPageRes> Pages = [];

    public ComicsPageRes? this[string pageId] => Pages.Find(page => page.ID == pageId);
}

public sealed class ComicsPageRes : ObjId
{
    public SceneObject? Prefab;
}
