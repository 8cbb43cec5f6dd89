using Quobble.Host.UI.Indicators;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>The demo toy's indicator target: the name its label shows.</summary>
internal sealed class DemoNameTarget : IndicatorTarget
{
    public string Label { get; set; } = "";
}
