using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Match.Cosmetics;

/// <summary>
/// Sets the blur of a blurred backdrop image so that it spreads the same number of pixels across as up, whatever
/// the screen's shape: the blur amount is a share of the screen's shorter side, and the share of the longer side
/// is smaller by the aspect ratio. The image's material carries the shares as "BlurX" and "BlurY".
/// </summary>
public sealed class PixelPerfectBlur : Behaviour
{
    public const float MaxBlurAmount = 0.015f;

    /// <summary>The blur as a share of the screen's shorter side, 0 to <see cref="MaxBlurAmount"/>.</summary>
    public float m_blurAmount;

    /// <summary>The image whose material carries the blur; the image on this object.</summary>
    public Image? mat;

    public void SetPixelSize()
    {
        mat = GetComponent<Image>();
        if (mat?.Material is not { } material)
        {
            return;
        }

        // Out-of-range amounts from a scene are held to the range the blur shader is made for.
        var amount = Math.Clamp(m_blurAmount, 0f, MaxBlurAmount);
        var aspect = Engine.Screen.Aspect;
        if (aspect > 1f)
        {
            material.SetFloat("BlurY", amount);
            material.SetFloat("BlurX", amount / aspect);
        }
        else
        {
            material.SetFloat("BlurY", amount * aspect);
            material.SetFloat("BlurX", amount);
        }
    }

    protected override void Start() => SetPixelSize();
}
