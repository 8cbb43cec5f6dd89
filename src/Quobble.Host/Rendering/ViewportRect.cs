namespace Quobble.Host.Rendering;

/// <summary>The part of its target a camera draws into, as fractions of the target (0,0 is the bottom left).</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
