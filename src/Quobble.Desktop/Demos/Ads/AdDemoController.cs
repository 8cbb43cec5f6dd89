/*
 * Keeps a cycle of sponsor cards going: Start schedules the first, OpenCard stops game time and
 * shows one, and OnClosed restores time, shows the note and schedules the next. _card is non-null
 * while a card is open, and _next holds the latest scheduled opening.
 */
using System.Collections;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.UI;
using Quobble.Services.SponsorCards;

namespace Quobble.Desktop.Demos.Ads;

/// <summary>Pauses the match behind each sponsor card, says how it ended, and brings on the next sponsor.</summary>
internal sealed class AdDemoController : Behaviour
{
    private const float FirstCardSeconds = 0.25f;
    private const float NextCardSeconds = 2.5f;

    private int _sponsor;
    private SponsorCard? _card;
    private TimedSequence? _next;

    public SceneObject? Note { get; set; }

    public Text? NoteText { get; set; }

    public void OnClickSizeUp()
    {
        // Drops the scheduled opening; left running, it could bring up a card less than 2.5 s
        // after this one closes.
        StopSequence(_next);
        OpenCard();
    }

    /// <summary>The seed picks the first sponsor, so each one can be looked at.</summary>
    protected override void Start()
    {
        _sponsor = Engine.Rng.Range(0, Sponsors.All.Count);
        _next = StartSequence(OpenLater(FirstCardSeconds));
    }

    private void OpenCard()
    {
        // A click while a card is open must neither stack a second card nor skip a sponsor.
        if (_card is not null)
        {
            return;
        }

        Note?.SetActive(false);
        Time.TimeScale = 0f;
        var sponsor = Sponsors.All[_sponsor];
        // Moves on for the next card, wrapping from the last sponsor to 0.
        _sponsor = (_sponsor + 1) % Sponsors.All.Count;
        _card = SponsorCard.Open(Engine, sponsor, static () => { }, OnClosed);
    }

    private void OnClosed(bool earned)
    {
        _card = null;
        Time.TimeScale = 1f;
        NoteText?.text = earned ? "Reward earned: your doll sizes up!" : "Closed early: no reward this time";
        Note?.SetActive(true);
        _next = StartSequence(OpenLater(NextCardSeconds));
    }

    private IEnumerator OpenLater(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        OpenCard();
    }
}
