namespace Quobble.Screens;

/// <summary>The intro scene's controller: shows the splash for <see cref="splashTime"/>, then moves to the game scene.</summary>
public sealed class IntroSceneController : SceneController
{
    public const float DefaultSplashTime = 2f;
    public const int TargetFrameRate = 60;

    public float splashTime = DefaultSplashTime;

    /// <summary>Called by name when the splash time is up.</summary>
    public void MoveHome() => UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);

    protected override void Start()
    {
        Time.TargetFrameRate = TargetFrameRate;
        Invoke(nameof(MoveHome), splashTime);
    }
}
