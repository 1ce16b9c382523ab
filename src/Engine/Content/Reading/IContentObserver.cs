namespace Vorn.Engine;

/// <summary>Watches the loader at work; the content check is one. Faults go to it in place of the log.</summary>
public interface IContentObserver
{
    void OnFault(ContentException fault);

    void OnMemberRead(object owner, AuthoredMember member, SourcePlace place);

    /// <summary>An asset, component or record has all that its file gives it.</summary>
    void OnObjectRead(object value, SourcePlace place);
}
