namespace Quobble.Desktop.Tests.Support;

/// <summary>
/// A test that reads the system's DejaVu and Nanum fonts. It is skipped, saying which package to install, where
/// they are missing; under CI (CI=true, where .ci/run installs them) it always runs.
/// </summary>
public sealed class SystemFontFactAttribute : FactAttribute
{
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string Nanum = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";

    public SystemFontFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && !(File.Exists(DejaVu) && File.Exists(Nanum)))
        {
            Skip = "The system fonts are missing: install fonts-dejavu-core and fonts-nanum";
        }
    }
}
