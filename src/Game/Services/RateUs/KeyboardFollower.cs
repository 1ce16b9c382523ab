using System.Collections;

namespace Vorn.RateUs;

/// <summary>Keeps a panel above the on-screen keyboard while one of its fields has the focus.</summary>
public static class KeyboardFollower
{
    private const float Gap = 100;

    /// <summary>Runs once a frame, at its end, and moves the panel only when the keyboard's height has changed.</summary>
    public static IEnumerator Follow(Func<bool> isFocused, RectTransform panel, CanvasScaler? scaler)
    {
        var lastHeight = int.MinValue;
        while (isFocused())
        {
            yield return Wait.EndOfFrame;
            var height = UiUtils.GetAndroidKeyboardHeight();
            if (height == lastHeight)
                continue;

            lastHeight = height;

            // No keyboard covers a desktop's screen, and the panel stays where it is for one of no height.
            if (height > 0 && scaler is not null)
            {
                var reference = scaler.ReferenceSize.Y;
                panel.AnchoredPosition = new(0, (reference * height / Display.Height) - (reference / 2) + (panel.Size.Y / 2) + Gap);
            }
        }
    }
}
