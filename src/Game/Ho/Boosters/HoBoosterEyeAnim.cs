namespace Vorn.Ho;

/// <summary>The eye charm's opening over the scene's interface; the items begin to glint at its look.</summary>
public static class HoBoosterEyeAnim
{
    public const string TemplateName = "Ho/BoosterEye";
    public const string ObjectName = "BoosterEyeAnim";

    /// <summary>From the start of the animation to the eye's look.</summary>
    public const float ActionSeconds = 0.9f;

    private const float FadeInSeconds = 0.35f;
    private const float FadeOutSeconds = 0.5f;

    /// <summary>Plays the opening under the interface, and answers the seconds until the eye looks.</summary>
    public static float Play(HoView? view)
    {
        if (view?.Ui is not { } ui || BuiltIn.Load<SceneObject>(TemplateName) is not { } template)
            return ActionSeconds;

        var anim = template.Clone(ui.Transform);
        anim.Name = ObjectName;
        anim.SetActive(true);
        var eye = anim.Transform.Find("eye");
        if (eye?.SceneObject.Get<Image>() is { } image)
            image.Sprite = DB.Items[HoBoostersController.Eye]?.Icon;

        var group = anim.Get<CanvasGroup>()!;
        Tween.Sequence(anim)
            .Add(group.TweenAlpha(1, FadeInSeconds).Eased(Ease.OutSine))
            .At(ActionSeconds, group.TweenAlpha(0, FadeOutSeconds).Eased(Ease.InSine))
            .Then(anim.Destroy);
        eye?.TweenScale(1.1f, ActionSeconds).Eased(Ease.OutBack);
        return ActionSeconds;
    }
}
