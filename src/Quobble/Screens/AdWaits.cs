using System.Collections;
using Quobble.Host.Timing;
using Quobble.Services;

namespace Quobble.Screens;

/// <summary>The screens' two waits around a rewarded ad: showing it once it has loaded, and time that an ad on screen does not eat.</summary>
public static class AdWaits
{
    /// <summary>
    /// Shows <paramref name="rewardedAd"/> once it reports loaded. Ends at once when there is no ad or it was
    /// already shown, and when it fails: the failure reaches the screen through its request, whose time limit
    /// also bounds this wait.
    /// </summary>
    public static IEnumerator ShowAdWhenLoad(RewardedAd? rewardedAd)
    {
        while (rewardedAd is { State: RewardedAdState.Loading })
        {
            yield return null;
        }

        if (rewardedAd is { State: RewardedAdState.Loaded })
        {
            rewardedAd.Show();
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, standing still on the frames when <paramref name="held"/> says so.</summary>
    public static IEnumerator Seconds(Time time, float seconds, Func<bool> held)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return null;
            if (!held())
            {
                left -= time.DeltaTime;
            }
        }
    }
}
