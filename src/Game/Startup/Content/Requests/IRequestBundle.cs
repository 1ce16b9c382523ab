using System.Collections;

namespace Vorn.Content;

/// <summary>Brings one bundle into the content folder.</summary>
public interface IRequestBundle
{
    IEnumerator Perform(Bundle bundle, Action<float> onProgress, Action<ContentError> onComplete);
}
