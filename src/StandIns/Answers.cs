using System.Collections;

namespace Vorn.StandIns;

/// <summary>How the stand-ins answer: on a later frame, as an outside service's reply would come.</summary>
internal static class Answers
{
    public static void Later(Action answer) => Core.StartCoroutine(AfterAFrame(answer));

    /// <summary>Answers on the first later frame on which the answer can be given.</summary>
    public static void When(Func<bool> isPossible, Action answer) => Core.StartCoroutine(Once(isPossible, answer));

    private static IEnumerator AfterAFrame(Action answer)
    {
        yield return null;
        answer();
    }

    private static IEnumerator Once(Func<bool> isPossible, Action answer)
    {
        do
            yield return null;
        while (!isPossible());
        answer();
    }
}
