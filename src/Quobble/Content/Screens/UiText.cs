namespace Quobble.Content.Screens;

/// <summary>The interface's text sizes, in reference units of the 1920x1080 screen.</summary>
public static class UiText
{
    public const float Logo = 100f;
    public const float Title = 64f;
    public const float Heading = 48f;
    public const float Button = 46f;
    public const float Body = 36f;
    public const float Caption = 30f;
    public const float Small = 26f;
}
