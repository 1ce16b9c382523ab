using System.Collections;

namespace Vorn.StandIns;

/// <summary>How the stand-ins answer: on a later frame, as an outside service's reply would come.</summary>
internal static class Answers
{
    public static void Later(Action answer) => Core.StartCoroutine(AfterAFrame(answer));

    private static IEnumerator AfterAFrame(Action answer)
    {
        yield return null;
        answer();
    }
}
