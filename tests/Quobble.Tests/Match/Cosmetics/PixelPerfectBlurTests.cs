/*
 * Checks the blur amounts that PixelPerfectBlur writes into an image's material. The Blur helper
 * sets the screen size, builds the image, runs one frame and returns the material for the tests to
 * read.
 */
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Match.Cosmetics;

namespace Quobble.Tests.Match.Cosmetics;

public sealed class PixelPerfectBlurTests
{
    private static Material Blur(int width, int height, float amount, bool withMaterial = true)
    {
        var host = new HeadlessHost();
        host.Engine.Screen.SetSize(width, height);
        // Returned even when the image doesn't get it, so a test can show that nothing was written
        // to it.
        var material = new Material("blur", Color.White);
        host.Engine.Build(() =>
        {
            var backdrop = UIObject.Create(host.Engine, "Backdrop");
            backdrop.AddComponent<Image>().Material = withMaterial ? material : null;
            backdrop.AddComponent<PixelPerfectBlur>().m_blurAmount = amount;
        });
        host.RunFrames(1);
        return material;
    }

    /// <summary>
    /// The shorter side keeps the full amount and the longer one gets less: on 2000 by 1000, 0.005
    /// * 2000 and 0.01 * 1000 are both 10 pixels. The last row shows 0.5 being held to 0.015.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 0.01f, 0.005f, 0.01f)]
    [InlineData(1000, 2000, 0.01f, 0.01f, 0.005f)]
    [InlineData(1500, 1500, 0.012f, 0.012f, 0.012f)]
    [InlineData(2000, 1000, 0.5f, 0.0075f, 0.015f)]
    public void Blur_KeepsTheSamePixelsAcrossAsUp_OnAnyScreen(int width, int height, float amount, float blurX, float blurY)
    {
        var material = Blur(width, height, amount);

        Assert.Equal(blurX, material.GetFloat("BlurX"), 1e-6f);
        Assert.Equal(blurY, material.GetFloat("BlurY"), 1e-6f);
    }

    [Fact]
    public void ImageWithoutAMaterial_IsLeftAlone_WithoutFailing()
    {
        var material = Blur(2000, 1000, 0.01f, withMaterial: false);

        Assert.False(material.HasFloat("BlurX"));
    }
}
