using Quobble.Content;

namespace Quobble.Screens;

/// <summary>
/// The intro scene's controller: shows the splash for <see cref="splashTime"/>, then moves to the game scene (a
/// moment later if the game's content is still being built behind the splash).
/// </summary>
public sealed class IntroSceneController : SceneController
{
    public const float DefaultSplashTime = 2f;
    public const int TargetFrameRate = 60;

    /// <summary>How often the splash looks again whether the content is ready.</summary>
    public const float ReadyCheckSeconds = 0.05f;

    public float splashTime = DefaultSplashTime;

    /// <summary>Called by name when the splash time is up.</summary>
    public void MoveHome()
    {
        if (ContentLoader.IsLoading(Engine))
        {
            Invoke(nameof(MoveHome), ReadyCheckSeconds);
            return;
        }

        UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);
    }

    protected override void Start()
    {
        Time.TargetFrameRate = TargetFrameRate;
        Invoke(nameof(MoveHome), splashTime);
    }
}
