using Quobble.Host.Scene;
using Quobble.Progression;

namespace Quobble.Collection;

/// <summary>The header's strip of the entries closest to unlocking, nearest first, rebuilt every time a view is shown.</summary>
public sealed class UnlockDollReminder : Behaviour
{
    public List<UnlockSoonTargetButton> unlockSoonTargetButtons = [];

    /// <summary>Fills one button per coming unlock, in order, and hides the buttons left over.</summary>
    public void UpdateUnlockReminder()
    {
        var list = GameManager.instance.GetUnlockSoonTargetList();
        for (var i = 0; i < unlockSoonTargetButtons.Count; i++)
        {
            var button = unlockSoonTargetButtons[i];
            var shown = i < list.Count;
            button.SceneObject.SetActive(shown);
            if (shown)
            {
                button.UpdateContent(list[i]);
            }
        }
    }
}
