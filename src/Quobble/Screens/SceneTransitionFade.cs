using System.Collections;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing;

namespace Quobble.Screens;

/// <summary>
/// The scene's cover: it uncovers the screen when its scene starts and, asked to change scenes, covers it, waits
/// <see cref="CoverSeconds"/> and loads the next scene. The cover takes every click while it is shown and hides
/// itself when the uncovering ends. A second request while one is under way is ignored.
/// </summary>
public sealed class SceneTransitionFade : Behaviour
{
    public const string ObjectName = "SceneTransitionFade";
    public const string FadeInState = "SceneTransitionFadeIn";
    public const string FadeOutState = "SceneTransitionFadeOut";

    /// <summary>How long the covering plays before the scene is replaced.</summary>
    public const float CoverSeconds = 0.5f;

    public bool skipFadeOut;
    public Animator? transitionAnimator;
    public SceneObject? animationRoot;

    /// <summary>A scene change has been asked for and the cover is closing; the scene is replaced soon.</summary>
    public bool IsCovering { get; private set; }

    /// <summary>The cover is up, covering or uncovering: the screen is not the player's to use.</summary>
    public bool IsShown => animationRoot is { ActiveSelf: true };

    /// <summary>Covers the screen and then replaces the scene with <paramref name="sceneName"/>; ignored while covering.</summary>
    public void LoadScene(string sceneName)
    {
        if (IsCovering)
        {
            return;
        }

        IsCovering = true;
        animationRoot?.SetActive(true);
        StartSequence(LoadSceneWithFade(sceneName));
    }

    /// <summary>Takes the cover away; the uncovering calls it when it ends.</summary>
    public void Hide() => animationRoot?.SetActive(false);

    protected override void Start()
    {
        if (skipFadeOut || transitionAnimator is null)
        {
            Hide();
            return;
        }

        animationRoot?.SetActive(true);
        transitionAnimator.Play(FadeOutState);
    }

    private IEnumerator LoadSceneWithFade(string sceneName)
    {
        transitionAnimator?.Play(FadeInState);
        yield return Wait.RealSeconds(CoverSeconds);
        Engine.Scenes.LoadScene(sceneName);
    }
}
