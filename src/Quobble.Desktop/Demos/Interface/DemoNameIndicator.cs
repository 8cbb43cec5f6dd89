using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>A name tag that follows the demo toy on screen.</summary>
internal sealed class DemoNameIndicator : Indicator
{
    public Text? Label { get; set; }

    protected override void OnShowTarget(IndicatorTarget target)
    {
        if (Label is not null && target is DemoNameTarget named)
        {
            Label.text = named.Label;
        }
    }
}
