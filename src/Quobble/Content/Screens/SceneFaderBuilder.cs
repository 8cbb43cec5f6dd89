/*
 * Builds the scene fader on a given canvas layer: cover and mascot as objects, plus an Animator
 * with one clip for covering and one for uncovering. The clips find their targets by object name
 * from the layer down, so "AnimationRoot" and "Mascot" must match in both places. Both clips fade
 * through SetAlpha, and the uncovering ends with an event that calls Hide on the fade component.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The scene's fader: a night-blue cover over the whole screen with the game's round mascot in the middle. The
/// covering fades the cover in while the mascot pops up; the uncovering fades it out while the mascot shrinks
/// away, and then takes the cover away so it never blocks an uncovered screen.
/// </summary>
public static class SceneFaderBuilder
{
    public const float FadeInSeconds = 0.4f;
    public const float FadeOutSeconds = 0.45f;

    public static SceneTransitionFade Build(UiKit kit, RectTransform layer)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(layer);
        // The negative insets push the cover 2000 past each side of the layer, so window area
        // outside the reference frame is covered too.
        var cover = kit.Fill("AnimationRoot", layer, -2000f, -2000f, -2000f, -2000f);
        cover.SceneObject.AddComponent<Image>().Color = UiPalette.Night;
        var mascot = kit.Node("Mascot", cover, new Vector2(0.5f), Vector2.Zero, new Vector2(220f));
        kit.Decor(mascot, UiPalette.Sun, UiSprites.Disc);
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Decor(kit.Node("Eye", mascot, new Vector2(0.5f), new Vector2(side * 40f, 22f), new Vector2(30f, 38f)), UiPalette.Ink, UiSprites.Disc);
        }

        var smile = kit.Node("Smile", mascot, new Vector2(0.5f), new Vector2(0f, -16f), new Vector2(90f));
        var smileImage = kit.Decor(smile, UiPalette.Ink, UiSprites.Ring);
        smileImage.Type = ImageType.Filled;
        smileImage.FillMethod = FillMethod.Radial360;
        // 0.3 of a full circle is an arc of 108 degrees, and the turn of 54 below is half of that,
        // which centres the smile. Change the two together.
        smileImage.FillAmount = 0.3f;
        smile.LocalRotation = Host.Scene.Rotations.Euler(0f, 0f, 54f);

        // Fade and animator sit on the layer and not on the cover, so they stay active when the
        // cover is switched off.
        var fade = layer.SceneObject.AddComponent<SceneTransitionFade>();
        fade.animationRoot = cover.SceneObject;
        var animator = layer.SceneObject.AddComponent<Animator>();
        // Keeps the fade running while the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.AddState(SceneTransitionFade.FadeInState, Covering());
        animator.AddState(SceneTransitionFade.FadeOutState, Uncovering());
        fade.transitionAnimator = animator;
        return fade;
    }

    /// <summary>
    /// With 0.4 seconds in all, the cover is opaque at 0.3, and the mascot overshoots to 1.12 at
    /// 0.32 before settling at full size.
    /// </summary>
    private static AnimationClip Covering() => new AnimationClip(SceneTransitionFade.FadeInState)
        .Float("AnimationRoot", SetAlpha, new Keyframe<float>(0f, 0f), new Keyframe<float>(FadeInSeconds * 0.75f, 1f))
        .LocalScale("AnimationRoot/Mascot", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(FadeInSeconds * 0.8f, new Vector3(1.12f)),
            new Keyframe<Vector3>(FadeInSeconds, Vector3.One));

    /// <summary>
    /// The cover stays opaque until 0.135 seconds, the mascot is gone at 0.27, and the cover is
    /// clear at 0.45, when the event fires. Firing earlier would cut the fade short.
    /// </summary>
    private static AnimationClip Uncovering() => new AnimationClip(SceneTransitionFade.FadeOutState)
        .Float("AnimationRoot", SetAlpha, new Keyframe<float>(0f, 1f), new Keyframe<float>(FadeOutSeconds * 0.3f, 1f), new Keyframe<float>(FadeOutSeconds, 0f))
        .LocalScale("AnimationRoot/Mascot", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(FadeOutSeconds * 0.6f, Vector3.Zero))
        .Event(FadeOutSeconds, static animator => animator.GetComponent<SceneTransitionFade>()?.Hide());

    /// <summary>Fades the cover and everything on it together.</summary>
    private static void SetAlpha(Host.Scene.SceneObject cover, float alpha)
    {
        foreach (var graphic in cover.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var shade = graphic.Color;
            // The cover takes alpha as it is; graphics on it run ahead when fading out: 0.5 gives
            // 0.25, and a third or less gives 0. This overwrites their own alpha, so a translucent
            // graphic placed here would end up opaque.
            graphic.Color = shade.WithAlpha(graphic.SceneObject == cover ? alpha : Math.Clamp(alpha * 1.5f - 0.5f, 0f, 1f));
        }
    }
}
