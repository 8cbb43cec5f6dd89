using System.Globalization;

namespace Corvane.Json.Tests.Support;

/// <summary>Runs the code inside under another culture, restoring the previous one after.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    /// <param name="name">Swedish by default: a comma decimal separator and a non-ASCII minus sign.</param>
    public CultureScope(string name = "sv-SE")
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
